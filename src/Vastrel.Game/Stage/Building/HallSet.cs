using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using static Vastrel.Game.Stage.Building.SetPieces;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// The hall of number nine: the front door in the left wall, coat hooks beside it, Sabet's door at the
/// back, the stairs going up on the right (their second step the one to sit on, the banister along their
/// left edge, clear of whoever sits there) and the worn rug.
/// </summary>
internal static class HallSet
{
    public static void Build(GameObject props)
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
        for (var step = 0; step < 5; step++)
            Support(stairs, "step " + step, PrimitiveMesh.Cube, new Vector3(0.2f, 0.11f * (step + 1), 0.3f - step * 0.3f), new Vector3(0.9f, 0.22f * (step + 1), 0.3f), step == 1 ? Color.FromHex("#a87a50") : Wood);
        Primitives.Add(stairs, "banister", PrimitiveMesh.Cylinder, new Vector3(-0.4f, 1.3f, -0.5f), new Vector3(0.05f, 1.9f, 0.05f), DarkWood, new Vector3(-36, 0, 0));
        Support(props, "rug", PrimitiveMesh.Cylinder, new Vector3(-0.3f, 0.01f, -0.2f), new Vector3(1.6f, 0.02f, 1.0f), Color.FromHex("#a8443a"));
        Primitives.Add(props, "rug centre", PrimitiveMesh.Cylinder, new Vector3(-0.3f, 0.02f, -0.2f), new Vector3(1.0f, 0.02f, 0.6f), Color.FromHex("#d9a45a"));
        var hooks = Primitives.Joint(props, "Coat Hooks", new Vector3(-1.95f, 1.6f, -1.0f));
        Primitives.Add(hooks, "rail", PrimitiveMesh.Cube, new Vector3(0, 0, 0), new Vector3(0.05f, 0.06f, 0.8f), DarkWood);
        Primitives.Add(hooks, "coat", PrimitiveMesh.Capsule, new Vector3(0.1f, -0.45f, -0.2f), new Vector3(0.18f, 0.9f, 0.3f), Color.FromHex("#6a3b5a"));
        Primitives.Add(hooks, "scarf", PrimitiveMesh.Capsule, new Vector3(0.1f, -0.3f, 0.2f), new Vector3(0.1f, 0.6f, 0.12f), Color.FromHex("#c9a431"));
    }

    /// <summary>The lamp on the back wall beside Sabet's door, lit; the street keeps it too, inside number nine's front.</summary>
    public static GameObject WallLamp(GameObject root)
    {
        var lamp = Primitives.Joint(root, SceneryBuilder.SharedLampName, new Vector3(-0.7f, 2.05f, -1.93f));
        Primitives.Add(lamp, "bracket", PrimitiveMesh.Cube, new Vector3(0, 0, -0.04f), new Vector3(0.05f, 0.05f, 0.08f), Color.FromHex("#2a2a30"));
        Primitives.Add(lamp, "shade", PrimitiveMesh.Cone, new Vector3(0, 0.1f, 0.03f), new Vector3(0.2f, 0.16f, 0.2f), Color.FromHex("#2a2a30"));
        Primitives.Add(lamp, "bulb", PrimitiveMesh.Sphere, new Vector3(0, -0.02f, 0.03f), new Vector3(0.12f), Glow);
        return lamp;
    }
}
