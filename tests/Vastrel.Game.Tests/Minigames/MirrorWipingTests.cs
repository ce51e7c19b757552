/*
 * Wipes the built mirror with strokes in glass pixels and checks which pixels come clear and which
 * part's texts appear. The stroke table places its lines by the standing figure's own
 * measurements, so the strokes follow the figure if its picture changes. One test wipes the parts
 * in table order, reads the texts after each and waits for the end; the others check connected
 * lines, a press begun on the frame, and wiping that misses her.
 */
using System.Numerics;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>The game's mirror wiped as a player wipes it: over Tove's figure, from anywhere on the glass, at any speed.</summary>
public sealed class MirrorWipingTests
{
    /// <summary>
    /// Static fields initialise in the order they are written: R reads F, and the stroke table
    /// reads both, so this order has to stay.
    /// </summary>
    private static readonly StandingFigure F = MirrorPictures.Figure;
    private static readonly float R = F.R;

    /// <summary>Strokes a player makes over each part of her, in glass pixels, two a part: what the picture invites.</summary>
    private static readonly (string Part, (Vector2 From, Vector2 To)[] Strokes)[] StrokesOverHer =
    [
        ("face", [Across(F.HeadCenter.Y - 0.35f * R, 1.3f), Across(F.HeadCenter.Y + 0.55f * R, 1.3f)]),
        ("arms", [(F.At(-1.6f, F.ShoulderY + 0.45f * R), F.At(-6.9f, F.ShoulderY + 1.7f * R)), (F.At(1.6f, F.ShoulderY + 0.45f * R), F.At(6.9f, F.ShoulderY + 1.7f * R))]),
        ("boobs", [Across(F.ShoulderY + 0.5f * R, 1.8f), Across(F.ShoulderY + 1.4f * R, 1.8f)]),
        ("belly", [Across(F.ShoulderY + 2.5f * R, 1.8f), Across(F.ShoulderY + 3.8f * R, 1.8f)]),
        ("legs", [(F.At(-0.62f, F.HipY + 0.4f * R), F.At(-0.55f, F.AnkleY - 0.5f * R)), (F.At(0.62f, F.HipY + 0.4f * R), F.At(0.55f, F.AnkleY - 0.5f * R))]),
        ("foot", [Across(F.SoleY - 0.25f * R, 1.6f)]),
    ];

    /// <summary>
    /// A level stroke centred on the figure. The half width is in units of R and y is in glass
    /// pixels, growing downwards: a half width of 1.3 spans 2.6 R.
    /// </summary>
    private static (Vector2, Vector2) Across(float y, float halfWidthInR) => (F.At(-halfWidthInR, y), F.At(halfWidthInR, y));

    /// <summary>
    /// Moves a stroke of about 400 pixels takes: twelve at an ordinary swipe (2,000 pixels a second at 60 frames a
    /// second), two at over 5,000.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(2)]
    public void Wiping_only_her_figure_shows_each_part_once_it_is_clear_and_finishes_the_mirror(int moves)
    {
        var mirror = new BuiltMirror();

        foreach (var (part, strokes) in StrokesOverHer)
        {
            foreach (var (from, to) in strokes)
            {
                // Checked before each stroke: the part before has been read to its end, and the
                // first of two strokes has not set its part off on its own.
                Assert.Null(mirror.Shown);
                mirror.Stroke(from, to, moves);
            }
            var group = mirror.Group(part);
            Assert.Equal(group[0], mirror.Shown);
            var clear = mirror.ClearShare(MirrorPictures.Parts().Single(region => region.Name == part));
            Assert.True(clear >= 0.75f, $"the {part} shows its texts while only {clear:P0} of it is wiped clear");
            // Reading the texts to the end also closes the group, which the null check of the next
            // part relies on.
            Assert.Equal(group, mirror.ReadTexts());
        }

        // Five seconds at 60 frames a second, plus two frames of margin, for the wait after the
        // last group.
        mirror.Step(5 * 60 + 2);
        Assert.False(mirror.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(480f, 60f, "above her head")]
    [InlineData(8f, 900f, "at the glass's left edge")]
    [InlineData(480f, 1580f, "below her feet")]
    [InlineData(950f, 1200f, "in the corner by the door")]
    public void A_stroke_paints_a_connected_line_from_wherever_it_starts_on_the_glass(float x, float y, string where)
    {
        var mirror = new BuiltMirror();
        var from = new Vector2(x, y);
        // The end is the start mirrored through the middle of the glass, so the stroke crosses the
        // centre. With only two moves, separate dots would leave gaps, and sampling every 2% of
        // the way finds them.
        var to = new Vector2(MirrorPictures.GlassWidth - x, MirrorPictures.GlassHeight - y);

        mirror.Stroke(from, to, moves: 2);

        for (var f = 0f; f <= 1f; f += 0.02f)
            Assert.True(mirror.IsClear(Vector2.Lerp(from, to, f)), $"a stroke starting {where} left steam {f:P0} of the way");
    }

    [Fact]
    public void A_press_that_starts_on_the_frame_paints_nothing_until_it_is_let_go()
    {
        var mirror = new BuiltMirror();

        // x = -20 lies left of the glass, so the press begins on the frame although most of the
        // stroke runs over the glass.
        mirror.Stroke(new Vector2(-20f, 600f), new Vector2(600f, 600f), moves: 6);

        for (var x = 0f; x <= 600f; x += 20f) Assert.False(mirror.IsClear(new Vector2(x, 600f)));
    }

    [Fact]
    public void Wiping_the_glass_around_her_but_not_her_sets_no_part_off()
    {
        var mirror = new BuiltMirror();
        float[] rowsAbove = [60, 140, 220], rowsBelow = [1340, 1420, 1500, 1580];
        foreach (var y in rowsAbove.Concat(rowsBelow)) mirror.Stroke(new(20, y), new(940, y), moves: 12);
        foreach (var x in new[] { 60f, 140f, 820f, 900f }) mirror.Stroke(new(x, 700), new(x, 1300), moves: 12);

        // Shows that the strokes did paint, or the null check would prove nothing. The point (100,
        // 1000) lies between the columns at 60 and 140, so it is clear only if a stroke reaches 40
        // pixels to the side.
        Assert.True(mirror.IsClear(new(480, 140)) && mirror.IsClear(new(100, 1000)));
        Assert.Null(mirror.Shown);
    }
}
