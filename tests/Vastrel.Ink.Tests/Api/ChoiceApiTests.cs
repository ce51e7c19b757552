/*
 * Checks the choices a story offers once its text has run: their text, index and tags, how a saved
 * state carries them, and what a bad index does. The tests compile one shared ink source and call
 * ContinueMaximally first, since the choices are reached only after "Pick." has been output.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class ChoiceApiTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    /// <summary>
    /// Bracketed text shows on the choice but not in the story's output, while "Right" has no
    /// brackets and is repeated when taken, hence "Right\nDone.\n" below.
    /// </summary>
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

    [RequiresNodeFact]
    public void A_state_saved_before_the_choices_are_read_resumes_at_the_choice_taken()
    {
        var json = reference.CompileSource(Source);
        var story = new Story(json);
        story.ContinueMaximally();

        // Each choice is saved with the index it was last shown at, 0 before it is shown, as the reference saves it.
        var unread = story.State.ToJson();
        // Splitting on two matches gives three pieces, so the count less one is the number of
        // choices saved with index 0.
        Assert.Equal(2, unread.Split("\"index\":0,").Length - 1);
        // Read only for its effect: the getter numbers the choices, which the next save shows.
        _ = story.CurrentChoices;
        Assert.Contains("\"index\":1,", story.State.ToJson());

        var resumed = new Story(json);
        resumed.State.LoadJson(unread);
        Assert.Equal([0, 1], resumed.CurrentChoices.Select(choice => choice.Index));
        resumed.ChooseChoiceIndex(1);
        Assert.Equal("Right\nDone.\n", resumed.ContinueMaximally());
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
        // The refused call must leave both choices pending, or this valid one would fail.
        story.ChooseChoiceIndex(1);
        Assert.Equal("Right\nDone.\n", story.ContinueMaximally());
    }
}
