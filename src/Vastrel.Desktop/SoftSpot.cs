using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>The picture every particle is drawn with: a white disc with a solid core that fades out over its outer half.</summary>
public static class SoftSpot
{
    private const int Pixels = 64;

    /// <summary>A new texture of the spot, filtered smoothly; the caller unloads it.</summary>
    public static Texture2D Load()
    {
        var image = Raylib.GenImageColor(Pixels, Pixels, new Color(255, 255, 255, 0));
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var dx = (x + 0.5f) / Pixels * 2f - 1f;
                var dy = (y + 0.5f) / Pixels * 2f - 1f;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1f - distance) / 0.5f, 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)MathF.Round(alpha * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
