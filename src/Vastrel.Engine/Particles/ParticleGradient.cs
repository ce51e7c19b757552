using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Particles;

/// <summary>A tint going from <see cref="Start"/> at a particle's birth to <see cref="End"/> at its death.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public Color Evaluate(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}
