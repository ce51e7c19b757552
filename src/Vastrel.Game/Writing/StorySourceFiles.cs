namespace Vastrel.Game.Writing;

/// <summary>
/// The files an ink story is made of: the main file and every file it includes, directly or through another
/// included file. INCLUDE paths are relative to the main file's folder, as the compiler reads them; a file that
/// is named but not there yet is still one of the story's files (creating it changes the story).
/// </summary>
internal static class StorySourceFiles
{
    private const string IncludeKeyword = "INCLUDE";

    /// <summary>Full paths, the main file first, each once.</summary>
    public static IReadOnlyList<string> Of(string mainPath)
    {
        var folder = Path.GetDirectoryName(mainPath) ?? "";
        var files = new List<string> { mainPath };
        var known = new HashSet<string>(files, StringComparer.Ordinal);
        for (var next = 0; next < files.Count; next++)
            foreach (var included in IncludesOf(files[next]))
            {
                var full = Path.GetFullPath(Path.Combine(folder, included));
                if (known.Add(full)) files.Add(full);
            }
        return files;
    }

    /// <summary>The paths a file's INCLUDE lines name, as written; none when it cannot be read.</summary>
    public static IEnumerable<string> IncludesOf(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return lines.Select(IncludedBy).OfType<string>();
    }

    /// <summary>The path an INCLUDE line names; null for any other line.</summary>
    public static string? IncludedBy(string line)
    {
        var text = line.Trim();
        var comment = text.IndexOf("//", StringComparison.Ordinal);
        if (comment >= 0) text = text[..comment].TrimEnd();
        if (!text.StartsWith(IncludeKeyword, StringComparison.Ordinal) || text.Length == IncludeKeyword.Length || !char.IsWhiteSpace(text[IncludeKeyword.Length]))
            return null;
        var named = text[IncludeKeyword.Length..].Trim();
        return named.Length > 0 ? named : null;
    }
}
