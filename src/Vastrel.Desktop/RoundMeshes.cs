using System.Numerics;
using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>
/// A ball and an open tube, both one unit across and centred, built with the same slices at the same
/// angles: a tube's rim meets a ball's equator vertex for vertex, so capsules made of them show no seam.
/// </summary>
public static class RoundMeshes
{
    /// <param name="rings">Bands from pole to pole; an even count puts a ring on the equator.</param>
    public static Mesh Ball(int rings, int slices) => Build(rings, slices, ring =>
    {
        var latitude = MathF.PI / 2f - MathF.PI * ring / rings;
        return (MathF.Sin(latitude) / 2f, MathF.Cos(latitude), MathF.Sin(latitude));
    });

    /// <summary>A tube one unit tall without ends.</summary>
    public static Mesh Tube(int slices) => Build(1, slices, ring => (0.5f - ring, 1f, 0f));

    /// <summary>
    /// Rings of vertices from the top down; each ring gives its height, its radius as a share of the
    /// half unit, and the upward part of its normal.
    /// </summary>
    private static Mesh Build(int rings, int slices, Func<int, (float Height, float Radius, float NormalUp)> ring)
    {
        var columns = slices + 1;
        var mesh = new Mesh((rings + 1) * columns, rings * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var (height, radius, normalUp) = ring(r);
            var normalOut = MathF.Sqrt(MathF.Max(0f, 1f - normalUp * normalUp));
            for (var s = 0; s <= slices; s++)
            {
                var angle = 2f * MathF.PI * s / slices;
                var (sin, cos) = (MathF.Sin(angle), MathF.Cos(angle));
                var index = r * columns + s;
                vertices[index] = new Vector3(radius * cos / 2f, height, radius * sin / 2f);
                normals[index] = new Vector3(normalOut * cos, normalUp, normalOut * sin);
                texCoords[index] = new Vector2((float)s / slices, (float)r / rings);
            }
        }

        var indices = mesh.IndicesAs<ushort>();
        var next = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var above = (ushort)(r * columns + s);
                var below = (ushort)(above + columns);
                // Counter-clockwise seen from outside.
                indices[next++] = above;
                indices[next++] = (ushort)(below + 1);
                indices[next++] = below;
                indices[next++] = above;
                indices[next++] = (ushort)(above + 1);
                indices[next++] = (ushort)(below + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
