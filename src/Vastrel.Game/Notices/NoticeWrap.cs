namespace Vastrel.Game.Notices;

/// <summary>Breaks a message into display lines at spaces; a word longer than a line (a path) is cut where the line is full.</summary>
public static class NoticeWrap
{
    public static IReadOnlyList<string> Lines(string message, int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            if (line.Length > 0 && line.Length + 1 + rest.Length <= width)
            {
                line += " " + rest;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            while (rest.Length > width)
            {
                lines.Add(rest[..width]);
                rest = rest[width..];
            }
            line = rest;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
