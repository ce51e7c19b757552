/*
 * Runs TranscriptPlayer on strings instead of a console and checks the transcript, the error text
 * and the exit code. The tests share one helper, which feeds the choice numbers in and collects
 * both writers.
 */
using Vastrel.Ink.Player;

namespace Vastrel.Ink.Tests.Runtime;

public sealed class TranscriptPlayerTests
{
    private static (int Code, string Output, string Error) Play(string json, string input)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = TranscriptPlayer.Play(json, new StringReader(input), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Writes_lines_tags_choices_and_the_prompt()
    {
        var (code, output, error) = Play(RuntimeStories.Glue, "2\n");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Choices are numbered from 1, so "2" picks Right. The typed number is not echoed, which
        // is why "Right" directly follows the prompt.
        Assert.Equal("We walked slowly home.\nTagged line\n# tags: one, two 2\n\n1: Left\n2: Right\n?> Right\nDone.\n", output);
    }

    [Fact]
    public void Input_running_out_at_a_choice_ends_cleanly()
    {
        var (code, output, _) = Play(RuntimeStories.Glue, "");

        Assert.Equal(0, code);
        Assert.EndsWith("?> ", output);
    }

    /// <summary>
    /// The story offers two choices, so 3 lies past the last and 0 before the first.
    /// </summary>
    [Theory]
    [InlineData("3\n", "out of range")]
    [InlineData("0\n", "out of range")]
    [InlineData("left\n", "not a choice number")]
    public void Bad_choice_input_is_one_error_line_and_a_failure_code(string input, string problem)
    {
        var (code, _, error) = Play(RuntimeStories.Glue, input);

        Assert.NotEqual(0, code);
        Assert.Contains(problem, error);
        // The final line break is trimmed first, as Split would otherwise yield an extra empty
        // piece.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void Text_that_is_not_a_story_is_one_error_line()
    {
        // Valid JSON, but without the parts of a story.
        var (code, output, error) = Play("{\"hello\":1}", "");

        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.StartsWith("error: ", error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }
}
