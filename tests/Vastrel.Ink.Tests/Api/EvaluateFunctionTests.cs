/*
 * Checks calling ink functions from C#: the returned value, the text written during the call, and
 * the refusal of unknown names. The calls are made on a story that has not been continued, so its
 * own first line is still there to show whether an evaluation moved it.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class EvaluateFunctionTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        Main line.
        -> END
        == function double(x)
        ~ return x * 2
        == function greet(name)
        Hello, {name}!
        ~ return "greeted " + name
        == function quiet()
        ~ return
        """;

    [RequiresNodeFact]
    public void Returns_the_value_and_the_text_the_function_wrote()
    {
        var story = new Story(reference.CompileSource(Source));

        // IsType pins the result to an integer: 21 * 2 must come back as int 42, not as a float or
        // a string.
        Assert.Equal(42, Assert.IsType<int>(story.EvaluateFunction("double", 21)));
        Assert.Equal("greeted Ann", story.EvaluateFunction("greet", out var text, "Ann"));
        Assert.Equal("Hello, Ann!\n", text);
        // A bare return gives null, and the text is empty rather than null.
        Assert.Null(story.EvaluateFunction("quiet", out var quietText));
        Assert.Equal("", quietText);
    }

    [RequiresNodeFact]
    public void Leaves_the_story_where_it_was()
    {
        var story = new Story(reference.CompileSource(Source));

        story.EvaluateFunction("greet", out _, "Ann");

        // The greeting written by the function must neither replace nor precede the story's own
        // first line.
        Assert.Equal("Main line.\n", story.Continue());
    }

    [RequiresNodeFact]
    public void Unknown_functions_are_refused_by_name()
    {
        var story = new Story(reference.CompileSource(Source));

        Assert.True(story.HasFunction("double"));
        Assert.False(story.HasFunction("nope"));
        var error = Assert.ThrowsAny<Exception>(() => story.EvaluateFunction("nope"));
        Assert.Contains("nope", error.Message);
    }
}
