/*
 * Plays a three-line story to its second line, opens the pause menu, presses Start Over and checks
 * what the confirmation question does with each answer. AtTheSecondLineAsked builds that state in
 * a new game for each case, so no test depends on another. Question and Answer then find the
 * question and its buttons by name beneath the pause menu. The line shown afterwards tells the
 * outcomes apart: "First." after a yes, "Second." after a no.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.UI;
using Vastrel.Game.Scene;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class StartOverQuestionTests
{
    private const string Lines = "First.\nSecond.\nThird.\n-> END";

    /// <summary>
    /// The order matters: ReadOn moves from "First." to "Second.", so a restart can be told from a
    /// kept place, and the pause menu has to be open before its Start Over button is pressed.
    /// </summary>
    private static GameHarness AtTheSecondLineAsked(SystemLanguage language = SystemLanguage.Portuguese)
    {
        var game = new GameHarness(StorySource.Inline("dialogue", Lines), language);
        game.Start();
        game.ReadOn();
        Press(game.PauseButton());
        Press(game.PauseMenuButton("Start Over"));
        return game;
    }

    /// <summary>
    /// The lookup has to find the question while it is inactive too, because the tests of a no read
    /// its state after it has closed.
    /// </summary>
    private static GameObject Question(GameHarness game) => game.Ui.PauseMenu.FindChild(PauseMenuBuilder.StartOverQuestionName)!;

    private static Button Answer(GameHarness game, string name) => Question(game).FindChild("Card/" + name)!.GetComponent<Button>()!;

    [Fact]
    public void Start_over_asks_first_and_the_yes_starts_the_story_from_its_beginning()
    {
        var game = AtTheSecondLineAsked();
        Assert.True(Question(game).ActiveInHierarchy);
        Assert.Equal("Second.", game.ShownText);

        Press(Answer(game, "Yes"));
        game.Settle();

        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy);
        Assert.Equal("First.", game.ShownText);
    }

    /// <summary>
    /// The theory passes only the key, a plain string, and the test looks the action up here. The
    /// key also serves as the assertion message, so a failure names the way that broke.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> SayingNo = new()
    {
        ["the cancel button"] = game => Press(Answer(game, "No")),
        ["Escape"] = game => game.PressKey(Key.Escape),
        ["N"] = game => game.PressKey(Key.N),
    };

    public static TheoryData<string> WaysToSayNo => new(SayingNo.Keys);

    [Theory]
    [MemberData(nameof(WaysToSayNo))]
    public void Saying_no_goes_back_to_the_pause_menu_with_the_place_kept(string way)
    {
        var sayNo = SayingNo[way];
        var game = AtTheSecondLineAsked();

        sayNo(game);

        Assert.False(Question(game).ActiveInHierarchy, way);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy, way);
        Press(game.PauseMenuButton("Resume"));
        game.Step();
        Assert.Equal("Second.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Third.", game.ShownText);
    }

    [Fact]
    public void The_question_stands_over_the_pause_menu_s_buttons()
    {
        var game = AtTheSecondLineAsked();

        // Settings is clicked while the question is up, so the click must neither close the
        // question nor open the settings card. The card is looked up with inactive objects
        // included, as a closed card may be one.
        game.Click(game.Ui.PauseMenu.FindChild(PauseMenuBuilder.SettingsName)!);

        Assert.True(Question(game).ActiveInHierarchy);
        Assert.False(game.Engine.Scene.FindFirst<Vastrel.Game.Menus.SettingsCard>(includeInactive: true)!.IsOpen);
    }

    [Fact]
    public void Enter_answers_yes()
    {
        var game = AtTheSecondLineAsked();
        game.PressKey(Key.Enter);
        game.Settle();
        Assert.Equal("First.", game.ShownText);
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Recomeçar a história do início?", "Cancelar")]
    [InlineData(SystemLanguage.English, "Start the story over from the beginning?", "Cancel")]
    public void The_question_is_asked_in_the_story_s_language(SystemLanguage language, string question, string no)
    {
        var game = AtTheSecondLineAsked(language);

        // Only the start of the question is compared, so its text may go on after this sentence;
        // the label of the no must match whole.
        Assert.StartsWith(question, Question(game).FindChild("Card/Question")!.GetComponent<Text>()!.Value);
        Assert.Equal(no, Answer(game, "No").GameObject.GetComponentInChildren<Text>()!.Value);
    }
}
