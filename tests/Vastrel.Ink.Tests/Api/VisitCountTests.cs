using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class VisitCountTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        -> k
        == k
        Visited {k}.
        -> END
        """;

    [RequiresNodeTheory]
    [InlineData("k", 1)]
    [InlineData("k.zz", 0)]
    [InlineData("k.0.x", 0)]
    [InlineData("gone", 0)]
    public void Visit_counts_are_read_at_exact_paths_only(string path, int count)
    {
        // As the reference runtime reads them: a path that is not exactly a counted knot or stitch counts 0.
        var story = new Story(reference.CompileSource(Source));
        Assert.Equal("Visited 1.\n", story.ContinueMaximally());

        Assert.Equal(count, story.State.VisitCountAtPathString(path));
    }
}
