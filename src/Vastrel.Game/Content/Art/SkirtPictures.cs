using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The skirt minigame's picture: Tove from her hair to her boots in front of the open wardrobe door, in
/// the good blouse and Sabet's green skirt, taller than the screen so that the view can move down along her,
/// with floor enough below her boots for them to show above the text card when the view reaches the bottom.
/// </summary>
internal static class SkirtPictures
{
    public const int Width = 720;
    public const int Height = 2200;

    public static readonly StandingFigure Figure = StandingFigure.Fitting(Width / 2f, 90f, 1770f);

    public static Texture2D Tove(string name)
    {
        var p = new Painter(Width, Height);
        p.VerticalGradient(Color.FromHex("#c3c9d6"), Color.FromHex("#a9b3c6"));
        // The wardrobe's open door behind her, with its long mirror, and the boards of the attic floor.
        p.Rect(70, 40, 580, 1700, Color.FromHex("#7a5236"));
        p.Rect(92, 62, 536, 1656, Color.FromHex("#8a6040"));
        p.RoundedRect(130, 100, 460, 1580, 20, Color.FromHex("#dfeaf0"));
        p.Glow(260, 360, 300, Color.White.WithAlpha(0.55f));
        p.Polygon(Color.White.WithAlpha(0.35f), new(170, 420), new(300, 160), new(330, 180), new(200, 450));
        PaintedParts.Boards(p, 1740, Color.FromHex("#a87a50"), 9);
        p.Ellipse(Figure.CenterX, Figure.SoleY, 240, 30, Color.Black.WithAlpha(0.2f));
        StandingFigurePainter.InTheSkirt(p, Figure);
        return p.ToTexture(name);
    }
}
