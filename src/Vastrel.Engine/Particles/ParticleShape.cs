namespace Vastrel.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere in a box of <c>ShapeSize</c>, moving along the system's up axis.</summary>
    Box,

    /// <summary>From a disc of <c>ShapeRadius</c> facing up, spreading up to <c>ConeAngle</c> from the up axis.</summary>
    Cone,

    /// <summary>Anywhere in a ball of <c>ShapeRadius</c>, moving outwards.</summary>
    Sphere,
}
