using System.Numerics;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// A simple shape laid over part of a picture, in its pixels: every point within <see cref="Radius"/> of the
/// segment from <see cref="A"/> to <see cref="B"/> (a capsule, or a disc when they meet), or of the box with
/// those corners.
/// </summary>
internal readonly record struct RegionShape(Vector2 A, Vector2 B, float Radius, bool IsBox)
{
    public static RegionShape Capsule(Vector2 a, Vector2 b, float radius) => new(a, b, radius, false);

    public static RegionShape Box(float left, float top, float right, float bottom) => new(new(left, top), new(right, bottom), 0f, true);

    /// <summary>The same shape grown by <paramref name="margin"/> on every side.</summary>
    public RegionShape Grown(float margin) => this with { Radius = Radius + margin };

    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Nearest(point)) <= Radius * Radius;

    /// <summary>The smallest box holding the shape: left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (MathF.Min(A.X, B.X) - Radius, MathF.Min(A.Y, B.Y) - Radius, MathF.Max(A.X, B.X) + Radius, MathF.Max(A.Y, B.Y) + Radius);

    private Vector2 Nearest(Vector2 point)
    {
        if (IsBox) return Vector2.Clamp(point, Vector2.Min(A, B), Vector2.Max(A, B));
        var along = B - A;
        var length = along.LengthSquared();
        var t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(point - A, along) / length, 0f, 1f);
        return A + along * t;
    }
}
