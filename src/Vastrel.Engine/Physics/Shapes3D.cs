/*
 * Answers overlap and ray questions for spheres and oriented boxes from the values passed in, with
 * no state between calls. Overlap tests compare squared distances or search for an axis that
 * separates two boxes. Ray tests give the distance at which the ray enters, 0 when it starts
 * inside, and also leave it 0 on a miss.
 */
using System.Numerics;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Physics;

/// <summary>Overlap and ray tests of boxes and spheres in the world. Touching counts as overlapping.</summary>
internal static class Shapes3D
{
    public static bool SpheresOverlap(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector3.DistanceSquared(centerA, centerB) <= reach * reach;
    }

    public static bool SphereOverlapsBox(Vector3 center, float radius, in OrientedBox box) =>
        Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;

    /// <summary>Separating axes: the six face normals and the nine cross products of edge directions.</summary>
    public static bool BoxesOverlap(in OrientedBox a, in OrientedBox b)
    {
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(a.Axis(i), between, a, b)) return false;
            if (Separates(b.Axis(i), between, a, b)) return false;
        }
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            // Two boxes can be apart edge to edge with no face normal showing the gap, so each
            // pair of edge directions adds an axis.
            var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
            var length = axis.Length();
            // Parallel edges: the face axes above already decide.
            if (length < 1e-6f) continue;
            if (Separates(axis / length, between, a, b)) return false;
        }
        return true;
    }

    public static bool RayHitsSphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var toCenter = center - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        // Pythagoras gives the squared gap between the center and the ray's line; this holds only
        // for a direction of unit length.
        var missSquared = toCenter.LengthSquared() - along * along;
        var radiusSquared = radius * radius;
        distance = 0f;
        if (missSquared > radiusSquared) return false;
        var halfChord = MathF.Sqrt(radiusSquared - missSquared);
        var near = along - halfChord;
        var far = along + halfChord;
        if (far < 0) return false;
        // From the origin along +x, a sphere of radius 1 at x = 5 has near 4 and far 6, giving 4;
        // at x = 0.5 near is -0.5, giving 0.
        distance = Math.Max(near, 0f);
        return true;
    }

    /// <summary>The slab test in the box's own axes.</summary>
    public static bool RayHitsBox(in Ray ray, in OrientedBox box, out float distance)
    {
        var enter = 0f;
        var exit = float.PositiveInfinity;
        var offset = ray.Origin - box.Center;
        distance = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = box.HalfAlong(i);
            var start = Vector3.Dot(offset, axis);
            var speed = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(speed) < 1e-12f)
            {
                // A ray parallel to these two faces never crosses them, so it can hit only if it
                // starts between them.
                if (MathF.Abs(start) > half) return false;
                continue;
            }
            var t1 = (-half - start) / speed;
            var t2 = (half - start) / speed;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = Math.Max(enter, t1);
            exit = Math.Min(exit, t2);
            // The ray must be within all three slabs at once, so leaving one before entering
            // another is a miss.
            if (enter > exit) return false;
        }
        distance = enter;
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 between, in OrientedBox a, in OrientedBox b) =>
        MathF.Abs(Vector3.Dot(between, axis)) > a.Radius(axis) + b.Radius(axis);
}
