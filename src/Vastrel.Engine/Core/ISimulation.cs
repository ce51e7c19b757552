namespace Vastrel.Engine.Core;

/// <summary>An engine service advanced every frame by the frame's game time, after routines and timers and before the frame steps.</summary>
public interface ISimulation
{
    void Advance(float deltaTime);
}
