/*
 * Tests the paint surface by world points, without pointer or camera: disc size, joined strokes,
 * wiping and the conversion from world to pixel. Small cases check counts worked out by hand. The
 * last test runs long random strokes on the surface and on NaivePainting side by side and wants
 * identical pixels. The texture's running channel totals are also compared with sums taken afresh
 * from the pixels, as a fast paint step can get the picture right and the totals wrong.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

public sealed class PaintSurfaceTests
{
    [Fact]
    public void A_tap_of_the_default_pen_paints_the_49_pixels_within_4_of_its_centre()
    {
        var surface = new PaintSurface(32, 32);

        surface.PaintAt(16, 16);

        var painted = surface.Painted();
        // Rows of the disc, from the middle outwards, hold 9, then twice 7, 7, 5 and 1 pixels: 9 +
        // 14 + 14 + 10 + 2 = 49.
        Assert.Equal(49, painted.Count);
        Assert.Equal(9, painted.Count(pixel => pixel.Y == 16));
        Assert.All(painted, pixel => Assert.True(Math.Sqrt(Math.Pow(pixel.X - 16, 2) + Math.Pow(pixel.Y - 16, 2)) <= 4));
        Assert.Equal(new Color32(255, 0, 0, 255), surface.Texture.GetPixel(16, 16));
    }

    /// <summary>
    /// The line is walked in fractions of 1 / distance. For 10 to 26 the step is 1/16, exact in
    /// binary, so the last disc sits on 26. For 10 to 30 the last one kept is at 19/20 of the way,
    /// x = 29.
    /// </summary>
    [Theory]
    [InlineData(26, 26)]
    [InlineData(30, 29)] // twenty steps of 0.05 in 32-bit floats pass 1, so the end disc is left out
    public void A_drag_in_one_step_paints_a_disc_at_every_step_of_the_way(int endX, int lastDiscX)
    {
        var surface = new PaintSurface(64, 32);

        surface.PaintAt(10, 10);
        surface.PaintAt(endX, 10);

        var middleRow = surface.Painted().Where(pixel => pixel.Y == 10).Select(pixel => pixel.X).ToList();
        Assert.Equal(6, middleRow.Min());
        Assert.Equal(lastDiscX + 4, middleRow.Max());
        // The row runs without holes from 6, which is 10 - 4, to the last disc's right edge: 25
        // pixels for the first case and 28 for the second.
        Assert.Equal(lastDiscX + 4 - 6 + 1, middleRow.Count);
    }

    [Fact]
    public void A_stroke_through_pixel_0_0_starts_anew_at_the_next_step()
    {
        var surface = new PaintSurface(32, 32);

        // Pixel (0, 0) doubles as the mark for no stroke under way, so the next point is painted
        // as a lone disc. The discs cover columns 0 to 4 and 16 to 24, and column 10 stays blank.
        surface.PaintAt(0, 0);
        surface.PaintAt(20, 0);

        Assert.DoesNotContain((10, 0), surface.Painted());
        Assert.Contains((20, 0), surface.Painted());
    }

    [Fact]
    public void Re_enabling_the_surface_wipes_it_to_the_blank_colour()
    {
        var surface = new PaintSurface(16, 16);
        surface.PaintAt(8, 8);

        surface.Object.SetActive(false);
        surface.Object.SetActive(true);

        Assert.Empty(surface.Painted());
        // The wipe must renew the totals too, or later sums would start from the old picture.
        Assert.Equal(ChannelTotals.Of(surface.Texture.Pixels), surface.Texture.Totals);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0f, 8, 8)]
    [InlineData(0.5f, 0.5f, 1f, 90f, 8, 8)]
    [InlineData(0f, 0f, 1f, 0f, 12, 4)]
    [InlineData(0.5f, 0.5f, 2f, 0f, 10, 10)]
    public void The_pen_lands_on_the_pixel_under_the_world_point_whatever_the_pivot_scale_or_turn(float pivotX, float pivotY, float scale, float turn, int x, int y)
    {
        var texture = new Texture2D(16, 16);
        var engine = new PaintSurface(1, 1).Engine;
        var holder = engine.Scene.CreateObject("turned");
        holder.AddComponent<Engine.Stage.SpriteRenderer>(r => r.Sprite = new Sprite("s", texture, pivot: new Vector2(pivotX, pivotY), pixelsPerUnit: 4f));
        var surface = holder.AddComponent<Drawable>();
        holder.Transform.Position = new Vector3(1f, -1f, 0f);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);

        // Works the conversion backwards: the pixel's offset from the pivot, at 4 pixels a unit,
        // goes through the transform. Pixel rows count from the bottom and the pivot's y from the
        // top, hence 1 - pivotY. For pivot (0, 0) and pixel (12, 4) the local point is (3, -3).
        var world = holder.Transform.TransformPoint(new Vector3(
            (x - pivotX * 16) / 4f, (y - (1 - pivotY) * 16) / 4f, 0f));

        Assert.Equal(new Vector2(x, y), surface.WorldToPixelCoordinates(new Vector2(world.X, world.Y)));
    }

    [Fact]
    public void Random_strokes_paint_the_same_pixels_as_the_plain_algorithm_and_keep_the_exact_sums()
    {
        const int width = 160, height = 120;
        // The fixed seed repeats the same strokes in each test run, so a reported run and step can
        // be reproduced.
        var random = new Random(11);
        for (var run = 0; run < 6; run++)
        {
            var surface = new PaintSurface(width, height);
            var reference = new Texture2D(width, height);
            reference.Fill(PaintSurface.Blank.ToColor32());
            var naive = new NaivePainting(reference);
            for (var step = 0; step < 120; step++)
            {
                if (random.Next(8) == 0)
                {
                    // The stroke ends: the pointer was lifted or left the paintable colliders.
                    surface.Drawable.PenBrush(surface.WorldOf(0, 0));
                    // The reference must get the same step to pixel (0, 0), or it would go on with
                    // a line where the surface starts anew.
                    naive.PenStep(Vector2.Zero, surface.Drawable.Pen_Width, surface.Drawable.Pen_Colour);
                }
                // Widths run from -1 to 13: -1 marks nothing and 0 a single pixel.
                surface.Drawable.Pen_Width = random.Next(-1, 14);
                // Blue runs from -0.2 to just under 1.2, so both painters must treat values
                // outside 0 to 1 alike.
                surface.Drawable.Pen_Colour = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle() * 1.4f - 0.2f, random.NextSingle());
                // Points up to 30 pixels outside the picture make discs and lines cross its
                // borders.
                var x = random.Next(-30, width + 30);
                var y = random.Next(-30, height + 30);
                surface.PaintAt(x, y);
                naive.PenStep(new Vector2(x, y), surface.Drawable.Pen_Width, surface.Drawable.Pen_Colour);

                Assert.True(reference.Pixels.SequenceEqual(surface.Texture.Pixels), $"run {run}, step {step}: the pixels differ");
            }
            Assert.Equal(ChannelTotals.Of(surface.Texture.Pixels), surface.Texture.Totals);
        }
    }
}
