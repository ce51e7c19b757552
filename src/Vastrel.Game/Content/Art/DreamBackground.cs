/*
 * Paints the dream scene into a new texture, back to front: sky and stars, arches, hanging clock,
 * ground and track, then the floating skirts. Paint lays the scene out on a 540 by 960 grid and
 * scales it to the requested size, while Skirt draws one garment around a centre point. Later
 * shapes cover earlier ones, so the order of the calls is the depth order.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>Tove's dream: a railway station at night under the stars, where skirts float and turn in the air.</summary>
internal static class DreamBackground
{
    public static Texture2D Paint(int width, int height, string name)
    {
        var p = new Painter(width, height);
        // Horizontal and vertical scales are separate, so a picture with other proportions is
        // stretched to fill. Radii of circles and rings use sx alone, which keeps them round.
        var sx = width / 540f;
        var sy = height / 960f;
        Vector2 At(float x, float y) => new(x * sx, y * sy);

        p.VerticalGradient(Color.FromHex("#120a2e"), Color.FromHex("#3b2a6a"));
        PaintedParts.Stars(p, 140, 600 * sy, seed: 23);

        var arch = Color.FromHex("#5a4a8a");
        for (var i = 0; i < 3; i++)
        {
            // Arch centres fall at 90, 270 and 450. The posts are 10 wide and centred 80 from the
            // middle, the radius of the ring, and they end at 680, where the ground begins.
            var cx = (90 + i * 180) * sx;
            p.Ring(cx, 420 * sy, 80 * sx, 10 * sx, arch);
            p.Rect(cx - 85 * sx, 420 * sy, 10 * sx, 260 * sy, arch);
            p.Rect(cx + 75 * sx, 420 * sy, 10 * sx, 260 * sy, arch);
        }
        p.Rect(0, 320 * sy, width, 16 * sy, arch);

        // The rod starts at 336, the underside of the beam (320 + 16), and runs 4 units past the
        // top edge of the clock at 376. The face is painted next and hides that end.
        p.Line(At(270, 336), At(270, 380), 3 * sx, Color.FromHex("#c9b8f0"));
        p.Circle(270 * sx, 420 * sy, 44 * sx, Color.FromHex("#f4ecd8"));
        p.Ring(270 * sx, 420 * sy, 44 * sx, 6 * sx, Color.FromHex("#b58b2e"));
        p.Line(At(270, 420), At(270, 392), 5 * sx, Color.FromHex("#2b1d1a"));
        p.Line(At(270, 420), At(290, 428), 4 * sx, Color.FromHex("#2b1d1a"));

        p.Polygon(Color.FromHex("#2a2050"), At(0, 680), At(540, 680), At(540, 960), At(0, 960));
        p.Rect(0, 680 * sy, width, 14 * sy, Color.FromHex("#d8c060"));
        foreach (var offset in new[] { -1f, 1f })
            p.Polygon(Color.FromHex("#8a80b0"), At(270 + offset * 30, 700), At(270 + offset * 34, 700), At(270 + offset * 230, 960), At(270 + offset * 200, 960));
        for (var sleeper = 0; sleeper < 7; sleeper++)
        {
            // Squaring the index widens the gaps towards the viewer: y runs 715, 720.5, 737 and so
            // on to 913. The half width grows with y, from 53.5 to 231.7, which gives the
            // perspective.
            var y = 715 + sleeper * sleeper * 5.5f;
            var half = 40 + (y - 700) * 0.9f;
            p.Rect((270 - half) * sx, y * sy, half * 2 * sx, (4 + sleeper * 1.5f) * sy, Color.FromHex("#4a3a70"));
        }

        var skirts = new (float X, float Y, float Size, float Tilt, string Color, string Hem)[]
        {
            (110, 210, 1.1f, -18, "#2f5d46", "#d8b04a"), (420, 160, 0.9f, 14, "#8a2f3a", "#f2ead8"),
            (300, 560, 1.0f, 8, "#2f5d46", "#d8b04a"), (70, 560, 0.75f, 22, "#4a6fa5", "#f2c230"),
            (470, 470, 0.8f, -12, "#7b3b6b", "#f2ead8"), (250, 120, 0.6f, -6, "#c9953b", "#8a2f3a"),
        };
        foreach (var skirt in skirts) Skirt(p, At(skirt.X, skirt.Y), skirt.Size * 62 * sx, skirt.Tilt, Color.FromHex(skirt.Color), Color.FromHex(skirt.Hem));
        return p.ToTexture(name);
    }

    private static void Skirt(Painter p, Vector2 center, float size, float tiltDegrees, Color cloth, Color hem)
    {
        var (sin, cos) = MathF.SinCos(tiltDegrees * MathF.PI / 180);
        // Rotates a point given in skirt units, then scales and moves it. As y grows downwards, a
        // positive tilt turns clockwise: at 14 degrees the waist at (0, -0.6) moves to about
        // (0.15, -0.58).
        Vector2 Turn(float x, float y) => center + new Vector2(x * cos - y * sin, x * sin + y * cos) * size;
        p.Glow(center.X, center.Y, size * 1.8f, Color.FromHex("#fff2b0").WithAlpha(0.25f));
        p.Polygon(cloth, Turn(-0.35f, -0.6f), Turn(0.35f, -0.6f), Turn(0.95f, 0.6f), Turn(-0.95f, 0.6f));
        p.Polygon(Tint.Shade(cloth, 0.8f), Turn(-0.05f, -0.6f), Turn(0.1f, -0.6f), Turn(0.25f, 0.6f), Turn(-0.15f, 0.6f));
        // The hem band spans 0.5 to 0.64 and so overlaps the cloth's edge at 0.6, leaving no gap
        // between them at any tilt.
        p.Polygon(hem, Turn(-0.93f, 0.5f), Turn(0.93f, 0.5f), Turn(0.97f, 0.64f), Turn(-0.97f, 0.64f));
        p.Polygon(Tint.Shade(cloth, 0.7f), Turn(-0.38f, -0.72f), Turn(0.38f, -0.72f), Turn(0.36f, -0.58f), Turn(-0.36f, -0.58f));
        for (var i = 0; i < 5; i++)
        {
            var stitch = Turn(-0.7f + i * 0.35f, 0.44f);
            p.Circle(stitch.X, stitch.Y, size * 0.04f, hem);
        }
    }
}
