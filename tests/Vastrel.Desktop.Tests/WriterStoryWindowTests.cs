/*
 * Runs the host on a story path and checks its exit code and error output. A missing file ends the
 * run with an error, while a story that fails to compile still lets the game run its frames and
 * reports the error with file and line.
 */
namespace Vastrel.Desktop.Tests;

/// <summary>The host started on a writer's story: what it says when the file is not one, and the compile errors of one that is.</summary>
public sealed class WriterStoryWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-writer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_story_file_that_is_not_there_is_named_before_any_window_opens()
    {
        var missing = Path.Combine(_folder, "mine.ink");

        var outcome = DesktopProcess.Run(Patience, "--story", missing, "--data-dir", Path.Combine(_folder, "data"));

        // The whole error output must be this one message, so nothing else may be printed there.
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal($"Vastrel.Desktop: --story: there is no story file '{missing}'.", outcome.StandardError.Trim());
    }

    [Fact]
    public void A_story_that_does_not_compile_opens_the_game_with_its_error_and_its_line()
    {
        var story = Path.Combine(_folder, "mine.ink");
        File.WriteAllText(story, "VAR text = \"\"\nHello, {nobody}.\n-> END\n");

        var outcome = DesktopProcess.Run(Patience, "--story", story, "--frames", "20", "--data-dir", Path.Combine(_folder, "data"));

        // A compile error is not a failed run: the host plays its 20 frames and exits with 0.
        Assert.True(outcome.ExitCode == 0, $"exit code {outcome.ExitCode}; errors:\n{outcome.StandardError}");
        Assert.Contains("Error: The story 'mine.ink': mine.ink:2: Unresolved variable: nobody", outcome.StandardError);
    }
}
