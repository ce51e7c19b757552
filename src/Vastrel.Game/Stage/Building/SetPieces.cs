using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>The colours the sets share, and pieces of set one can sit, stand or lie on.</summary>
internal static class SetPieces
{
    public static readonly Color Wood = Color.FromHex("#8a5a3a");
    public static readonly Color DarkWood = Color.FromHex("#5a3a25");
    public static readonly Color Brass = Color.FromHex("#d9b25a");
    public static readonly Color Glow = Color.FromHex("#ffe6a8");

    /// <summary>A primitive piece whose top can be sat, stood or lain on (<see cref="SupportSurface"/>).</summary>
    public static GameObject Support(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Vector3 degrees = default)
    {
        var piece = Primitives.Add(parent, name, mesh, position, size, color, degrees);
        piece.AddComponent<SupportSurface>();
        return piece;
    }

    /// <summary>The set's floor, from the back wall (z = -2.1) to under the dialogue, where the camera, looking down, still sees it (z = 3.2).</summary>
    public static void Floor(GameObject props, Color color) =>
        Support(props, "floor", PrimitiveMesh.Plane, new Vector3(0, 0, (FloorBack + FloorFront) / 2), new Vector3(4.6f, 1, FloorFront - FloorBack), color);

    public const float FloorBack = -2.1f;
    public const float FloorFront = 3.2f;
}
