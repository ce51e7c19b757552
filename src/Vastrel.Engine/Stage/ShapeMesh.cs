using System.Numerics;
using Vastrel.Engine.Rendering;

namespace Vastrel.Engine.Stage;

/// <summary>
/// A closed surface of the game's own making, in its object's own space: corners with a normal and a
/// colour each, joined into triangles wound counter-clockwise seen from outside. A mesh never changes once
/// made, so the host can upload it once and share it between every renderer that draws it.
/// </summary>
public sealed class ShapeMesh
{
    /// <summary>The most corners one mesh holds: the host indexes them with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Color32[] _colors;
    private readonly ushort[] _triangles;

    public ShapeMesh(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, ushort[] triangles)
    {
        if (positions.Length == 0 || positions.Length > MaxVertices)
            throw new ArgumentException($"A shape has from 1 to {MaxVertices} corners; '{name}' has {positions.Length}.", nameof(positions));
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"'{name}' gives {positions.Length} corners, {normals.Length} normals and {colors.Length} colours.", nameof(normals));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"'{name}' lists {triangles.Length} corner numbers, not whole triangles.", nameof(triangles));
        foreach (var corner in triangles)
            if (corner >= positions.Length) throw new ArgumentException($"'{name}' names corner {corner} of {positions.Length}.", nameof(triangles));

        Name = name;
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _triangles = triangles;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var position in positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Color32> Colors => _colors;

    /// <summary>Three corner numbers a triangle.</summary>
    public ReadOnlySpan<ushort> Triangles => _triangles;

    /// <summary>The corners of the smallest box, along the object's axes, that holds the shape.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }
}
