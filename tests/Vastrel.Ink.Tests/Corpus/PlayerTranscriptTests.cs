/*
 * Runs TranscriptPlayer on each corpus story in two ways and compares it with the reference play
 * of the same script. In the first, the reference's picks are fed in as typed input, so text,
 * success and error output are tested. In the second, a RulePicker makes the choices itself, so
 * the picks are under test as well.
 */
using Vastrel.Ink.Player;
using Vastrel.Ink.Tests.Player;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>Our console player's transcript of every corpus story equals the reference player's.</summary>
public sealed class PlayerTranscriptTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void Transcript_matches_the_reference(string story, string script)
    {
        var expected = reference.Play(story, ChoiceScript.Named(script));
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = TranscriptPlayer.Play(reference.StoryJson(story), new StringReader(expected.PicksAsInput), output, error);

        TranscriptAssert.Equal(expected.Transcript, output.ToString(), $"{story} ({script} choices){Stopped(error.ToString())}");
        // Only success against failure is compared, so exit codes 1 and 2 would agree. Both error
        // texts go into the message because either side may be the one that failed.
        Assert.True(
            (expected.ExitCode == 0) == (exitCode == 0),
            $"The reference exited with {expected.ExitCode} ({expected.Error.Trim()}), ours with {exitCode} ({error.ToString().Trim()})");
        // A story may fail in both runtimes and still match; our error output must then be
        // readable as well.
        if (exitCode != 0) PlayerErrorAssert.OneClearLine(error.ToString(), $"{story} ({script} choices)");
    }

    [RequiresNodeTheory]
    [MemberData(nameof(CorpusCases.StoriesAndScripts), MemberType = typeof(CorpusCases))]
    public void Choices_answered_by_a_rule_are_the_ones_the_reference_tool_picks(string story, string script)
    {
        var choiceScript = ChoiceScript.Named(script);
        var expected = reference.Play(story, choiceScript);
        // Also fails the case if the script's strategy is not a rule the picker knows.
        Assert.True(RulePicker.TryParseRule(choiceScript.Strategy, out var rule));
        var output = new StringWriter();
        var error = new StringWriter();

        var outcome = TranscriptPlayer.Play(
            reference.StoryJson(story),
            new PlayOptions { Picker = new RulePicker(rule, (uint)choiceScript.Seed, ChoiceScript.MaxChoices) },
            output,
            error);

        // Compared before the transcript, so a wrong pick is reported as such and not as the
        // different text that follows from it.
        Assert.Equal(expected.Picks.Select(pick => (long)pick), outcome.Picks);
        TranscriptAssert.Equal(expected.Transcript, output.ToString(), $"{story} ({script} choices){Stopped(error.ToString())}");
    }

    private static string Stopped(string error) => error == "" ? "" : $"; ours stopped with «{error.Trim()}»";
}
