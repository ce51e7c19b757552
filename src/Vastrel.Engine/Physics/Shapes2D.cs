/*
 * Decides whether circles and parallelograms overlap, keeping no state. Circles compare squared
 * distances, a circle meets a box through its center or one of the four edges, and two boxes
 * overlap unless an edge normal shows a gap.
 */
using System.Numerics;

namespace Vastrel.Engine.Physics;

/// <summary>Overlap tests of 2D boxes and circles in the world's x-y plane. Touching counts as overlapping.</summary>
internal static class Shapes2D
{
    public static bool CirclesOverlap(Vector2 centerA, float radiusA, Vector2 centerB, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector2.DistanceSquared(centerA, centerB) <= reach * reach;
    }

    public static bool CircleOverlapsBox(Vector2 center, float radius, in Parallelogram box)
    {
        // The edge distances alone would miss a small circle deep inside: radius 0.1 at the middle
        // of a 2 by 2 square is 1 from every edge.
        if (box.Contains(center)) return true;
        var radiusSquared = radius * radius;
        for (var i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(center, box.Corner(i), box.Corner((i + 1) % 4)) <= radiusSquared) return true;
        return false;
    }

    /// <summary>Separating axes: the normals of the two boxes' edges.</summary>
    public static bool BoxesOverlap(in Parallelogram a, in Parallelogram b)
    {
        var between = b.Center - a.Center;
        return !Separates(a.HalfX, between, a, b) && !Separates(a.HalfY, between, a, b)
            && !Separates(b.HalfX, between, a, b) && !Separates(b.HalfY, between, a, b);
    }

    private static bool Separates(Vector2 edge, Vector2 between, in Parallelogram a, in Parallelogram b)
    {
        var normal = new Vector2(-edge.Y, edge.X);
        var length = normal.Length();
        // A side of zero length has no direction to normalize, so it never rules out overlap.
        if (length < 1e-12f) return false;
        normal /= length;
        return MathF.Abs(Vector2.Dot(between, normal)) > a.Radius(normal) + b.Radius(normal);
    }

    private static float DistanceSquaredToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        // Clamping keeps the nearest point between the ends; a zero-length edge uses its start,
        // avoiding 0/0.
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(point - start, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, start + segment * t);
    }
}
