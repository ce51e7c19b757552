/*
 * Compiles a small ink source with the reference and checks that our Story hands out its global
 * and knot tags before any Continue call.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class TagApiTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        # title: T
        # author: A
        Line.
        -> END
        == knot
        # k1
        # k2
        Knot line.
        -> END
        == untagged
        Plain.
        -> END
        """;

    [RequiresNodeFact]
    public void Global_tags_and_knot_tags_are_read_without_playing()
    {
        var story = new Story(reference.CompileSource(Source));

        Assert.Equal(["title: T", "author: A"], story.GlobalTags);
        Assert.Equal(["k1", "k2"], story.TagsForContentAtPath("knot"));
        // The knot has no element called gone, so the path resolves only in part and the knot's
        // own tags are still expected.
        Assert.Equal(["k1", "k2"], story.TagsForContentAtPath("knot.0.gone"));
        Assert.Empty(story.TagsForContentAtPath("untagged"));
    }
}
