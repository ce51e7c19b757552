using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Minigames;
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

    /// <summary>
    /// Reads a started bundled story on to <paramref name="minigame"/> as a player would: covers lifted, each
    /// question answered with its first choice, the minigames before it won. Returns the opened minigame's
    /// root and the last line shown before it.
    /// </summary>
    public static (GameObject Root, string LeadIn) ReadBundledStoryTo(this GameHarness game, string minigame)
    {
        var objects = game.Minigames!;
        var names = new Dictionary<GameObject, string>
        {
            [objects.Doorbell.GameObject] = "campainha",
            [objects.Suitcase.GameObject] = "mala",
            [objects.Mirror.GameObject] = "espelho",
            [objects.Skirt.GameObject] = "saia",
        };
        var lastSeen = "";
        var starts = 0;
        while (true)
        {
            if (game.Master.PausedbyMinigame)
            {
                var current = game.Interpreter.GetComponent<InkMinigame>()!.CurrentMinigame!;
                var name = names[current];
                starts++;
                if (name == minigame) return (current, lastSeen);
                Assert.True(new MinigamePlayer().TryWin(game, name), $"the minigame \"{name}\" was not won");
                game.RunUntil(() => !game.Master.PausedbyMinigame, "the minigame handing the story back");
                continue;
            }
            game.Settle();
            if (game.Ui.cover.ActiveInHierarchy)
            {
                game.Click(game.Ui.cover);
                continue;
            }
            lastSeen = game.ShownText;
            if (game.Master.HasPendingChoices)
            {
                game.Choose(0);
                continue;
            }
            Assert.True(game.Ui.continuePrefab.GameObject.ActiveInHierarchy, $"\"{lastSeen}\" typed out without its continue button");
            game.Tap();
            Assert.True(starts <= 4, "the story passed the minigame");
        }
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
