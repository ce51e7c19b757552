namespace Vastrel.Ink.Execution;

/// <summary>
/// The pseudo-random generator the reference runtime draws from: a Lehmer generator
/// (multiplier 48271, modulus 2^31 - 1), seeded afresh for every draw.
/// </summary>
internal struct Prng
{
    private const long Modulus = 2147483647;
    private long _seed;

    public Prng(long seed)
    {
        _seed = seed % Modulus;
        if (_seed <= 0) _seed += Modulus - 1;
    }

    public int Next()
    {
        _seed = _seed * 48271 % Modulus;
        return (int)_seed;
    }
}
