/*
 * Drives the dialogue by keys and the mouse wheel and checks that each does what its on-screen
 * control does. PressKey gives a whole press and release with a frame after each, while the
 * auto-advance tests press and release the key themselves to keep it down over many frames.
 * Assertions on Master._text look at where the story stands; those on ShownText look at what the
 * player sees.
 */
using Vastrel.Engine.Input;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class KeyboardControlsTests
{
    private const string Lines = """
        One.
        Two.
        Three.
        Pick?
        * [First] First taken.
        * [Second] Second taken.
        - -> END
        """;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Right)]
    public void A_continue_key_finishes_the_typing_then_advances(Key key)
    {
        // StartedTyping returns with the line unfinished, so the first press has typing to
        // complete and the second has a finished line to leave.
        var game = StartedTyping("A line that is still typing when the key is pressed.\nTwo.\n-> END");
        game.PressKey(key);
        game.Step();
        Assert.False(game.Typing._isTyping);
        Assert.Equal("A line that is still typing when the key is pressed.", game.ShownText);

        game.PressKey(key);
        game.Settle();
        Assert.Equal("Two.", game.ShownText);
    }

    [Fact]
    public void A_continue_key_taps_the_chapter_cover_while_it_shows()
    {
        var game = Started("Before.\nMorning comes. #capa:Um\n-> END");
        // Reading on to the tagged line raises the cover over it, so the key meets the cover
        // before the text.
        game.ReadOn();
        Assert.True(game.Ui.cover.ActiveInHierarchy);

        game.PressKey(Key.Space);
        Assert.False(game.Ui.cover.ActiveSelf);
        Assert.True(game.Ui.ViewRoot.ActiveSelf);
        // The press that lifts the cover is used up by it: the story stays on the line that was
        // behind it.
        Assert.Equal("Morning comes.", game.ShownText);
    }

    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.Left)]
    public void A_back_key_steps_back(Key key)
    {
        var game = Started(Lines);
        game.ReadOn();
        game.PressKey(key);
        game.Settle();
        Assert.Equal("One.", game.ShownText);
    }

    [Fact]
    public void The_wheel_turned_up_steps_back()
    {
        var game = Started(Lines);
        game.ReadOn();
        game.Engine.Input.AddWheel(1f);
        // One frame lets the game take in the wheel before it is left to settle.
        game.Step();
        game.Settle();
        Assert.Equal("One.", game.ShownText);
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu_and_no_other_key_acts_while_it_is_open()
    {
        var game = Started(Lines);
        game.PressKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);
        // An open menu stops game time and closing it restores a scale of 1.
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.PressKey(Key.Space);
        game.PressKey(Key.Backspace);
        // If Space got through the open menu, the story would have left "One.".
        Assert.Equal("One.", game.Master._text);

        game.PressKey(Key.Escape);
        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Digit1, "First taken.")]
    [InlineData(Key.Digit2, "Second taken.")]
    public void A_number_key_presses_the_button_of_that_choice(Key key, string outcome)
    {
        // The second choice is a button-mash choice: each key press is one press of its button.
        var game = Started("Pick? #repetitive:2\n* [First] First taken.\n* [Second] Second taken.\n- -> END");
        // The mash choice gets twenty presses, while a regular choice needs one.
        var presses = key == Key.Digit2 ? 20 : 1;
        for (var press = 0; press < presses; press++) game.PressKey(key);
        // Waits for the outcome instead of checking at once, since the line after the choice still
        // has to be typed.
        game.RunUntil(() => game.ShownText == outcome, outcome);
    }

    [Fact]
    public void Holding_A_advances_to_the_question_and_stops_there()
    {
        var game = Started(Lines).SkippingUnread();
        game.Engine.Input.PressKey(Key.A);
        game.RunUntil(() => game.QuestionText() == "Pick?", "auto-advance to the question");
        // The key is still down for these 120 frames, so a question that failed to stop
        // auto-advance would be answered or passed by now.
        game.Step(120);
        Assert.Equal("Pick?", game.Master._text);
        Assert.False(game.Master._maxContinueIsOn);
    }

    [Fact]
    public void Letting_go_of_A_stops_auto_advance()
    {
        var game = Started("One.\nTwo.\nThree.\nFour.\nFive.\nSix.\nSeven.\nEight.\n-> END").SkippingUnread();
        game.Engine.Input.PressKey(Key.A);
        game.RunUntil(() => game.Master._text == "Three.", "auto-advance to the third line");
        game.Engine.Input.ReleaseKey(Key.A);
        // A few frames let the release take effect before the position is noted.
        game.Step(3);
        // Noted and not assumed to be "Three.", because a step already under way may still finish.
        var stoppedAt = game.Master._text;
        game.Step(240);
        Assert.Equal(stoppedAt, game.Master._text);
        // "Eight." is the last line, and standing still there would prove nothing about the key.
        Assert.NotEqual("Eight.", stoppedAt);
    }
}
