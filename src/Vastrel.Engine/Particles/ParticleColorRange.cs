using Vastrel.Engine.Device;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Particles;

/// <summary>A starting colour picked for each particle somewhere between <see cref="A"/> and <see cref="B"/>.</summary>
public readonly record struct ParticleColorRange(Color A, Color B)
{
    public static implicit operator ParticleColorRange(Color color) => new(color, color);

    internal Color Pick(SeededRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
