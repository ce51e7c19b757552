using System.Globalization;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Support;

/// <summary>
/// Stands on the story controller object where the characters, sceneries, minigames and camera shake will
/// be, and records every call the story core makes to them, in order, as "Operation(argument)".
/// </summary>
public sealed class StageRecorder : Component, ICharacterStage, ISceneryStage, IMinigameStarter, ICameraShake
{
    public List<string> Calls { get; } = new();

    public float ShakeAmt => 0.05f;

    public float ShakeLenght => 0.4f;

    public void SetCharOn(string value) => Calls.Add($"SetCharOn({value})");

    public void SetCharPos(string value) => Calls.Add($"SetCharPos({value})");

    public void SetCharRot(string value) => Calls.Add($"SetCharRot({value})");

    public void SetCharClothes(string value) => Calls.Add($"SetCharClothes({value})");

    public void SetAnimParameters(string value) => Calls.Add($"SetAnimParameters({value})");

    StagingReview ICharacterStage.Review(string tagKey, string value) => StagingReview.Usable;

    public void ChangeToScenery(int id) => Calls.Add($"ChangeToScenery({id})");

    public void StartCampainhaMinigame() => Calls.Add("StartCampainhaMinigame()");

    public void StartMalaMinigame() => Calls.Add("StartMalaMinigame()");

    public void StartEspelhoMinigame() => Calls.Add("StartEspelhoMinigame()");

    public void StartSaiaMinigame() => Calls.Add("StartSaiaMinigame()");

    public void Shake(float amt, float length) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Shake({amt},{length})"));
}
