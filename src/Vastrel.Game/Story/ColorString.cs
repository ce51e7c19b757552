using System.Globalization;
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Story;

/// <summary>
/// Reads the colours the story writes: four integers from 0 to 255 separated by commas (red, green,
/// blue, alpha). White space around a number is allowed and pieces after the fourth are ignored.
/// </summary>
internal static class ColorString
{
    public static bool TryParse(string? value, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(value)) return false;
        var pieces = value.Split(',');
        if (pieces.Length < 4) return false;
        Span<int> channels = stackalloc int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out channels[i]) || channels[i] is < 0 or > 255) return false;
        color = new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
        return true;
    }
}
