/*
 * Compiles pairs of ink texts with the shared reference fixture, plays the first in our runtime,
 * and passes a state saved on the way to StoryRevision.Carry. The carried state is then loaded
 * into a story made from the second text, and what that story shows is checked. StateBeforeLine
 * plays to a given line and returns the state from just before it; the hub test saves after a line
 * instead, so text and choices already shown must survive. The last test needs no compiler, so it
 * runs without node.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Revisions;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Revisions;

/// <summary>
/// A story read up to a line, rewritten, and the state from just before that line carried into the rewrite:
/// the line shown again is the same line in its new words, or, when its place is gone, the first line of its
/// stitch or knot, else of the story.
/// </summary>
public sealed class StoryRevisionTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    /// <summary>
    /// Picks index into these choices: 1 in the hall waits, while 0, 1 opens the door and passes
    /// by, reaching "The gate creaks." Setting lamps before the second line means a carried state
    /// must hold 2, not the declared 0. The rewrites search for exact text with \n and two-space
    /// indents, so this file needs LF line endings.
    /// </summary>
    private const string Hall = """
        VAR lamps = 0
        -> hall
        === hall ===
        The hall is dark.
        ~ lamps = 2
        There are {lamps} lamps. #light
        * [Open the door] -> garden
        * [Wait]
          You wait.
          Nothing comes.
          -> garden
        === garden ===
        -> roses
        = roses
        Roses everywhere.
        * [Smell them]
          Sweet.
        * [Pass by]
        - The gate creaks.
        -> END
        """;

    /// <summary>
    /// The columns are a label, the rewrite, the picks made in the old story, the line read up to,
    /// the line the new story must show, and where the place was found. Picks never apply to the
    /// new text: with [Shout] added first, pick 1 still means [Wait]. A removed line whose choice
    /// survives counts as Kept and shows the next line. Losing the choice falls back to the start
    /// of "hall" or "garden.roses", and losing the knot to the story's beginning.
    /// </summary>
    public static TheoryData<string, Func<string, string>, int[], string, string, CarriedPlace, string?> Rewrites => new()
    {
        { "the line's own words", ink => ink.Replace("There are {lamps} lamps.", "We count {lamps} lamps."), [], "There are 2 lamps.", "We count 2 lamps.", CarriedPlace.Kept, null },
        { "a line added before it", ink => ink.Replace("The hall is dark.", "The hall is dark.\nDust hangs in the air."), [], "There are 2 lamps.", "There are 2 lamps.", CarriedPlace.Kept, null },
        { "its words, with a line added before it", ink => ink.Replace("The hall is dark.", "The hall is dark.\nDust hangs in the air.").Replace("There are {lamps} lamps. #light", "There are {lamps} tall lamps. #light #dim"), [], "There are 2 lamps.", "There are 2 tall lamps.", CarriedPlace.Kept, null },
        { "a line removed before it", ink => ink.Replace("The hall is dark.\n", ""), [], "There are 2 lamps.", "There are 2 lamps.", CarriedPlace.Kept, null },
        { "the line itself removed", ink => ink.Replace("  You wait.\n", ""), [1], "You wait.", "Nothing comes.", CarriedPlace.Kept, null },
        { "a choice added before the one taken", ink => ink.Replace("* [Open the door]", "* [Shout] -> garden\n* [Open the door]"), [1], "Nothing comes.", "Nothing comes.", CarriedPlace.Kept, null },
        { "the words of the choice taken", ink => ink.Replace("[Wait]", "[Linger]"), [1], "Nothing comes.", "Nothing comes.", CarriedPlace.Kept, null },
        { "a knot added before its knot", ink => ink.Replace("=== garden ===", "=== cellar ===\nCold.\n-> END\n=== garden ==="), [0, 1], "The gate creaks.", "The gate creaks.", CarriedPlace.Kept, null },
        { "the choice taken removed", ink => ink.Replace("* [Wait]\n  You wait.\n  Nothing comes.\n  -> garden\n", ""), [1], "Nothing comes.", "The hall is dark.", CarriedPlace.MovedToStart, "hall" },
        { "the choice taken in a stitch removed", ink => ink.Replace("* [Smell them]\n  Sweet.\n", ""), [0, 0], "Sweet.", "Roses everywhere.", CarriedPlace.MovedToStart, "garden.roses" },
        { "its knot renamed", ink => ink.Replace("garden", "yard"), [0, 1], "The gate creaks.", "The hall is dark.", CarriedPlace.Beginning, null },
    };

    [RequiresNodeTheory]
    [MemberData(nameof(Rewrites))]
    public void A_state_from_before_a_line_shows_that_line_again_in_the_rewritten_story(
        string what, Func<string, string> rewrite, int[] picks, string readUpTo, string shownAfter, CarriedPlace place, string? movedTo)
    {
        var previousJson = reference.CompileSource(Hall);
        var revisedJson = reference.CompileSource(rewrite(Hall));
        // Replace returns its input unchanged when it finds nothing, so without this check a
        // mistyped rewrite would test a story against itself and could pass.
        Assert.NotEqual(previousJson, revisedJson);
        var before = StateBeforeLine(new Story(previousJson), picks, readUpTo);

        var carried = new StoryRevision(previousJson, revisedJson).Carry(before);

        Assert.Equal((place, movedTo), (carried.Place, carried.MovedTo));
        var revised = new Story(revisedJson);
        var warnings = new List<string>();
        // The handler is set before the state is loaded, so that anything reported from there on
        // is gathered and fails the test below.
        revised.OnError = (message, _) => warnings.Add(message);
        // With no state to load, the new story stays at its top, and its first line is what
        // Continue gives.
        if (carried.StateJson != null) revised.State.LoadJson(carried.StateJson);
        Assert.Equal(shownAfter, revised.Continue().Trim());
        Assert.True(warnings.Count == 0, $"{what}: {string.Join("; ", warnings)}");
    }

    [RequiresNodeFact]
    public void The_rewritten_line_comes_with_its_new_tags_and_the_story_reads_on_from_it()
    {
        var previousJson = reference.CompileSource(Hall);
        var revisedJson = reference.CompileSource(Hall.Replace("#light", "#light #dim").Replace("Nothing comes.", "Nothing at all."));
        var before = StateBeforeLine(new Story(previousJson), [], "There are 2 lamps.");

        var revised = new Story(revisedJson);
        // The state stands before the lamps line, so the next Continue produces that line from the
        // new text, and the added tag comes with it.
        revised.State.LoadJson(new StoryRevision(previousJson, revisedJson).Carry(before).StateJson!);

        Assert.Equal("There are 2 lamps.", revised.Continue().Trim());
        Assert.Equal(["light", "dim"], revised.CurrentTags);
        revised.ChooseChoiceIndex(1);
        // Array elements are evaluated left to right, so the two Continue calls give consecutive
        // lines. The second was reworded too, which shows that later text also comes from the
        // rewrite.
        Assert.Equal(["You wait.", "Nothing at all."], [revised.Continue().Trim(), revised.Continue().Trim()]);
    }

    [RequiresNodeFact]
    public void Visits_and_the_choices_on_offer_come_along()
    {
        const string hub = """
            -> hub
            === hub ===
            Visit {hub}.
            + [Again] -> hub
            * [Look] -> look
            * [Leave] -> END
            === look ===
            Nothing.
            -> hub
            """;
        var previousJson = reference.CompileSource(hub);
        var revisedJson = reference.CompileSource(hub.Replace("Visit {hub}.", "A bell rings.\nVisit {hub}."));
        var story = new Story(previousJson);
        story.Continue();
        story.ChooseChoiceIndex(1);
        // Choice 1 is [Look], which leads through this line back to the hub. The next line is
        // therefore "Visit 2.", and the once-only [Look] is used up.
        Assert.Equal("Nothing.", story.Continue().Trim());
        var shown = story.Continue().Trim();

        var revised = new Story(revisedJson);
        revised.State.LoadJson(new StoryRevision(previousJson, revisedJson).Carry(story.State.ToJson()).StateJson!);

        // The state was saved after the line was shown, so the text must be there without calling
        // Continue.
        Assert.Equal(shown, revised.CurrentText.Trim());
        Assert.Equal(["Again", "Leave"], revised.CurrentChoices.Select(choice => choice.Text));
        story.ChooseChoiceIndex(0);
        revised.ChooseChoiceIndex(0);
        // Both stories take [Again]. The new one first gives its added line and then the same
        // visit line as the old one, "Visit 3.", which it could not do had the visit count been
        // lost.
        Assert.Equal(["A bell rings.", story.Continue().Trim()], [revised.Continue().Trim(), revised.Continue().Trim()]);
        Assert.Equal(["Again", "Leave"], revised.CurrentChoices.Select(choice => choice.Text));
    }

    [Fact]
    public void What_is_not_a_compiled_story_or_a_state_is_refused()
    {
        // The first text is at fault in two ways here: JSON without a root, then text that is not
        // JSON.
        Assert.Throws<StoryException>(() => new StoryRevision("{}", "{\"root\":[]}"));
        Assert.Throws<StoryException>(() => new StoryRevision("not json", "{\"root\":[]}"));
        // The revision is built outside the assertion, so the exception must come from Carry
        // reading the unclosed state.
        var revision = new StoryRevision("{\"root\":[null]}", "{\"root\":[null]}");
        Assert.Throws<StoryException>(() => revision.Carry("[1, 2"));
    }

    /// <summary>Reads on, taking the picks in turn at each question, until <paramref name="line"/> is produced; the state from just before it.</summary>
    private static string StateBeforeLine(Story story, int[] picks, string line)
    {
        var nextPick = 0;
        while (true)
        {
            if (!story.CanContinue)
            {
                // This also ends the loop: a story that stops without choices, or needs more picks
                // than were given, fails here instead of going round forever.
                Assert.True(story.CurrentChoices.Count > 0 && nextPick < picks.Length, $"The story ended or ran out of picks before \"{line}\".");
                story.ChooseChoiceIndex(picks[nextPick++]);
            }
            // Continue moves the story on, so the state is taken before each call. For pick 1 and
            // "Nothing comes.", the state returned stands just after "You wait."; for a line
            // directly after a choice, it already includes that choice.
            var before = story.State.ToJson();
            if (story.Continue().Trim() == line) return before;
        }
    }
}
