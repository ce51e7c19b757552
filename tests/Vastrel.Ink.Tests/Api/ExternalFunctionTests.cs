/*
 * Plays ink compiled by the reference compiler to check how an EXTERNAL function is resolved: by a
 * bound delegate, by the ink function of the same name, or with an error. Each test builds its own
 * Story, so a binding made in one does not reach another. Bindings and the fallback switch are set
 * before ContinueMaximally, because that call is what runs the externals.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class ExternalFunctionTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    // The ink fallbacks compute something different from the bindings, so the output tells which ran.
    private const string Source = """
        EXTERNAL add(a, b)
        EXTERNAL shout(text)
        The sum is {add(2, 3)}.
        {shout("hey")}
        == function add(a, b)
        ~ return a - b
        == function shout(text)
        ~ return text + "?"
        """;

    [RequiresNodeFact]
    public void Bound_functions_are_called_instead_of_the_fallbacks()
    {
        var story = new Story(reference.CompileSource(Source));
        story.BindExternalFunction("add", (int a, int b) => a + b);
        story.BindExternalFunction("shout", (string text) => text.ToUpperInvariant() + "!");

        Assert.Equal("The sum is 5.\nHEY!\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void Ink_fallbacks_run_when_allowed_and_nothing_is_bound()
    {
        // With the switch on, the ink bodies answer: 2 - 3 gives -1, and "hey" + "?" gives "hey?".
        var story = new Story(reference.CompileSource(Source)) { AllowExternalFunctionFallbacks = true };

        Assert.Equal("The sum is -1.\nhey?\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void A_function_not_safe_for_look_ahead_is_refused_while_a_text_is_built_with_an_error_naming_it()
    {
        var story = new Story(reference.CompileSource("""
            EXTERNAL tick()
            ~ temp s = "v{tick()}"
            {s}
            """));
        var calls = 0;
        // The delegate counts its own runs, so the zero asserted below shows the refusal came
        // before the call.
        story.BindExternalFunction("tick", () => ++calls, lookaheadSafe: false);

        var error = Assert.Throws<StoryException>(() => story.ContinueMaximally());

        Assert.Contains("'tick'", error.Message);
        Assert.Equal(0, calls);
    }

    [RequiresNodeFact]
    public void Unbound_functions_without_fallbacks_are_an_error_naming_them()
    {
        var story = new Story(reference.CompileSource(Source));

        var error = Assert.ThrowsAny<Exception>(() => story.ContinueMaximally());

        Assert.Contains("add", error.Message);
    }
}
