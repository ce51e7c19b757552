using System.Numerics;

namespace Vastrel.Engine.Physics;

/// <summary>
/// A box in the world: its centre, three unit axes and the half size along each. A box under a parent
/// that is both turned and stretched unevenly would be slanted; it is taken with the lengths of its axes.
/// </summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half)
{
    /// <summary>The box of <paramref name="size"/> centred at <paramref name="center"/> in the space of <paramref name="localToWorld"/>.</summary>
    public static OrientedBox From(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        return new OrientedBox(
            Vector3.Transform(center, localToWorld),
            UnitOr(x, Vector3.UnitX), UnitOr(y, Vector3.UnitY), UnitOr(z, Vector3.UnitZ),
            new Vector3(MathF.Abs(size.X) * x.Length(), MathF.Abs(size.Y) * y.Length(), MathF.Abs(size.Z) * z.Length()) * 0.5f);
    }

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float HalfAlong(int index) => index switch { 0 => Half.X, 1 => Half.Y, _ => Half.Z };

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - Center;
        var closest = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var half = HalfAlong(i);
            closest += axis * Math.Clamp(Vector3.Dot(offset, axis), -half, half);
        }
        return closest;
    }

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    public float Radius(Vector3 onAxis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, onAxis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, onAxis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, onAxis));

    private static Vector3 UnitOr(Vector3 axis, Vector3 fallback)
    {
        var length = axis.Length();
        return length > 1e-12f ? axis / length : fallback;
    }
}
