using Vastrel.Engine.Preferences;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Tests.Dialogue;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>Small stories around a minigame, and what the minigame tests do and read on top of the game harness.</summary>
internal static class MinigameSteps
{
    /// <summary>A story whose second line starts the minigame and whose third follows it; the doorbell story rings twice.</summary>
    public static string StoryOf(string minigame) => minigame == "campainha"
        ? "Ready.\nRing. #minigame:campainha\nAfter.\nAgain. #minigame:campainha\nEnd.\n"
        : $"Ready.\nPlay. #minigame:{minigame}\nAfter.\n";

    /// <summary>The whole scene on the minigame's story, started and stepped on to the line that starts it.</summary>
    public static GameHarness AtMinigame(string minigame, MemoryPreferences? preferences = null)
    {
        var game = new GameHarness(StorySource.Inline("minigame-" + minigame, StoryOf(minigame)), preferences: preferences);
        game.Start();
        game.ReadOn();
        Assert.True(game.Master.PausedbyMinigame, $"the minigame \"{minigame}\" holds the story");
        return game;
    }

    public static void PressPause(this GameHarness game) => DialogueSteps.Press(game.PauseButton());

    public static void PressPauseMenu(this GameHarness game, string button)
    {
        DialogueSteps.Press(game.PauseMenuButton(button));
        game.Step();
    }

    /// <summary>The dialogue's view is what a minigame hides; the pause group beside it stays.</summary>
    public static bool ViewShown(this GameHarness game) => game.Ui.ViewRoot.ActiveInHierarchy;

    public static InkUI Ui(this GameHarness game) => game.Ui;
}
