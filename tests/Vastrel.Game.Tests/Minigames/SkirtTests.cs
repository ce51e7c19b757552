/*
 * Plays the skirt minigame through a SkirtFixture, where reading and dragging take turns. A text
 * group has to be read to its end with ReadOn before Drag can move the animator's Blend. Downward
 * movement raises Blend by the pixels moved, divided by the screen height and by two, and passing
 * a threshold starts the next group. Reading past the fourth group ends the minigame. The tests
 * check the thresholds, pausing, restarting and the log line of a drag.
 */
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Tests.Minigames;

public sealed class SkirtTests
{
    [Fact]
    public void The_first_group_shows_at_once_and_dragging_waits_until_it_has_been_read()
    {
        var skirt = new SkirtFixture();
        Assert.Equal("a", skirt.Text.Value);
        Assert.True(skirt.Reading);
        Assert.True(skirt.ContinueImage.ActiveSelf);

        // Moves 200 pixels down while the first group is still open, so Blend has to stay at 0.
        skirt.Drag(0, 100, 200);
        Assert.Equal(0f, skirt.Blend);

        skirt.ReadOn();
        Assert.False(skirt.ContinueImage.ActiveSelf);
        Assert.Equal("", skirt.Text.Value);
        skirt.Drag(0, 50);
        // A full Blend of 1 therefore takes a drag of two screen heights.
        Assert.Equal(50f / SkirtFixture.ScreenHeight / 2f, skirt.Blend);
    }

    [Fact]
    public void One_long_drag_past_two_thresholds_starts_only_the_next_group_and_the_third_waits_for_the_next_downward_move()
    {
        var skirt = new SkirtFixture();
        skirt.ReadOn();

        // Brings Blend from 0 to 0.7 in one move, past the thresholds near 0.33 and 0.66 together.
        // Only the second group (c) may open.
        skirt.Drag(0, 0.7f * 2 * SkirtFixture.ScreenHeight);
        Assert.True(skirt.Blend > 0.66f);
        Assert.Equal("c", skirt.Text.Value);

        skirt.ReadOn();
        // Blend is already past the next threshold, but the third group is started by a downward
        // move, so one pixel is enough.
        skirt.Drag(100, 101);
        Assert.Equal("d", skirt.Text.Value);
    }

    [Fact]
    public void Blend_reaching_exactly_033_in_single_precision_starts_the_second_group()
    {
        var skirt = new SkirtFixture();
        skirt.ReadOn();
        // Sets Blend one pixel's worth below 0.33, so the one-pixel drag lands on it exactly. The
        // threshold has to include its own value, or the group would not start.
        skirt.Animator.SetFloat("Blend", 0.33f - 1f / SkirtFixture.ScreenHeight / 2f);

        skirt.Drag(10, 11);

        Assert.Equal(0.33f, skirt.Blend);
        Assert.Equal("c", skirt.Text.Value);
    }

    [Fact]
    public void Upward_moves_a_still_pointer_and_the_press_frame_change_nothing_and_a_downward_drag_is_logged_once_when_it_ends()
    {
        var skirt = new SkirtFixture();
        skirt.ReadOn();
        // Taken after the reading, so that only lines logged by the drags below are compared.
        var logged = skirt.Engine.Log.Entries.Count;

        // The numbers are screen heights that grow downwards: 150 to 100 goes up, 100 to 100 is
        // still, and 100 to 40 goes up again.
        skirt.Drag(150, 100, 100, 40);
        Assert.Equal(0f, skirt.Blend);

        // The press frame itself only records where the pointer is.
        skirt.Engine.Input.PressPointer(new System.Numerics.Vector2(50, 10));
        skirt.Step();
        Assert.Equal(0f, skirt.Blend);
        skirt.Engine.Input.SetPointerPosition(new System.Numerics.Vector2(50, 30));
        skirt.Step();
        skirt.Engine.Input.ReleasePointer();
        skirt.Step();

        Assert.Equal(20f / SkirtFixture.ScreenHeight / 2f, skirt.Blend);
        var lines = skirt.Engine.Log.Entries.Skip(logged).ToList();
        // From 10 to 30 is 20 pixels. The single entry also shows that the upward drag before it
        // logged nothing.
        Assert.Equal(["The skirt's view went down 20 px; \"Blend\" is 0.05."], lines.Select(entry => entry.Message));
        Assert.All(lines, entry => Assert.Equal(LogLevel.Info, entry.Level));
    }

    [Fact]
    public void An_empty_fourth_group_ends_the_minigame_at_once()
    {
        var skirt = new SkirtFixture("""{"T1": ["a"], "T2": ["b"], "T3": ["c"], "T4": []}""");
        foreach (var target in new[] { 0.34f, 0.67f })
        {
            skirt.ReadOn();
            // Drags only the distance still missing: a target of 0.34 needs 0.68 screen heights
            // from 0, and the second pass subtracts what Blend already holds.
            skirt.Drag(0, target * 2 * SkirtFixture.ScreenHeight - skirt.Blend * 2 * SkirtFixture.ScreenHeight);
        }
        skirt.ReadOn();
        Assert.True(skirt.Root.ActiveSelf);

        // One screen height adds 0.5 to a Blend of about 0.67, enough to reach the fourth group.
        // It has no string to tap past, so the minigame ends within the drag.
        skirt.Drag(0, SkirtFixture.ScreenHeight);

        Assert.False(skirt.Root.ActiveSelf);
        Assert.True(skirt.Minigame.CanEnd);
    }

    [Fact]
    public void The_tap_past_the_last_string_of_the_fourth_group_hands_the_story_back()
    {
        var skirt = new SkirtFixture();
        for (var group = 0; group < 3; group++)
        {
            skirt.ReadOn();
            // Each drag adds 0.35, so the three aim at 0.35, 0.70 and 1.05 and open one group
            // apiece. ReadOn comes first because an open group blocks the drag.
            skirt.Drag(0, SkirtFixture.ScreenHeight * 0.7f);
        }
        Assert.Equal("e", skirt.Text.Value);
        Assert.True(skirt.Root.ActiveSelf);

        skirt.ReadOn();
        Assert.False(skirt.Root.ActiveSelf);
    }

    [Fact]
    public void Pause_hides_the_tap_panel_while_reading_and_holds_the_swipe_otherwise()
    {
        var skirt = new SkirtFixture();
        skirt.Minigame.PauseMinigame();
        Assert.False(skirt.ClickPanel.ActiveSelf);
        skirt.Minigame.ContinueMinigame();
        Assert.True(skirt.ClickPanel.ActiveSelf);

        skirt.ReadOn();
        // No group is open now, so the pause has to hold the swipe itself: the same drag does
        // nothing before Continue and moves Blend after it.
        skirt.Minigame.PauseMinigame();
        skirt.Drag(0, 100);
        Assert.Equal(0f, skirt.Blend);
        skirt.Minigame.ContinueMinigame();
        skirt.Drag(0, 100);
        Assert.True(skirt.Blend > 0f);
    }

    [Fact]
    public void A_stop_while_a_group_shows_restarts_the_first_group_with_the_tap_panel_back()
    {
        var skirt = new SkirtFixture();
        skirt.ReadOn();
        skirt.Drag(0, 150);
        Assert.Equal("c", skirt.Text.Value);
        // Stopping while paused leaves the tap panel hidden, which the new start has to undo.
        skirt.Minigame.PauseMinigame();

        skirt.Minigame.StopMinigame();
        skirt.Minigame.StartMinigame();
        skirt.Step();

        Assert.True(skirt.ClickPanel.ActiveSelf);
        Assert.Equal("a", skirt.Text.Value);
        Assert.Equal(0f, skirt.Blend);
        // Pausing hides the panel only while a group is being read, so this shows that the
        // restarted minigame is really in its reading state.
        skirt.Minigame.PauseMinigame();
        Assert.False(skirt.ClickPanel.ActiveSelf);
    }
}
