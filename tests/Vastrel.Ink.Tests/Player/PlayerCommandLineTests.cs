using Vastrel.Ink.Tests.Fixtures;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Player;

/// <summary>The console player run as a process: its file handling, exit codes and error lines.</summary>
public sealed class PlayerCommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-player-").FullName;

    [Fact]
    public void Plays_a_story_file_with_choices_read_from_standard_input()
    {
        var result = PlayerProcess.Run(Write("story.json", CompiledStories.TwoChoices), "2\n");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(CompiledStories.TwoChoicesRightTranscript, result.Transcript);
        Assert.Equal("", result.Error);
    }

    public static TheoryData<string, string?> BadFiles => new()
    {
        { "missing file", null },
        { "plain text", "Pick one.\n* Left\n" },
        { "JSON that is not a story", """{"title":"not a story"}""" },
        { "newer format version", CompiledStories.WithVersion(99) },
        { "empty file", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Refuses_a_bad_file_with_one_clear_error_line(string problem, string? contents)
    {
        var path = contents is null ? Path.Combine(_folder, "absent.json") : Write("bad.json", contents);

        var result = PlayerProcess.Run(path, "1\n");

        Assert.True(result.ExitCode != 0, $"{problem}: the player exited with 0");
        Assert.Equal("", result.Transcript);
        PlayerErrorAssert.OneClearLine(result.Error, problem);
    }

    [Fact]
    public void A_story_that_runs_away_ends_the_player_with_one_error_line()
    {
        var result = PlayerProcess.Run(Write("loop.json", RunawayStories.FunctionCallingItself), "");

        Assert.NotEqual(0, result.ExitCode);
        PlayerErrorAssert.OneClearLine(result.Error, "runaway story");
        Assert.Contains("ran away in knot 'deeper'", result.Error);
    }

    private string Write(string name, string contents)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, contents);
        return path;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
