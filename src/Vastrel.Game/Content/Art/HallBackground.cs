/*
 * Paints the entrance hall into a new texture, from the wall forwards: wallpaper and panelling,
 * doors and coats, stairs, floor and rug, and at the end the lamp with its light. Positions are
 * given on a 540 by 960 grid and scaled to the requested size, with PaintedParts supplying the
 * doors and the floorboards. Later shapes cover earlier ones, so moving a step changes what is
 * hidden.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The hall of number nine: the front door on the left, coat hooks, a worn rug, the stairs going up
/// on the right and Sabet's door at the back, under a warm pendant lamp.
/// </summary>
internal static class HallBackground
{
    public static Texture2D Paint(int width, int height, string name)
    {
        var p = new Painter(width, height);
        var sx = width / 540f;
        var sy = height / 960f;
        Vector2 At(float x, float y) => new(x * sx, y * sy);

        var paper = Color.FromHex("#d9b27a");
        p.VerticalGradient(0, 600 * sy, Tint.Shade(paper, 0.75f), paper);
        for (var stripe = 0; stripe < 14; stripe++)
            p.Rect((stripe * 40 + 14) * sx, 0, 8 * sx, 600 * sy, Tint.Shade(paper, 0.9f).WithAlpha(0.7f));
        // Seven flowers to a row, with odd rows shifted by 40, half the spacing. Index 8 is row 1,
        // column 1: x = 80 + 40 + 40 = 160, y = 160. The last row, at 560, disappears behind the
        // panelling and its rail.
        for (var flower = 0; flower < 40; flower++)
            p.Circle(((flower % 7) * 80 + 40 + (flower / 7 % 2) * 40) * sx, (flower / 7 * 100 + 60) * sy, 5 * sx, Color.FromHex("#b5834a").WithAlpha(0.6f));
        p.Rect(0, 560 * sy, width, 170 * sy, Color.FromHex("#7a4f33"));
        for (var panel = 0; panel < 6; panel++)
            p.RoundedRect((panel * 92 + 12) * sx, 580 * sy, 74 * sx, 130 * sy, 6 * sx, Color.FromHex("#6a432b"));
        p.Rect(0, 555 * sy, width, 10 * sy, Color.FromHex("#5a3a25"));

        PaintedParts.Door(p, 25 * sx, 320 * sy, 150 * sx, 410 * sy, Color.FromHex("#2f5a4a"));
        // A whole ellipse is painted and its lower half then covered by a bar in the door's
        // colour, which leaves a half-round window above the door.
        p.Ellipse(100 * sx, 318 * sy, 70 * sx, 40 * sy, Color.FromHex("#f3d58a"));
        p.Rect(25 * sx, 318 * sy, 150 * sx, 44 * sy, Color.FromHex("#2f5a4a"));
        p.Rect(70 * sx, 560 * sy, 60 * sx, 12 * sy, Color.FromHex("#c9a04a"));

        p.Rect(200 * sx, 330 * sy, 120 * sx, 10 * sy, Color.FromHex("#5a3a25"));
        p.RoundedRect(212 * sx, 345 * sy, 46 * sx, 170 * sy, 18 * sx, Color.FromHex("#c9a431"));
        p.RoundedRect(262 * sx, 345 * sy, 50 * sx, 150 * sy, 18 * sx, Color.FromHex("#6a3b5a"));
        p.Ellipse(290 * sx, 520 * sy, 22 * sx, 10 * sy, Color.FromHex("#8a2f3a"));

        PaintedParts.Door(p, 240 * sx, 430 * sy, 90 * sx, 200 * sy, Color.FromHex("#8a5a3a"));
        p.Rect(262 * sx, 455 * sy, 46 * sx, 12 * sy, Color.FromHex("#e8dcc0"));

        var wood = Color.FromHex("#8a6240");
        // Each step begins 22 further right and 50 higher than the one before and reaches to the
        // picture's right edge, so the blocks stack into a solid flight. The lighter 9-unit strip
        // is the tread.
        for (var step = 0; step < 9; step++)
        {
            var x = 350 + step * 22f;
            var y = 700 - step * 50f;
            p.Rect(x * sx, y * sy, (540 - x) * sx, 50 * sy, Tint.Shade(wood, 0.9f + step * 0.01f));
            p.Rect(x * sx, y * sy, (540 - x) * sx, 9 * sy, Tint.Shade(wood, 1.2f));
        }
        p.Line(At(340, 600), At(520, 150), 8 * sx, Color.FromHex("#4a2e1c"));
        for (var baluster = 0; baluster < 8; baluster++)
        {
            var x = 350 + baluster * 22f;
            // The feet stand on the step tops, 50 apart in height. The upper ends climb 56 a step,
            // close to the handrail, which rises 55 for each 22 units across.
            p.Line(At(x, 700 - baluster * 50), At(x, 600 - baluster * 56), 4 * sx, Color.FromHex("#5a3a25"));
        }

        PaintedParts.Boards(p, 730 * sy, Color.FromHex("#9a6a42"), 8);
        // Ellipses from large to small around one centre leave the rug's coloured bands. The last
        // one is off-centre and half transparent, which makes the worn patch.
        p.Ellipse(240 * sx, 840 * sy, 200 * sx, 70 * sy, Color.FromHex("#7a2b2e"));
        p.Ellipse(240 * sx, 840 * sy, 175 * sx, 56 * sy, Color.FromHex("#a8443a"));
        p.Ellipse(240 * sx, 840 * sy, 120 * sx, 36 * sy, Color.FromHex("#d9a45a"));
        p.Ellipse(240 * sx, 840 * sy, 80 * sx, 22 * sy, Color.FromHex("#a8443a"));
        p.Ellipse(300 * sx, 830 * sy, 40 * sx, 12 * sy, Color.FromHex("#c98a6a").WithAlpha(0.5f));

        p.Line(At(270, 0), At(270, 120), 3 * sx, Color.FromHex("#3a2a20"));
        // Painted after the room so that its warm light tints what is already there, but before
        // the lampshade and bulb, which stay crisp in front of it.
        p.Glow(270 * sx, 150 * sy, 300 * sx, Color.FromHex("#ffe0a0").WithAlpha(0.45f));
        p.Polygon(Color.FromHex("#e6c27a"), At(240, 150), At(300, 150), At(285, 118), At(255, 118));
        p.Ellipse(270 * sx, 152 * sy, 12 * sx, 7 * sy, Color.FromHex("#fff4d0"));
        return p.ToTexture(name);
    }
}
