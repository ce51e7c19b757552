/*
 * Resumes saved states in a story whose content no longer matches them, and checks where play goes
 * on. The theory takes a state from each runtime and resumes both states in both runtimes, so a
 * difference in the saved form or in the resuming shows up. The fact edits a target path inside
 * the saved JSON instead, to reach the case where not even the knot is left.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// A state saved at a choice, loaded into the story as it was rewritten afterwards: a choice whose target is
/// no longer there goes on from the nearest knot or stitch that still is, with a warning, in both runtimes.
/// </summary>
public sealed class ChangedStoryStateTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    /// <summary>
    /// Knot k keeps its name but has lost its choices, so the saved targets inside it lead nowhere.
    /// Printing {k} puts the visit count carried over from the state into the compared transcript.
    /// </summary>
    private const string Rewritten = """
        -> k
        == k
        # rewritten
        Changed, visited {k} times.
        -> there
        == there
        There.
        -> END
        """;

    /// <summary>
    /// In the second story the targets lie inside stitch s, which the rewrite lacks too, so the
    /// search has to climb past the stitch to reach k.
    /// </summary>
    public static TheoryData<string, string> SavedBeforeTheRewrite => new()
    {
        {
            "choices in the knot",
            """
            -> k
            == k
            Hi.
            * [Go] -> there
            * [Stay] -> there
            == there
            There.
            -> END
            """
        },
        {
            "choices in a stitch of the knot",
            """
            -> k
            == k
            Hi.
            -> s
            = s
            * [Go] -> there
            * [Stay] -> there
            == there
            There.
            -> END
            """
        },
    };

    [RequiresNodeTheory]
    [MemberData(nameof(SavedBeforeTheRewrite))]
    public void A_choice_whose_target_is_gone_goes_on_from_its_knot_as_in_the_reference(string what, string before)
    {
        var beforeJson = reference.CompileSource(before);
        var afterJson = reference.CompileSource(Rewritten);
        var theirState = reference.PlayJson(beforeJson, ChoiceScript.Named("first")).States[0].StateJson;
        var original = new Story(beforeJson);
        original.ContinueMaximally();
        Assert.Equal(2, original.CurrentChoices.Count);
        var ourState = original.State.ToJson();

        var expected = reference.ResumeJson(afterJson, theirState, "1\n");
        // Guards the comparisons below: without it, runs that all stopped before the rewritten
        // knot would count as equal.
        Assert.Contains("?> Changed, visited ", expected.Transcript);

        foreach (var (whose, state) in new[] { ("the reference's", theirState), ("our", ourState) })
        {
            TranscriptAssert.Equal(expected.Transcript, reference.ResumeJson(afterJson, state, "1\n").Transcript, $"{what}: {whose} state resumed by the reference");

            var warnings = new List<string>();
            // The handler ignores its second argument, so the list takes whatever is reported and
            // the check below goes by the text alone.
            var resumed = new Story(afterJson) { OnError = (message, _) => warnings.Add(message) };
            resumed.State.LoadJson(state);
            var ours = StoryDriver.Play(resumed, [1]);

            TranscriptAssert.Equal(expected.Transcript, ours.Transcript, $"{what}: {whose} state resumed by ours");
            Assert.Contains(warnings, warning => warning.Contains("so it was approximated to: 'k'."));
        }
    }

    [RequiresNodeFact]
    public void A_choice_whose_knot_is_gone_is_refused_and_the_choices_stay()
    {
        // The reference throws here too, and then cannot go on; ours keeps the question open.
        var story = new Story(reference.CompileSource("-> k\n== k\nHi.\n* [Go] -> there\n* [Stay] -> there\n== there\nThere.\n-> END"));
        story.ContinueMaximally();
        var state = story.State.ToJson();
        // Replace changes nothing when the text is absent, so this makes sure the edit below
        // really breaks the first choice.
        Assert.Contains("\"targetPath\":\"k.0.c-0\"", state);
        story.State.LoadJson(state.Replace("\"targetPath\":\"k.0.c-0\"", "\"targetPath\":\"gone.0.c-0\""));

        var error = Assert.Throws<StoryException>(() => story.ChooseChoiceIndex(0));

        Assert.Contains("'gone.0.c-0'", error.Message);
        Assert.Equal(["Go", "Stay"], story.CurrentChoices.Select(choice => choice.Text));
        // Only the first choice's path was edited, so the second still leads to its target.
        story.ChooseChoiceIndex(1);
        Assert.Equal("There.\n", story.ContinueMaximally());
    }
}
