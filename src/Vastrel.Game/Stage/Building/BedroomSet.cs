using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using static Vastrel.Game.Stage.Building.SetPieces;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Tove's attic bedroom: the bed on the left, its head at the back; the wardrobe at the back right; the
/// chair on the right, turned to the room so that who sits on it faces left; the door in the left wall at
/// the front, where those who come in stand clear of the bed; a bedside table.
/// </summary>
internal static class BedroomSet
{
    public static void Build(GameObject props)
    {
        Floor(props, Color.FromHex("#a87a50"));
        Bed(props);
        var wardrobe = Primitives.Joint(props, "Wardrobe", new Vector3(1.2f, 0, -1.7f));
        Primitives.Add(wardrobe, "body", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0), new Vector3(1.0f, 2.0f, 0.55f), Wood);
        Primitives.Add(wardrobe, "door", PrimitiveMesh.Cube, new Vector3(0.24f, 1.0f, 0.29f), new Vector3(0.46f, 1.85f, 0.03f), Color.FromHex("#9a6a48"));
        Primitives.Add(wardrobe, "knob", PrimitiveMesh.Sphere, new Vector3(0.05f, 1.0f, 0.32f), new Vector3(0.05f), Brass);
        var chair = Primitives.Joint(props, "Chair", new Vector3(1.2f, 0, 0.3f), new Vector3(0, -90, 0));
        Support(chair, "seat", PrimitiveMesh.Cube, new Vector3(0, 0.43f, 0), new Vector3(0.46f, 0.05f, 0.46f), Wood);
        Primitives.Add(chair, "back", PrimitiveMesh.Cube, new Vector3(0, 0.75f, -0.21f), new Vector3(0.46f, 0.6f, 0.04f), Wood);
        // The front legs stand back under the seat, clear of a skirt that falls over its front edge.
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.19f, 0.06f), (0.19f, 0.06f) })
            Primitives.Add(chair, "leg", PrimitiveMesh.Cylinder, new Vector3(x, 0.21f, z), new Vector3(0.04f, 0.42f, 0.04f), DarkWood);
        var door = Primitives.Joint(props, "Bedroom Door", new Vector3(-1.55f, 0, 1.05f));
        Primitives.Add(door, "panel", PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0), new Vector3(0.06f, 2.0f, 0.85f), Color.FromHex("#b08a60"));
        Primitives.Add(door, "handle", PrimitiveMesh.Sphere, new Vector3(0.05f, 1.0f, -0.3f), new Vector3(0.06f), Brass);
        var table = Primitives.Joint(props, "Bedside Table", new Vector3(-0.65f, 0, -1.35f));
        Primitives.Add(table, "top", PrimitiveMesh.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.6f, 0.4f), DarkWood);
        Primitives.Add(table, "lamp foot", PrimitiveMesh.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(0.06f, 0.24f, 0.06f), Brass);
        Primitives.Add(table, "lamp shade", PrimitiveMesh.Cone, new Vector3(0, 0.9f, 0), new Vector3(0.3f, 0.22f, 0.3f), Color.FromHex("#f2d08a"));
    }

    /// <summary>Tove's bed, its head at the back: one lies on it along z, head to the headboard; its mattress and quilt bear who sits or lies on it.</summary>
    public static GameObject Bed(GameObject props)
    {
        var bed = Primitives.Joint(props, "Bed", new Vector3(-1.4f, 0, -0.5f));
        Primitives.Add(bed, "frame", PrimitiveMesh.Cube, new Vector3(0, 0.2f, 0), new Vector3(1.0f, 0.4f, 2.0f), DarkWood);
        Support(bed, "mattress", PrimitiveMesh.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.95f, 0.12f, 1.95f), Color.FromHex("#efe6d6"));
        Support(bed, "quilt", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0.3f), new Vector3(0.98f, 0.05f, 1.3f), Color.FromHex("#2f5d46"));
        Primitives.Add(bed, "pillow", PrimitiveMesh.Capsule, new Vector3(0, 0.55f, -0.78f), new Vector3(0.7f, 0.14f, 0.3f), Color.White);
        Primitives.Add(bed, "headboard", PrimitiveMesh.Cube, new Vector3(0, 0.55f, -1.0f), new Vector3(1.05f, 1.1f, 0.08f), DarkWood);
        return bed;
    }
}
