namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// Whether a line fits its box as the typewriter typed it out: no more display lines than the box holds,
/// and every break between two words, never inside one.
/// </summary>
public static class LineFit
{
    public static List<string> Problems(ShownLine line, int maxLines)
    {
        var problems = new List<string>();
        if (line.Text.Length == 0)
        {
            problems.Add($"{line} is empty: the player taps through an empty box");
            return problems;
        }
        if (line.Typed is not { } typed)
        {
            problems.Add($"{line} was never typed out in full");
            return problems;
        }

        var displayLines = typed.Split('\n');
        if (displayLines.Length > maxLines)
            problems.Add($"{line} takes {displayLines.Length} display lines where the box holds {maxLines}: {Shown(typed)}");
        problems.AddRange(BreakProblems(line, typed));
        return problems;
    }

    /// <summary>
    /// Walks the line and its typed form side by side: a break may only stand where the line has a space
    /// (which the break replaces); any other break cuts a word, and any other difference is a typing fault.
    /// </summary>
    private static IEnumerable<string> BreakProblems(ShownLine line, string typed)
    {
        var text = line.Text;
        var i = 0;
        for (var j = 0; j < typed.Length; j++)
        {
            if (typed[j] == '\n')
            {
                if (i < text.Length && text[i] == ' ')
                {
                    i++;
                    continue;
                }
                yield return $"{line} has a word cut by the typewriter: \"{WordAround(text, i)}\" in {Shown(typed)}";
                continue;
            }
            if (i >= text.Length || typed[j] != text[i])
            {
                yield return $"{line} was typed out as {Shown(typed)}, which is not the line";
                yield break;
            }
            i++;
        }
        if (i < text.Length) yield return $"{line} was typed out as {Shown(typed)}, which leaves out \"{text[i..]}\"";
    }

    private static string WordAround(string text, int at)
    {
        var start = at;
        while (start > 0 && text[start - 1] != ' ') start--;
        var end = at;
        while (end < text.Length && text[end] != ' ') end++;
        return text[start..at] + "|" + text[at..end];
    }

    private static string Shown(string typed) => "\"" + typed.Replace("\n", " / ") + "\"";
}
