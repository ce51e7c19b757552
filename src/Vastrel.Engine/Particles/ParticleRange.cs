using Vastrel.Engine.Device;

namespace Vastrel.Engine.Particles;

/// <summary>A starting value picked uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
