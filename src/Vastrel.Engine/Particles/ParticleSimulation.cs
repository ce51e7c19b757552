using Vastrel.Engine.Core;

namespace Vastrel.Engine.Particles;

/// <summary>
/// Steps every live particle system once per frame by the game's scaled frame time, after the
/// animators, so a system follows its object's pose of this frame.
/// </summary>
public sealed class ParticleSimulation : IFrameStep
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>The systems on active objects, in the order they were switched on.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>The engine's particle simulation, added to its frame steps if it has none yet.</summary>
    public static ParticleSimulation Of(GameEngine engine)
    {
        if (engine.GetFrameStep<ParticleSimulation>() is { } existing) return existing;
        Animation.AnimatorSystem.Of(engine);
        return engine.AddFrameStep(new ParticleSimulation());
    }

    public void Step(GameEngine engine)
    {
        var deltaTime = engine.Time.DeltaTime;
        for (var i = 0; i < _systems.Count; i++) _systems[i].Simulate(deltaTime);
    }

    internal void Register(ParticleSystem system) => _systems.Add(system);

    internal void Unregister(ParticleSystem system) => _systems.Remove(system);
}
