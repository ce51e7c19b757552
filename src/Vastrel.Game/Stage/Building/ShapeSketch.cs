using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Gathers smooth closed parts, each in a colour of its own, into one <see cref="ShapeMesh"/>: the parts
/// that move with one joint are drawn together. Every part is a grid of corners from one pole to the other
/// (or round a ring), its normals taken from the grid itself so that a part bent out of shape still shades
/// smoothly.
/// </summary>
internal sealed class ShapeSketch
{
    // As fine as a part of a figure needs at the stage's size, and no finer: the software driver pays for every triangle.
    private const int RoundSlices = 14;
    private const int RoundRings = 8;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<ushort> _triangles = new();

    /// <summary>An ellipsoid with its own three radii, turned by <paramref name="turn"/> about its centre.</summary>
    public ShapeSketch Ellipsoid(Vector3 center, Vector3 radii, Color color, Quaternion? turn = null, int rings = RoundRings, int slices = RoundSlices) =>
        Ellipsoid(center, radii, color, turn ?? Quaternion.Identity, rings, slices, (_, point) => point);

    /// <summary>
    /// An ellipsoid whose every corner <paramref name="bend"/> may move: it is given the corner's direction
    /// from the centre (before the turn, a unit vector) and the corner, and gives where the corner goes.
    /// </summary>
    public ShapeSketch Ellipsoid(Vector3 center, Vector3 radii, Color color, Quaternion turn, int rings, int slices, Func<Vector3, Vector3, Vector3> bend) =>
        Grid(rings, slices, color, wrapsRound: false, (u, v) =>
        {
            var (sinTheta, cosTheta) = MathF.SinCos(MathF.PI * u);
            // The poles meet in one point, not in a ring a rounding apart.
            if (u is 0f or 1f) sinTheta = 0f;
            var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * v);
            var direction = new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi);
            return center + Vector3.Transform(bend(direction, direction * radii), turn);
        });

    /// <summary>
    /// A limb: a round-ended tube from <paramref name="from"/> to <paramref name="to"/>, as thick as each
    /// radius at its end and narrowing evenly between; <paramref name="flatness"/> below 1 makes it oval
    /// across, flattened along <paramref name="flatAxis"/>.
    /// </summary>
    public ShapeSketch Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, float flatness = 1f, Vector3? flatAxis = null, int slices = 10)
    {
        var along = from - to;
        var length = along.Length();
        var axis = length > 1e-6f ? along / length : Vector3.UnitY;
        var across = Perpendicular(axis, flatAxis);
        var side = Vector3.Cross(across, axis);
        const int capRings = 3;
        return Grid(capRings * 2 + 1, slices, color, wrapsRound: false, (u, v) =>
        {
            var ring = MathF.Round(u * (capRings * 2 + 1));
            var (end, radius, angle) = ring <= capRings
                ? (from, fromRadius, ring / capRings * MathF.PI / 2)
                : (to, toRadius, MathF.PI / 2 + (ring - capRings - 1) / capRings * MathF.PI / 2);
            var (sinAngle, cosAngle) = MathF.SinCos(angle);
            var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * v);
            var round = across * cosPhi * flatness + side * sinPhi;
            return end + axis * (radius * cosAngle) + round * (radius * sinAngle);
        });
    }

    /// <summary>
    /// A shape turned round an upright axis through <paramref name="center"/>: each (height, radius) of the
    /// outline, from top to bottom, is a ring, <paramref name="depth"/> times as deep as it is wide. The
    /// outline should start and end on the axis (radius 0) to close the shape.
    /// </summary>
    public ShapeSketch Lathe(Vector3 center, IReadOnlyList<(float Height, float Radius)> outline, Color color, float depth = 1f, Quaternion? turn = null, int slices = RoundSlices) =>
        Lathe(center, outline, color, depth, turn ?? Quaternion.Identity, slices, (_, point) => point);

    /// <summary>
    /// A turned shape whose every corner <paramref name="bend"/> may move: it is given the unit direction
    /// round the axis the corner lies in and the corner, before the turn, and gives where the corner goes.
    /// </summary>
    public ShapeSketch Lathe(Vector3 center, IReadOnlyList<(float Height, float Radius)> outline, Color color, float depth, Quaternion turn, int slices, Func<Vector3, Vector3, Vector3> bend) =>
        Grid(outline.Count - 1, slices, color, wrapsRound: false, (u, v) =>
        {
            var (height, radius) = outline[(int)MathF.Round(u * (outline.Count - 1))];
            var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * v);
            var point = new Vector3(radius * cosPhi, height, radius * sinPhi * depth);
            return center + Vector3.Transform(bend(new Vector3(cosPhi, 0, sinPhi), point), turn);
        });

    /// <summary>A ring of tube, round an axis turned from the upright by <paramref name="turn"/>: a frame of glasses, a brim.</summary>
    public ShapeSketch Ring(Vector3 center, float radius, float thickness, Color color, Quaternion turn, float flatness = 1f, int slices = 16) =>
        Grid(8, slices, color, wrapsRound: true, (u, v) =>
        {
            var (sinTube, cosTube) = MathF.SinCos(MathF.Tau * u);
            var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * v);
            var outward = new Vector3(cosPhi, 0, sinPhi);
            var point = outward * (radius + thickness * cosTube) - new Vector3(0, thickness * flatness * sinTube, 0);
            return center + Vector3.Transform(point, turn);
        });

    public ShapeMesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _triangles.ToArray());

    /// <summary>
    /// A grid of (rings + 1) by (slices + 1) corners from <paramref name="at"/>(u, v), u from 0 to 1 from one
    /// pole to the other (or once round a tube), v from 0 to 1 once round; triangles wound so that
    /// (b − a) × (c − a) points out of the part.
    /// </summary>
    private ShapeSketch Grid(int rings, int slices, Color color, bool wrapsRound, Func<float, float, Vector3> at)
    {
        var columns = slices + 1;
        var first = _positions.Count;
        if (first + (rings + 1) * columns > ShapeMesh.MaxVertices)
            throw new InvalidOperationException("A shape sketch holds too many corners for one mesh; split it.");
        var points = new Vector3[rings + 1, columns];
        for (var r = 0; r <= rings; r++)
        for (var s = 0; s <= slices; s++)
            points[r, s] = at((float)r / rings, (float)(s % slices) / slices);

        var tint = color.ToColor32();
        for (var r = 0; r <= rings; r++)
        for (var s = 0; s <= slices; s++)
        {
            _positions.Add(points[r, s]);
            _normals.Add(NormalAt(points, r, s, rings, slices, wrapsRound));
            _colors.Add(tint);
        }
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < slices; s++)
        {
            var a = (ushort)(first + r * columns + s);
            var b = (ushort)(a + columns);
            var c = (ushort)(a + 1);
            var d = (ushort)(b + 1);
            _triangles.AddRange([a, c, b, c, d, b]);
        }
        return this;
    }

    /// <summary>
    /// Out of the part: across the rings times along them. A pole, where a whole ring meets in one point,
    /// takes the mean of the ring next to it.
    /// </summary>
    private static Vector3 NormalAt(Vector3[,] points, int r, int s, int rings, int slices, bool wrapsRound)
    {
        if (!wrapsRound && (r == 0 || r == rings) && IsPole(points, r, slices))
        {
            var next = r == 0 ? 1 : rings - 1;
            var sum = Vector3.Zero;
            for (var around = 0; around < slices; around++) sum += NormalAt(points, next, around, rings, slices, wrapsRound);
            return Normalized(sum);
        }
        int Ring(int ring) => wrapsRound ? (ring + rings) % rings : Math.Clamp(ring, 0, rings);
        var across = points[Ring(r + 1), s] - points[Ring(r - 1), s];
        var along = points[r, (s + 1) % slices] - points[r, (s + slices - 1) % slices];
        return Normalized(Vector3.Cross(along, across));
    }

    private static bool IsPole(Vector3[,] points, int r, int slices)
    {
        for (var s = 1; s < slices; s++)
            if (Vector3.DistanceSquared(points[r, s], points[r, 0]) > 1e-12f) return false;
        return true;
    }

    private static Vector3 Normalized(Vector3 vector) => vector.LengthSquared() > 1e-20f ? Vector3.Normalize(vector) : Vector3.UnitY;

    /// <summary>A unit vector square to <paramref name="axis"/>: along <paramref name="preferred"/> where it can be.</summary>
    private static Vector3 Perpendicular(Vector3 axis, Vector3? preferred)
    {
        var wanted = preferred ?? (MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        var square = wanted - axis * Vector3.Dot(wanted, axis);
        return square.LengthSquared() > 1e-8f ? Vector3.Normalize(square) : Perpendicular(axis, null);
    }
}
