/*
 * Sums pixel channels in 64-bit integers, either over a whole span or by adjusting an existing
 * total as pixels change.
 */
namespace Vastrel.Engine.Rendering;

/// <summary>The sums of each 8-bit channel over all pixels of a texture, exact.</summary>
public readonly record struct ChannelTotals(long Red, long Green, long Blue, long Alpha)
{
    public ChannelTotals Add(Color32 pixel, long count = 1) =>
        new(Red + pixel.R * count, Green + pixel.G * count, Blue + pixel.B * count, Alpha + pixel.A * count);

    /// <summary>
    /// A negative count takes pixels out: removing three pixels with R = 10 adds 10 × -3 = -30 to
    /// Red.
    /// </summary>
    public ChannelTotals Subtract(Color32 pixel, long count = 1) => Add(pixel, -count);

    public static ChannelTotals Of(ReadOnlySpan<Color32> pixels)
    {
        long red = 0, green = 0, blue = 0, alpha = 0;
        foreach (var pixel in pixels)
        {
            red += pixel.R;
            green += pixel.G;
            blue += pixel.B;
            alpha += pixel.A;
        }
        return new ChannelTotals(red, green, blue, alpha);
    }
}
