using Raylib_cs;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// Draws boxes with rounded corners with the same plain shader as every picture and text: each corner
/// is a quarter disc from a small white texture whose edge is smoothed over one pixel, and the rest of
/// the box is three plain rectangles. The corner textures are made once per whole-pixel radius.
/// </summary>
public sealed class RoundedBoxPainter : IDisposable
{
    private readonly Dictionary<int, Texture2D> _corners = new();

    public void Draw(EngineRect rect, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
            return;
        }
        var corner = Corner((int)MathF.Ceiling(radius));
        var size = (float)corner.Width;
        // The texture's disc is centred on its bottom-right texel corner; negative sizes turn it to the other corners.
        DrawCorner(corner, new Rectangle(0, 0, size, size), rect.X, rect.Y, radius, color);
        DrawCorner(corner, new Rectangle(0, 0, -size, size), rect.XMax - radius, rect.Y, radius, color);
        DrawCorner(corner, new Rectangle(0, 0, size, -size), rect.X, rect.YMax - radius, radius, color);
        DrawCorner(corner, new Rectangle(0, 0, -size, -size), rect.XMax - radius, rect.YMax - radius, radius, color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X + radius, rect.Y, rect.Width - 2 * radius, rect.Height), color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + radius, radius, rect.Height - 2 * radius), color);
        Raylib.DrawRectangleRec(new Rectangle(rect.XMax - radius, rect.Y + radius, radius, rect.Height - 2 * radius), color);
    }

    public void Dispose()
    {
        foreach (var corner in _corners.Values) Raylib.UnloadTexture(corner);
        _corners.Clear();
    }

    private static void DrawCorner(Texture2D corner, Rectangle source, float x, float y, float radius, Color color) =>
        Raylib.DrawTexturePro(corner, source, new Rectangle(x, y, radius, radius), System.Numerics.Vector2.Zero, 0f, color);

    /// <summary>A quarter disc of the radius, white with its coverage as alpha, centred on the bottom-right corner.</summary>
    private Texture2D Corner(int radius)
    {
        if (_corners.TryGetValue(radius, out var corner)) return corner;
        var image = Raylib.GenImageColor(radius, radius, Color.Blank);
        for (var y = 0; y < radius; y++)
        for (var x = 0; x < radius; x++)
        {
            var distance = MathF.Sqrt(Square(radius - (x + 0.5f)) + Square(radius - (y + 0.5f)));
            var coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
            Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(coverage * 255f)));
        }
        corner = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(corner, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(corner, TextureWrap.Clamp);
        _corners.Add(radius, corner);
        return corner;
    }

    private static float Square(float value) => value * value;
}
