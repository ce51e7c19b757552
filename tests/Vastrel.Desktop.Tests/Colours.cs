using Raylib_cs;

namespace Vastrel.Desktop.Tests;

/// <summary>Comparisons of picture colours that allow for blending, filtering and the stage's lighting.</summary>
internal static class Colours
{
    /// <summary>The summed difference of the red, green and blue parts.</summary>
    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static bool Near(Color pixel, Color reference, int tolerance) => Difference(pixel, reference) <= tolerance;

    /// <summary>A clear colour of about the reference's hue: light and shade change a lit colour's brightness, not its hue.</summary>
    public static bool SameHue(Color pixel, Color reference, float degrees = 18f)
    {
        var (hue, saturation, value) = Hsv(pixel);
        if (saturation < 0.3f || value < 0.15f) return false;
        var distance = MathF.Abs(hue - Hsv(reference).Hue);
        return MathF.Min(distance, 360f - distance) <= degrees;
    }

    public static bool IsClear(Color colour) => Hsv(colour).Saturation >= 0.3f;

    public static (float Hue, float Saturation, float Value) Hsv(Color colour)
    {
        float r = colour.R / 255f, g = colour.G / 255f, b = colour.B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var span = max - min;
        if (span <= 0f) return (0f, 0f, max);
        var hue = max == r ? 60f * ((g - b) / span % 6f) : max == g ? 60f * ((b - r) / span + 2f) : 60f * ((r - g) / span + 4f);
        return (hue < 0f ? hue + 360f : hue, span / max, max);
    }
}
