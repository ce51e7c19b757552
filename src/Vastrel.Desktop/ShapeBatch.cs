using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// Draws shape pieces up to <see cref="LitShader.PartsPerDraw"/> to a call of the graphics driver, which is
/// what a frame full of small shapes costs most: the pieces of each call are put together once into one mesh
/// (kept while that run of kinds keeps being drawn) and each piece is placed and coloured from the shader's
/// arrays, with the very matrices Raylib would give it drawn on its own, in the same order. Without the
/// lighting shader, pieces are drawn one by one in flat colours.
/// </summary>
public sealed unsafe class ShapeBatch : IDisposable
{
    private const int KeptMeshes = 32;

    private readonly PrimitiveShapes _shapes = new();
    private readonly LitShader _shader;
    private readonly Material _material;
    private readonly Dictionary<ulong, KeptMesh> _meshes = new();
    private readonly PictureFingerprint _kinds = new();
    private readonly Matrix4x4[] _mvps = new Matrix4x4[LitShader.PartsPerDraw];
    private readonly Matrix4x4[] _models = new Matrix4x4[LitShader.PartsPerDraw];
    private readonly Matrix4x4[] _normals = new Matrix4x4[LitShader.PartsPerDraw];
    private readonly Vector4[] _colours = new Vector4[LitShader.PartsPerDraw];
    private long _draws;

    public ShapeBatch(Log log)
    {
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    /// <summary>Readies the lighting for this frame's camera.</summary>
    public void Begin(StageView view) => _shader.SetView(view);

    /// <summary>
    /// Draws the pieces in their order, in the 3D mode and with the matrices of the moment, culling the faces
    /// the cull setting of the moment names (the back ones, unless the picture is drawn upside down).
    /// </summary>
    public void Draw(List<ShapePart> parts)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        var perDraw = _shader.IsValid ? LitShader.PartsPerDraw : 1;
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var stack = Rlgl.GetMatrixTransform();
        for (var first = 0; first < parts.Count; first += perDraw)
        {
            var count = Math.Min(perDraw, parts.Count - first);
            var mesh = MeshFor(parts, first, count);
            if (!_shader.IsValid)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = parts[first].Color;
                Raylib.DrawMesh(mesh, _material, parts[first].Transform);
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                var part = parts[first + i];
                // As Raylib places a mesh drawn on its own.
                var model = Raymath.MatrixMultiply(part.Transform, stack);
                _models[i] = part.Transform;
                _normals[i] = Raymath.MatrixTranspose(Raymath.MatrixInvert(model));
                _mvps[i] = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection);
                var color = part.Color;
                _colours[i] = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
            }
            _shader.SetParts(_mvps, _models, _normals, _colours, count);
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        }
        Rlgl.DisableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var kept in _meshes.Values) Raylib.UnloadMesh(kept.Mesh);
        _meshes.Clear();
        // The material's maps are ours to free; its shader belongs to the lit shader.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    /// <summary>The mesh of these pieces' kinds, made when that run of kinds is first drawn; the least recently drawn go first.</summary>
    private Mesh MeshFor(List<ShapePart> parts, int first, int count)
    {
        _kinds.Reset();
        _kinds.Add(count);
        for (var i = first; i < first + count; i++)
        {
            _kinds.Add((int)parts[i].Kind);
            _kinds.Add((int)parts[i].Faces);
            _kinds.Add(parts[i].Turned);
        }
        _draws++;
        if (_meshes.TryGetValue(_kinds.Value, out var kept))
        {
            _meshes[_kinds.Value] = kept with { LastDrawn = _draws };
            return kept.Mesh;
        }
        if (_meshes.Count >= KeptMeshes)
        {
            var oldest = _meshes.MinBy(entry => entry.Value.LastDrawn);
            Raylib.UnloadMesh(oldest.Value.Mesh);
            _meshes.Remove(oldest.Key);
        }
        var mesh = Build(parts, first, count);
        _meshes[_kinds.Value] = new KeptMesh(mesh, _draws);
        return mesh;
    }

    /// <summary>The pieces' geometry one after another, each vertex numbered with its piece.</summary>
    private Mesh Build(List<ShapePart> parts, int first, int count)
    {
        int vertexCount = 0, indexCount = 0;
        for (var i = first; i < first + count; i++)
        {
            var geometry = _shapes[parts[i].Kind];
            vertexCount += geometry.Vertices.Length;
            indexCount += geometry.Indices.Length * (parts[i].Faces == ShapeFaces.BothSides ? 2 : 1);
        }
        var mesh = new Mesh(vertexCount, indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var numbers = mesh.TexCoords2As<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        int nextVertex = 0, nextIndex = 0;
        for (var i = 0; i < count; i++)
        {
            var part = parts[first + i];
            var geometry = _shapes[part.Kind];
            geometry.Vertices.CopyTo(vertices[nextVertex..]);
            geometry.Normals.CopyTo(normals[nextVertex..]);
            numbers.Slice(nextVertex, geometry.Vertices.Length).Fill(new Vector2(i, 0f));
            Triangles(geometry.Indices, nextVertex, part.Turned, indices, ref nextIndex);
            // The back of an open piece is its triangles once more, wound the other way.
            if (part.Faces == ShapeFaces.BothSides) Triangles(geometry.Indices, nextVertex, !part.Turned, indices, ref nextIndex);
            nextVertex += geometry.Vertices.Length;
        }
        Raylib.UploadMesh(ref mesh, false);
        // Raylib draws a mesh by indices only while it still holds them; the rest lives on the card alone.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        return mesh;
    }

    private static void Triangles(ushort[] triangles, int offset, bool turned, Span<ushort> indices, ref int next)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            indices[next++] = (ushort)(offset + triangles[i]);
            indices[next++] = (ushort)(offset + triangles[i + (turned ? 2 : 1)]);
            indices[next++] = (ushort)(offset + triangles[i + (turned ? 1 : 2)]);
        }
    }

    private readonly record struct KeptMesh(Mesh Mesh, long LastDrawn);
}
