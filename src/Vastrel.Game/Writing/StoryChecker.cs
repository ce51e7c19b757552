using System.Text.Json;

namespace Vastrel.Game.Writing;

/// <summary>
/// Runs story-check on the writer's story (<see cref="NodeTool"/>): every path through it played, each thing
/// that would misbehave in the game a finding at its file and line. Blocks for as long as the paths take (a
/// second or so for a story of the bundled size); the game runs it off the frame thread, after a version
/// has taken the old one's place, so a reload never waits for it.
/// </summary>
internal sealed class StoryChecker
{
    /// <summary>Where the check's script sits in a tools folder.</summary>
    public static readonly string ScriptInTools = Path.Combine("story-check", "check.js");

    private const string What = "story-check";

    private readonly NodeTool _tool;

    public StoryChecker(NodeTool tool) => _tool = tool;

    /// <summary>The game's story-check (see <see cref="NodeTool.Find(string, string)"/>).</summary>
    public static StoryChecker Find() => new(NodeTool.Find(ScriptInTools, What));

    /// <summary>The findings on the story as its files stand now; a check that cannot run is one note saying why.</summary>
    public IReadOnlyList<StoryProblem> Check(WriterStory story)
    {
        var run = _tool.Run(["--json", story.Path], story.Folder);
        if (run.Failure != null) return [CouldNot(story, run.Failure)];
        try
        {
            using var result = JsonDocument.Parse(run.Output);
            return result.RootElement.GetProperty("findings").EnumerateArray().Select(finding => Finding(story, finding)).ToList();
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            var said = run.Errors.Trim().Split('\n')[0];
            return [CouldNot(story, $"it stopped with exit code {run.ExitCode}{(said.Length > 0 ? ": " + said : "")}")];
        }
    }

    private static StoryProblem Finding(WriterStory story, JsonElement finding)
    {
        var file = finding.TryGetProperty("file", out var named) && named.GetString() is { Length: > 0 } path
            ? Path.GetRelativePath(story.Folder, Path.GetFullPath(path, story.Folder))
            : story.Name;
        int? line = finding.TryGetProperty("line", out var number) && number.ValueKind == JsonValueKind.Number ? number.GetInt32() : null;
        var level = finding.TryGetProperty("level", out var grave) && grave.GetString() == "error" ? ProblemLevel.Error : ProblemLevel.Warning;
        return new StoryProblem(level, finding.GetProperty("message").GetString() ?? "", file, line);
    }

    private static StoryProblem CouldNot(WriterStory story, string why) =>
        new(ProblemLevel.Note, $"story-check could not check the story: {why}", story.Name);
}
