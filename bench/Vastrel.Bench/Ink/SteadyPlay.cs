using Vastrel.Ink;

namespace Vastrel.Bench.Ink;

/// <summary>Drives the endless steady-loop story: one Continue per step, answering a choice whenever one is offered.</summary>
internal static class SteadyPlay
{
    public static int Continue(Story story, int continues)
    {
        var characters = 0;
        for (var done = 0; done < continues;)
        {
            if (story.CanContinue)
            {
                characters += story.Continue().Length;
                done++;
            }
            else
            {
                story.ChooseChoiceIndex(done % story.CurrentChoices.Count);
            }
        }
        return characters;
    }
}
