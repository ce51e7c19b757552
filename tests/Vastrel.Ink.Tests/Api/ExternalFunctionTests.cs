/*
 * Checks which code answers an ink EXTERNAL call: a bound C# delegate, the ink function of the
 * same name when fallbacks are allowed, or neither, which is an error. Bindings and the fallback
 * setting are put in place before the story first runs, because the first line already calls add.
 */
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

        // The bound add gives 2 + 3 = 5, where the ink one would give 2 - 3 = -1.
        Assert.Equal("The sum is 5.\nHEY!\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void Ink_fallbacks_run_when_allowed_and_nothing_is_bound()
    {
        var story = new Story(reference.CompileSource(Source)) { AllowExternalFunctionFallbacks = true };

        Assert.Equal("The sum is -1.\nhey?\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void Unbound_functions_without_fallbacks_are_an_error_naming_them()
    {
        // The ink functions exist in this source too, but without the setting they must not be
        // used silently.
        var story = new Story(reference.CompileSource(Source));

        var error = Assert.ThrowsAny<Exception>(() => story.ContinueMaximally());

        Assert.Contains("add", error.Message);
    }
}
