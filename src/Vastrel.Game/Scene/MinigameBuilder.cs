using Vastrel.Engine.Core;
using Vastrel.Game.Content;
using Vastrel.Game.Minigames;
using Vastrel.Game.Minigames.Building;
using Vastrel.Game.Story;

namespace Vastrel.Game.Scene;

/// <summary>
/// Builds the minigames on the stage, each switched off, and adds the minigame launcher to the story
/// controller object. The launcher hides the dialogue's view root while a minigame runs; the pause group
/// beside it stays, so the pause button and menu keep working.
/// </summary>
internal static class MinigameBuilder
{
    public const string RootName = "Minigames";

    /// <param name="storyCamera">The story's camera object, which the mirror switches off while it shows its own.</param>
    public static MinigameObjects Build(GameObject stage, GameObject storyCamera, GameObject sceneController, DialogueSceneObjects dialogue)
    {
        var root = stage.CreateChild(RootName);
        var locale = sceneController.GetComponent<InkLocale>();
        var doorbell = DoorbellBuilder.Build(root, locale);
        var suitcase = SuitcaseBuilder.Build(root, locale);
        var texts = MinigameTextLibrary.Load(stage.Engine.Log);
        var mirror = MirrorBuilder.Build(root, storyCamera, locale, texts.MirrorPortuguese, texts.MirrorEnglish);
        var skirt = SkirtBuilder.Build(root, locale, texts.SkirtPortuguese, texts.SkirtEnglish);
        var launcher = sceneController.AddComponent<InkMinigame>(minigames =>
        {
            minigames.DoorBellMinigame = doorbell.GameObject;
            minigames.MalaMinigame = suitcase.GameObject;
            minigames.EspelhoMinigame = mirror.GameObject;
            minigames.SaiaMinigame = skirt.GameObject;
            minigames.CanvasInk = dialogue.ViewRoot;
        });
        return new MinigameObjects(launcher, doorbell, suitcase, mirror, skirt);
    }
}
