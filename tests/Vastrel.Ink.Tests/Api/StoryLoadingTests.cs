/*
 * Passes raw text to the Story constructor and checks that it throws, with a message naming the
 * problem, for text that is no compiled story or has a format version it does not read, and that a
 * leading byte order mark does no harm.
 */
using Vastrel.Ink.Tests.Fixtures;

namespace Vastrel.Ink.Tests.Api;

public sealed class StoryLoadingTests
{
    [Theory]
    [InlineData("not json at all", "JSON")]
    [InlineData("""{"title":"not a story"}""", "version")]
    [InlineData("""{"inkVersion":21}""", "root")]
    [InlineData("[1, 2, 3]", "version")]
    public void Text_that_is_not_a_compiled_story_is_refused_naming_the_problem(string text, string problem)
    {
        // ThrowsAny accepts every exception type, so only the message is pinned. "[1, 2, 3]" is
        // valid JSON and must still fail, over the version.
        var error = Assert.ThrowsAny<Exception>(() => new Story(text));

        Assert.Contains(problem, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(22)]
    [InlineData(99)]
    [InlineData(17)]
    public void Format_versions_the_runtime_does_not_read_are_refused(int version)
    {
        var error = Assert.ThrowsAny<Exception>(() => new Story(CompiledStories.WithVersion(version)));

        Assert.Contains("version", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_leading_byte_order_mark_is_accepted()
    {
        var story = new Story("\uFEFF" + CompiledStories.TwoChoices);

        Assert.Equal("Pick one.\n", story.Continue());
    }
}
