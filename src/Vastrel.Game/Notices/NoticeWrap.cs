using System.Text;

namespace Vastrel.Game.Notices;

/// <summary>
/// Breaks a message into display lines at spaces; a word longer than a line (a path) is cut where the line is
/// full, and <see cref="ShortenLongWords"/> can shorten one first. At most <c>maxLines</c> lines are made: a message that needs more ends its last line with "…", and
/// the breaking stops there, so a message of any length costs no more than the lines it shows.
/// </summary>
internal static class NoticeWrap
{
    public const string Ellipsis = "…";

    public static IReadOnlyList<string> Lines(string message, int width, int maxLines = int.MaxValue) => Lines(message, width, maxLines, out _);

    /// <summary>
    /// Shortens every word longer than <paramref name="maxLength"/> letters (a path of thousands) to its start and
    /// its end around "…", so that the words after it, which say what happened, still find room.
    /// </summary>
    public static string ShortenLongWords(string message, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, Ellipsis.Length + 2);
        var words = message.Split(' ');
        var changed = false;
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word.Length <= maxLength) continue;
            var head = (maxLength - Ellipsis.Length) / 2;
            var tail = maxLength - Ellipsis.Length - head;
            // A letter written as two UTF-16 units is kept whole or left out whole.
            if (char.IsHighSurrogate(word[head - 1])) head--;
            if (char.IsLowSurrogate(word[^tail])) tail--;
            words[i] = string.Concat(word.AsSpan(0, head), Ellipsis, word.AsSpan(word.Length - tail));
            changed = true;
        }
        return changed ? string.Join(' ', words) : message;
    }

    /// <summary>As <see cref="Lines(string, int, int)"/>; <paramref name="cut"/> tells whether the message was cut short.</summary>
    public static IReadOnlyList<string> Lines(string message, int width, int maxLines, out bool cut)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        var lines = new List<string>();
        var line = new StringBuilder();
        var rest = message.AsSpan();
        // One line more than is kept is made, to know that the message goes on past the last line kept.
        while (lines.Count <= maxLines)
        {
            rest = rest.TrimStart(' ');
            if (rest.IsEmpty) break;
            var end = rest.IndexOf(' ');
            var word = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[end..];
            if (line.Length > 0 && line.Length + 1 + word.Length <= width)
            {
                line.Append(' ').Append(word);
                continue;
            }
            if (line.Length > 0) lines.Add(line.ToString());
            line.Clear();
            while (word.Length > width && lines.Count <= maxLines)
            {
                lines.Add(word[..width].ToString());
                word = word[width..];
            }
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());

        cut = lines.Count > maxLines;
        if (!cut) return lines;
        lines.RemoveRange(maxLines, lines.Count - maxLines);
        var last = lines[^1];
        lines[^1] = (last.Length < width ? last : last[..(width - 1)]).TrimEnd() + Ellipsis;
        return lines;
    }
}
