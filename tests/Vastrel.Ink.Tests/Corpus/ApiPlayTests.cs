using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// Every corpus story played through the runtime API, with choice tags written out and the API calls the
/// story asks for made, equals the reference; and saving the state at every choice point, loading it into a
/// fresh story and going on with that one changes nothing, or, where the story makes API calls (whose
/// observers see a loaded state's values as new), changes what it changes for the reference.
/// </summary>
public sealed class ApiPlayTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void Play_through_the_api_matches_the_reference(string story, string script)
    {
        var expected = reference.Play(story, ChoiceScript.Named(script), choiceTags: true, api: true);

        var ours = StoryDriver.Play(new Story(reference.StoryJson(story)), expected.Picks, choiceTags: true, api: ReferenceCorpus.Api(story));

        TranscriptAssert.Equal(expected.Transcript, ours.Transcript, $"{story} ({script} choices){Stopped(ours)}");
        Assert.Equal(expected.ExitCode == 0, ours.ExitCode == 0);
    }

    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void Reloading_the_state_at_every_choice_point_changes_nothing(string story, string script)
    {
        var api = ReferenceCorpus.Api(story);
        var expected = reference.Play(story, ChoiceScript.Named(script), api: true, reload: !api.IsEmpty);
        var json = reference.StoryJson(story);

        var ours = StoryDriver.Play(new Story(json), expected.Picks, (current, _, _) =>
        {
            var fresh = new Story(json);
            fresh.State.LoadJson(current.State.ToJson());
            return fresh;
        }, api: api);

        TranscriptAssert.Equal(expected.Transcript, ours.Transcript, $"{story} ({script} choices), reloaded at every choice point{Stopped(ours)}");
        Assert.Equal(expected.ExitCode == 0, ours.ExitCode == 0);
    }

    private static string Stopped(PlayResult ours) => ours.Error == "" ? "" : $"; ours stopped with «{ours.Error.Trim()}»";
}
