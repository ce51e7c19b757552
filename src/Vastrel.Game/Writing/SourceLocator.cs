using System.Text.RegularExpressions;

namespace Vastrel.Game.Writing;

/// <summary>
/// Finds where in the ink source a place of the running story is written. The compiled story keeps no line
/// numbers, so a place is found from what it keeps: the knot and stitch it is in, whose headers are found in
/// the files, and the text of the line shown, whose fixed words are looked for after the header (a line with
/// "{lamps}" in it is found from "There are 2 lamps."). When the text is not found, the header is the place.
/// </summary>
internal sealed class SourceLocator
{
    private readonly List<(string File, string[] Lines)> _files = [];

    /// <summary>Reads the files; paths are shown relative to <paramref name="folder"/>. A file that cannot be read is left out.</summary>
    public SourceLocator(string folder, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                _files.Add((Path.GetRelativePath(folder, file), File.ReadAllLines(file)));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>A locator that knows no source (a compiled story played as it is).</summary>
    public static SourceLocator None { get; } = new("", []);

    /// <summary>Where the line with <paramref name="shownText"/>, at the runtime path <paramref name="path"/>, is written; null when no file tells.</summary>
    public (string File, int Line)? Locate(string? path, string? shownText)
    {
        var (knot, stitch) = NamesIn(path);
        if (knot != null && RegionOf(knot, stitch) is var (file, first, end))
            return Find(shownText, file, first, end) ?? (_files[file].File, first + 1);
        if (knot == null && Opening() is var (main, start, stop) && Find(shownText, main, start, stop) is { } opening) return opening;
        // Without a place to start from (a story stopped by an error stands nowhere), any file may hold the line.
        for (var any = 0; any < _files.Count; any++)
            if (Find(shownText, any, 0, _files[any].Lines.Length) is { } found) return found;
        return null;
    }

    private (string File, int Line)? Find(string? shownText, int file, int first, int end)
    {
        if (string.IsNullOrWhiteSpace(shownText)) return null;
        for (var line = first; line < end; line++)
            if (Writes(_files[file].Lines[line], shownText.Trim())) return (_files[file].File, line + 1);
        return null;
    }

    /// <summary>The header line of a knot ("knot") or stitch ("knot.stitch").</summary>
    public (string File, int Line)? HeaderOf(string place)
    {
        var (knot, stitch) = NamesIn(place);
        return knot != null && RegionOf(knot, stitch) is var (file, first, _) ? (_files[file].File, first + 1) : null;
    }

    /// <summary>The knot and stitch a runtime path is in, leaving out the compiler's own names and indices.</summary>
    private static (string? Knot, string? Stitch) NamesIn(string? path)
    {
        if (string.IsNullOrEmpty(path)) return (null, null);
        var components = path.Split('.');
        if (!IsWritersName(components[0])) return (null, null);
        return (components[0], components.Length > 1 && IsWritersName(components[1]) ? components[1] : null);
    }

    private static bool IsWritersName(string component) =>
        component.Length > 0 && !char.IsAsciiDigit(component[0]) && !CompilersNamePattern.IsMatch(component);

    /// <summary>The file and lines of a knot (from its header to the next knot's) or of a stitch in it.</summary>
    private (int File, int First, int End)? RegionOf(string knot, string? stitch)
    {
        for (var file = 0; file < _files.Count; file++)
        {
            var lines = _files[file].Lines;
            for (var line = 0; line < lines.Length; line++)
            {
                if (KnotHeaderPattern.Match(lines[line]) is not { Success: true } header || header.Groups["name"].Value != knot) continue;
                var end = NextKnot(lines, line + 1);
                if (stitch == null) return (file, line, end);
                for (var inner = line + 1; inner < end; inner++)
                    if (StitchHeaderPattern.Match(lines[inner]) is { Success: true } stitchHeader && stitchHeader.Groups["name"].Value == stitch)
                        return (file, inner, end);
                return (file, line, end);
            }
        }
        return null;
    }

    /// <summary>The main file up to its first knot: where a story without knots is written.</summary>
    private (int File, int First, int End)? Opening() => _files.Count > 0 ? (0, 0, NextKnot(_files[0].Lines, 0)) : null;

    private static int NextKnot(string[] lines, int from)
    {
        for (var line = from; line < lines.Length; line++)
            if (KnotHeaderPattern.IsMatch(lines[line])) return line;
        return lines.Length;
    }

    /// <summary>Whether a source line writes the shown text: its fixed words all appear in it, in order.</summary>
    private static bool Writes(string sourceLine, string shown)
    {
        var text = sourceLine;
        var comment = text.IndexOf("//", StringComparison.Ordinal);
        if (comment >= 0) text = text[..comment];
        var tag = text.IndexOf('#');
        if (tag >= 0) text = text[..tag];
        text = MarkersPattern.Replace(text, "");
        var pieces = NotShownPattern.Split(text).Select(piece => piece.Trim()).Where(piece => piece.Length > 0).ToList();
        if (pieces.Sum(piece => piece.Length) < Math.Min(4, shown.Length)) return false;
        var from = 0;
        foreach (var piece in pieces)
        {
            var at = shown.IndexOf(piece, from, StringComparison.Ordinal);
            if (at < 0) return false;
            from = at + piece.Length;
        }
        return true;
    }

    private static readonly Regex KnotHeaderPattern = new(@"^\s*={2,}\s*(?:function\s+)?(?<name>\w+)", RegexOptions.Compiled);

    private static readonly Regex StitchHeaderPattern = new(@"^\s*=(?!=)\s*(?<name>\w+)", RegexOptions.Compiled);

    private static readonly Regex CompilersNamePattern = new(@"^[a-z]-\d+$", RegexOptions.Compiled);

    /// <summary>Choice and gather bullets, labels and a leading divert arrow.</summary>
    private static readonly Regex MarkersPattern = new(@"^\s*(?:[*+\-]\s*)*(?:\(\w+\)\s*)?", RegexOptions.Compiled);

    /// <summary>What a line holds that is not shown as written: logic in braces, diverts, glue, and a choice's text in brackets.</summary>
    private static readonly Regex NotShownPattern = new(@"\{[^}]*\}|->\s*[\w.]+|<>|\[[^\]]*\]", RegexOptions.Compiled);
}
