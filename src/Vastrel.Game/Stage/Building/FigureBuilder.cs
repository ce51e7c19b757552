using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds a figure of smooth rounded parts that faces +z with its feet at its origin: a jointed body, the
/// head with its face and the character's hair. What moves with one joint is one shape, the joint's
/// "skin". The wardrobe container is made empty; <see cref="WardrobeBuilder"/> fills it.
/// </summary>
internal static class FigureBuilder
{
    public const string SkinName = "skin";

    /// <summary>The colour of the body where clothes always cover it.</summary>
    private static readonly Color Undershirt = Color.FromHex("#d9d4cc");

    /// <summary>
    /// Makes "<paramref name="parent"/>/Name" (the object the animator goes on) with the figure
    /// "Name/Name" inside it, holding the wardrobe "roupas".
    /// </summary>
    public static Figure Build(GameObject parent, CharacterLook look)
    {
        var size = new Proportions(look);
        var body = new BodyShapes(size);
        var root = parent.CreateChild(look.Name);
        var figure = root.CreateChild(look.Name);
        var wardrobe = figure.CreateChild(InkCharactersController.WardrobeName);

        var hips = Primitives.Joint(figure, "hips", new Vector3(0, size.HipHeight, 0));
        var spine = Primitives.Joint(hips, "spine", new Vector3(0, size.SpineRise, 0));
        var chest = Primitives.Joint(spine, "chest", new Vector3(0, size.ChestHeight, 0), new Vector3(look.Stoop, 0, 0));
        var neck = Primitives.Joint(chest, "neck", new Vector3(0, size.ShoulderHeight, 0));
        var head = Primitives.Joint(neck, "head", new Vector3(0, size.NeckLength, 0), new Vector3(-look.Stoop * 0.6f, 0, 0));
        Skin(hips, sketch => body.Pelvis(sketch, Undershirt));
        Skin(spine, sketch => body.Waist(sketch, Undershirt, tucked: true));
        Skin(chest, sketch => body.Chest(sketch, Undershirt));
        Skin(neck, sketch => body.Neck(sketch, look.Skin));
        var headShape = new HeadShape(look, size);
        Skin(head, sketch =>
        {
            headShape.Paint(sketch);
            new HairShape(look, headShape).Paint(sketch);
        });

        var (shoulderLeft, elbowLeft) = Arm(chest, "L", 1, look, size, body);
        var (shoulderRight, elbowRight) = Arm(chest, "R", -1, look, size, body);
        var (legLeft, kneeLeft) = Leg(hips, "L", 1, look, size, body);
        var (legRight, kneeRight) = Leg(hips, "R", -1, look, size, body);

        return new Figure
        {
            Root = root, Body = figure, Wardrobe = wardrobe, Hips = hips, Chest = chest, Head = head,
            ShoulderLeft = shoulderLeft, ShoulderRight = shoulderRight, ElbowLeft = elbowLeft, ElbowRight = elbowRight,
            LegLeft = legLeft, LegRight = legRight, KneeLeft = kneeLeft, KneeRight = kneeRight,
            Size = size, Look = look, Shapes = body,
        };
    }

    /// <summary>Adds the joint's skin: one shape of everything sketched.</summary>
    private static void Skin(GameObject joint, Action<ShapeSketch> sketch)
    {
        var parts = new ShapeSketch();
        sketch(parts);
        Shape(joint, SkinName, parts);
    }

    /// <summary>A child of <paramref name="joint"/> drawing the parts sketched as one shape.</summary>
    public static GameObject Shape(GameObject joint, string name, ShapeSketch parts)
    {
        var holder = joint.CreateChild(name);
        holder.AddComponent<MeshRenderer>(renderer => renderer.Shape = parts.ToMesh(joint.Parent?.Parent?.Name + "/" + joint.Name + "/" + name));
        return holder;
    }

    /// <param name="side">1 for the figure's left (+x), -1 for its right.</param>
    private static (GameObject Shoulder, GameObject Elbow) Arm(GameObject chest, string suffix, float side, CharacterLook look, Proportions size, BodyShapes body)
    {
        var shoulder = Primitives.Joint(chest, "shoulder" + suffix, new Vector3(side * size.ShoulderHalfWidth, size.ShoulderHeight * 0.9f, 0), new Vector3(0, 0, side * 4f));
        var elbow = Primitives.Joint(shoulder, "elbow" + suffix, new Vector3(0, -size.UpperArmLength, 0));
        var hand = Primitives.Joint(elbow, "hand", new Vector3(0, -size.ForearmLength, 0));
        Skin(shoulder, sketch => body.UpperArm(sketch, look.Skin));
        Skin(elbow, sketch => body.Forearm(sketch, look.Skin));
        Skin(hand, sketch => body.Hand(sketch, look.Skin, side));
        return (shoulder, elbow);
    }

    private static (GameObject Leg, GameObject Knee) Leg(GameObject hips, string suffix, float side, CharacterLook look, Proportions size, BodyShapes body)
    {
        var leg = Primitives.Joint(hips, "leg" + suffix, new Vector3(side * size.LegSpread, 0, 0));
        var knee = Primitives.Joint(leg, "knee" + suffix, new Vector3(0, -size.ThighLength, 0));
        Skin(leg, sketch => body.Thigh(sketch, look.Skin, side));
        Skin(knee, sketch =>
        {
            body.Shin(sketch, look.Skin);
            body.Foot(sketch, Tint.Shade(look.Skin, 0.95f));
        });
        return (leg, knee);
    }
}
