using System.Text;
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Corpus;

/// <summary>
/// Plays a story through the runtime API and writes the console player's transcript, so that
/// a play can be interrupted: at each choice point a hook sees the story and may hand back
/// another story to go on with (one loaded from a saved state) or null to stop there. The API calls a corpus
/// story asks for are made on every story the play goes on with, and written into the transcript.
/// </summary>
internal static class StoryDriver
{
    /// <param name="transcriptOffset">Length of the transcript written before this choice point's choices.</param>
    public delegate Story? ChoicePointHook(Story story, int choicePoint, int transcriptOffset);

    public static PlayResult Play(Story story, IReadOnlyList<int> picks, ChoicePointHook? atChoicePoint = null, bool choiceTags = false, CorpusApi? api = null)
    {
        api ??= CorpusApi.None;
        var transcript = new StringBuilder();
        var answered = new List<int>();
        var calls = new Dictionary<string, int>();
        Action<string> write = text => transcript.Append(text);
        try
        {
            api.AttachTo(story, write, calls);
            api.WriteTags(story, write);
            for (var choicePoint = 0; ; choicePoint++)
            {
                while (story.CanContinue)
                {
                    transcript.Append(story.Continue());
                    if (story.CurrentTags.Count > 0) transcript.Append("# tags: ").AppendJoin(", ", story.CurrentTags).Append('\n');
                }
                if (story.CurrentChoices.Count == 0) return Finished(0, transcript, "", answered);
                if (atChoicePoint != null)
                {
                    var next = atChoicePoint(story, choicePoint, transcript.Length);
                    if (next is null) return Finished(0, transcript, "", answered);
                    if (!ReferenceEquals(next, story)) api.AttachTo(next, write, calls);
                    story = next;
                }
                var choices = story.CurrentChoices;
                transcript.Append('\n');
                for (var i = 0; i < choices.Count; i++)
                {
                    transcript.Append(i + 1).Append(": ").Append(choices[i].Text).Append('\n');
                    if (choiceTags && choices[i].Tags.Count > 0) transcript.Append("# choice tags: ").AppendJoin(", ", choices[i].Tags).Append('\n');
                }
                transcript.Append("?> ");
                if (answered.Count == picks.Count) return Finished(0, transcript, "", answered);
                var pick = picks[answered.Count];
                if (pick < 1 || pick > choices.Count)
                {
                    return Finished(1, transcript, $"error: choice {pick} is out of range: pick a number from 1 to {choices.Count}\n", answered);
                }
                answered.Add(pick);
                story.ChooseChoiceIndex(pick - 1);
            }
        }
        catch (Exception e)
        {
            return Finished(1, transcript, $"error: {e.GetType().Name}: {e.Message}\n", answered);
        }
    }

    private static PlayResult Finished(int exitCode, StringBuilder transcript, string error, List<int> answered) =>
        new(exitCode, transcript.ToString(), error, answered, []);
}
