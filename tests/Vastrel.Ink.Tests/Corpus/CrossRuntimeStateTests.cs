/*
 * Takes one uninterrupted reference play per story and script as the yardstick for transcript,
 * picks and saved states. Each state is loaded into the other runtime and given only the picks
 * still to come, and the resumed text is joined to the part of the reference transcript before the
 * save. The last test compares the state texts themselves, pairing both runtimes' states by choice
 * point.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// A state saved by one runtime at any choice point of a corpus story resumes in the other,
/// and the play goes on exactly as the uninterrupted reference play; the state text itself has
/// the reference's shape.
/// </summary>
public sealed class CrossRuntimeStateTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void State_saved_by_the_reference_resumes_in_ours(string story, string script)
    {
        var expected = reference.Play(story, ChoiceScript.Named(script));
        var json = reference.StoryJson(story);

        foreach (var saved in expected.States)
        {
            var resumed = new Story(json);
            try
            {
                resumed.State.LoadJson(saved.StateJson);
            }
            catch (Exception e)
            {
                // Caught only to name the story, script and choice point, which the loader's own
                // exception would not tell.
                Assert.Fail($"{story} ({script} choices): loading the reference's state at choice point {saved.ChoicePoint} failed: {e.Message}");
            }
            // A state at choice point n already holds the first n picks. With picks 2, 1, 3 and a
            // state from choice point 1, the play goes on with 1, 3.
            var ours = StoryDriver.Play(resumed, expected.Picks.Skip(saved.ChoicePoint).ToArray());
            TranscriptAssert.Equal(
                expected.Transcript,
                expected.Transcript[..saved.TranscriptOffset] + ours.Transcript,
                $"{story} ({script} choices), reference state loaded by ours at choice point {saved.ChoicePoint}{Stopped(ours.Error)}");
        }
    }

    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void State_saved_by_ours_resumes_in_the_reference(string story, string script)
    {
        var expected = reference.Play(story, ChoiceScript.Named(script));
        var ourStates = SaveAtEveryChoicePoint(story, expected.Picks);

        foreach (var saved in ourStates)
        {
            // The reference reads its picks as typed input, one per line: picks 1 and 3 become
            // "1\n3\n".
            var input = string.Concat(expected.Picks.Skip(saved.ChoicePoint).Select(pick => $"{pick}\n"));
            var resumed = reference.Resume(story, saved.StateJson, input);
            TranscriptAssert.Equal(
                expected.Transcript,
                expected.Transcript[..saved.TranscriptOffset] + resumed.Transcript,
                $"{story} ({script} choices), our state loaded by the reference at choice point {saved.ChoicePoint}{Stopped(resumed.Error)}");
        }
    }

    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void State_text_has_the_reference_shape(string story, string script)
    {
        var expected = reference.Play(story, ChoiceScript.Named(script));
        var ourStates = SaveAtEveryChoicePoint(story, expected.Picks);
        // Without a seed from the story, each runtime starts its random generator its own way.
        IReadOnlySet<string> ignored = ReferenceCorpus.SeedsRandom(story) ? new HashSet<string>() : new HashSet<string> { "storySeed", "previousRandom" };

        // Zip stops silently at the shorter list, so a missing or surplus state has to be caught
        // here first.
        Assert.Equal(expected.States.Count, ourStates.Count);
        foreach (var (theirs, ours) in expected.States.Zip(ourStates))
        {
            JsonShapeAssert.Same(theirs.StateJson, ours.StateJson, ignored, $"{story} ({script} choices), state at choice point {theirs.ChoicePoint}");
        }
    }

    /// <summary>
    /// Uses the reference's picks so that both runtimes face the same question at each choice
    /// point.
    /// </summary>
    private List<SavedState> SaveAtEveryChoicePoint(string story, IReadOnlyList<int> picks)
    {
        var states = new List<SavedState>();
        // The driver calls the hook before it looks for a pick, so a question left open after the
        // last pick gets a state too. Returning the same story lets the play go on undisturbed;
        // null would end it at the first save.
        StoryDriver.Play(new Story(reference.StoryJson(story)), picks, (current, choicePoint, offset) =>
        {
            states.Add(new SavedState(choicePoint, offset, current.State.ToJson()));
            return current;
        });
        return states;
    }

    private static string Stopped(string error) => error == "" ? "" : $"; the resumed play stopped with «{error.Trim()}»";
}
