/*
 * Pairs each compiled story in the bundled directory with each choice script and plays it three
 * times. The reference goes first, because its picks drive the other two plays: our console player
 * reads them as typed input, and StoryDriver takes them as numbers while changing to a freshly
 * loaded story at each choice point. Both transcripts must equal the reference's.
 */
using Vastrel.Ink.Player;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>The game's own compiled stories play in our runtime exactly as in the reference, reloaded or not.</summary>
public sealed class BundledStoryTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    public static TheoryData<string, string> StoriesAndScripts
    {
        get
        {
            var data = new TheoryData<string, string>();
            // GetFiles promises no order, so the ordinal sort keeps the cases in the same order on
            // every machine.
            foreach (var story in Directory.GetFiles(RepositoryPaths.BundledStories, "*.json").Order(StringComparer.Ordinal))
            {
                foreach (var script in ChoiceScript.All) data.Add(Path.GetFileName(story), script.Name);
            }
            return data;
        }
    }

    [RequiresNodeTheory]
    [MemberData(nameof(StoriesAndScripts))]
    public void Plays_and_reloads_like_the_reference(string storyFile, string script)
    {
        var json = File.ReadAllText(Path.Combine(RepositoryPaths.BundledStories, storyFile));
        var expected = reference.PlayJson(json, ChoiceScript.Named(script));
        var output = new StringWriter();

        TranscriptPlayer.Play(json, new StringReader(expected.PicksAsInput), output, new StringWriter());
        var reloaded = StoryDriver.Play(new Story(json), expected.Picks, (current, _, _) =>
        {
            // The driver goes on with the returned story, so anything the state text fails to
            // carry shows up as a transcript difference.
            var fresh = new Story(json);
            fresh.State.LoadJson(current.State.ToJson());
            return fresh;
        });

        TranscriptAssert.Equal(expected.Transcript, output.ToString(), $"{storyFile} ({script} choices)");
        TranscriptAssert.Equal(expected.Transcript, reloaded.Transcript, $"{storyFile} ({script} choices), reloaded at every choice point");
    }
}
