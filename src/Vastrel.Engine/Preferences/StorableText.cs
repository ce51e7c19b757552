namespace Vastrel.Engine.Preferences;

/// <summary>
/// What a preferences file can hold as a key or a text: well-formed UTF-16 (a lone surrogate has no UTF-8
/// form) of at most <see cref="MaxLength"/> characters. The file is rewritten whole at every change, so a
/// text much longer than any saved game would stall every step, and the JSON writer refuses one of a few
/// hundred million characters outright.
/// </summary>
public static class StorableText
{
    public const int MaxLength = 16 * 1024 * 1024;

    /// <summary>Why <paramref name="text"/> cannot be kept in the file, or null when it can.</summary>
    public static string? WhyNot(string text)
    {
        if (text.Length > MaxLength) return $"longer than a preferences file keeps ({text.Length} characters, at most {MaxLength})";
        return HasLoneSurrogate(text) ? "not well-formed text (it holds a lone UTF-16 surrogate)" : null;
    }

    /// <summary>A key as the log quotes it: cut to its start when it is too long to quote whole.</summary>
    public static string Quoted(string key) => key.Length <= QuotedLength ? key : key[..QuotedLength] + "…";

    private const int QuotedLength = 80;

    private static bool HasLoneSurrogate(ReadOnlySpan<char> text)
    {
        for (var i = text.IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return true;
        }
        return false;
    }
}
