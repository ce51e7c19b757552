/*
 * Builds a Choice from a ChoicePoint by popping its condition and texts off the evaluation stack
 * in the reverse of the order they were pushed. A refused choice still has its texts and tags
 * popped, so they don't stay behind for later content. An offered choice keeps a fork of the
 * current thread, which ContentStepper resumes when it follows an invisible default.
 */
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.State;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Stepping;

/// <summary>Turns a choice point met in the content into a choice for the player, or into nothing when it is not to be offered.</summary>
internal sealed class ChoiceGenerator(IStoryRuntime story)
{
    /// <summary>The choice the point offers (its condition, texts and tags taken from the evaluation stack), or null.</summary>
    public Choice? Generate(ChoicePoint choicePoint)
    {
        var state = story.State;
        bool showChoice = true;
        if (choicePoint.HasCondition)
        {
            var conditionValue = state.PopEvaluationStack();
            if (!FlowControl.IsTruthy(conditionValue)) showChoice = false;
        }

        string startText = "", choiceOnlyText = "";
        List<string>? tags = null;
        // Choice-only text lies above the start text, so it is popped first though it reads
        // second: "Go" and " north " give "Go north".
        if (choicePoint.HasChoiceOnlyContent) choiceOnlyText = PopChoiceStringAndTags(state, ref tags);
        if (choicePoint.HasStartContent) startText = PopChoiceStringAndTags(state, ref tags);

        if (choicePoint.OnceOnly)
        {
            var target = choicePoint.ChoiceTarget;
            if (target != null && state.VisitCountForContainer(target) > 0) showChoice = false;
        }

        if (!showChoice) return null;

        var choice = new Choice
        {
            TargetPath = choicePoint.AbsoluteTargetPath,
            SourcePath = choicePoint.Path.ToString(),
            IsInvisibleDefault = choicePoint.IsInvisibleDefault,
            Tags = (IReadOnlyList<string>?)tags ?? Array.Empty<string>(),
            ThreadAtGeneration = state.CallStack.ForkThread(),
            Text = (startText + choiceOnlyText).Trim(' ', '\t'),
        };
        choice.OriginalThreadIndex = choice.ThreadAtGeneration.ThreadIndex;
        return choice;
    }

    private static string PopChoiceStringAndTags(StoryState state, ref List<string>? tags)
    {
        var str = state.PopEvaluationStack() as StringValue
                  ?? throw new StoryException("Expected the text of a choice on the evaluation stack");
        // Tags lie beneath their text and come off last first, so each goes in at the front. The
        // list is shared by both calls: choice-only "c", then start tags "b" and "a", end as a, b,
        // c.
        while (state.EvaluationStack.Count > 0 && state.PeekEvaluationStack() is LegacyTag tag)
        {
            tags ??= new List<string>();
            tags.Insert(0, tag.Text);
            state.PopEvaluationStack();
        }
        return str.Value;
    }
}
