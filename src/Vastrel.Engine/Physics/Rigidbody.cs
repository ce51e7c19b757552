using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> (world units per second) at every physics step. The motion is
/// kinematic: no gravity, no mass and no collision response; what it touches is reported as trigger contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    protected override void OnEnable() => Engine.Physics.Add(this);

    protected override void OnDisable() => Engine.Physics.Remove(this);

    /// <summary>Moves the object one step; true when it moved.</summary>
    internal bool Integrate(float seconds)
    {
        var velocity = Velocity;
        if (velocity == Vector3.Zero) return false;
        Transform.Position += velocity * seconds;
        return true;
    }
}
