using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>Lighter and darker versions of a colour for shading painted shapes.</summary>
internal static class Tint
{
    /// <summary>Every channel times <paramref name="factor"/>: below 1 darker, above 1 lighter; alpha kept.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0, 1), Math.Clamp(color.G * factor, 0, 1), Math.Clamp(color.B * factor, 0, 1), color.A);
}
