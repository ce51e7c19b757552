using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// Tove's left hand in the characters' low-poly style, palm down, seen from its thumb's side, its fingers
/// pointing towards -x out of a raincoat sleeve. Its animator's "Blend" opens it: 0 a hesitant fist, 1 the
/// fingers loosening with the index half out, 2 the index pointing straight. The fingers bend downwards, in
/// the picture's plane, so the reach shows.
/// </summary>
internal static class HandModel
{
    /// <summary>Half the hand's length ahead of its centre (the pointing fingertip) and behind it (into the sleeve), for its collider.</summary>
    public const float Reach = 0.095f;
    public const float Tail = 0.105f;

    private const float Knuckles = -0.045f;
    private const float FingerWidth = 0.019f;

    private static readonly Color Sleeve = Color.FromHex("#e2b53a");
    private static readonly Color Cuff = Color.FromHex("#8a6a1a");

    /// <summary>From the far side of the hand to the near one: the index is nearest the camera, above the thumb.</summary>
    private static readonly (string Name, float Z, float Base, float Tip)[] Fingers =
    [
        ("Little", -0.03f, 0.026f, 0.022f),
        ("Ring", -0.01f, 0.033f, 0.027f),
        ("Middle", 0.01f, 0.036f, 0.03f),
        ("Index", 0.03f, 0.034f, 0.03f),
    ];

    /// <summary>Builds the hand's shapes under <paramref name="hand"/> and returns the controller of its animator.</summary>
    public static AnimatorController Build(GameObject hand)
    {
        var skin = CastLooks.Tove.Skin;
        var palm = Primitives.Joint(hand, "Palm", Vector3.Zero);
        Primitives.Add(palm, "back", PrimitiveMesh.Sphere, new Vector3(0.005f, 0.002f, 0), new Vector3(0.1f, 0.034f, 0.088f), skin);
        Primitives.Add(palm, "knuckles", PrimitiveMesh.Capsule, new Vector3(Knuckles + 0.008f, 0.004f, 0), new Vector3(0.026f, 0.086f, 0.026f), Tint.Shade(skin, 0.97f), new Vector3(90, 0, 0));
        foreach (var (name, z, length, tip) in Fingers)
        {
            var finger = Primitives.Joint(palm, name, new Vector3(Knuckles, 0.002f, z));
            Segment(finger, "base", length, FingerWidth, skin);
            var end = Primitives.Joint(finger, name + " Tip", new Vector3(-length, 0, 0));
            Segment(end, "tip", tip, FingerWidth * 0.92f, Tint.Shade(skin, 0.98f));
            Primitives.Add(end, "nail", PrimitiveMesh.Sphere, new Vector3(-tip + 0.006f, 0.008f, 0), new Vector3(0.012f, 0.004f, 0.013f), Color.FromHex("#f6e3d8"));
        }
        var thumb = Primitives.Joint(palm, "Thumb", new Vector3(-0.01f, -0.01f, 0.045f), new Vector3(0, 30, 0));
        Segment(thumb, "base", 0.03f, 0.022f, skin);
        var thumbEnd = Primitives.Joint(thumb, "Thumb Tip", new Vector3(-0.03f, 0, 0));
        Segment(thumbEnd, "tip", 0.026f, 0.02f, Tint.Shade(skin, 0.98f));

        Primitives.Add(hand, "wrist", PrimitiveMesh.Capsule, new Vector3(0.06f, 0, 0), new Vector3(0.034f, 0.05f, 0.05f), skin, new Vector3(0, 0, 90));
        Primitives.Add(hand, "sleeve", PrimitiveMesh.Capsule, new Vector3(0.33f, 0.005f, 0), new Vector3(0.1f, 0.5f, 0.11f), Sleeve, new Vector3(0, 0, 90));
        Primitives.Add(hand, "cuff", PrimitiveMesh.Cylinder, new Vector3(0.09f, 0.005f, 0), new Vector3(0.105f, 0.03f, 0.115f), Cuff, new Vector3(0, 0, 90));

        return Controller(hand);
    }

    /// <summary>A finger segment of <paramref name="length"/> reaching from its joint towards -x.</summary>
    private static void Segment(GameObject joint, string name, float length, float width, Color color) =>
        Primitives.Add(joint, name, PrimitiveMesh.Capsule, new Vector3(-length * 0.5f, 0, 0), new Vector3(width, length + width * 0.6f, width), color, new Vector3(0, 0, 90));

    private static AnimatorController Controller(GameObject hand)
    {
        var controller = new AnimatorController("Hand").AddFloat(DragObject.BlendParameter);
        controller.AddBlendState("Reach", DragObject.BlendParameter,
            new BlendChild(0f, Pose(hand, indexCurl: 1f, othersCurl: 1f, thumbIn: 1f).ToClip("Fist", 1f, true)),
            new BlendChild(1f, Pose(hand, indexCurl: 0.45f, othersCurl: 0.8f, thumbIn: 0.6f).ToClip("Loosening", 1f, true)),
            new BlendChild(2f, Pose(hand, indexCurl: 0f, othersCurl: 0.9f, thumbIn: 0.8f).ToClip("Pointing", 1f, true)));
        return controller;
    }

    /// <summary>Curls are fractions of a full bend: the base joints turn down up to 85 degrees, the tips 95.</summary>
    private static PoseSketch Pose(GameObject hand, float indexCurl, float othersCurl, float thumbIn)
    {
        var sketch = new PoseSketch(hand);
        foreach (var (name, _, _, _) in Fingers)
        {
            var curl = name == "Index" ? indexCurl : othersCurl;
            sketch.Turn($"Palm/{name}", Axis.Z, CurlSign * 85f * curl);
            sketch.Turn($"Palm/{name}/{name} Tip", Axis.Z, CurlSign * 95f * curl);
        }
        sketch.Turn("Palm/Thumb", Axis.Z, CurlSign * 25f * thumbIn);
        sketch.Turn("Palm/Thumb/Thumb Tip", Axis.Z, CurlSign * 30f * thumbIn);
        return sketch;
    }

    /// <summary>The sign of a turn about z that takes a finger pointing along -x downwards.</summary>
    private const float CurlSign = 1f;
}
