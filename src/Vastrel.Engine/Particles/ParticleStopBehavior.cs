namespace Vastrel.Engine.Particles;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones finish their lifetime.</summary>
    StopEmitting,

    /// <summary>No new particles, and the live ones are removed.</summary>
    StopEmittingAndClear,
}
