using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Particles;

/// <summary>
/// One live particle. Position and velocity are in its system's simulation space (world, or the
/// system object's local space); size and colour are this frame's, after their changes over lifetime.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>0 when emitted, approaching 1 at the end of its lifetime.</summary>
    public readonly float NormalizedAge => StartLifetime > 0 ? 1f - RemainingLifetime / StartLifetime : 1f;
}
