using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using static Vastrel.Game.Stage.Building.SetPieces;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Vastrel Street: the pavement, wide enough for everyone who waits on it, the kerb and the road in front;
/// number nine on the left with its door and its doorbell, and Sabet's ground-floor window, an
/// opening onto her lit room in which she stands when she is at the window; the bakery on the right; the
/// lamp-post between them.
/// </summary>
internal static class StreetSet
{
    /// <summary>The front of the houses: their doors are reached from the pavement in front of it.</summary>
    public const float Front = -1.0f;

    /// <summary>Where number nine's door ends on its right and where its front ends, the bell between them.</summary>
    public const float NumberNineDoorRight = -0.75f, NumberNineFrontEnd = -0.35f;

    /// <summary>Number nine's doorbell, on its front; the doorbell minigame's close view is of it.</summary>
    public static readonly Vector3 NumberNineDoorbell = new(-0.7f, 1.25f, Front);

    private const float Kerb = 0.9f;

    /// <summary>How high the houses' fronts are built: the ground floor; the painted picture behind shows the rest.</summary>
    private const float Storey = 2.45f;

    public static void Build(GameObject props)
    {
        Support(props, "pavement", PrimitiveMesh.Plane, new Vector3(0, 0, (FloorBack + Kerb) / 2), new Vector3(4.6f, 1, Kerb - FloorBack), Color.FromHex("#8a8a94"));
        Support(props, "road", PrimitiveMesh.Plane, new Vector3(0, -0.01f, (Kerb + FloorFront) / 2), new Vector3(4.6f, 1, FloorFront - Kerb), Color.FromHex("#3a3c48"));
        Primitives.Add(props, "kerb", PrimitiveMesh.Cube, new Vector3(0, 0.04f, Kerb), new Vector3(4.6f, 0.08f, 0.1f), Color.FromHex("#b0b0b8"));
        NumberNine(props);
        Bakery(props);
        var post = Primitives.Joint(props, "Street Lamp", new Vector3(0.15f, 0, Front + 0.12f));
        Primitives.Add(post, "pole", PrimitiveMesh.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), Color.FromHex("#1a1a24"));
        Primitives.Add(post, "lantern", PrimitiveMesh.Cube, new Vector3(0, 2.9f, 0), new Vector3(0.2f, 0.26f, 0.2f), Color.FromHex("#1a1a24"));
        Primitives.Add(post, "light", PrimitiveMesh.Sphere, new Vector3(0, 2.88f, 0), new Vector3(0.16f), Glow);
    }

    /// <summary>
    /// The front wall, thin as brick goes so that Sabet has room behind it and Tove at the door in front,
    /// built round its door (x -1.3 to -0.75) and Sabet's window (x -1.9 to -1.35, from 0.9 to 2.0 up), with
    /// her room behind the window: its back wall lit, its sides in shade.
    /// </summary>
    private static void NumberNine(GameObject props)
    {
        var brick = Color.FromHex("#7a4a3a");
        const float thickness = 0.12f;
        var house = Primitives.Joint(props, "Number Nine", new Vector3(0, 0, Front - thickness / 2));
        void Wall(string name, float left, float right, float bottom, float top) =>
            Primitives.Add(house, name, PrimitiveMesh.Cube, new Vector3((left + right) / 2, (bottom + top) / 2, 0), new Vector3(right - left, top - bottom, thickness), brick);
        Wall("wall left", -2.4f, -1.9f, 0, Storey);
        Wall("wall under the window", -1.9f, -1.35f, 0, 0.9f);
        Wall("wall over the window", -1.9f, -1.35f, 2.0f, Storey);
        Wall("wall between", -1.35f, -1.3f, 0, Storey);
        Wall("wall over the door", -1.3f, NumberNineDoorRight, 2.05f, Storey);
        Wall("wall right", NumberNineDoorRight, NumberNineFrontEnd, 0, Storey);
        Primitives.Add(house, "door", PrimitiveMesh.Cube, new Vector3(-1.025f, 1.02f, 0.01f), new Vector3(0.55f, 2.05f, 0.04f), Color.FromHex("#24453b"));
        Primitives.Add(house, "doorbell", PrimitiveMesh.Cylinder, NumberNineDoorbell - house.Transform.LocalPosition + new Vector3(0, 0, 0.01f), new Vector3(0.07f, 0.03f, 0.07f), Brass, new Vector3(90, 0, 0));
        Primitives.Add(house, "door lamp", PrimitiveMesh.Sphere, new Vector3(-0.55f, 2.25f, 0.1f), new Vector3(0.12f), Glow);
        Primitives.Add(house, "sill", PrimitiveMesh.Cube, new Vector3(-1.625f, 0.88f, 0.06f), new Vector3(0.6f, 0.04f, 0.08f), Color.FromHex("#d8d0c0"));
        var room = Primitives.Joint(house, "Sabet's Window", new Vector3(-1.625f, 0, -0.44f));
        Primitives.Add(room, "back wall", PrimitiveMesh.Cube, new Vector3(0, 1.4f, -0.38f), new Vector3(0.7f, 1.3f, 0.04f), Color.FromHex("#ffd27a"));
        foreach (var side in new[] { -1f, 1f })
            Primitives.Add(room, "side wall", PrimitiveMesh.Cube, new Vector3(side * 0.33f, 1.4f, 0), new Vector3(0.04f, 1.3f, 0.76f), Color.FromHex("#c89a5a"));
        Primitives.Add(room, "ceiling", PrimitiveMesh.Cube, new Vector3(0, 2.05f, 0), new Vector3(0.7f, 0.04f, 0.8f), Color.FromHex("#a87a4a"));
    }

    private static void Bakery(GameObject props)
    {
        // Set back from the pavement, so that Baltor, big as he is, stands in its doorway clear of its wall.
        var bakery = Primitives.Joint(props, "Bakery", new Vector3(1.35f, 0, Front - 0.35f));
        Primitives.Add(bakery, "wall", PrimitiveMesh.Cube, new Vector3(0, (Storey + 0.2f) / 2, -0.02f), new Vector3(1.5f, Storey + 0.2f, 0.16f), Color.FromHex("#e8d6b8"));
        Primitives.Add(bakery, "door", PrimitiveMesh.Cube, new Vector3(0.25f, 1.0f, 0.07f), new Vector3(0.7f, 2.0f, 0.04f), Color.FromHex("#8a4a3a"));
        Primitives.Add(bakery, "shop window", PrimitiveMesh.Cube, new Vector3(-0.45f, 1.1f, 0.07f), new Vector3(0.5f, 0.8f, 0.04f), Color.FromHex("#ffcf80"));
        for (var stripe = 0; stripe < 6; stripe++)
            Primitives.Add(bakery, "awning " + stripe, PrimitiveMesh.Cube, new Vector3(-0.625f + stripe * 0.25f, 2.5f, 0.28f), new Vector3(0.25f, 0.04f, 0.5f), stripe % 2 == 0 ? Color.FromHex("#c8463a") : Color.FromHex("#f2ead8"), new Vector3(20, 0, 0));
    }
}
