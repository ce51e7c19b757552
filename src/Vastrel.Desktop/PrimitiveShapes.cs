using System.Numerics;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// The vertices, normals and triangles of each <see cref="ShapeKind"/>, kept on this side so that many
/// pieces can be put together into one mesh. Cylinders and cones stand on y = 0, as Raylib builds them.
/// </summary>
public sealed class PrimitiveShapes
{
    private const int Slices = 24;
    private const int Rings = 16;

    private readonly Geometry[] _kinds = new Geometry[Enum.GetValues<ShapeKind>().Length];

    public PrimitiveShapes()
    {
        _kinds[(int)ShapeKind.Cube] = Take(Raylib.GenMeshCube(1f, 1f, 1f));
        _kinds[(int)ShapeKind.Ball] = Take(RoundMeshes.Ball(Rings, Slices));
        _kinds[(int)ShapeKind.Tube] = Take(RoundMeshes.Tube(Slices));
        _kinds[(int)ShapeKind.Cylinder] = Take(Raylib.GenMeshCylinder(0.5f, 1f, Slices));
        _kinds[(int)ShapeKind.Plane] = Take(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _kinds[(int)ShapeKind.Cone] = Take(Raylib.GenMeshCone(0.5f, 1f, Slices));
    }

    public Geometry this[ShapeKind kind] => _kinds[(int)kind];

    /// <summary>A kind's vertices and normals, and its triangles as three vertex indices each.</summary>
    public sealed record Geometry(Vector3[] Vertices, Vector3[] Normals, ushort[] Indices);

    /// <summary>Copies a generated mesh's geometry (numbering the vertices of one without indices) and frees the mesh.</summary>
    private static unsafe Geometry Take(Mesh mesh)
    {
        var vertices = mesh.VerticesAs<Vector3>().ToArray();
        var normals = mesh.NormalsAs<Vector3>().ToArray();
        var indices = mesh.Indices != null
            ? mesh.IndicesAs<ushort>().ToArray()
            : Enumerable.Range(0, mesh.VertexCount).Select(index => (ushort)index).ToArray();
        Raylib.UnloadMesh(mesh);
        return new Geometry(vertices, normals, indices);
    }
}
