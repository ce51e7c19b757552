using Vastrel.Game.Content.Sound;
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
/// The doorbell minigame at the front door of number nine in the street: a close view of the door and
/// its bell, and Tove's hand coming in from the left. The hand moves along x only, at the bell's height; it
/// starts in its rest zone, and two stops between it and the bell each send it back once, so the bell is
/// reached at the third push. The stops, the rest zone and the target are unseen.
/// </summary>
internal static class DoorbellBuilder
{
    public const string RootName = "Doorbell";
    public const string HandName = "Hand";

    /// <summary>The street's doorbell, on the front of number nine: the bell stands out of the wall, the hand in front of it.</summary>
    public static readonly Vector3 BellPosition = StreetSet.NumberNineDoorbell + new Vector3(0, 0, 0.049f);

    private static readonly float HandZ = StreetSet.Front + 0.089f;

    /// <summary>The close view's eye, before the bell and a little to its left, as far from the wall as the hand's path needs to be seen whole.</summary>
    private static readonly Vector3 ViewPosition = new(BellPosition.X + 0.2f, 1.3f, StreetSet.Front + 1.389f);
    private const float BellRadius = 0.035f;

    /// <summary>
    /// The hand's x at its start and where its fingertip (<see cref="HandModel.Reach"/> ahead of it) meets the
    /// first stop, the second, and the bell's edge: a tenth of a metre apart (about 170 pixels), more than a
    /// fast push moves the hand between two physics steps, so that no push meets two of them at once.
    /// </summary>
    private const float StartX = -0.27f, FirstStopX = -0.37f, SecondStopX = -0.47f, BellX = -0.57f;
    private const float ReturnSpeed = 0.5f;

    public static CampainhaMinigame Build(GameObject parent, InkLocale? locale)
    {
        var root = parent.CreateChild(RootName);
        // Built switched off, so that nothing of it wakes before the story starts it.
        root.SetActive(false);
        var view = Primitives.Joint(root, "View", ViewPosition, StageView.FacingTheSet);
        view.AddComponent<VirtualCamera>(camera =>
        {
            camera.FieldOfView = StageView.FieldOfView;
            // The rain falls around the camera too; the drops nearest to it would blur large across the view.
            camera.NearClipPlane = 0.6f;
            camera.FarClipPlane = 30f;
        });
        var button = BellPlate(root);
        WallDetail(root);

        var bell = Zone(root, "Bell", BellPosition, sphereRadius: BellRadius);
        var target = Primitives.Joint(root, "Target", new Vector3(BellX, BellPosition.Y, HandZ));
        var stop1 = Zone(root, "Stop 1", new Vector3(FirstStopX - HandModel.Reach - 0.005f, 1.25f, HandZ), box: new Vector3(0.01f, 2f, 0.4f));
        var stop2 = Zone(root, "Stop 2", new Vector3(SecondStopX - HandModel.Reach - 0.005f, 1.25f, HandZ), box: new Vector3(0.01f, 2f, 0.4f));
        // The zone's near edge lies 1 cm inside the hand at its start, so the hand rests within a step of it.
        var restZone = Zone(root, "Rest Zone", new Vector3(StartX + HandModel.Tail - 0.01f + 0.065f, 1.25f, HandZ), box: new Vector3(0.13f, 2f, 0.4f));

        var hand = Primitives.Joint(root, HandName, new Vector3(StartX, BellPosition.Y, HandZ));
        var controller = HandModel.Build(hand);
        var animator = hand.AddComponent<Animator>(a => a.Controller = controller);
        hand.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3((HandModel.Tail - HandModel.Reach) / 2f, 0, 0);
            c.Size = new Vector3(HandModel.Reach + HandModel.Tail, 0.1f, 0.1f);
            c.IsTrigger = true;
            c.Layer = MinigameLayers.Pieces;
        });
        hand.AddComponent<Rigidbody>();
        hand.AddComponent<DragObject>(drag =>
        {
            drag.YConstraint = true;
            drag.ZConstraint = true;
            drag.Target = target;
            drag.Anim = animator;
            drag.Stop1 = stop1;
            drag.Stop2 = stop2;
        });
        hand.AddComponent<MovingObject>(moving =>
        {
            moving.RestZone = restZone;
            moving.Speed = ReturnSpeed;
            moving.orientation = MovingObject.Orientation.Right;
        });

        var minigame = root.AddComponent<CampainhaMinigame>(m => m.hand = hand);
        hand.AddComponent<ActionEnd>(action =>
        {
            action.triggerObject = bell;
            action.mgController = minigame;
        });
        // The bell goes in under her finger and rings through the house before the story goes on.
        root.AddComponent<WinBeat>(beat =>
        {
            beat.Seconds = 1.4f;
            beat.MoveSeconds = 0.12f;
            beat.Sound = SoundLibrary.Doorbell;
            beat.Moves.Add(new PieceMove(button.Transform, new Vector3(0, 0, -0.009f)));
        });
        HintBuilder.Build(root, locale, "Empurre a mão de Tove\naté a campainha.", "Push Tove's hand\nto the doorbell.");
        return minigame;
    }

    /// <summary>A brass plate with a lit button over the street's bell, so the target reads at a glance; returns the button.</summary>
    private static GameObject BellPlate(GameObject root)
    {
        var plate = Primitives.Joint(root, "Bell Plate", BellPosition + new Vector3(0, 0, -0.02f));
        Primitives.Add(plate, "plate", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.07f, 0.11f, 0.012f), Color.FromHex("#c9a04a"));
        Primitives.Add(plate, "rim", PrimitiveMesh.Cylinder, new Vector3(0, 0.01f, 0.008f), new Vector3(0.05f, 0.01f, 0.05f), Color.FromHex("#8a6a2a"), new Vector3(90, 0, 0));
        var button = Primitives.Add(plate, "button", PrimitiveMesh.Sphere, new Vector3(0, 0.01f, 0.012f), new Vector3(0.034f, 0.034f, 0.02f), Color.FromHex("#fff2c4"));
        Primitives.Add(plate, "name", PrimitiveMesh.Cube, new Vector3(0, -0.033f, 0.007f), new Vector3(0.05f, 0.018f, 0.004f), Color.FromHex("#f4efe6"));
        return button;
    }

    /// <summary>
    /// What the close view shows of number nine beyond its flat wall: brick courses from its door to the end of
    /// its front, the door's frame and the house number above the bell, a 9 made of a ring and its tail.
    /// </summary>
    private static void WallDetail(GameObject root)
    {
        var wall = Primitives.Joint(root, "Wall Detail", new Vector3(0, 0, StreetSet.Front + 0.001f));
        var mortar = Color.FromHex("#5e3a2e");
        const float left = StreetSet.NumberNineDoorRight, right = StreetSet.NumberNineFrontEnd, brick = 0.12f;
        for (var course = 0; course < 22; course++)
        {
            var y = 0.5f + course * 0.075f;
            Primitives.Add(wall, "course", PrimitiveMesh.Cube, new Vector3((left + right) / 2, y, 0), new Vector3(right - left, 0.008f, 0.004f), mortar);
            for (var x = right - 0.03f - (course % 2 == 0 ? 0f : brick / 2); x > left; x -= brick)
                Primitives.Add(wall, "joint", PrimitiveMesh.Cube, new Vector3(x, y + 0.0375f, 0), new Vector3(0.008f, 0.075f, 0.004f), mortar);
        }
        Primitives.Add(wall, "door frame", PrimitiveMesh.Cube, new Vector3(left - 0.02f, 1.05f, 0.01f), new Vector3(0.04f, 2.1f, 0.02f), Color.FromHex("#e8dcc0"));
        var number = Primitives.Joint(wall, "House Number", new Vector3(BellPosition.X, 1.6f, 0.006f));
        var brass = Color.FromHex("#d9b25a");
        Primitives.Add(number, "ring", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.055f, 0.006f, 0.055f), brass, new Vector3(90, 0, 0));
        Primitives.Add(number, "hole", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0.002f), new Vector3(0.03f, 0.006f, 0.03f), Color.FromHex("#7a4a3a"), new Vector3(90, 0, 0));
        Primitives.Add(number, "tail", PrimitiveMesh.Capsule, new Vector3(-0.024f, -0.018f, 0), new Vector3(0.013f, 0.085f, 0.006f), brass, new Vector3(0, 0, 10));
    }

    /// <summary>An unseen object with a collider on the zones' layer: a box, or a sphere when a radius is given.</summary>
    private static GameObject Zone(GameObject root, string name, Vector3 position, Vector3? box = null, float? sphereRadius = null)
    {
        var zone = Primitives.Joint(root, name, position);
        if (sphereRadius is { } radius) zone.AddComponent<SphereCollider>(c => { c.Radius = radius; c.Layer = MinigameLayers.Zones; });
        else zone.AddComponent<BoxCollider>(c => { c.Size = box ?? Vector3.One; c.Layer = MinigameLayers.Zones; });
        return zone;
    }
}
