using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the four sceneries from primitive props, all on one floor at y = 0 with x from -2 (left)
/// to 2 (right) and z from -2 (back) to 1 (front): 1 the bedroom, 2 the hall, 3 the street, 4 the
/// bathroom. The wall lamp by the front door of number nine belongs to both the hall and the street.
/// Every scenery starts switched off.
/// </summary>
internal static class SceneryBuilder
{
    public const string RootName = "Sceneries";
    public const string SharedLampName = "Wall Lamp";

    private static readonly Color Wood = Color.FromHex("#8a5a3a");
    private static readonly Color DarkWood = Color.FromHex("#5a3a25");
    private static readonly Color Brass = Color.FromHex("#d9b25a");
    private static readonly Color Glow = Color.FromHex("#ffe6a8");

    public static IReadOnlyList<SceneryManager> Build(GameObject stage)
    {
        var root = stage.CreateChild(RootName);
        var shown = new ShownScenery();
        var lamp = WallLamp(root);
        lamp.SetActive(false);
        return
        [
            Scenery(root, "Bedroom", shown, Bedroom),
            Scenery(root, "Hall", shown, Hall, lamp),
            Scenery(root, "Street", shown, Street, lamp),
            Scenery(root, "Bathroom", shown, Bathroom),
            Scenery(root, "Dream", shown, Dream),
        ];
    }

    private static SceneryManager Scenery(GameObject root, string name, ShownScenery shown, Action<GameObject> build, params GameObject[] shared)
    {
        var holder = root.CreateChild(name);
        var props = holder.CreateChild("Props");
        build(props);
        props.SetActive(false);
        return holder.AddComponent<SceneryManager>(scenery =>
        {
            scenery.Shown = shown;
            scenery.ObjToActivate = [props, .. shared];
        });
    }

    private static GameObject WallLamp(GameObject root)
    {
        var lamp = Primitives.Joint(root, SharedLampName, new Vector3(-0.55f, 2.15f, -1.55f));
        Primitives.Add(lamp, "bracket", PrimitiveMesh.Cube, new Vector3(0, 0, -0.08f), new Vector3(0.05f, 0.05f, 0.16f), Color.FromHex("#2a2a30"));
        Primitives.Add(lamp, "shade", PrimitiveMesh.Cone, new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.16f, 0.2f), Color.FromHex("#2a2a30"));
        Primitives.Add(lamp, "bulb", PrimitiveMesh.Sphere, new Vector3(0, -0.02f, 0), new Vector3(0.12f), Glow);
        return lamp;
    }

    /// <summary>From the back wall (z = -2.1) to under the dialogue, where the camera, looking down, still sees the floor (z = 3.2).</summary>
    private static void Floor(GameObject props, Color color)
    {
        Primitives.Add(props, "floor", PrimitiveMesh.Plane, new Vector3(0, 0, (FloorBack + FloorFront) / 2), new Vector3(4.6f, 1, FloorFront - FloorBack), color);
    }

    private const float FloorBack = -2.1f, FloorFront = 3.2f;

    private static void Bedroom(GameObject props)
    {
        Floor(props, Color.FromHex("#a87a50"));
        Bed(props);
        var wardrobe = Primitives.Joint(props, "Wardrobe", new Vector3(1.2f, 0, -1.7f));
        Primitives.Add(wardrobe, "body", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0), new Vector3(1.0f, 2.0f, 0.55f), Wood);
        Primitives.Add(wardrobe, "door", PrimitiveMesh.Cube, new Vector3(0.24f, 1.0f, 0.29f), new Vector3(0.46f, 1.85f, 0.03f), Color.FromHex("#9a6a48"));
        Primitives.Add(wardrobe, "knob", PrimitiveMesh.Sphere, new Vector3(0.05f, 1.0f, 0.32f), new Vector3(0.05f), Brass);
        var chair = Primitives.Joint(props, "Chair", new Vector3(1.2f, 0, 0.3f));
        Primitives.Add(chair, "seat", PrimitiveMesh.Cube, new Vector3(0, 0.43f, 0), new Vector3(0.46f, 0.05f, 0.46f), Wood);
        Primitives.Add(chair, "back", PrimitiveMesh.Cube, new Vector3(0, 0.75f, -0.21f), new Vector3(0.46f, 0.6f, 0.04f), Wood);
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
            Primitives.Add(chair, "leg", PrimitiveMesh.Cylinder, new Vector3(x, 0.21f, z), new Vector3(0.04f, 0.42f, 0.04f), DarkWood);
        var door = Primitives.Joint(props, "Bedroom Door", new Vector3(-2.0f, 0, 0.4f));
        Primitives.Add(door, "panel", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0), new Vector3(0.06f, 2.0f, 0.85f), Color.FromHex("#b08a60"));
        Primitives.Add(door, "handle", PrimitiveMesh.Sphere, new Vector3(0.05f, 1.0f, 0.3f), new Vector3(0.06f), Brass);
        var table = Primitives.Joint(props, "Bedside Table", new Vector3(-0.65f, 0, -1.35f));
        Primitives.Add(table, "top", PrimitiveMesh.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.6f, 0.4f), DarkWood);
        Primitives.Add(table, "lamp foot", PrimitiveMesh.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(0.06f, 0.24f, 0.06f), Brass);
        Primitives.Add(table, "lamp shade", PrimitiveMesh.Cone, new Vector3(0, 0.9f, 0), new Vector3(0.3f, 0.22f, 0.3f), Color.FromHex("#f2d08a"));
        Primitives.Add(props, "box", PrimitiveMesh.Cube, new Vector3(0.35f, 0.12f, -1.3f), new Vector3(0.6f, 0.24f, 0.4f), Color.FromHex("#c8b090"));
    }

    /// <summary>Tove's dream: her bed alone, adrift before the dream's backdrop, where she sleeps on.</summary>
    private static void Dream(GameObject props) => Bed(props);

    /// <summary>Tove's bed, its head at the back: one lies on it along z, head to the headboard.</summary>
    private static void Bed(GameObject props)
    {
        var bed = Primitives.Joint(props, "Bed", new Vector3(-1.4f, 0, -0.5f));
        Primitives.Add(bed, "frame", PrimitiveMesh.Cube, new Vector3(0, 0.2f, 0), new Vector3(1.0f, 0.4f, 2.0f), DarkWood);
        Primitives.Add(bed, "mattress", PrimitiveMesh.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.95f, 0.12f, 1.95f), Color.FromHex("#efe6d6"));
        Primitives.Add(bed, "quilt", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0.3f), new Vector3(0.98f, 0.05f, 1.3f), Color.FromHex("#2f5d46"));
        Primitives.Add(bed, "pillow", PrimitiveMesh.Capsule, new Vector3(0, 0.55f, -0.78f), new Vector3(0.7f, 0.14f, 0.3f), Color.White, new Vector3(0, 0, 90));
        Primitives.Add(bed, "headboard", PrimitiveMesh.Cube, new Vector3(0, 0.55f, -1.0f), new Vector3(1.05f, 1.1f, 0.08f), DarkWood);
    }

    private static void Hall(GameObject props)
    {
        Floor(props, Color.FromHex("#9a6a42"));
        var frontDoor = Primitives.Joint(props, "Front Door", new Vector3(-2.0f, 0, 0));
        Primitives.Add(frontDoor, "panel", PrimitiveMesh.Cube, new Vector3(0, 1.05f, 0), new Vector3(0.08f, 2.1f, 0.95f), Color.FromHex("#2f5a4a"));
        Primitives.Add(frontDoor, "knob", PrimitiveMesh.Sphere, new Vector3(0.07f, 1.0f, 0.35f), new Vector3(0.07f), Brass);
        Primitives.Add(frontDoor, "letterbox", PrimitiveMesh.Cube, new Vector3(0.05f, 0.9f, 0), new Vector3(0.02f, 0.05f, 0.3f), Brass);
        var sabetsDoor = Primitives.Joint(props, "Sabet's Door", new Vector3(0, 0, -2.0f));
        Primitives.Add(sabetsDoor, "panel", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0), new Vector3(0.85f, 2.0f, 0.06f), Wood);
        Primitives.Add(sabetsDoor, "knob", PrimitiveMesh.Sphere, new Vector3(0.3f, 1.0f, 0.05f), new Vector3(0.06f), Brass);
        Primitives.Add(sabetsDoor, "name plate", PrimitiveMesh.Cube, new Vector3(0, 1.45f, 0.04f), new Vector3(0.25f, 0.08f, 0.01f), Color.FromHex("#e8dcc0"));
        var stairs = Primitives.Joint(props, "Stairs", new Vector3(1.2f, 0, -1.2f));
        for (var step = 0; step < 6; step++)
            Primitives.Add(stairs, "step " + step, PrimitiveMesh.Cube, new Vector3(0.2f, 0.11f * (step + 1), 0.3f - step * 0.26f), new Vector3(0.9f, 0.22f * (step + 1), 0.26f), step == 1 ? Color.FromHex("#a87a50") : Wood);
        Primitives.Add(stairs, "banister", PrimitiveMesh.Cylinder, new Vector3(-0.28f, 1.3f, -0.35f), new Vector3(0.05f, 1.9f, 0.05f), DarkWood, new Vector3(-36, 0, 0));
        Primitives.Add(props, "rug", PrimitiveMesh.Cylinder, new Vector3(-0.3f, 0.01f, -0.2f), new Vector3(1.6f, 0.02f, 1.0f), Color.FromHex("#a8443a"));
        Primitives.Add(props, "rug centre", PrimitiveMesh.Cylinder, new Vector3(-0.3f, 0.02f, -0.2f), new Vector3(1.0f, 0.02f, 0.6f), Color.FromHex("#d9a45a"));
        var hooks = Primitives.Joint(props, "Coat Hooks", new Vector3(-1.95f, 1.6f, -1.0f));
        Primitives.Add(hooks, "rail", PrimitiveMesh.Cube, new Vector3(0, 0, 0), new Vector3(0.05f, 0.06f, 0.8f), DarkWood);
        Primitives.Add(hooks, "coat", PrimitiveMesh.Capsule, new Vector3(0.1f, -0.45f, -0.2f), new Vector3(0.18f, 0.9f, 0.3f), Color.FromHex("#6a3b5a"));
        Primitives.Add(hooks, "scarf", PrimitiveMesh.Capsule, new Vector3(0.1f, -0.3f, 0.2f), new Vector3(0.1f, 0.6f, 0.12f), Color.FromHex("#c9a431"));
    }

    private static void Street(GameObject props)
    {
        Primitives.Add(props, "pavement", PrimitiveMesh.Plane, new Vector3(0, 0, -0.9f), new Vector3(4.6f, 1, 1.6f), Color.FromHex("#8a8a94"));
        Primitives.Add(props, "road", PrimitiveMesh.Plane, new Vector3(0, -0.01f, (-0.2f + FloorFront) / 2), new Vector3(4.6f, 1, FloorFront + 0.2f), Color.FromHex("#3a3c48"));
        Primitives.Add(props, "kerb", PrimitiveMesh.Cube, new Vector3(0, 0.04f, -0.12f), new Vector3(4.4f, 0.08f, 0.1f), Color.FromHex("#b0b0b8"));
        var house = Primitives.Joint(props, "Number Nine", new Vector3(-1.2f, 0, -1.75f));
        Primitives.Add(house, "wall", PrimitiveMesh.Cube, new Vector3(0, 1.5f, 0), new Vector3(1.7f, 3.0f, 0.2f), Color.FromHex("#7a4a3a"));
        Primitives.Add(house, "door", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0.11f), new Vector3(0.8f, 2.0f, 0.04f), Color.FromHex("#24453b"));
        Primitives.Add(house, "doorbell", PrimitiveMesh.Cylinder, new Vector3(0.5f, 1.25f, 0.13f), new Vector3(0.07f, 0.03f, 0.07f), Brass, new Vector3(90, 0, 0));
        Primitives.Add(house, "step", PrimitiveMesh.Cube, new Vector3(0, 0.06f, 0.25f), new Vector3(1.0f, 0.12f, 0.3f), Color.FromHex("#b0a898"));
        Primitives.Add(house, "Sabet's Window", PrimitiveMesh.Cube, new Vector3(-0.6f, 1.3f, 0.11f), new Vector3(0.4f, 0.55f, 0.04f), Color.FromHex("#ffd27a"));
        var bakery = Primitives.Joint(props, "Bakery", new Vector3(1.35f, 0, -1.5f));
        Primitives.Add(bakery, "wall", PrimitiveMesh.Cube, new Vector3(0, 1.5f, 0), new Vector3(1.5f, 3.0f, 0.2f), Color.FromHex("#e8d6b8"));
        Primitives.Add(bakery, "door", PrimitiveMesh.Cube, new Vector3(0.25f, 1.0f, 0.11f), new Vector3(0.7f, 2.0f, 0.04f), Color.FromHex("#8a4a3a"));
        Primitives.Add(bakery, "shop window", PrimitiveMesh.Cube, new Vector3(-0.45f, 1.1f, 0.11f), new Vector3(0.5f, 0.8f, 0.04f), Color.FromHex("#ffcf80"));
        for (var stripe = 0; stripe < 6; stripe++)
            Primitives.Add(bakery, "awning " + stripe, PrimitiveMesh.Cube, new Vector3(-0.625f + stripe * 0.25f, 2.2f, 0.3f), new Vector3(0.25f, 0.04f, 0.5f), stripe % 2 == 0 ? Color.FromHex("#c8463a") : Color.FromHex("#f2ead8"), new Vector3(20, 0, 0));
        var post = Primitives.Joint(props, "Street Lamp", new Vector3(0.2f, 0, -1.0f));
        Primitives.Add(post, "pole", PrimitiveMesh.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), Color.FromHex("#1a1a24"));
        Primitives.Add(post, "lantern", PrimitiveMesh.Cube, new Vector3(0, 2.9f, 0), new Vector3(0.2f, 0.26f, 0.2f), Color.FromHex("#1a1a24"));
        Primitives.Add(post, "light", PrimitiveMesh.Sphere, new Vector3(0, 2.88f, 0), new Vector3(0.16f), Glow);
    }

    private static void Bathroom(GameObject props)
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
        var tub = Primitives.Joint(props, "Bathtub", new Vector3(-1.35f, 0, -0.9f));
        Primitives.Add(tub, "body", PrimitiveMesh.Cube, new Vector3(0, 0.32f, 0), new Vector3(0.8f, 0.46f, 1.6f), Color.FromHex("#f6f4ee"));
        Primitives.Add(tub, "rim", PrimitiveMesh.Cube, new Vector3(0, 0.57f, 0), new Vector3(0.86f, 0.06f, 1.66f), Color.White);
        Primitives.Add(tub, "water", PrimitiveMesh.Plane, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1, 1.5f), Color.FromHex("#a8d2e0"));
        foreach (var (x, z) in new[] { (-0.32f, -0.7f), (0.32f, -0.7f), (-0.32f, 0.7f), (0.32f, 0.7f) })
            Primitives.Add(tub, "foot", PrimitiveMesh.Sphere, new Vector3(x, 0.05f, z), new Vector3(0.1f), Brass);
        var rail = Primitives.Joint(props, "Towel Rail", new Vector3(1.3f, 1.1f, -1.95f));
        Primitives.Add(rail, "bar", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.03f, 0.7f, 0.03f), Color.FromHex("#b8b8b8"), new Vector3(0, 0, 90));
        Primitives.Add(rail, "towel", PrimitiveMesh.Cube, new Vector3(0, -0.3f, 0.03f), new Vector3(0.45f, 0.6f, 0.04f), Color.FromHex("#e07a6a"));
    }
}
