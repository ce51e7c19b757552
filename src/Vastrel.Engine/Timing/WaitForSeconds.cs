namespace Vastrel.Engine.Timing;

/// <summary>Yielded by a routine to resume after this many seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
