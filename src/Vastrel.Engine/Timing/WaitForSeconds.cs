namespace Vastrel.Engine.Timing;

/// <summary>
/// Yielded by a routine to resume after this many seconds of game time (frozen at time scale 0). A routine
/// that waits again and again may keep one and set <see cref="Seconds"/> before each yield: the wait is
/// measured against the value it holds while it runs, so only its own routine should change it.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
