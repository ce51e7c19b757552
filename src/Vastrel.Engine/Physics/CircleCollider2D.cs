/*
 * Keeps the circle's world centre, depth and radius as UpdateShape last read them from the
 * transform; point, ray and overlap tests use these, so a new Offset or Radius counts only after
 * the next UpdateShape.
 */
using System.Numerics;

namespace Vastrel.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/>; an uneven scale stretches it no further than its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public Vector2 Offset { get; set; }

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite length, zero or more.");
    }

    internal Vector2 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override void UpdateShape()
    {
        var matrix = Transform.LocalToWorld;
        var center = Vector3.Transform(new Vector3(Offset, 0f), matrix);
        WorldCenter = new Vector2(center.X, center.Y);
        WorldDepth = center.Z;
        // The first two matrix rows are the object's x and y axes in the world, measured by their
        // x-y part only: scale (2, 3) turns radius 0.5 into 1.5.
        WorldRadius = _radius * MathF.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
    }

    /// <summary>
    /// Squared lengths avoid a square root; the rim counts as inside, so a zero radius still
    /// contains its centre.
    /// </summary>
    internal override bool ContainsPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
}
