using System.Numerics;

namespace Vastrel.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Offset"/>, both in the x-y plane of the object's own space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    internal Parallelogram WorldBox { get; private set; }

    internal override void UpdateShape()
    {
        var matrix = Transform.LocalToWorld;
        WorldBox = Parallelogram.From(matrix, Offset, Size);
        WorldDepth = Vector3.Transform(new Vector3(Offset, 0f), matrix).Z;
    }

    internal override bool ContainsPoint(Vector2 point) => WorldBox.Contains(point);
}
