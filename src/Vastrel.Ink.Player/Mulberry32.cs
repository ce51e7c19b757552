namespace Vastrel.Ink.Player;

/// <summary>
/// The small generator the reference tool answers random choices with (mulberry32): the same seed gives
/// the same numbers on every platform, so a play with --choose random can be replayed by either tool.
/// </summary>
public sealed class Mulberry32(uint seed)
{
    private uint _state = seed;

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble()
    {
        _state += 0x6d2b79f5;
        uint t = _state;
        t = (t ^ (t >> 15)) * (t | 1);
        t ^= t + (t ^ (t >> 7)) * (t | 61);
        return (t ^ (t >> 14)) / 4294967296.0;
    }
}
