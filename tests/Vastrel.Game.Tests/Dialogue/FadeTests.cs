/*
 * Covers the fades a #fade tag or the end of the story sets off, and how they mix with taps,
 * pausing and held auto-advance. A fade-out goes through a request (_fadeOutOnContinue), a running
 * state (_onFadeOut) and a story step made while the screen is black, after which the screen
 * clears. The tests watch those flags beside Master._text, which changes at the step itself, and
 * ShownText, which they read once the game has settled. Those that hold auto-advance call
 * SkippingUnread first, because their lines were never read before.
 */
using Vastrel.Engine.Input;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class FadeTests
{
    private const string FadedLine = """
        Before the fade. #fade
        After the fade.
        Last line.
        -> END
        """;

    /// <summary>
    /// The limit is 0.95 and not 1, so a frame in which the cover is no longer quite opaque still
    /// counts as covered.
    /// </summary>
    private static bool Covered(GameHarness game) =>
        game.Dialogue.FadeObject.GameObject.ActiveInHierarchy && game.Dialogue.FadeObject.Color.A > 0.95f;

    [Fact]
    public void A_fade_command_fades_out_on_the_next_tap_steps_once_while_covered_and_fades_back_in()
    {
        var game = Started(FadedLine);

        game.Tap();
        Assert.True(game.Fade._onFadeOut);
        // Impatient taps during the fade-out must neither step the story early nor queue further
        // steps.
        for (var i = 0; i < 10; i++) game.Tap();
        Assert.Equal("Before the fade.", game.Master._text);

        // Stops at the moment the text changes, so the next assertion sees the screen as it was at
        // the step.
        game.RunUntil(() => game.Master._text != "Before the fade.", "the step after the fade-out");
        Assert.Equal("After the fade.", game.Master._text);
        Assert.True(Covered(game), "the new line is built while the screen is covered");

        game.Settle();
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf);
        Assert.Equal("After the fade.", game.ShownText);
        // The tag's value is cleared once used, so it does not linger into the following lines.
        Assert.Equal("", game.Master.GetStoryVar("fade"));
    }

    /// <summary>
    /// A bare #fade means the same as #fade:fadeout.
    /// </summary>
    [Theory]
    [InlineData("#fade")]
    [InlineData("#fade:fadeout")]
    public void A_fade_out_is_taken_by_its_tap_so_auto_advance_held_afterwards_runs_on(string fadeTag)
    {
        var game = Started($"""
            The doorbell rings.
            Someone comes down the stairs. {fadeTag}
            The door opens.
            Two.
            Three.
            -> END
            """).SkippingUnread();
        game.ReadOn();
        // This second read leaves the tagged line, so its fade-out has been played before
        // auto-advance is held.
        game.ReadOn();
        Assert.Equal("The door opens.", game.ShownText);
        // The tap has used up the request, leaving nothing to stop the auto-advance below.
        Assert.False(game.Fade._fadeOutOnContinue);

        game.Press(game.Ui.maxcontinuePrefab.GameObject);
        game.RunUntil(() => game.Master._text == "Three." && !game.Typing._isTyping, "auto-advance to the last line", 600);

        Assert.False(game.Fade._onFadeOut);
        game.Release();
    }

    [Fact]
    public void Pausing_holds_a_fade_where_it_is()
    {
        var game = Started(FadedLine);
        game.Tap();
        // Ten frames in, the fade is under way but not finished, as the flag checked after the
        // pause confirms.
        game.Step(10);
        Press(game.PauseButton());
        // Read after the pause button is pressed, so the 120 frames that follow must leave exactly
        // this alpha.
        var alpha = game.Dialogue.FadeObject.Color.A;
        game.Step(120);
        Assert.True(game.Fade._onFadeOut);
        Assert.Equal(alpha, game.Dialogue.FadeObject.Color.A);
        Assert.Equal("Before the fade.", game.Master._text);

        Press(game.PauseMenuButton("Resume"));
        game.Settle();
        Assert.Equal("After the fade.", game.ShownText);
    }

    [Fact]
    public void A_fade_out_reached_while_auto_advancing_is_waited_out_and_auto_advance_runs_on_while_the_button_is_held()
    {
        var game = Started("""
            One.
            Two. #fade
            Three.
            Four.
            Five.
            -> END
            """).SkippingUnread();
        game.Press(game.Ui.maxcontinuePrefab.GameObject);
        game.RunUntil(() => game.Fade._onFadeOut, "the fade-out");
        game.RunUntil(() => !game.Fade._onFadeOut, "the end of the fade-out");
        // The fade-out ended with a single step, from "Two." to "Three.", although the button was
        // held throughout.
        Assert.Equal("Three.", game.Master._text);

        game.RunUntil(() => game.Master._text == "Five." && !game.Typing._isTyping, "auto-advance to run on to the last line", 600);
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf);
        game.Release();
    }

    /// <summary>
    /// A finished story leaves nothing to resume, so the next start opens on its first line again.
    /// </summary>
    [Fact]
    public void The_end_of_the_story_fades_out_to_the_menu_without_stepping_and_the_next_start_shows_the_first_line()
    {
        var game = Started("""
            Only line.
            -> END
            """);
        game.Tap();
        game.Step(5);
        Assert.True(game.Dialogue.FadeObject.GameObject.ActiveSelf);

        game.LeaveTheEndCard();
        Assert.False(game.DialogueShown);
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf);

        game.Start();
        Assert.Equal("Only line.", game.ShownText);
    }

    [Fact]
    public void Auto_advance_held_again_during_a_fade_out_uncovers_the_screen_at_once_instead_of_leaving_it_black()
    {
        var game = Started(FadedLine).SkippingUnread();
        game.Tap();
        game.Step(5);
        Assert.True(game.Fade._onFadeOut);

        // The key, since the fade covers the auto-advance button.
        game.Engine.Input.PressKey(Key.A);
        // The key stays down past the end of the fade-out, so auto-advance is running at the
        // moment the screen would normally fade back in.
        game.RunUntil(() => !game.Fade._onFadeOut, "the end of the fade-out");
        game.Step(5);
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf, "the screen stays covered while the story advances under it");

        game.Engine.Input.ReleaseKey(Key.A);
        game.Settle();
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf);
        // The story reached the last line under the held key, so the screen cleared without
        // stopping the advance.
        Assert.Equal("Last line.", game.ShownText);
    }

    [Fact]
    public void A_fade_in_asked_for_while_auto_advancing_does_not_run()
    {
        var game = Started("""
            One.
            Two. #fade:fadein
            Three.
            -> END
            """).SkippingUnread();
        game.Press(game.Ui.maxcontinuePrefab.GameObject);
        // "Three." comes after the line tagged fadein, so a fade-in started by that tag would show
        // up in the checks below.
        game.RunUntil(() => game.Master._text == "Three.", "auto-advance to the last line");
        Assert.False(game.Fade.isFading);
        Assert.False(game.Dialogue.FadeObject.GameObject.ActiveSelf);
        game.Release();
    }

    [Fact]
    public void Without_a_fade_object_a_fade_command_and_the_end_of_the_story_go_on_at_once()
    {
        var game = Started(FadedLine);
        // Taken away after the start, so the opening runs as usual and the commands that follow
        // meet the missing object.
        game.Fade.FadeObj = null;

        game.Tap();
        game.Settle();
        Assert.Equal("After the fade.", game.ShownText);
        // The request must be cleared even though no fade ran, or it would still be pending on
        // later lines.
        Assert.False(game.Fade._fadeOutOnContinue);

        game.ReadOn();
        game.Tap();
        // Checked right after the tap, without waiting, since there is no fade to sit through.
        Assert.True(game.Ui.endCard!.IsShown);
        game.LeaveTheEndCard();
    }
}
