namespace Vastrel.Desktop.Tour;

/// <summary>
/// What a step says after acting on a frame: it is done, it failed (and why), or it waits for more frames,
/// optionally saying what for, so that a step that runs out of frames can be reported clearly.
/// </summary>
public readonly record struct StepOutcome(bool IsDone, string? Failure, string? WaitingFor)
{
    public static StepOutcome Waiting => default;

    public static StepOutcome Done => new(true, null, null);

    public static StepOutcome WaitingOn(string what) => new(false, null, what);

    public static StepOutcome Failed(string reason) => new(false, reason, null);
}
