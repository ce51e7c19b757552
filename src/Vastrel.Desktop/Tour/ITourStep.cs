namespace Vastrel.Desktop.Tour;

/// <summary>One step of a tour: acts on the game once per frame, before the frame is ticked, until it is done.</summary>
public interface ITourStep
{
    /// <summary>What the step does, in the words a failure message uses.</summary>
    string Description { get; }

    /// <summary>Frames the step may take before the tour gives up on it.</summary>
    int FrameLimit { get; }

    /// <summary>
    /// Acts on the frame about to be ticked; <paramref name="frame"/> counts the frames of this step from 0.
    /// The next step starts on the frame after the one that answers done.
    /// </summary>
    StepOutcome Act(TourContext context, int frame);
}
