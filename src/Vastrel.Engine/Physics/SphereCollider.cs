using System.Numerics;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's own space; an uneven scale
/// stretches it no further than its largest axis.
/// </summary>
public sealed class SphereCollider : Collider3D
{
    private float _radius = 0.5f;

    public Vector3 Center { get; set; }

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite length, zero or more.");
    }

    internal Vector3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    internal override void UpdateShape()
    {
        var matrix = Transform.LocalToWorld;
        WorldCenter = Vector3.Transform(Center, matrix);
        var scale = MathF.Max(
            new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(), new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()));
        WorldRadius = _radius * scale;
    }

    internal override bool IntersectRay(in Ray ray, out float distance) => Shapes3D.RayHitsSphere(ray, WorldCenter, WorldRadius, out distance);
}
