/*
 * Feeds pointer events to the engine's input and counts or reads the pixels that lose their fog.
 * Events set between two steps are handled by the next step, so where a test places Step decides
 * what the painting sees as one frame. The helpers give a mirror whose first surface has a thin,
 * fully transparent pen and count a part's changed pixels. The tests use them to tell a lone dot
 * from a joined line, and a stroke in progress from a press that does not count.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>Strokes painted through the pointer: the camera's conversion, the paintable colliders and the press's history.</summary>
public sealed class PaintStrokeTests
{
    /// <summary>
    /// A screen point away from the paintable surfaces, used both to begin a press outside them and
    /// to leave them during one.
    /// </summary>
    private static readonly Vector2 OffEverySurface = new(85, 20);

    /// <summary>
    /// Counts pixels that differ from the fog colour, so a pixel painted twice counts once.
    /// </summary>
    private static int PaintedIn(MirrorFixture mirror, string part)
    {
        var texture = mirror.Surface(part).Texture!;
        var fog = MirrorFixture.Fog.ToColor32();
        var count = 0;
        foreach (var pixel in texture.Pixels) if (pixel != fog) count++;
        return count;
    }

    /// <summary>
    /// With a pen width of 1 a dot covers five pixels: the centre and its four direct neighbours.
    /// The diagonal ones are about 1.41 away and stay fogged. The counts of 5 and 10 in the tests
    /// rest on this.
    /// </summary>
    private static MirrorFixture Mirror()
    {
        var mirror = new MirrorFixture();
        mirror.Surfaces[0].Pen_Width = 1;
        mirror.Surfaces[0].Pen_Colour = new Color(0, 0, 0, 0);
        return mirror;
    }

    [Fact]
    public void A_press_that_begins_off_the_surfaces_paints_nothing_until_it_is_released()
    {
        var mirror = Mirror();

        mirror.Engine.Input.PressPointer(OffEverySurface);
        mirror.Step();
        // The pointer is now over the face, but still in the press that began outside. Three steps
        // give late painting a chance to show.
        mirror.Engine.Input.SetPointerPosition(MirrorFixture.ScreenOf(0));
        mirror.Step(3);
        Assert.Equal(0, PaintedIn(mirror, "face"));

        mirror.Engine.Input.ReleasePointer();
        mirror.Step();
        mirror.Engine.Input.PressPointer(MirrorFixture.ScreenOf(0));
        mirror.Step();
        // Exactly one dot: the new press starts afresh and draws no line from where the earlier
        // one was.
        Assert.Equal(5, PaintedIn(mirror, "face"));
        Assert.Equal(new Color32(0, 0, 0, 0), mirror.Surface("face").Texture!.GetPixel(5, 5));
    }

    [Fact]
    public void A_stroke_that_leaves_the_surfaces_and_comes_back_is_not_joined_across_the_gap()
    {
        var mirror = Mirror();

        mirror.Engine.Input.PressPointer(MirrorFixture.ScreenOf(0, x: -3));
        mirror.Step();
        mirror.Engine.Input.SetPointerPosition(OffEverySurface);
        mirror.Step();
        mirror.Engine.Input.SetPointerPosition(MirrorFixture.ScreenOf(0, x: 3));
        mirror.Step();

        // Offsets -3 and 3 fall on pixels 2 and 8 of row 5. Their dots cover columns 1 to 3 and 7
        // to 9 without overlap, which gives 10; a joined stroke would have cleared pixel 5 as
        // well.
        Assert.Equal(10, PaintedIn(mirror, "face"));
        Assert.NotEqual(new Color32(0, 0, 0, 0), mirror.Surface("face").Texture!.GetPixel(5, 5));
        Assert.Equal(new Color32(0, 0, 0, 0), mirror.Surface("face").Texture!.GetPixel(2, 5));
    }

    [Fact]
    public void A_drag_from_one_surface_into_the_next_paints_on_across_their_edge()
    {
        var mirror = Mirror();

        mirror.Engine.Input.PressPointer(MirrorFixture.ScreenOf(0));
        mirror.Step();
        mirror.Engine.Input.SetPointerPosition(MirrorFixture.ScreenOf(1));
        mirror.Step();

        // Each surface paints the part of the joining line that crosses its own picture.
        Assert.True(PaintedIn(mirror, "face") > 5 * 3);
        Assert.True(PaintedIn(mirror, "arms") > 5 * 3);
    }

    [Fact]
    public void While_the_mirror_holds_the_pen_nothing_is_painted_and_the_stroke_resumes_where_it_was()
    {
        var mirror = Mirror();
        mirror.Engine.Input.PressPointer(MirrorFixture.ScreenOf(0, x: -4));
        mirror.Step();

        mirror.Mirror.canDraw = false;
        mirror.Engine.Input.SetPointerPosition(MirrorFixture.ScreenOf(0, x: 0));
        mirror.Step();
        // Still only the dot from the press; the move made while the pen was held left no mark.
        Assert.Equal(5, PaintedIn(mirror, "face"));

        mirror.Mirror.canDraw = true;
        mirror.Engine.Input.SetPointerPosition(MirrorFixture.ScreenOf(0, x: 4));
        mirror.Step();
        // The pointer ends at pixel 9, whose dot reaches no further left than 8. Pixel 5 is clear
        // only because the stroke was carried on and not begun again.
        Assert.Equal(new Color32(0, 0, 0, 0), mirror.Surface("face").Texture!.GetPixel(5, 5));
    }

    /// <summary>
    /// Names which pointer events reach the input between two steps.
    /// </summary>
    public enum QuickStroke
    {
        MovedOnBeforeThePressFrame,
        PressedAndReleasedWithinOneFrame,
        ReleasedFurtherOnThanTheLastFrameSaw,
    }

    /// <summary>
    /// A stroke paints from where the pointer went down to where it was let go, even when the host reports the
    /// press, the moves and the release between the same two frames.
    /// </summary>
    [Theory]
    [InlineData(QuickStroke.MovedOnBeforeThePressFrame)]
    [InlineData(QuickStroke.PressedAndReleasedWithinOneFrame)]
    [InlineData(QuickStroke.ReleasedFurtherOnThanTheLastFrameSaw)]
    public void A_quick_stroke_paints_its_whole_way_from_the_press_to_the_release(QuickStroke stroke)
    {
        var mirror = Mirror();
        var input = mirror.Engine.Input;
        input.PressPointer(MirrorFixture.ScreenOf(0, x: -4));
        switch (stroke)
        {
            case QuickStroke.MovedOnBeforeThePressFrame:
                input.SetPointerPosition(MirrorFixture.ScreenOf(0, x: 4));
                mirror.Step();
                break;
            case QuickStroke.PressedAndReleasedWithinOneFrame:
                // The pointer has left the surfaces before the frame runs, so the stroke must end
                // at the release position and not at the pointer's current one.
                input.ReleasePointer(MirrorFixture.ScreenOf(0, x: 4));
                input.SetPointerPosition(OffEverySurface);
                mirror.Step();
                break;
            case QuickStroke.ReleasedFurtherOnThanTheLastFrameSaw:
                // This step paints the press alone; the rest of the way is known only from the
                // release.
                mirror.Step();
                input.ReleasePointer(MirrorFixture.ScreenOf(0, x: 4));
                input.SetPointerPosition(OffEverySurface);
                mirror.Step();
                break;
        }

        var face = mirror.Surface("face").Texture!;
        // Dots at the two ends, pixels 1 and 9, would leave 3 to 7 fogged, so the loop demands the
        // joined line.
        for (var x = 1; x <= 9; x++) Assert.Equal(new Color32(0, 0, 0, 0), face.GetPixel(x, 5));
    }
}
