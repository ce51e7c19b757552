namespace Vastrel.Desktop.Tour;

/// <summary>Waits until the game shows something, for a limited number of frames.</summary>
public sealed class WaitUntilStep : ITourStep
{
    private readonly Func<GameOnScreen, bool> _condition;

    public WaitUntilStep(string what, Func<GameOnScreen, bool> condition, int frameLimit)
    {
        _condition = condition;
        Description = $"wait until {what}";
        FrameLimit = frameLimit;
    }

    public string Description { get; }

    public int FrameLimit { get; }

    public StepOutcome Act(TourContext context, int frame) => _condition(context.Screen) ? StepOutcome.Done : StepOutcome.Waiting;
}
