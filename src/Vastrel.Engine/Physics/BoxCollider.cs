using System.Numerics;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's own space.</summary>
public sealed class BoxCollider : Collider3D
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal OrientedBox WorldBox { get; private set; }

    internal override void UpdateShape() => WorldBox = OrientedBox.From(Transform.LocalToWorld, Center, Size);

    internal override bool IntersectRay(in Ray ray, out float distance) => Shapes3D.RayHitsBox(ray, WorldBox, out distance);
}
