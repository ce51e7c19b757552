using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class ChoiceApiTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        Pick.
        * [Left #west] Went left.
        * Right
        - Done.
        """;

    [RequiresNodeFact]
    public void Choices_carry_text_index_and_tags()
    {
        var story = new Story(reference.CompileSource(Source));
        story.ContinueMaximally();

        var choices = story.CurrentChoices;

        Assert.Equal(["Left", "Right"], choices.Select(choice => choice.Text));
        Assert.Equal([0, 1], choices.Select(choice => choice.Index));
        Assert.Equal(["west"], choices[0].Tags);
        Assert.Empty(choices[1].Tags);
    }

    [RequiresNodeTheory]
    [InlineData(2)]
    [InlineData(-1)]
    public void An_index_out_of_range_is_refused_and_the_story_can_still_go_on(int index)
    {
        var story = new Story(reference.CompileSource(Source));
        story.ContinueMaximally();

        var error = Assert.ThrowsAny<Exception>(() => story.ChooseChoiceIndex(index));

        Assert.Contains("out of range", error.Message, StringComparison.OrdinalIgnoreCase);
        story.ChooseChoiceIndex(1);
        Assert.Equal("Right\nDone.\n", story.ContinueMaximally());
    }
}
