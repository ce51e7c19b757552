using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>
/// A shape on its object that the physics world tests for trigger contacts, ray casts and point overlaps.
/// It follows its object's world placement (position, rotation and scale) and takes part only while it is
/// enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private int _layer;

    /// <summary>A trigger reports contacts with the colliders it overlaps; two colliders that are neither report none.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The layer (0 to 31) that layer masks of queries select.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = LayerMask.CheckLayer(value);
    }

    protected override void OnEnable() => Engine.Physics.Add(this);

    protected override void OnDisable() => Engine.Physics.Remove(this);

    /// <summary>Reads the world shape from the object's placement now.</summary>
    internal abstract void UpdateShape();

    /// <summary>Where the ray first meets the shape last read, if it does: the distance along it (0 when it starts inside).</summary>
    internal abstract bool IntersectRay(in Ray ray, out float distance);
}
