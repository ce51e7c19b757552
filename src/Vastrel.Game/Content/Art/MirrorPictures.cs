using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The mirror minigame's pictures, on the 1080x1920 portrait canvas: the bathroom wall with a tall mirror
/// in a wooden frame, and Tove's reflection in its glass, in her pyjamas, her arms open wide.
/// </summary>
internal static class MirrorPictures
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    /// <summary>The glass of the mirror on the canvas, in pixels from the top left.</summary>
    public const int GlassX = 60, GlassY = 150, GlassWidth = 960, GlassHeight = 1620;

    /// <summary>Tove in the glass, in the glass's own pixels from its top left.</summary>
    public static readonly StandingFigure Figure = StandingFigure.Fitting(GlassWidth / 2f, 300f, 950f);

    /// <summary>Where the wall behind her meets the floor, in glass rows.</summary>
    private const int Floor = 1170;

    private static readonly Color Tile = Color.FromHex("#bfded6");
    private static readonly Color Grout = Color.FromHex("#a3c4bb");
    private static readonly Color Wood = Color.FromHex("#8a6040");

    public static Texture2D Wall(string name)
    {
        var p = new Painter(CanvasWidth, CanvasHeight);
        p.VerticalGradient(Color.FromHex("#cfe6df"), Tile);
        for (var row = 0; row <= CanvasHeight / 60; row++) p.Rect(0, row * 60, CanvasWidth, 3, Grout);
        for (var column = 0; column <= CanvasWidth / 60; column++) p.Rect(column * 60, 0, 3, CanvasHeight, Grout);
        p.Rect(0, 1840, CanvasWidth, 80, Color.FromHex("#3d5a58"));
        Frame(p, GlassX, GlassY, GlassWidth, GlassHeight, 1f);
        return p.ToTexture(name);
    }

    /// <summary>
    /// The mirror's glass in its wooden frame with a gold line inside, around a glass at a point, drawn at
    /// <paramref name="scale"/> times the minigame's size; the bathroom's wall shows the same mirror from afar.
    /// </summary>
    public static void Frame(Painter p, float x, float y, float width, float height, float scale)
    {
        p.RoundedRect(x - 34 * scale, y - 34 * scale, width + 68 * scale, height + 68 * scale, 28 * scale, Tint.Shade(Wood, 0.7f));
        p.RoundedRect(x - 26 * scale, y - 26 * scale, width + 52 * scale, height + 52 * scale, 22 * scale, Wood);
        p.RoundedRectOutline(x - 12 * scale, y - 12 * scale, width + 24 * scale, height + 24 * scale, 12 * scale, 4 * scale, Color.FromHex("#d8b04a"));
        p.Rect(x, y, width, height, Color.FromHex("#c2dbe3"));
    }

    /// <summary>The bathroom behind Tove as the glass shows it, and Tove in front of it.</summary>
    public static Texture2D Reflection(string name)
    {
        var p = new Painter(GlassWidth, GlassHeight);
        p.VerticalGradient(0, Floor, Color.FromHex("#d6ebe6"), Color.FromHex("#c4dfd8"));
        for (var row = 0; row < Floor / 60; row++) p.Rect(0, row * 60, GlassWidth, 2, Grout.WithAlpha(0.7f));
        for (var column = 0; column < 17; column++) p.Rect(column * 60 + 20, 0, 2, Floor, Grout.WithAlpha(0.7f));
        p.Rect(0, 760, GlassWidth, 14, Color.FromHex("#4f8f86"));

        // The door behind her, a towel on its hook and the shower curtain.
        p.Rect(610, 330, 300, Floor - 330, Color.FromHex("#efe6d6"));
        p.Rect(628, 350, 264, Floor - 350, Color.FromHex("#e4d8c2"));
        p.Circle(640, 860, 12, Color.FromHex("#c9a04a"));
        p.RoundedRect(700, 420, 130, 300, 24, Color.FromHex("#e07a6a"));
        p.Rect(700, 640, 130, 16, Color.FromHex("#f4f0e6"));
        p.Rect(40, 140, 8, Floor - 140, Color.FromHex("#b8b8b8"));
        for (var fold = 0; fold < 5; fold++)
            p.RoundedRect(20 + fold * 46, 150, 54, Floor - 170, 26, fold % 2 == 0 ? Color.FromHex("#f6e7b8") : Color.FromHex("#efd995"));
        p.Glow(300, 260, 260, Color.White.WithAlpha(0.4f));

        for (var row = 0; row < 8; row++)
        for (var column = 0; column < 17; column++)
        {
            var light = (row + column) % 2 == 0;
            p.Rect(column * 60, Floor + row * 60, 60, 60, light ? Color.FromHex("#f1eee6") : Color.FromHex("#3d5a58"));
        }
        p.Ellipse(Figure.CenterX, Figure.SoleY, 170, 26, Color.Black.WithAlpha(0.18f));

        StandingFigurePainter.InPyjamas(p, Figure);
        foreach (var (x, y, radius) in new[] { (160f, 220f, 130f), (820f, 1500f, 160f), (120f, 1180f, 110f) })
            p.Glow(x, y, radius, Color.White.WithAlpha(0.25f));
        return p.ToTexture(name);
    }

    /// <summary>A mask picture over the whole glass: clear (showing nothing) or solid (covering it all).</summary>
    public static Texture2D GlassMask(bool solid, string name)
    {
        var texture = new Texture2D(GlassWidth / 10, GlassHeight / 10, name);
        texture.Fill(solid ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The six parts of Tove's reflection the player wipes, in glass pixels: face (and neck; her hair is not counted),
    /// arms, chest, belly, legs (from the shorts down) and feet, each laid over the part as the reflection
    /// paints it. The keys are the mirror texts' own.
    /// </summary>
    public static IReadOnlyList<FigureRegion> Parts()
    {
        var f = Figure;
        var r = f.R;
        var cx = f.CenterX;
        var arms = new List<RegionShape>();
        var legs = new List<RegionShape> { RegionShape.Box(cx - 1.55f * r, f.HipY + 0.35f * r, cx + 1.55f * r, f.CrotchY + 1.1f * r) };
        var feet = new List<RegionShape>();
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = f.OpenArmOn(side);
            arms.Add(RegionShape.Capsule(arm.Shoulder, arm.SleeveEnd, 0.41f * r));
            arms.Add(RegionShape.Capsule(arm.Shoulder, arm.Elbow, 0.31f * r));
            arms.Add(RegionShape.Capsule(arm.Elbow, arm.Wrist, 0.25f * r));
            arms.Add(RegionShape.Capsule(arm.Hand, arm.Hand, 0.45f * r));
            legs.Add(RegionShape.Capsule(f.At(side * 0.75f, f.HipY + 0.3f * r), f.At(side * 0.58f, f.KneeY), 0.525f * r));
            legs.Add(RegionShape.Capsule(f.At(side * 0.58f, f.KneeY), f.At(side * 0.52f, f.AnkleY), 0.39f * r));
            feet.Add(RegionShape.Capsule(f.At(side * 0.52f, f.AnkleY - 0.1f * r), f.At(side * 0.55f, f.SoleY - 0.3f * r), 0.3f * r));
            feet.Add(RegionShape.Capsule(f.At(side * 0.41f, f.SoleY - 0.2f * r), f.At(side * 0.83f, f.SoleY - 0.2f * r), 0.27f * r));
        }
        var chestBottom = f.ShoulderY + 1.9f * r;
        var face = f.HeadCenter;
        return
        [
            new("face", [RegionShape.Capsule(f.At(0, face.Y - 0.1f * r), f.At(0, face.Y + 0.26f * r), r), RegionShape.Box(cx - 0.34f * r, f.ChinY - 0.4f * r, cx + 0.34f * r, f.ShoulderY)]),
            new("arms", arms),
            new("boobs", [RegionShape.Box(cx - 1.5f * r, f.ShoulderY, cx + 1.5f * r, chestBottom)]),
            new("belly", [RegionShape.Box(cx - 1.45f * r, chestBottom, cx + 1.45f * r, f.HipY + 0.35f * r)]),
            new("legs", legs),
            new("foot", feet),
        ];
    }
}
