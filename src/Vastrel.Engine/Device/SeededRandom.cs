namespace Vastrel.Engine.Device;

/// <summary>
/// Uniform random numbers from a seed, the same sequence for the same seed on every run and platform.
/// The generator is SplitMix64, written out here so that no library change can alter the sequence.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(long seed)
    {
        _state = unchecked((ulong)seed);
    }

    /// <summary>A number in [0, 1).</summary>
    public float Value => (NextBits() >> 40) * (1f / (1 << 24));

    /// <summary>A number between min and max; either bound may come out, as rounding can reach max.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        var offset = Math.BigMul(NextBits(), span, out _);
        return (int)(minInclusive + (long)offset);
    }

    private ulong NextBits()
    {
        unchecked
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
