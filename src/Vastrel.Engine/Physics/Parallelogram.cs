using System.Numerics;

namespace Vastrel.Engine.Physics;

/// <summary>
/// A 2D box as the world's x and y see it: a centre and two half-edge vectors, which a turned and
/// unevenly scaled parent may leave slanted.
/// </summary>
internal readonly record struct Parallelogram(Vector2 Center, Vector2 HalfX, Vector2 HalfY)
{
    /// <summary>The box of <paramref name="size"/> centred at <paramref name="offset"/> in the x-y plane of <paramref name="localToWorld"/>.</summary>
    public static Parallelogram From(Matrix4x4 localToWorld, Vector2 offset, Vector2 size)
    {
        var center = Vector3.Transform(new Vector3(offset, 0f), localToWorld);
        return new Parallelogram(
            new Vector2(center.X, center.Y),
            new Vector2(localToWorld.M11, localToWorld.M12) * (size.X * 0.5f),
            new Vector2(localToWorld.M21, localToWorld.M22) * (size.Y * 0.5f));
    }

    public bool Contains(Vector2 point)
    {
        var determinant = Cross(HalfX, HalfY);
        if (MathF.Abs(determinant) < 1e-12f) return false;
        var offset = point - Center;
        var u = Cross(offset, HalfY) / determinant;
        var v = Cross(HalfX, offset) / determinant;
        return MathF.Abs(u) <= 1f && MathF.Abs(v) <= 1f;
    }

    /// <summary>Half the length of the shape's shadow on a unit axis.</summary>
    public float Radius(Vector2 onAxis) => MathF.Abs(Vector2.Dot(HalfX, onAxis)) + MathF.Abs(Vector2.Dot(HalfY, onAxis));

    public Vector2 Corner(int index) => index switch
    {
        0 => Center - HalfX - HalfY,
        1 => Center + HalfX - HalfY,
        2 => Center + HalfX + HalfY,
        _ => Center - HalfX + HalfY,
    };

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
