using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using static Vastrel.Game.Stage.Building.SetPieces;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// The small old bathroom: a tiled floor, the tall mirror painted on the back wall with the basin aside
/// by the towel rail, the bathtub on the left with its end to the front, its rim a seat.
/// </summary>
internal static class BathroomSet
{
    public static void Build(GameObject props)
    {
        Floor(props, Color.FromHex("#e6e2d8"));
        for (var row = 0; row < 5; row++)
        for (var column = 0; column < 4; column++)
            if ((row + column) % 2 == 0)
                Primitives.Add(props, "tile", PrimitiveMesh.Plane, new Vector3(-1.65f + column * 1.1f, 0.005f, -1.6f + row * 1.07f), new Vector3(1.1f, 1, 1.07f), Color.FromHex("#3d5a58"));
        // The tall mirror is painted on the wall behind, where Tove stands before it (0, 0, -0.8); the basin
        // stands aside, by the towel rail, so that she stands clear of it.
        var basin = Primitives.Joint(props, "Basin", new Vector3(0.85f, 0, -1.7f));
        Primitives.Add(basin, "pedestal", PrimitiveMesh.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.18f, 0.8f, 0.18f), Color.FromHex("#f4f4f0"));
        Primitives.Add(basin, "bowl", PrimitiveMesh.Sphere, new Vector3(0, 0.82f, 0.05f), new Vector3(0.6f, 0.18f, 0.42f), Color.FromHex("#f4f4f0"));
        Primitives.Add(basin, "tap", PrimitiveMesh.Cylinder, new Vector3(0, 0.97f, -0.12f), new Vector3(0.04f, 0.14f, 0.04f), Color.FromHex("#b8b8b8"));
        // The rim's long side runs well under the hips of who sits on it facing the basin (-0.95, 0, -0.6).
        var tub = Primitives.Joint(props, "Bathtub", new Vector3(-1.22f, 0, -0.9f));
        Primitives.Add(tub, "body", PrimitiveMesh.Cube, new Vector3(0, 0.32f, 0), new Vector3(0.8f, 0.46f, 1.6f), Color.FromHex("#f6f4ee"));
        Support(tub, "rim", PrimitiveMesh.Cube, new Vector3(0, 0.57f, 0), new Vector3(0.86f, 0.06f, 1.66f), Color.White);
        Primitives.Add(tub, "water", PrimitiveMesh.Plane, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1, 1.5f), Color.FromHex("#a8d2e0"));
        foreach (var (x, z) in new[] { (-0.32f, -0.7f), (0.32f, -0.7f), (-0.32f, 0.7f), (0.32f, 0.7f) })
            Primitives.Add(tub, "foot", PrimitiveMesh.Sphere, new Vector3(x, 0.05f, z), new Vector3(0.1f), Brass);
        var rail = Primitives.Joint(props, "Towel Rail", new Vector3(1.3f, 1.1f, -1.95f));
        Primitives.Add(rail, "bar", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.03f, 0.7f, 0.03f), Color.FromHex("#b8b8b8"), new Vector3(0, 0, 90));
        Primitives.Add(rail, "towel", PrimitiveMesh.Cube, new Vector3(0, -0.3f, 0.03f), new Vector3(0.45f, 0.6f, 0.04f), Color.FromHex("#e07a6a"));
    }
}
