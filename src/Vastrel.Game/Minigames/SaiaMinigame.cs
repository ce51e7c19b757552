namespace Vastrel.Game.Minigames;

/// <summary>The skirt minigame's controller; its logic is the <see cref="SkirtBottom"/> on the same object.</summary>
internal sealed class SaiaMinigame : MinigameController
{
    private SkirtBottom? Skirt => GetComponent<SkirtBottom>();

    public override void PauseMinigame() => Skirt?.Pause();

    public override void ContinueMinigame() => Skirt?.UnPause();

    public override void EndMinigame() => StartCoroutine(EndCoroutine());

    public override void RestartMinigame()
    {
        ContinueMinigame();
        Skirt?.Restart();
    }
}
