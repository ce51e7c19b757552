using Vastrel.Engine.Core;

namespace Vastrel.Engine.Physics;

/// <summary>The engine's physics, an engine service made the first time it is asked for and stepped from then on.</summary>
public static class EnginePhysics
{
    extension(GameEngine engine)
    {
        public PhysicsWorld Physics => engine.Service<PhysicsWorld>();
    }
}
