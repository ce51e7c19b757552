/*
 * Paints the attic bedroom on a 540 by 960 design grid, with x and y scaled separately to the
 * requested size. Wall and ceiling come first, then the window, drawings and wardrobe, then the
 * floor from 730 down, and last the furniture standing in front. Later shapes cover earlier ones,
 * so moving a call changes what hides what. The drawings have a helper of their own because they
 * hang tilted.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// Tove's attic bedroom: sloping ceilings, a dormer window onto the night, her drawings pinned up,
/// the bed on the left, the wardrobe at the back right and a chair.
/// </summary>
internal static class BedroomBackground
{
    public static Texture2D Paint(int width, int height, string name)
    {
        var p = new Painter(width, height);
        var sx = width / 540f;
        var sy = height / 960f;
        Vector2 At(float x, float y) => new(x * sx, y * sy);

        p.VerticalGradient(0, 730 * sy, Color.FromHex("#8d9cb5"), Color.FromHex("#c3c9d6"));
        p.Polygon(Color.FromHex("#6f7c96"), At(0, 0), At(200, 0), At(0, 330));
        p.Polygon(Color.FromHex("#6f7c96"), At(540, 0), At(340, 0), At(540, 330));
        // The beams reuse the end points of the ceiling triangles' slanted edges and are painted
        // over them, hiding the seam with the wall; move both together.
        p.Line(At(0, 330), At(200, 0), 8 * sx, Color.FromHex("#5a4636"));
        p.Line(At(540, 330), At(340, 0), 8 * sx, Color.FromHex("#5a4636"));

        p.Rect(195 * sx, 170 * sy, 150 * sx, 190 * sy, Color.FromHex("#f0ead8"));
        p.VerticalGradientRect(208 * sx, 183 * sy, 124 * sx, 164 * sy, Color.FromHex("#0e1634"), Color.FromHex("#2b3a6e"));
        p.Circle(300 * sx, 220 * sy, 16 * sx, Color.FromHex("#fff4cf"));
        // This circle, shifted 6 left and 5 up, bites into the moon and leaves a crescent at the
        // lower right. It also spills onto the sky, so its colour lies between the two ends of the
        // sky gradient.
        p.Circle(294 * sx, 215 * sy, 14 * sx, Color.FromHex("#1a2450"));
        foreach (var (x, y) in new[] { (225f, 200f), (250f, 260f), (318f, 300f), (240f, 320f), (280f, 190f) })
            p.Circle(x * sx, y * sy, 2 * sx, Color.White.WithAlpha(0.9f));
        p.Rect(267 * sx, 183 * sy, 6 * sx, 164 * sy, Color.FromHex("#f0ead8"));
        p.Rect(185 * sx, 356 * sy, 170 * sx, 12 * sy, Color.FromHex("#d8cfba"));

        var drawings = new[] { (40f, 380f, -6f), (110f, 360f, 4f), (60f, 470f, 3f), (130f, 455f, -5f) };
        for (var i = 0; i < drawings.Length; i++)
        {
            var (x, y, tilt) = drawings[i];
            var corner = At(x, y);
            var (sin, cos) = MathF.SinCos(tilt * MathF.PI / 180);
            // Rotates a point about the sheet's top-left corner, then scales both axes by sx so
            // the sheet keeps its right angles. At scale 1 a tilt of -6 puts Turn(60, 0) about 60
            // right of the corner and 6 above it, since y points down.
            Vector2 Turn(float dx, float dy) => corner + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos) * sx;
            p.Polygon(Color.FromHex("#fbf6ea"), Turn(0, 0), Turn(60, 0), Turn(60, 75), Turn(0, 75));
            var ink = i % 2 == 0 ? Color.FromHex("#2f5d46") : Color.FromHex("#8a2f3a");
            p.Polygon(ink.WithAlpha(0.8f), Turn(18, 20), Turn(42, 20), Turn(50, 62), Turn(10, 62));
            p.Line(Turn(12, 62), Turn(48, 62), 3 * sx, Color.FromHex("#c9953b"));
            p.Circle(Turn(30, 4).X, Turn(30, 4).Y, 4 * sx, Color.FromHex("#c8463a"));
        }

        p.Rect(350 * sx, 310 * sy, 175 * sx, 420 * sy, Color.FromHex("#7a5236"));
        p.Rect(360 * sx, 320 * sy, 75 * sx, 400 * sy, Color.FromHex("#8a6040"));
        p.Rect(440 * sx, 320 * sy, 75 * sx, 400 * sy, Color.FromHex("#8a6040"));
        p.Circle(428 * sx, 520 * sy, 5 * sx, Color.FromHex("#d9b25a"));
        p.Circle(447 * sx, 520 * sy, 5 * sx, Color.FromHex("#d9b25a"));
        p.Rect(345 * sx, 300 * sy, 185 * sx, 14 * sy, Color.FromHex("#5a3a25"));

        PaintedParts.Boards(p, 730 * sy, Color.FromHex("#a87a50"), 7);

        p.RoundedRect(0, 560 * sy, 30 * sx, 240 * sy, 6 * sx, Color.FromHex("#5a3a25"));
        p.RoundedRect(10 * sx, 640 * sy, 230 * sx, 120 * sy, 14 * sx, Color.FromHex("#efe6d6"));
        p.RoundedRect(30 * sx, 620 * sy, 80 * sx, 40 * sy, 16 * sx, Color.White);
        Color[] patches = [Color.FromHex("#2f5d46"), Color.FromHex("#c9953b"), Color.FromHex("#8a2f3a"), Color.FromHex("#4a6fa5")];
        // The second row starts one colour later than the first (green, ochre, red, blue above
        // ochre, red, blue, green), so no patches sharing an edge match.
        for (var row = 0; row < 2; row++)
        for (var column = 0; column < 4; column++)
            p.Rect((110 + column * 34) * sx, (655 + row * 40) * sy, 34 * sx, 40 * sy, patches[(row + column) % 4]);
        p.Rect(10 * sx, 760 * sy, 230 * sx, 22 * sy, Color.FromHex("#6a432b"));

        p.Rect(395 * sx, 640 * sy, 90 * sx, 14 * sy, Color.FromHex("#6a432b"));
        p.Rect(400 * sx, 560 * sy, 10 * sx, 90 * sy, Color.FromHex("#6a432b"));
        p.Rect(470 * sx, 560 * sy, 10 * sx, 90 * sy, Color.FromHex("#6a432b"));
        p.Rect(400 * sx, 560 * sy, 80 * sx, 10 * sy, Color.FromHex("#6a432b"));
        p.Rect(400 * sx, 654 * sy, 8 * sx, 110 * sy, Color.FromHex("#5a3a25"));
        p.Rect(474 * sx, 654 * sy, 8 * sx, 110 * sy, Color.FromHex("#5a3a25"));

        // The lamplight goes over the finished room but under the table and shade, which therefore
        // keep their own colours.
        p.Glow(300 * sx, 650 * sy, 220 * sx, Color.FromHex("#ffd58a").WithAlpha(0.35f));
        p.Rect(270 * sx, 640 * sy, 60 * sx, 90 * sy, Color.FromHex("#6a432b"));
        p.Polygon(Color.FromHex("#f2d08a"), At(280, 610), At(320, 610), At(330, 640), At(270, 640));
        return p.ToTexture(name);
    }
}
