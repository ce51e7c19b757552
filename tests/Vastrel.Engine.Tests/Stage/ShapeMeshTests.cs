/*
 * Checks that a mesh works out its bounds from its corners and that its constructor refuses
 * inconsistent arrays. Both tests use the same three corners and colours, so a malformed case
 * differs from a good mesh only in what its row changes.
 */
using System.Numerics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Tests.Stage;

public class ShapeMeshTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(1, 0, 0), new(0, 2, -1)];
    private static readonly Color32[] White = [new(255, 255, 255), new(255, 255, 255), new(255, 255, 255)];

    [Fact]
    public void A_mesh_keeps_its_corners_and_the_box_that_holds_them()
    {
        var mesh = new ShapeMesh("wedge", Corners, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], White, [0, 1, 2]);

        // Each axis is taken by itself, so neither end of the box is a corner of the mesh.
        Assert.Equal(new Vector3(0, 0, -1), mesh.BoundsMin);
        Assert.Equal(new Vector3(1, 2, 0), mesh.BoundsMax);
        Assert.Equal(3, mesh.Triangles.Length);
    }

    /// <summary>
    /// The first string must appear in the error message. Index 3 fails because three corners allow
    /// only 0 to 2, and two indices do not fill a triangle.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3[], Color32[], ushort[]> Malformed => new()
    {
        { "corners", [], [], [], [] },
        { "normals", Corners, [Vector3.UnitZ], White, [0, 1, 2] },
        { "colours", Corners, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [new(0, 0, 0)], [0, 1, 2] },
        { "whole triangles", Corners, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], White, [0, 1] },
        { "corner 3", Corners, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], White, [0, 1, 3] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_mesh_is_refused_with_what_is_wrong(string named, Vector3[] positions, Vector3[] normals, Color32[] colors, ushort[] triangles)
    {
        var refused = Assert.Throws<ArgumentException>(() => new ShapeMesh("bad", positions, normals, colors, triangles));

        Assert.Contains("'bad'", refused.Message);
        Assert.Contains(named, refused.Message);
    }
}
