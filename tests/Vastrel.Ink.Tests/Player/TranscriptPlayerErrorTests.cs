/*
 * Calls TranscriptPlayer.Play inside the test process, with string readers and writers in place of
 * the console, and checks exit code, transcript and error text together. What was written before
 * an error must be kept, while input that runs out counts as a normal end with code 0.
 */
using Vastrel.Ink.Player;
using Vastrel.Ink.Tests.Fixtures;

namespace Vastrel.Ink.Tests.Player;

/// <summary>Errors met while playing: they end the play with one error line and a failing exit code.</summary>
public sealed class TranscriptPlayerErrorTests
{
    /// <summary>
    /// The story offers choices 1 and 2, so 3 lies just above the range and 0 just below it.
    /// </summary>
    [Theory]
    [InlineData("3\n")]
    [InlineData("0\n")]
    [InlineData("-1\n")]
    public void A_choice_out_of_range_stops_the_play(string input)
    {
        var (exitCode, transcript, error) = Play(CompiledStories.TwoChoices, input);

        Assert.NotEqual(0, exitCode);
        // The transcript ends at the prompt: an accepted number is followed by the text of its
        // choice, a refused one by nothing.
        Assert.Equal("Pick one.\n\n1: Left\n2: Right\n?> ", transcript);
        PlayerErrorAssert.OneClearLine(error, "choice out of range");
    }

    [Fact]
    public void Input_running_out_at_a_choice_ends_the_play_normally()
    {
        var (exitCode, transcript, error) = Play(CompiledStories.TwoChoices, "");

        Assert.Equal(0, exitCode);
        Assert.Equal("Pick one.\n\n1: Left\n2: Right\n?> ", transcript);
        Assert.Equal("", error);
    }

    [Fact]
    public void A_runtime_error_of_the_story_is_reported_on_one_line()
    {
        var (exitCode, transcript, error) = Play(CompiledStories.RuntimeError, "");

        Assert.NotEqual(0, exitCode);
        // The bounds are evaluated after the line "Before" is complete, so that line must already
        // be in the transcript when the error comes.
        Assert.StartsWith("Before\n", transcript);
        Assert.Contains("RANDOM", error);
        PlayerErrorAssert.OneClearLine(error, "runtime error");
    }

    /// <summary>
    /// The second case is valid JSON with a version number but no root, so it has to be refused for
    /// its content and not for its syntax.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"inkVersion":21}""")]
    public void Text_that_is_not_a_compiled_story_is_refused(string storyText)
    {
        var (exitCode, transcript, error) = Play(storyText, "");

        Assert.NotEqual(0, exitCode);
        Assert.Equal("", transcript);
        PlayerErrorAssert.OneClearLine(error, "not a compiled story");
    }

    private static (int ExitCode, string Transcript, string Error) Play(string storyJson, string input)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = TranscriptPlayer.Play(storyJson, new StringReader(input), output, error);
        return (exitCode, output.ToString(), error.ToString());
    }
}
