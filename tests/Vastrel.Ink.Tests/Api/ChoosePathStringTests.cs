/*
 * Checks jumps to a path given as text: each jump is followed by ContinueMaximally, whose output
 * proves where the story landed, and an unknown path must raise an error that names it.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class ChoosePathStringTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        Start.
        -> END
        == shop
        = counter
        At the counter.
        -> END
        == greet(name)
        Hello {name}.
        -> END
        """;

    [RequiresNodeFact]
    public void Jumps_to_a_stitch_and_to_a_knot_with_arguments()
    {
        var story = new Story(reference.CompileSource(Source));

        // Jumping before any Continue means "Start." is never output.
        story.ChoosePathString("shop.counter");
        Assert.Equal("At the counter.\n", story.ContinueMaximally());
        // The knot's arguments come after the boolean, so it has to be written out for "Bo" to
        // reach name.
        story.ChoosePathString("greet", true, "Bo");
        Assert.Equal("Hello Bo.\n", story.ContinueMaximally());
    }

    [RequiresNodeFact]
    public void Unknown_paths_are_refused_by_name()
    {
        var story = new Story(reference.CompileSource(Source));

        var error = Assert.ThrowsAny<Exception>(() => story.ChoosePathString("nowhere"));

        Assert.Contains("nowhere", error.Message);
    }
}
