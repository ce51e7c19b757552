using Vastrel.Engine.Input;

namespace Vastrel.Desktop.Tour;

/// <summary>Presses a key for one frame and lets it go on the next.</summary>
public sealed class PressKeyStep : ITourStep
{
    private readonly Key _key;

    public PressKeyStep(Key key, string purpose)
    {
        _key = key;
        Description = $"press {key} to {purpose}";
    }

    public string Description { get; }

    public int FrameLimit => 2;

    public StepOutcome Act(TourContext context, int frame)
    {
        if (frame == 0)
        {
            context.Engine.Input.PressKey(_key);
            return StepOutcome.Waiting;
        }
        context.Engine.Input.ReleaseKey(_key);
        return StepOutcome.Done;
    }
}
