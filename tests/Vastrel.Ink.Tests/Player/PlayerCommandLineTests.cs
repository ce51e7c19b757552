/*
 * Starts the player through PlayerProcess and judges each run from outside, by its exit code,
 * standard output and standard error. The files a run reads or writes are placed in a temporary
 * folder by the tests, and Dispose removes it. A refused story or a failed play must give a single
 * error line, checked by PlayerErrorAssert, while wrong arguments exit with 2 and also show the
 * usage.
 */
using Vastrel.Ink.Tests.Fixtures;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Player;

/// <summary>The console player run as a process: its file handling, exit codes and error lines.</summary>
public sealed class PlayerCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so fixed names such as story.json never
    /// collide between cases.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-player-").FullName;

    [Fact]
    public void Plays_a_story_file_with_choices_read_from_standard_input()
    {
        var result = PlayerProcess.Run(Write("story.json", CompiledStories.TwoChoices), "2\n");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(CompiledStories.TwoChoicesRightTranscript, result.Transcript);
        Assert.Equal("", result.Error);
    }

    /// <summary>
    /// Null contents mean that no file is written at all, unlike "", which writes an empty one.
    /// </summary>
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
        // An empty transcript shows that the file was refused before any story text was printed.
        Assert.Equal("", result.Transcript);
        PlayerErrorAssert.OneClearLine(result.Error, problem);
    }

    [Fact]
    public void A_story_that_runs_away_ends_the_player_with_one_error_line()
    {
        // The function calls itself with x + 1 and has no way out, so the play can end only by
        // being stopped. The message is expected to call it a knot, although the ink declares a
        // function.
        var result = PlayerProcess.Run(["--max-depth", "1000", Write("loop.json", RunawayStories.FunctionCallingItself)], "");

        Assert.NotEqual(0, result.ExitCode);
        PlayerErrorAssert.OneClearLine(result.Error, "runaway story");
        Assert.Contains("ran away in knot 'deeper'", result.Error);
    }

    [Fact]
    public void Help_lists_the_options_of_the_reference_tool()
    {
        var result = PlayerProcess.Run(["--help"], "");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--choose first|last|random", "--seed N", "--max-choices N", "--save-state-at K FILE", "--load-state FILE", "--picks-out FILE" })
            Assert.Contains(option, result.Transcript);
    }

    /// <summary>
    /// Each row pairs the arguments with the start of the expected message. The option
    /// --save-state-at takes two values, so "2" alone leaves it incomplete, and 0 for --max-steps
    /// is the nearest value below the allowed range.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { [], "no story file given" },
        { ["--choose", "sometimes", "story.json"], "unknown choice strategy 'sometimes'" },
        { ["--seed", "-1", "story.json"], "--seed needs a whole number" },
        { ["--max-choices"], "--max-choices needs a value" },
        { ["--save-state-at", "2"], "--save-state-at needs a value" },
        { ["--loud", "story.json"], "unknown option --loud" },
        { ["a.json", "b.json"], "only one story file can be played" },
        { ["--max-steps", "0", "story.json"], "--max-steps needs a whole number above 0" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Wrong_arguments_are_named_and_the_usage_shown(string[] arguments, string problem)
    {
        var result = PlayerProcess.Run(arguments, "");

        Assert.Equal(2, result.ExitCode);
        // Only the start is compared, since the usage follows in the same output.
        Assert.StartsWith("error: " + problem, result.Error);
        Assert.Contains("usage:", result.Error);
    }

    [Fact]
    public void A_state_saved_at_a_choice_point_resumes_where_the_play_stopped()
    {
        var story = Write("story.json", CompiledStories.TwoChoices);
        var state = Path.Combine(_folder, "state.json");
        var picks = Path.Combine(_folder, "picks.txt");

        // Choice points count from 0. The saving run stops there before listing the choices, so it
        // prints only "Pick one."; the resumed run prints the list and the rest, and the two
        // outputs joined equal one uninterrupted play.
        var saved = PlayerProcess.Run(["--choose", "last", "--save-state-at", "0", state, story], "");
        var resumed = PlayerProcess.Run(["--choose", "last", "--picks-out", picks, "--load-state", state, story], "");

        Assert.Equal((0, 0), (saved.ExitCode, resumed.ExitCode));
        Assert.Equal(CompiledStories.TwoChoicesRightTranscript, saved.Transcript + resumed.Transcript);
        Assert.Equal("Pick one.\n", saved.Transcript);
        // Picks are written counting from 1, so the last of two choices is 2.
        Assert.Equal("2\n", File.ReadAllText(picks));
    }

    [Fact]
    public void Saving_at_a_choice_point_the_story_never_reaches_fails()
    {
        // This story has a single choice point, number 0, and ends after it, so 5 cannot be
        // reached.
        var result = PlayerProcess.Run(["--choose", "first", "--save-state-at", "5", Path.Combine(_folder, "state.json"), Write("story.json", CompiledStories.TwoChoices)], "");

        Assert.Equal(1, result.ExitCode);
        PlayerErrorAssert.OneClearLine(result.Error, "save point never reached");
        Assert.Contains("never reached choice point 5", result.Error);
        // A save that fails must not leave a state file that could be taken for a good one.
        Assert.False(File.Exists(Path.Combine(_folder, "state.json")));
    }

    private string Write(string name, string contents)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, contents);
        return path;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
