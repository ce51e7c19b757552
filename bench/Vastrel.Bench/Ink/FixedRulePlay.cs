using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>
/// Plays a story answering choices by the rule the reference side uses too: at the n-th
/// choice point (from 0), the choice at index n modulo the number of choices.
/// </summary>
internal readonly record struct FixedRulePlay(int Lines, int Characters)
{
    public static FixedRulePlay Run(Story story, int stopAtChoicePoint = int.MaxValue)
    {
        var lines = 0;
        var characters = 0;
        for (var choicePoint = 0; ; choicePoint++)
        {
            while (story.CanContinue)
            {
                characters += story.Continue().Length;
                lines++;
            }
            var count = story.CurrentChoices.Count;
            if (count == 0 || choicePoint == stopAtChoicePoint) return new FixedRulePlay(lines, characters);
            story.ChooseChoiceIndex(choicePoint % count);
        }
    }
}
