/*
 * Checks which tags can be read from a story's content before it is played, and which need play to
 * give them their text. Each test compiles ink through the shared fixture and questions a fresh
 * Story.
 */
using Vastrel.Ink.Errors;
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
        // The path leads past what the knot holds, and still yields the knot's tags, not an error
        // or an empty list.
        Assert.Equal(["k1", "k2"], story.TagsForContentAtPath("knot.0.gone"));
        Assert.Empty(story.TagsForContentAtPath("untagged"));
    }

    [RequiresNodeFact]
    public void A_tag_with_a_value_in_it_is_refused_until_the_story_plays_it()
    {
        var story = new Story(reference.CompileSource("""
            VAR mood = "calm"
            -> knot
            == knot
            # mood {mood}
            Line.
            -> END
            """));

        var error = Assert.Throws<StoryException>(() => story.TagsForContentAtPath("knot"));

        Assert.Contains("non-text content", error.Message);
        // The refused read leaves the story playable; play fills in "calm" for mood.
        story.ContinueMaximally();
        Assert.Equal(["mood calm"], story.CurrentTags);
    }
}
