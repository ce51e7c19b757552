using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}
