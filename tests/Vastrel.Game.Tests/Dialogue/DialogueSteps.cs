using System.Numerics;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Dialogue;

/// <summary>What the dialogue tests do and read on top of the game harness.</summary>
internal static class DialogueSteps
{
    public static GameHarness NewGame(string body) => new(StorySource.Inline("dialogue", body));

    public static GameHarness Started(string body)
    {
        var game = NewGame(body);
        game.Start();
        return game;
    }

    /// <summary>Presses the start button and steps until the opening fade is over, while the first line still types.</summary>
    public static GameHarness StartedTyping(string body)
    {
        var game = NewGame(body);
        game.Click(game.Dialogue.StartButton);
        game.RunUntil(() => !game.Fade.isFading, "the opening fade to end");
        Assert.True(game.Typing._isTyping, "the first line is still typing");
        return game;
    }

    /// <summary>Lets the hold-to-skip run through lines never read before, as the player's setting can.</summary>
    public static GameHarness SkippingUnread(this GameHarness game)
    {
        game.Dialogue.Settings.Set(PlayerSettings.SkipUnread, 1);
        return game;
    }

    public static string LineText(this GameHarness game) => game.TextBox.textPrefab.Value;

    public static string QuestionText(this GameHarness game) => game.QuestionBox.textQuestionPrefab.Value;

    public static void TypeOut(this GameHarness game) => game.RunUntil(() => !game.Typing._isTyping, "the typing to end");

    /// <summary>A tap of the finger on the click panel, through the input model.</summary>
    public static void TapPanel(this GameHarness game) => game.Click(game.Ui.clickPanel);

    public static void PressKey(this GameHarness game, Key key)
    {
        game.Engine.Input.PressKey(key);
        game.Step();
        game.Engine.Input.ReleaseKey(key);
        game.Step();
    }

    /// <summary>A press of a button as the pointer gives it, without a frame passing; only a button the player can press reacts.</summary>
    public static void Press(Button button)
    {
        Assert.True(button.IsInteractable, $"'{button.GameObject.Path}' cannot be pressed now.");
        button.OnPointerClick(new PointerEventData(Vector2.Zero, Vector2.Zero, Vector2.Zero));
    }

    public static Button ButtonOf(this GameHarness game, string path) =>
        game.Ui.ViewRoot.FindChild(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The view has no button '{path}'.");

    public static Button PauseButton(this GameHarness game) => game.Ui.PauseButton.GetComponent<Button>()!;

    public static Button PauseMenuButton(this GameHarness game, string name) => game.Ui.PauseMenu.FindChild(name)!.GetComponent<Button>()!;

    /// <summary>The pause menu's start-over button, and the yes of the question it asks.</summary>
    public static void StartOverFromThePauseMenu(this GameHarness game)
    {
        Press(game.PauseMenuButton("Start Over"));
        Press(game.Ui.PauseMenu.FindChild($"{PauseMenuBuilder.StartOverQuestionName}/Card/Yes")!.GetComponent<Button>()!);
    }

    /// <summary>The names of the choice buttons on screen, in the order of the answers holder.</summary>
    public static IReadOnlyList<string> ShownChoiceButtons(this GameHarness game) =>
        game.QuestionBox.AnswersHolder.Children.Where(child => child.ActiveInHierarchy).Select(child => child.Name).ToList();

    public static IEnumerable<string> WarningsAbout(this GameHarness game, string word) => game.Warnings.Where(message => message.Contains(word));
}
