using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>A small old bathroom: tiled walls, a round mirror over the basin, a bathtub on the left and steam.</summary>
public static class BathroomBackground
{
    public static Texture2D Paint(int width, int height, string name)
    {
        var p = new Painter(width, height);
        var sx = width / 540f;
        var sy = height / 960f;
        Vector2 At(float x, float y) => new(x * sx, y * sy);

        p.VerticalGradient(0, 740 * sy, Color.FromHex("#bfded6"), Color.FromHex("#d8ece6"));
        for (var row = 0; row < 19; row++) p.Rect(0, row * 40 * sy, width, 2 * sy, Color.FromHex("#a3c4bb"));
        for (var column = 0; column < 14; column++) p.Rect(column * 40 * sx, 0, 2 * sx, 740 * sy, Color.FromHex("#a3c4bb"));
        p.Rect(0, 440 * sy, width, 14 * sy, Color.FromHex("#4f8f86"));

        p.Glow(270 * sx, 290 * sy, 170 * sx, Color.White.WithAlpha(0.5f));
        p.Circle(270 * sx, 290 * sy, 118 * sx, Color.FromHex("#b58b2e"));
        p.Circle(270 * sx, 290 * sy, 104 * sx, Color.FromHex("#dfeff2"));
        p.Ellipse(270 * sx, 300 * sy, 95 * sx, 92 * sy, Color.FromHex("#c2dbe3"));
        p.Polygon(Color.White.WithAlpha(0.55f), At(205, 250), At(245, 210), At(262, 222), At(222, 262));
        p.Polygon(Color.White.WithAlpha(0.4f), At(230, 290), At(285, 235), At(295, 245), At(240, 300));

        p.Ellipse(270 * sx, 470 * sy, 110 * sx, 30 * sy, Color.FromHex("#f4f4f0"));
        p.Ellipse(270 * sx, 465 * sy, 86 * sx, 16 * sy, Color.FromHex("#d6dcdc"));
        p.Polygon(Color.FromHex("#ecece6"), At(245, 490), At(295, 490), At(285, 730), At(255, 730));
        p.Rect(264 * sx, 430 * sy, 12 * sx, 26 * sy, Color.FromHex("#b8b8b8"));
        p.Line(At(270, 432), At(290, 432), 6 * sx, Color.FromHex("#b8b8b8"));

        for (var row = 0; row < 6; row++)
        for (var column = 0; column < 14; column++)
        {
            var light = (row + column) % 2 == 0;
            p.Rect(column * 40 * sx, (740 + row * 40) * sy, 40 * sx, 40 * sy, light ? Color.FromHex("#f1eee6") : Color.FromHex("#3d5a58"));
        }

        p.RoundedRect(-30 * sx, 600 * sy, 240 * sx, 150 * sy, 60 * sx, Color.FromHex("#f6f4ee"));
        p.RoundedRect(-20 * sx, 600 * sy, 220 * sx, 24 * sy, 12 * sx, Color.FromHex("#ffffff"));
        p.Ellipse(90 * sx, 612 * sy, 95 * sx, 10 * sy, Color.FromHex("#a8d2e0"));
        foreach (var x in new[] { 20f, 170f })
            p.Ellipse(x * sx, 760 * sy, 14 * sx, 12 * sy, Color.FromHex("#c9a04a"));
        p.Rect(150 * sx, 420 * sy, 6 * sx, 180 * sy, Color.FromHex("#b8b8b8"));
        p.Circle(153 * sx, 420 * sy, 14 * sx, Color.FromHex("#c8c8c8"));

        p.Rect(420 * sx, 170 * sy, 90 * sx, 120 * sy, Color.FromHex("#f0ead8"));
        p.Rect(428 * sx, 178 * sy, 74 * sx, 104 * sy, Color.FromHex("#c8e2ee"));
        p.Rect(430 * sx, 480 * sy, 60 * sx, 6 * sy, Color.FromHex("#b8b8b8"));
        p.RoundedRect(440 * sx, 486 * sy, 40 * sx, 110 * sy, 8 * sx, Color.FromHex("#e07a6a"));

        foreach (var (x, y, r) in new[] { (90f, 560f, 110f), (150f, 470f, 90f), (60f, 400f, 80f), (270f, 300f, 120f), (200f, 360f, 70f) })
            p.Glow(x * sx, y * sy, r * sx, Color.White.WithAlpha(0.45f));
        return p.ToTexture(name);
    }
}
