namespace Vastrel.Desktop.Tour;

/// <summary>Lets a number of frames pass, for what has no state to wait on (a picture settling, a blink).</summary>
public sealed class WaitFramesStep : ITourStep
{
    private readonly int _frames;

    public WaitFramesStep(int frames, string reason)
    {
        _frames = frames;
        Description = $"wait {frames} frames for {reason}";
    }

    public string Description { get; }

    public int FrameLimit => _frames + 1;

    public StepOutcome Act(TourContext context, int frame) => frame >= _frames ? StepOutcome.Done : StepOutcome.Waiting;
}
