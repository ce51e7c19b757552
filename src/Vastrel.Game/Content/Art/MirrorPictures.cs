using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The mirror minigame's pictures, on the 1080x1920 portrait canvas: the bathroom wall with a tall mirror
/// in a wooden frame, and Tove's reflection in its glass, in her pyjamas, her arms open wide.
/// </summary>
public static class MirrorPictures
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
        p.RoundedRect(GlassX - 34, GlassY - 34, GlassWidth + 68, GlassHeight + 68, 28, Tint.Shade(Wood, 0.7f));
        p.RoundedRect(GlassX - 26, GlassY - 26, GlassWidth + 52, GlassHeight + 52, 22, Wood);
        p.RoundedRectOutline(GlassX - 12, GlassY - 12, GlassWidth + 24, GlassHeight + 24, 12, 4, Color.FromHex("#d8b04a"));
        p.Rect(GlassX, GlassY, GlassWidth, GlassHeight, Color.FromHex("#c2dbe3"));
        return p.ToTexture(name);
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

    private static float Even(float row) => MathF.Round(row / 2f) * 2f;

    /// <summary>
    /// The six bands of steam the player wipes, top to bottom, as glass rows (top, bottom): face, arms, chest,
    /// belly, legs, feet. Each holds its part closely, so that wiping a band shows the part; the glass above
    /// her hair and below her feet is steam that only the end clears.
    /// </summary>
    public static IReadOnlyList<(string Part, float Top, float Bottom)> Bands()
    {
        var f = Figure;
        var r = f.R;
        float[] edges = [f.HeadCenter.Y - 1.55f * r, f.ShoulderY - 0.15f * r, f.ShoulderY + 1.3f * r, f.ShoulderY + 3.0f * r, f.HipY + 0.6f * r, f.AnkleY - 0.1f * r, f.SoleY + 0.6f * r];
        string[] parts = ["face", "arms", "boobs", "belly", "legs", "foot"];
        // Even rows, so that the half-resolution steam of neighbouring bands meets without a gap.
        return parts.Select((part, i) => (part, Even(edges[i]), Even(edges[i + 1]))).ToList();
    }
}
