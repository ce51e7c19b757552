using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// The game's own shapes, each uploaded the first time it is drawn and kept until the painter goes. A shape
/// is uploaded mirrored in z, its triangles wound the other way round: the placement it is drawn with
/// mirrors z again (<see cref="StageSpace"/>), which gives it back as the engine's world has it.
/// </summary>
public sealed class UploadedShapes : IDisposable
{
    private readonly Dictionary<ShapeMesh, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh Of(ShapeMesh shape)
    {
        if (!_meshes.TryGetValue(shape, out var mesh))
        {
            mesh = Upload(shape);
            _meshes.Add(shape, mesh);
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    private static Mesh Upload(ShapeMesh shape)
    {
        var positions = shape.Positions;
        var mesh = new Mesh(positions.Length, shape.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color32>();
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i] = positions[i] with { Z = -positions[i].Z };
            normals[i] = shape.Normals[i] with { Z = -shape.Normals[i].Z };
            colors[i] = shape.Colors[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        var triangles = shape.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices[i] = triangles[i];
            indices[i + 1] = triangles[i + 2];
            indices[i + 2] = triangles[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
