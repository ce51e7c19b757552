/*
 * Runs the mirror minigame frame by frame in a MirrorFixture and checks what a cleared part sets
 * off. A test clears a part's surface, steps a frame so the mirror can take it, then reads the
 * live cameras, the text panel and canDraw. Taps page through the part's strings, and the tap past
 * the last one closes the group and gives painting back. The later tests cover the end of the
 * minigame, a restart and a pause.
 */
using Vastrel.Engine.Timing;

namespace Vastrel.Game.Tests.Minigames;

public sealed class MirrorTests
{
    [Fact]
    public void A_done_part_moves_the_view_to_its_camera_stops_painting_and_shows_its_texts_one_tap_at_a_time()
    {
        var mirror = new MirrorFixture();
        Assert.False(mirror.StoryCamera.ActiveSelf);

        mirror.Clear("belly");
        mirror.Step();

        Assert.Equal(["belly"], mirror.LiveCameras());
        Assert.False(mirror.Mirror.canDraw);
        Assert.True(mirror.Panel.ActiveSelf);
        Assert.Equal("b1", mirror.Text.Value);
        mirror.Tap();
        mirror.Tap();
        Assert.Equal("b3", mirror.Text.Value);
        mirror.Tap();
        Assert.Empty(mirror.LiveCameras());
        Assert.False(mirror.Panel.ActiveSelf);
        Assert.True(mirror.Mirror.canDraw);
    }

    [Fact]
    public void Parts_done_in_the_same_frame_are_taken_one_a_frame_feet_first_and_the_later_one_takes_over_the_group()
    {
        // The feet open at index 0 (p1). The legs take over one frame later at index 1 (l2), so l1
        // is skipped in this run. Three leg strings leave one more to tap to after the takeover.
        var mirror = new MirrorFixture("""{"face": ["f1"], "arms": ["a1"], "boobs": ["c1"], "belly": ["b1"], "legs": ["l1", "l2", "l3"], "foot": ["p1", "p2"]}""");

        mirror.Clear("legs");
        mirror.Clear("foot");
        mirror.Step();
        Assert.Equal(["foot"], mirror.LiveCameras());
        Assert.Equal("p1", mirror.Text.Value);

        // The legs' camera comes on beside the feet's, and their group goes on from the index the feet reached.
        mirror.Step();
        Assert.Equal(["legs", "foot"], mirror.LiveCameras());
        Assert.Equal("l2", mirror.Text.Value);

        mirror.Tap();
        Assert.Equal("l3", mirror.Text.Value);
        // The legs' last string has index 2, so this tap goes past it. One close has to switch off
        // both cameras, the feet's as well as the legs'.
        mirror.Tap();
        Assert.Empty(mirror.LiveCameras());
        Assert.False(mirror.Panel.ActiveSelf);
    }

    [Fact]
    public void A_group_with_no_strings_closes_at_once()
    {
        // With no string on screen there is nothing to tap, so the group must close in the step
        // that opens it, or painting would stay off.
        var mirror = new MirrorFixture("""{"face": [], "arms": [], "boobs": [], "belly": [], "legs": [], "foot": []}""");

        mirror.Clear("face");
        mirror.Step();

        Assert.Empty(mirror.LiveCameras());
        Assert.False(mirror.Panel.ActiveSelf);
        Assert.True(mirror.Mirror.canDraw);
    }

    [Fact]
    public void After_the_sixth_group_the_whole_reflection_shows_and_the_story_gets_control_back_five_seconds_later_not_counting_a_pause()
    {
        // One part is taken a frame, so six cleared parts need six steps. Five groups are empty
        // and close by themselves; the face's one string makes the tap below the moment the sixth
        // group ends.
        var mirror = new MirrorFixture("""{"face": ["f"], "arms": [], "boobs": [], "belly": [], "legs": [], "foot": []}""");
        foreach (var part in MirrorFixture.Parts) mirror.Clear(part);
        mirror.Step(6);
        Assert.Equal("f", mirror.Text.Value);
        Assert.False(mirror.StoryCamera.ActiveSelf);

        mirror.Tap();
        Assert.True(mirror.StoryCamera.ActiveSelf);
        Assert.Same(mirror.FullMask, mirror.Mask.Sprite);
        Assert.False(mirror.Minigame.CanEnd);

        // At 60 frames a second this is four seconds, then three more at time scale 0. Seven have
        // been stepped but four count, so the minigame is still up. The final 62 frames bring the
        // counted time to five seconds and two frames.
        mirror.Step(60 * 4);
        mirror.Engine.Time.TimeScale = 0f;
        mirror.Step(60 * 3);
        Assert.True(mirror.Root.ActiveSelf);
        mirror.Engine.Time.TimeScale = 1f;
        mirror.Step(60 + 2);
        Assert.False(mirror.Root.ActiveSelf);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("won outright")]
    public void However_it_ends_the_story_camera_is_on_again_and_a_new_start_switches_it_off_with_a_clean_mirror(string ending)
    {
        // The legs' group is open when the minigame ends, so the restart has a live camera, a
        // locked pen and a cleared surface to undo.
        var mirror = new MirrorFixture();
        mirror.Clear("legs");
        mirror.Step();

        if (ending == "stopped") mirror.Minigame.StopMinigame();
        else
        {
            mirror.Minigame.CanEnd = true;
            mirror.Minigame.EndMinigame();
            mirror.Step();
        }
        Assert.True(mirror.StoryCamera.ActiveSelf);
        Assert.False(mirror.Root.ActiveSelf);

        mirror.Minigame.StartMinigame();
        mirror.Step();
        Assert.False(mirror.StoryCamera.ActiveSelf);
        Assert.Same(mirror.OriginalMask, mirror.Mask.Sprite);
        Assert.True(mirror.Mirror.canDraw);
        // The legs were cleared before the ending. If their fog did not come back, they would
        // count as done and open a group in the new run without a stroke.
        Assert.All(mirror.Surfaces, surface => Assert.False(new Game.Minigames.SurfaceDoneTest(surface.Texture!).IsDone()));
    }

    [Fact]
    public void Pause_stops_painting_in_any_state_and_continue_allows_it_even_while_texts_show()
    {
        var mirror = new MirrorFixture();
        mirror.Minigame.PauseMinigame();
        Assert.False(mirror.Mirror.canDraw);
        mirror.Minigame.ContinueMinigame();
        Assert.True(mirror.Mirror.canDraw);

        mirror.Clear("face");
        mirror.Step();
        Assert.False(mirror.Mirror.canDraw);
        mirror.Minigame.PauseMinigame();
        // Continue turns canDraw on without regard to the open group, which is why the panel is
        // still up in the last assertion.
        mirror.Minigame.ContinueMinigame();
        Assert.True(mirror.Mirror.canDraw);
        Assert.True(mirror.Panel.ActiveSelf);
    }
}
