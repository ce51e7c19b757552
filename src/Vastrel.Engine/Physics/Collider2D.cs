using System.Numerics;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>
/// A collider in two dimensions: a box or a circle in the world's x-y plane, at the depth (z) of its
/// centre. Trigger contacts between them reach <see cref="ITriggerHandler2D"/>s; 2D and 3D colliders never
/// touch each other.
/// </summary>
public abstract class Collider2D : Collider
{
    /// <summary>The depth at which a ray meets the collider's plane.</summary>
    internal float WorldDepth { get; private protected set; }

    internal abstract bool ContainsPoint(Vector2 point);

    internal override bool IntersectRay(in Ray ray, out float distance)
    {
        distance = 0f;
        if (MathF.Abs(ray.Direction.Z) < 1e-12f) return false;
        var along = (WorldDepth - ray.Origin.Z) / ray.Direction.Z;
        if (along < 0) return false;
        var point = ray.GetPoint(along);
        if (!ContainsPoint(new Vector2(point.X, point.Y))) return false;
        distance = along;
        return true;
    }

    internal static bool Overlap(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D c, CircleCollider2D d) => Shapes2D.CirclesOverlap(c.WorldCenter, c.WorldRadius, d.WorldCenter, d.WorldRadius),
        (CircleCollider2D c, BoxCollider2D box) => Shapes2D.CircleOverlapsBox(c.WorldCenter, c.WorldRadius, box.WorldBox),
        (BoxCollider2D box, CircleCollider2D c) => Shapes2D.CircleOverlapsBox(c.WorldCenter, c.WorldRadius, box.WorldBox),
        (BoxCollider2D box, BoxCollider2D other) => Shapes2D.BoxesOverlap(box.WorldBox, other.WorldBox),
        _ => false,
    };
}
