using System.Text;

namespace Vastrel.Game.Notices;

/// <summary>
/// Breaks a message into display lines at spaces; a word longer than a line (a path) is cut where the line is
/// full. At most <c>maxLines</c> lines are made: a message that needs more ends its last line with "…", and
/// the breaking stops there, so a message of any length costs no more than the lines it shows.
/// </summary>
internal static class NoticeWrap
{
    public const string Ellipsis = "…";

    public static IReadOnlyList<string> Lines(string message, int width, int maxLines = int.MaxValue) => Lines(message, width, maxLines, out _);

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
