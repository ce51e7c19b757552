/*
 * Builds one mesh of each kind with ShapeSketch and checks that it faces outwards. Sketch returns
 * the mesh with a function that gives, for a point on the surface, a point inside that it bulges
 * away from. The test takes the direction between the two as outward and compares it first with
 * each corner's normal and then with each triangle's winding.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// Each kind of part is a closed surface seen from outside: its normals and its triangles' windings point
/// away from its inside, as the host's culling and shading take them.
/// </summary>
public sealed class ShapeSketchTests
{
    private static readonly Color Red = Color.FromHex("#c04040");

    /// <summary>
    /// These names pick the case in Sketch, where "ring" is the default: a name added here without
    /// a case of its own would test a ring again.
    /// </summary>
    public static TheoryData<string> Parts => new() { "ellipsoid", "turned ellipsoid", "limb", "slanting limb", "lathe", "ring" };

    /// <summary>The part, and for a point of it the point inside it that it bulges out from.</summary>
    private static (ShapeMesh Mesh, Func<Vector3, Vector3> Inside) Sketch(string part)
    {
        var sketch = new ShapeSketch();
        switch (part)
        {
            case "ellipsoid":
                sketch.Ellipsoid(new Vector3(1, 2, 3), new Vector3(0.3f, 0.5f, 0.2f), Red);
                return (sketch.ToMesh(part), _ => new Vector3(1, 2, 3));
            case "turned ellipsoid":
                sketch.Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.5f, 0.2f), Red, Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f));
                return (sketch.ToMesh(part), _ => Vector3.Zero);
            case "limb" or "slanting limb":
                var (from, to) = part == "limb" ? (new Vector3(0, 1, 0), Vector3.Zero) : (new Vector3(0.2f, 0.1f, 0.5f), new Vector3(-0.3f, -0.4f, 0));
                sketch.Limb(from, to, 0.12f, 0.07f, Red, 0.7f);
                // A limb bulges from the line between its ends, so the nearest point on that line
                // serves the sides and the rounded ends alike.
                return (sketch.ToMesh(part), point => NearestOnSegment(point, from, to));
            case "lathe":
                sketch.Lathe(new Vector3(0, 1, 0), [(0.3f, 0), (0.3f, 0.2f), (0, 0.25f), (-0.3f, 0.15f), (-0.3f, 0)], Red, 0.6f);
                // The profile runs from height 1.3 down to 0.7 on the axis. Clamping to 0.75 and
                // 1.25 keeps the inside point short of the flat ends: the top's middle at 1.3 gets
                // 1.25, so outward there is straight up.
                return (sketch.ToMesh(part), point => new Vector3(0, Math.Clamp(point.Y, 0.75f, 1.25f), 0));
            default:
                sketch.Ring(Vector3.Zero, 0.5f, 0.1f, Red, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f));
                var axis = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f));
                // Dropping the part along the axis and scaling to 0.5 gives the nearest point on
                // the circle through the middle of the tube.
                return (sketch.ToMesh(part), point => Vector3.Normalize(point - axis * Vector3.Dot(point, axis)) * 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_part_faces_out_of_itself(string part)
    {
        var (mesh, inside) = Sketch(part);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            var outward = positions[i] - inside(positions[i]);
            // A corner lying on its inside point has no outward direction to normalize.
            if (outward.Length() < 1e-4f) continue;
            Assert.True(Vector3.Dot(normals[i], Vector3.Normalize(outward)) > 0.2f, $"corner {i} at {positions[i]} has the normal {normals[i]}");
        }
        var triangles = mesh.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (positions[triangles[t]], positions[triangles[t + 1]], positions[triangles[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no facing and would fail the strict comparison below.
            if (facing.Length() < 1e-9f) continue;
            var middle = (a + b + c) / 3;
            Assert.True(Vector3.Dot(facing, middle - inside(middle)) > 0, $"triangle {t / 3} of the {part} is wound inwards");
        }
    }

    private static Vector3 NearestOnSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        // The clamp keeps the result between the ends: a point beyond "from" gives a negative
        // share and gets "from" itself. The two ends must differ, or the division is by zero.
        var t = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return from + along * t;
    }
}
