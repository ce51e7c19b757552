/*
 * Paints the bathroom from fixed shapes laid out on a 540 by 960 design grid and scaled to the
 * requested size. Painting runs from back to front: wall, mirror, floor, tub, wall fittings, then
 * steam. Later shapes cover earlier ones, so the order of the calls is the depth order. Each call
 * works on its own Painter and keeps nothing once the texture is returned.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>A small old bathroom: tiled walls, a tall mirror in a wooden frame, a bathtub on the left and steam.</summary>
internal static class BathroomBackground
{
    public static Texture2D Paint(int width, int height, string name)
    {
        var p = new Painter(width, height);
        // Radii use sx alone, so circles stay round when the proportions differ from 540 by 960;
        // at exactly that size both factors are 1.
        var sx = width / 540f;
        var sy = height / 960f;
        Vector2 At(float x, float y) => new(x * sx, y * sy);

        p.VerticalGradient(0, 740 * sy, Color.FromHex("#bfded6"), Color.FromHex("#d8ece6"));
        for (var row = 0; row < 19; row++) p.Rect(0, row * 40 * sy, width, 2 * sy, Color.FromHex("#a3c4bb"));
        for (var column = 0; column < 14; column++) p.Rect(column * 40 * sx, 0, 2 * sx, 740 * sy, Color.FromHex("#a3c4bb"));
        p.Rect(0, 440 * sy, width, 14 * sy, Color.FromHex("#4f8f86"));

        // The tall mirror in its wooden frame, behind where Tove stands: the one the mirror minigame shows close up.
        p.Glow(270 * sx, 380 * sy, 190 * sx, Color.White.WithAlpha(0.45f));
        MirrorPictures.Frame(p, 178 * sx, 150 * sy, 184 * sx, 500 * sy, 0.45f * sx);
        p.Polygon(Color.White.WithAlpha(0.5f), At(196, 240), At(262, 170), At(280, 182), At(214, 254));
        p.Polygon(Color.White.WithAlpha(0.35f), At(210, 300), At(330, 180), At(342, 192), At(222, 312));

        // Six rows of 40 run from 740 to 980 and fourteen columns reach 560, past the 540 by 960
        // edges; one row fewer would leave the bottom 20 units without tiles.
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

        // The steam comes last so that its translucent glows veil the tub and the mirror alike.
        foreach (var (x, y, r) in new[] { (90f, 560f, 110f), (150f, 470f, 90f), (60f, 400f, 80f), (270f, 300f, 120f), (200f, 360f, 70f) })
            p.Glow(x * sx, y * sy, r * sx, Color.White.WithAlpha(0.45f));
        return p.ToTexture(name);
    }
}
