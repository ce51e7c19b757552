using System.Globalization;
using System.Text.RegularExpressions;

namespace Vastrel.Game.Writing;

/// <summary>
/// Reads what the reference compiler writes on standard error, one message a line after the path of the story
/// it compiled: "ERROR: 'part.ink' line 12: text", "WARNING: ...", "TODO: ...". A line in any other shape
/// (a crash of the compiler itself) is kept whole, as an error of the main file.
/// </summary>
internal static class CompilerMessages
{
    public static IReadOnlyList<StoryProblem> Read(string standardError, string inputPath, string mainFile)
    {
        var problems = new List<StoryProblem>();
        var unshaped = new List<string>();
        foreach (var raw in standardError.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var message = line.StartsWith(inputPath + ": ", StringComparison.Ordinal) ? line[(inputPath.Length + 2)..] : null;
            if (message != null && ShapedPattern.Match(message) is { Success: true } shaped)
            {
                problems.Add(new StoryProblem(
                    LevelOf(shaped.Groups["level"].Value),
                    shaped.Groups["text"].Value,
                    shaped.Groups["file"].Success ? shaped.Groups["file"].Value : mainFile,
                    shaped.Groups["line"].Success ? int.Parse(shaped.Groups["line"].Value, CultureInfo.InvariantCulture) : null));
            }
            else unshaped.Add(message ?? line);
        }
        if (unshaped.Count > 0) problems.Add(new StoryProblem(ProblemLevel.Error, string.Join(" ", unshaped), mainFile));
        return problems;
    }

    private static ProblemLevel LevelOf(string level) => level switch
    {
        "ERROR" => ProblemLevel.Error,
        "WARNING" => ProblemLevel.Warning,
        _ => ProblemLevel.Note,
    };

    private static readonly Regex ShapedPattern = new(@"^(?<level>ERROR|WARNING|TODO): (?:'(?<file>[^']*)' line (?<line>\d+): )?(?<text>.*)$", RegexOptions.Compiled);
}
