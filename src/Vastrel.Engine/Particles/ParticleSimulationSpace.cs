namespace Vastrel.Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were born when the system's object moves.</summary>
    World,
}
