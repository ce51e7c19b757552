/*
 * Runs short inline stories and checks what the dialogue view has on screen: text box side and
 * name plate, pause menu, chapter cover and continue control. The tests act through the harness as
 * a player would, then read the active state of the view's objects. Those that rebuild the view
 * with RefreshView make sure that a rebuild neither doubles a listener nor brings back a view the
 * cover is hiding. Pausing is observed through the engine's time scale, 0 while paused and 1
 * otherwise.
 */
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Dialogue.DialogueSteps;

namespace Vastrel.Game.Tests.Dialogue;

public sealed class DialogueViewTests
{
    /// <summary>The box and plate on screen: "L", "R" or "None", and the name on the plate.</summary>
    private static (string Side, string? Name) Shown(GameHarness game)
    {
        // The first active box in this order wins, and "no box" keeps a view without any from
        // passing as "None".
        var side = game.TextBox.TextBoxL.GameObject.ActiveInHierarchy ? "L"
            : game.TextBox.TextBoxR.GameObject.ActiveInHierarchy ? "R"
            : game.TextBox.TextBoxNoName.GameObject.ActiveInHierarchy ? "None"
            : "no box";
        return (side, game.NamePlate);
    }

    [Fact]
    public void The_name_side_follows_the_story_and_keeps_its_value_until_a_valid_one_comes()
    {
        // Side and name change separately. #namer moves the box to R, the unknown and the empty
        // #boxdir leave it there, #namel moves it to L with the name kept, #clear empties the name
        // but keeps the side, and #noname removes the plate, which reads as null.
        var game = Started("""
            Narration first.
            Hello. #name:Odila #namer
            Still me. #boxdir:sideways
            Me again. #boxdir:
            Now left. #namel
            Cleared. #clear
            Nobody. #noname
            -> END
            """);
        // The opening line is recorded before any reading, so six reads give the seven entries
        // compared below.
        var seen = new List<(string, string?)> { Shown(game) };
        for (var line = 0; line < 6; line++)
        {
            game.ReadOn();
            seen.Add(Shown(game));
        }

        Assert.Equal(
        [
            ("L", ""),
            ("R", "Odila"),
            ("R", "Odila"),
            ("R", "Odila"),
            ("L", "Odila"),
            ("L", ""),
            ("None", null),
        ], seen);
    }

    [Fact]
    public void The_pause_button_pauses_once_however_often_the_view_was_rebuilt()
    {
        var game = Started("One.\nTwo.\nThree.\nFour.\n-> END");
        for (var line = 0; line < 3; line++) game.ReadOn();
        game.Ui.RefreshView();
        game.Ui.RefreshView();

        var pauseButton = game.PauseButton();
        // A rebuild that subscribed again without dropping the earlier listener would raise this
        // count above 1.
        Assert.Equal(1, pauseButton.OnClick.ListenerCount);
        game.Click(pauseButton.GameObject);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);

        game.Click(game.PauseMenuButton("Resume").GameObject);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Ui.PauseMenu.ActiveInHierarchy);
    }

    [Fact]
    public void Sending_the_application_to_the_background_opens_the_pause_menu_and_returning_keeps_it_open()
    {
        var game = Started("One.\nTwo.\n-> END");
        game.PauseApplication();
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Ui.PauseMenu.ActiveSelf);

        game.ResumeApplication();
        game.Step();
        // Coming back to the foreground does not close the menu by itself, even after a frame has
        // run.
        Assert.True(game.Ui.PauseMenu.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_for_the_menu_while_typing_finishes_the_line_first()
    {
        var game = StartedTyping("A line long enough to be still typing when the player leaves for the menu.\n-> END");
        // Press lets no frame pass, so the line is still typing when Exit is pressed.
        Press(game.PauseButton());
        Press(game.PauseMenuButton("Exit"));

        // Leaving restores the time scale before the next frame. One step later the typing has
        // ended and the menu has replaced the dialogue.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Step();
        Assert.False(game.Typing._isTyping);
        Assert.True(game.MenuShown);
        Assert.True(game.Dialogue.MenuBackground.ActiveInHierarchy);
        Assert.False(game.DialogueShown);
    }

    [Fact]
    public void A_chapter_cover_hides_the_view_until_it_is_tapped_even_while_lines_go_on()
    {
        var game = Started("""
            Before.
            Morning comes. #capa:Capítulo 1 — Manhã
            Later.
            -> END
            """);
        game.ReadOn();
        var cover = game.Ui.cover;
        Assert.True(cover.ActiveInHierarchy);
        // The cover shows the whole tag value after the colon, with its spaces, dash and accents.
        Assert.Equal("Capítulo 1 — Manhã", cover.GetComponentInChildren<Text>()!.Value);
        Assert.False(game.Ui.ViewRoot.ActiveSelf);

        // Neither a rebuild nor half a second of frames may bring the view back; only the tap
        // below does.
        game.Ui.RefreshView();
        game.Step(30);
        Assert.False(game.Ui.ViewRoot.ActiveSelf);

        game.Click(cover);
        Assert.True(game.Ui.ViewRoot.ActiveSelf);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void A_chapter_cover_gives_the_view_back_when_its_clip_ends()
    {
        var game = Started("Before.\nMorning comes. #capa:Um\n-> END");
        game.ReadOn();
        Assert.False(game.Ui.ViewRoot.ActiveSelf);

        // Nothing taps the cover here, so the view can return only by the cover ending on its own.
        game.RunUntil(() => game.Ui.ViewRoot.ActiveSelf, "the view back after the cover");
        Assert.False(game.Ui.cover.ActiveSelf);
        Assert.Equal("Morning comes.", game.ShownText);
        // The line finished typing behind the cover: its continue control shows with the view.
        Assert.True(game.Ui.continuePrefab.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_continue_button_shows_once_a_line_is_out_and_hides_when_the_next_one_types()
    {
        var game = Started("One.\nTwo.\n-> END");
        Assert.True(game.Ui.continuePrefab.GameObject.ActiveInHierarchy);
        Assert.All(game.Ui.blinkingAnimators.Where(animator => animator.GameObject.ActiveInHierarchy),
            animator => Assert.True(animator.GetBool("shouldBlink")));

        game.Click(game.Ui.continuePrefab.GameObject);
        // Checked before settling, because the control is hidden only while the next line types
        // and would be back once it is out.
        Assert.True(game.Typing._isTyping);
        Assert.False(game.Ui.continuePrefab.GameObject.ActiveInHierarchy);
        game.Settle();
        Assert.Equal("Two.", game.ShownText);
    }

    [Fact]
    public void A_tap_anywhere_on_the_dialogue_advances()
    {
        var game = Started("One.\nTwo.\n-> END");
        // The tap goes to the click panel, not to the continue button, which the test above
        // covers.
        game.TapPanel();
        game.Settle();
        Assert.Equal("Two.", game.ShownText);
    }
}
