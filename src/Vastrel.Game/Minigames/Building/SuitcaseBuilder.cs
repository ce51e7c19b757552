using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Stage.Building;
using Vastrel.Game.Story;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// The suitcase minigame: the open suitcase on Tove's quilt, seen from above, with a marked place for each
/// of her things, which lie below it on the quilt. It stands away from the sceneries (at x = 20), where
/// nothing of the story's stage comes into its view. Items are on the pieces' layer, slots on their own; a
/// slot's collider rises above the item it holds, so a packed item is not picked up again.
/// </summary>
internal static class SuitcaseBuilder
{
    public const string RootName = "Suitcase";
    public static readonly Vector3 Place = new(20f, 0f, 0f);

    /// <summary>Where each item's place is in the suitcase and where it lies at home, in the order of <see cref="SuitcaseItems.All"/>.</summary>
    private static readonly (Vector2 Slot, Vector2 Home)[] Layout =
    [
        (new(-0.16f, 0.44f), new(-0.22f, -0.2f)),
        (new(0.16f, 0.44f), new(0.22f, -0.2f)),
        (new(-0.17f, 0.19f), new(0.2f, -0.5f)),
        (new(0.03f, 0.24f), new(0.02f, -0.2f)),
        (new(0.2f, 0.2f), new(-0.24f, -0.5f)),
        (new(0.03f, 0.1f), new(-0.02f, -0.5f)),
    ];

    private const float FloorHeight = 0.012f;
    private const float HeldLift = 0.16f;
    private const float BlendSpeed = 12f;
    private const float SlotMargin = 0.02f;

    private static readonly Color Quilt = Color.FromHex("#2f5d46");
    private const string LidName = "Lid";

    /// <summary>The lid's hinge, above the back wall, so that the shut lid rests on the walls.</summary>
    private static readonly Vector3 LidHinge = new(0, 0.075f, 0.62f);

    private static readonly Color Leather = Color.FromHex("#3f6f7a");
    private static readonly Color Lining = Color.FromHex("#e3cfae");
    private static readonly Color Mark = Color.FromHex("#c9b08a");
    private static readonly Color MarkEdge = Color.FromHex("#a88a62");

    public static MalaMinigame Build(GameObject parent, InkLocale? locale)
    {
        var root = Primitives.Joint(parent, RootName, Place);
        // Built switched off, so that nothing of it wakes before the story starts it.
        root.SetActive(false);
        var view = Primitives.Joint(root, "View", new Vector3(0f, 1.7f, 0.03f), new Vector3(90f, 0f, 0f));
        view.AddComponent<VirtualCamera>(camera =>
        {
            camera.FieldOfView = StageView.FieldOfView;
            camera.NearClipPlane = 0.1f;
            camera.FarClipPlane = 10f;
        });
        Bed(root);
        var slots = Case(root);

        var controller = ItemController();
        var homes = root.CreateChild("Homes");
        var items = new List<MalaObject>();
        for (var i = 0; i < SuitcaseItems.All.Count; i++)
        {
            var item = SuitcaseItems.All[i];
            var (slotAt, homeAt) = Layout[i];
            Slot(slots, item, slotAt, id: i + 1);
            items.Add(Item(homes, item, homeAt, id: i + 1, controller));
        }

        var minigame = root.AddComponent<MalaMinigame>(m =>
        {
            m.ObjTotal = items.Count;
            m.malaObjects = items.ToArray();
        });
        // Packed, the suitcase shuts before the story goes on.
        var lid = slots.Parent!.FindChild(LidName)!.Transform;
        root.AddComponent<WinBeat>(beat =>
        {
            beat.Seconds = 1.5f;
            beat.MoveSeconds = 0.6f;
            // Up over the hinge and down onto the walls.
            beat.Moves.Add(new PieceMove(lid, Vector3.Zero, Vector3.UnitX, -180f));
        });
        HintBuilder.Build(root, locale, "Arraste cada coisa até\no seu lugar na mala.", "Drag each thing to\nits place in the suitcase.", HintBuilder.Bottom);
        return minigame;
    }

    private static void Bed(GameObject root)
    {
        var bed = root.CreateChild("Quilt");
        Primitives.Add(bed, "quilt", PrimitiveMesh.Plane, new Vector3(0, -0.002f, 0), new Vector3(2.4f, 1, 2.4f), Quilt);
        for (var stripe = -4; stripe <= 4; stripe++)
            Primitives.Add(bed, "stitching", PrimitiveMesh.Plane, new Vector3(stripe * 0.24f, -0.001f, 0), new Vector3(0.008f, 1, 2.4f), Color.FromHex("#3d7058"));
        Primitives.Add(bed, "sweater sleeve", PrimitiveMesh.Capsule, new Vector3(0.38f, 0.02f, -0.72f), new Vector3(0.06f, 0.34f, 0.04f), Color.FromHex("#7b3b6b"), new Vector3(90, 25, 0));
    }

    /// <summary>The open suitcase: leather walls and lining, the lid folded back above, and a parent for the slots.</summary>
    private static GameObject Case(GameObject root)
    {
        var box = Primitives.Joint(root, "Case", Vector3.Zero);
        Primitives.Add(box, "floor", PrimitiveMesh.Cube, new Vector3(0, 0.005f, 0.32f), new Vector3(0.66f, 0.012f, 0.58f), Lining);
        Primitives.Add(box, "front wall", PrimitiveMesh.Cube, new Vector3(0, 0.055f, 0.04f), new Vector3(0.66f, 0.11f, 0.025f), Leather);
        Primitives.Add(box, "back wall", PrimitiveMesh.Cube, new Vector3(0, 0.055f, 0.6f), new Vector3(0.66f, 0.11f, 0.025f), Leather);
        Primitives.Add(box, "left wall", PrimitiveMesh.Cube, new Vector3(-0.32f, 0.055f, 0.32f), new Vector3(0.025f, 0.11f, 0.58f), Leather);
        Primitives.Add(box, "right wall", PrimitiveMesh.Cube, new Vector3(0.32f, 0.055f, 0.32f), new Vector3(0.025f, 0.11f, 0.58f), Leather);
        Primitives.Add(box, "handle", PrimitiveMesh.Capsule, new Vector3(0, 0.02f, 0.005f), new Vector3(0.03f, 0.16f, 0.03f), Color.FromHex("#2a2433"), new Vector3(0, 0, 90));
        // The lid turns on its hinge, at the back wall's top: folded back open, or over the case, shut.
        var lid = Primitives.Joint(box, LidName, LidHinge);
        Primitives.Add(lid, "lid", PrimitiveMesh.Cube, new Vector3(0, 0.02f, 0.9f) - LidHinge, new Vector3(0.66f, 0.04f, 0.56f), Leather);
        Primitives.Add(lid, "lid lining", PrimitiveMesh.Cube, new Vector3(0, 0.041f, 0.9f) - LidHinge, new Vector3(0.6f, 0.004f, 0.5f), Lining);
        foreach (var x in new[] { -0.15f, 0.15f })
            Primitives.Add(lid, "strap", PrimitiveMesh.Cube, new Vector3(x, 0.044f, 0.9f) - LidHinge, new Vector3(0.03f, 0.004f, 0.5f), Color.FromHex("#8a2f3a"));
        Primitives.Add(box, "hinge", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0.62f), new Vector3(0.03f, 0.6f, 0.03f), Color.FromHex("#b8b8b8"), new Vector3(0, 0, 90));
        return box.CreateChild("Slots");
    }

    /// <summary>A marked place on the suitcase floor: the item's footprint in a darker lining, its edge darker still.</summary>
    private static void Slot(GameObject slots, SuitcaseItems.Item item, Vector2 at, int id)
    {
        var slot = Primitives.Joint(slots, "Slot " + item.Name, new Vector3(at.X, FloorHeight, at.Y));
        var size = item.Footprint;
        Primitives.Add(slot, "edge", PrimitiveMesh.Cube, new Vector3(0, 0.0005f, 0), new Vector3(size.X + 0.016f, 0.001f, size.Y + 0.016f), MarkEdge);
        Primitives.Add(slot, "mark", PrimitiveMesh.Cube, new Vector3(0, 0.001f, 0), new Vector3(size.X, 0.001f, size.Y), Mark);
        slot.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.1f, 0);
            c.Size = new Vector3(size.X + 2 * SlotMargin, 0.2f, size.Y + 2 * SlotMargin);
            c.Layer = MinigameLayers.Slots;
        });
        slot.AddComponent<Slot>(s => s.Id = id);
    }

    /// <summary>An item at its home place on the quilt: its shapes under "Body", a soft shadow, a collider, an animator.</summary>
    private static MalaObject Item(GameObject homes, SuitcaseItems.Item item, Vector2 at, int id, AnimatorController controller)
    {
        var home = Primitives.Joint(homes, "Home " + item.Name, new Vector3(at.X, 0f, at.Y));
        var obj = home.CreateChild(item.Name);
        var shadow = obj.CreateChild("Shadow");
        Primitives.Add(shadow, "shape", PrimitiveMesh.Cylinder, new Vector3(0, 0.0015f, 0), new Vector3(item.Footprint.X * 1.1f, 0.001f, item.Footprint.Y * 1.1f), Color.Black.WithAlpha(0.25f));
        item.Draw(obj.CreateChild(SuitcaseItems.BodyName));
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.05f, 0);
            c.Size = new Vector3(item.Footprint.X, 0.1f, item.Footprint.Y);
            c.Layer = MinigameLayers.Pieces;
        });
        obj.AddComponent<Animator>(a => a.Controller = controller);
        return obj.AddComponent<MalaObject>(m =>
        {
            m.ObjId = id;
            m.mask = LayerMask.Of(MinigameLayers.Slots);
            m.BlendSpeed = BlendSpeed;
        });
    }

    /// <summary>"Blend" 0 at home, 0.5 held (lifted, its shadow wider, fainter and cast aside), 1 packed (a faint shadow).</summary>
    private static AnimatorController ItemController()
    {
        var controller = new AnimatorController("Suitcase Item").AddFloat(MalaObject.BlendParameter);
        controller.AddBlendState("Carry", MalaObject.BlendParameter,
            new BlendChild(0f, Pose("Home", lift: 0f, shadowScale: 1f, shadowShift: 0f, shadowAlpha: 0.25f)),
            new BlendChild(0.5f, Pose("Held", lift: HeldLift, shadowScale: 1.15f, shadowShift: 0.035f, shadowAlpha: 0.16f)),
            new BlendChild(1f, Pose("Packed", lift: 0f, shadowScale: 1f, shadowShift: 0f, shadowAlpha: 0.12f)));
        return controller;
    }

    private static AnimationClip Pose(string name, float lift, float shadowScale, float shadowShift, float shadowAlpha) =>
        new AnimationClip(name, 1f, isLooping: true)
            .BindLocalPosition(SuitcaseItems.BodyName, Axis.Y, AnimationCurve.Constant(lift))
            .BindLocalScale("Shadow", Axis.X, AnimationCurve.Constant(shadowScale))
            .BindLocalScale("Shadow", Axis.Z, AnimationCurve.Constant(shadowScale))
            .BindLocalPosition("Shadow", Axis.X, AnimationCurve.Constant(shadowShift))
            .BindLocalPosition("Shadow", Axis.Z, AnimationCurve.Constant(-shadowShift))
            .Bind("Shadow/shape", "shadow alpha", SetAlpha, AnimationCurve.Constant(shadowAlpha));

    private static void SetAlpha(GameObject shape, float alpha)
    {
        if (shape.GetComponent<MeshRenderer>() is { } renderer) renderer.Color = renderer.Color.WithAlpha(alpha);
    }
}
