/*
 * Exercises reading from line to line: taps, choices, refused continues, starting over, the end of
 * the story and undeclared variables. Started opens the casa-pt fixture on its first line, and
 * AtQuestion reads on to its question; the last two tests use small stories of their own. ReadOn
 * is used to reach the next finished line, while Tap and direct calls to Master are used where a
 * test needs the moment in between or the returned answer.
 */
using Vastrel.Engine.Content;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

public sealed class ContinueTests
{
    private const string Question = "Quer um chá?";
    /// <summary>
    /// The preferences key that holds the saved story state; it begins with the fixture's name, so
    /// it must change along with the story used in Started.
    /// </summary>
    private const string StateKey = "casa-ptPortugues";

    private static GameHarness Started()
    {
        var game = new GameHarness(StorySource.Fixture("casa-pt"));
        game.Start();
        return game;
    }

    private static GameHarness AtQuestion()
    {
        var game = Started();
        // Three reads pass "Olá, Tove." and "Olá, Odila." and arrive at the question; the
        // assertion stops a changed fixture here, before it can confuse the tests built on this.
        for (var i = 0; i < 3; i++) game.ReadOn();
        Assert.Equal(Question, game.ShownText);
        return game;
    }

    [Fact]
    public void Start_shows_the_first_line_and_taps_read_on()
    {
        var game = Started();

        Assert.True(game.DialogueShown);
        Assert.False(game.MenuShown);
        Assert.Equal("Tove chega em casa.", game.ShownText);
        Assert.Null(game.NamePlate);

        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
        Assert.Equal("Odila", game.NamePlate);
    }

    [Fact]
    public void A_tap_while_a_line_types_only_finishes_it()
    {
        var game = Started();
        // The first tap moves on and starts the next line typing; the second must complete that
        // same line without skipping to "Olá, Odila.".
        game.Tap();
        Assert.True(game.Typing._isTyping);

        game.Tap();

        Assert.False(game.Typing._isTyping);
        Assert.Equal("Olá, Tove.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Olá, Odila.", game.ShownText);
    }

    [Theory]
    [InlineData(0, "Aqui está.")]
    [InlineData(1, "Fica para depois.")]
    public void A_choice_continues_at_once_with_its_branch(int choice, string line)
    {
        var game = AtQuestion();
        Assert.Equal(["Quero", "Agora não"], game.Choices);

        game.Choose(choice);

        Assert.Equal(line, game.ShownText);
        Assert.Empty(game.Choices);
        game.ReadOn();
        Assert.Equal("Boa noite.", game.ShownText);
    }

    [Fact]
    public void A_continue_while_choices_are_pending_keeps_the_question_and_the_save()
    {
        var game = AtQuestion();
        game.Settle();

        // A refusal here must not be mistaken for the end of the story, where a continue returns
        // true, fades the screen and resets the save. Hence the checks below that the key is still
        // there and no fade has begun.
        Assert.False(game.Master.Continue());
        game.Tap();
        game.Step(120);

        Assert.Equal(Question, game.ShownText);
        Assert.Equal(["Quero", "Agora não"], game.Choices);
        Assert.True(game.DialogueShown);
        Assert.True(game.Preferences.HasKey(StateKey));
        Assert.False(game.Fade._onFadeOut);
    }

    [Fact]
    public void A_choice_of_an_earlier_question_is_not_taken()
    {
        var game = AtQuestion();
        // Kept from before the answer, so that it belongs to a question the story has already left
        // when it is clicked.
        var earlier = game.Master.story!.CurrentChoices[1];
        game.Choose(0);

        game.Master.OnClickChoiceButton(earlier);
        game.Settle();

        // The stale choice is reported by its text and changes nothing: the story stays in the
        // branch of choice 0 and reads on from there.
        Assert.Contains(game.Warnings, warning => warning.Contains("Agora não"));
        Assert.Equal("Aqui está.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Boa noite.", game.ShownText);
    }

    [Fact]
    public void While_a_minigame_holds_the_story_every_continue_is_refused()
    {
        var game = Started();
        game.Master.PausedbyMinigame = true;

        Assert.False(game.Master.Continue());
        Assert.True(game.Master._disableMaxContinue);
        // ReadOn is refused too, and the refused attempts use up no line: once the flag is
        // cleared, the next read gives the second line and not a later one.
        game.ReadOn();
        Assert.Equal("Tove chega em casa.", game.ShownText);

        game.Master.PausedbyMinigame = false;
        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
    }

    [Fact]
    public void Starting_over_while_a_line_types_waits_for_the_line_then_starts_from_the_beginning()
    {
        var game = Started();
        game.ReadOn();
        game.Tap();
        Assert.True(game.Typing._isTyping);

        game.Master.ResetStory(true);
        // While a line types, the reset is only noted in this flag; it is carried out once the
        // line has finished, which Settle allows for, and the flag is then cleared.
        Assert.True(game.Master._shouldRestart);
        game.Settle();

        Assert.False(game.Master._shouldRestart);
        Assert.Equal("Tove chega em casa.", game.ShownText);
    }

    [Fact]
    public void The_end_of_the_story_fades_out_deletes_the_save_and_the_next_start_shows_the_first_line()
    {
        var game = AtQuestion();
        game.Choose(0);
        game.ReadOn();
        Assert.Equal("Boa noite.", game.ShownText);

        // There is no further line after "Boa noite.", yet the call returns true, because moving
        // to the end counts as going on.
        Assert.True(game.Master.Continue());
        Assert.True(game.Fade._onFadeOut);
        game.LeaveTheEndCard();
        game.Settle();

        Assert.False(game.DialogueShown);
        Assert.False(game.Fade.FadeObj!.GameObject.ActiveSelf);
        // The key still holds a state after the end, so it is loaded into a separate story: its
        // next line must be the first one, which shows that the save was put back to the
        // beginning.
        var saved = new Vastrel.Ink.Story(StorySource.Fixture("casa-pt").Text);
        saved.State.LoadJson(game.Preferences.GetString(StateKey));
        Assert.Equal("", saved.VariablesState["text"]);
        Assert.Equal("Tove chega em casa.", saved.Continue().Trim());
        // The running game's own story already stands on the first line before Start is called,
        // and Start must show that line without moving past it.
        Assert.Equal("Tove chega em casa.", game.Master.story!.CurrentText.Trim());

        game.Start();
        Assert.Equal("Tove chega em casa.", game.ShownText);
        game.ReadOn();
        Assert.Equal("Olá, Tove.", game.ShownText);
    }

    [Fact]
    public void An_undeclared_variable_is_reported_by_name_and_the_story_goes_on()
    {
        // The undeclared variable comes first on purpose of the check: the name tag after it on
        // the same line must still take effect.
        var game = new GameHarness(StorySource.Inline("undeclared", "Line one. #humor:alegre #name:Tove\nLine two.\n-> END"));
        game.Start();

        Assert.Contains(game.Errors, error => error.Contains("'humor'"));
        Assert.Equal("Line one.", game.ShownText);
        Assert.Equal("Tove", game.NamePlate);
        game.ReadOn();
        Assert.Equal("Line two.", game.ShownText);
    }

    [Fact]
    public void A_story_that_declares_no_presentation_variable_still_shows_its_lines_and_says_so_once_a_variable()
    {
        // Compiled directly from text that declares no variables, so even the ones used to present
        // a line are missing.
        var game = new GameHarness(new TextAsset("bare", StorySource.Compile("Hello there.\nA second line. #name:Tove\nA third line. #name:Odila\n-> END\n")));
        game.Start();
        Assert.Equal("Hello there.", game.ShownText);
        game.ReadOn();
        game.ReadOn();

        Assert.Equal("A third line.", game.ShownText);
        // Three lines and two name tags must give just two errors, one for each variable, in the
        // order they are first needed. An error about anything else is kept whole, so a failure
        // shows its message.
        Assert.Equal(["'text'", "'name'"], game.Errors.Select(error => error.Contains("'text'") ? "'text'" : error.Contains("'name'") ? "'name'" : error));
    }
}
