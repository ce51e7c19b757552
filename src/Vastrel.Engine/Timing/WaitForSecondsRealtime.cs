namespace Vastrel.Engine.Timing;

/// <summary>Yielded by a routine to resume after this many seconds of unscaled time, even while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
