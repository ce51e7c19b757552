/*
 * Assembles a character from nested joints with simple meshes hung on them, sized by Proportions
 * and coloured by the look. Build goes from the hips up through spine, chest and neck to the head,
 * then adds arms to the chest and legs to the hips, and returns the joints in a Figure. Positions
 * are relative to the parent joint, so turning one joint carries all that hangs from it. BuildHead
 * places the face in multiples of the head radius and calls BuildHair, which picks shapes by hair
 * style.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds a low-poly figure from primitive shapes: a jointed body that faces +z with its feet at its
/// origin, a head with eyes, nose and mouth, and the character's hair. The wardrobe container is
/// made empty; <see cref="WardrobeBuilder"/> fills it.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Covers the trunk, while throat, arms, legs and head take the skin colour.
    /// </summary>
    private static readonly Color Undershirt = Color.FromHex("#d9d4cc");
    private static readonly Color EyeWhite = Color.FromHex("#fbf8f2");

    /// <summary>
    /// Makes "<paramref name="parent"/>/Name" (the object the animator goes on) with the figure
    /// "Name/Name" inside it, holding the wardrobe "roupas".
    /// </summary>
    public static Figure Build(GameObject parent, CharacterLook look)
    {
        // Each length below comes from here, so figures of different height and girth share the
        // same code.
        var size = new Proportions(look);
        // Root and body carry the same name on two levels: the animator goes on the outer object,
        // and the poses move the inner one, so the outer object's own place on the stage is left
        // alone.
        var root = parent.CreateChild(look.Name);
        var body = root.CreateChild(look.Name);
        // Made under the body and not under the root, so clothes go along when a pose moves the
        // whole body.
        var wardrobe = body.CreateChild(InkCharactersController.WardrobeName);

        // Base of the joint tree, placed at hip height so that the feet come to the body's origin.
        // CharacterAnimation relies on this height when it seats or lays the figure down.
        var hips = Primitives.Joint(body, "hips", new Vector3(0, size.HipHeight, 0));
        Primitives.Add(hips, "pelvis", PrimitiveMesh.Cube, new Vector3(0, 0.02f, 0), new Vector3(size.HipHalfWidth * 2.4f, size.TorsoLength * 0.22f, size.TorsoDepth * 0.95f), Undershirt);
        var spine = Primitives.Joint(hips, "spine", new Vector3(0, 0.04f, 0));
        // The stoop is a fixed forward rotation of this joint. The poses turn the spine and merely
        // scale the chest, so a bent back stays bent in each posture.
        var chest = Primitives.Joint(spine, "chest", new Vector3(0, size.ChestHeight, 0), new Vector3(look.Stoop, 0, 0));
        // Centred at half the chest height and as tall as that height, so it fills the gap between
        // the spine and chest joints.
        Primitives.Add(spine, "belly", PrimitiveMesh.Cube, new Vector3(0, size.ChestHeight * 0.5f, 0), new Vector3(size.HipHalfWidth * 2.2f, size.ChestHeight, size.TorsoDepth * 0.9f), Undershirt);
        Primitives.Add(chest, "ribs", PrimitiveMesh.Cube, new Vector3(0, size.ShoulderHeight * 0.5f, 0), new Vector3(size.ShoulderHalfWidth * 1.7f, size.ShoulderHeight * 1.05f, size.TorsoDepth), Undershirt);
        // Adds a round belly in front for heavy builds. In the present cast that is Baltor with
        // 1.45; the next widest is Odila with 1.05.
        if (look.Girth > 1.3f)
            Primitives.Add(spine, "paunch", PrimitiveMesh.Sphere, new Vector3(0, size.ChestHeight * 0.6f, size.TorsoDepth * 0.25f), new Vector3(size.HipHalfWidth * 2.3f, size.ChestHeight * 1.3f, size.TorsoDepth * 1.1f), Undershirt);

        var neck = Primitives.Joint(chest, "neck", new Vector3(0, size.ShoulderHeight, 0));
        // Longer than the neck itself by a factor of 1.6, so its ends reach into chest and head
        // and no gap opens when the head turns.
        Primitives.Add(neck, "throat", PrimitiveMesh.Cylinder, new Vector3(0, size.NeckLength * 0.5f, 0), new Vector3(size.HeadRadius * 0.7f, size.NeckLength * 1.6f, size.HeadRadius * 0.7f), look.Skin);
        var head = Primitives.Joint(neck, "head", new Vector3(0, size.NeckLength, 0));
        BuildHead(head, look, size.HeadRadius);

        // The factor 1 or -1 mirrors a limb across the middle of the body, so both sides share one
        // method and cannot drift apart in size.
        var (shoulderLeft, elbowLeft) = BuildArm(chest, "L", 1, look, size);
        var (shoulderRight, elbowRight) = BuildArm(chest, "R", -1, look, size);
        var (legLeft, kneeLeft) = BuildLeg(hips, "L", 1, look, size);
        var (legRight, kneeRight) = BuildLeg(hips, "R", -1, look, size);

        return new Figure
        {
            Root = root, Body = body, Wardrobe = wardrobe, Hips = hips, Chest = chest, Head = head,
            ShoulderLeft = shoulderLeft, ShoulderRight = shoulderRight, ElbowLeft = elbowLeft, ElbowRight = elbowRight,
            LegLeft = legLeft, LegRight = legRight, KneeLeft = kneeLeft, KneeRight = kneeRight,
            Size = size, Look = look,
        };
    }

    /// <param name="side">1 for the figure's left (+x), -1 for its right.</param>
    private static (GameObject Shoulder, GameObject Elbow) BuildArm(GameObject chest, string suffix, float side, CharacterLook look, Proportions size)
    {
        // Set a little below the top of the chest. The rest angle of 4 degrees, signed by side,
        // holds the arm slightly away from the trunk.
        var shoulder = Primitives.Joint(chest, "shoulder" + suffix, new Vector3(side * size.ShoulderHalfWidth, size.ShoulderHeight * 0.92f, 0), new Vector3(0, 0, side * 4f));
        // Hung half a length below the joint, so the arm swings about its upper end and not its
        // middle. The extra half thickness makes the capsule overlap its neighbours at shoulder
        // and elbow.
        Primitives.Add(shoulder, "upperArm", PrimitiveMesh.Capsule, new Vector3(0, -size.UpperArmLength * 0.5f, 0), new Vector3(size.ArmThickness, size.UpperArmLength + size.ArmThickness * 0.5f, size.ArmThickness), look.Skin);
        // A child of the shoulder, one upper arm further down, so raising the shoulder takes the
        // forearm and hand along.
        var elbow = Primitives.Joint(shoulder, "elbow" + suffix, new Vector3(0, -size.UpperArmLength, 0));
        Primitives.Add(elbow, "forearm", PrimitiveMesh.Capsule, new Vector3(0, -size.ForearmLength * 0.5f, 0), new Vector3(size.ArmThickness * 0.9f, size.ForearmLength + size.ArmThickness * 0.5f, size.ArmThickness * 0.9f), look.Skin);
        Primitives.Add(elbow, "hand", PrimitiveMesh.Sphere, new Vector3(0, -size.ForearmLength - size.HandRadius * 0.6f, 0), new Vector3(size.HandRadius * 1.6f, size.HandRadius * 2.2f, size.HandRadius * 1.2f), look.Skin);
        return (shoulder, elbow);
    }

    /// <summary>
    /// Built like the arm: the thigh hangs from the leg joint and the knee, with shin and foot,
    /// from the end of the thigh. Side is 1 for the figure's left and -1 for its right.
    /// </summary>
    private static (GameObject Leg, GameObject Knee) BuildLeg(GameObject hips, string suffix, float side, CharacterLook look, Proportions size)
    {
        // At 0.62 of the half width the legs stand inside the outline of the pelvis. No rest
        // rotation is given, so they hang straight down.
        var leg = Primitives.Joint(hips, "leg" + suffix, new Vector3(side * size.HipHalfWidth * 0.62f, 0, 0));
        Primitives.Add(leg, "thigh", PrimitiveMesh.Capsule, new Vector3(0, -size.ThighLength * 0.5f, 0), new Vector3(size.LegThickness, size.ThighLength + size.LegThickness * 0.5f, size.LegThickness), look.Skin);
        var knee = Primitives.Joint(leg, "knee" + suffix, new Vector3(0, -size.ThighLength, 0));
        Primitives.Add(knee, "shin", PrimitiveMesh.Capsule, new Vector3(0, -size.ShinLength * 0.5f, 0), new Vector3(size.LegThickness * 0.85f, size.ShinLength + size.LegThickness * 0.4f, size.LegThickness * 0.85f), look.Skin);
        // Shifted towards +z so that the foot points forward from the ankle, and shaded to set it
        // off from the shin.
        Primitives.Add(knee, "foot", PrimitiveMesh.Cube, new Vector3(0, -size.ShinLength - size.LegThickness * 0.25f, size.LegThickness * 0.35f), new Vector3(size.LegThickness * 0.9f, size.LegThickness * 0.45f, size.LegThickness * 1.7f), Tint.Shade(look.Skin, 0.9f));
        return (leg, knee);
    }

    /// <summary>
    /// Measures in r, the head radius, so a face keeps its proportions at any size. The head joint
    /// is at the top of the neck, not in the middle of the skull.
    /// </summary>
    private static void BuildHead(GameObject head, CharacterLook look, float r)
    {
        // Just over one radius above the joint, so the skull rests on the neck. Face and hair are
        // both placed from this point.
        var center = new Vector3(0, r * 1.05f, 0);
        Primitives.Add(head, "skull", PrimitiveMesh.Sphere, center, new Vector3(r * 1.9f, r * 2.15f, r * 1.95f), look.Skin);
        // Runs once for each half of the face; a positive side is +x, the figure's left, and gets
        // the names ending in L.
        foreach (var side in new[] { -1f, 1f })
        {
            // A white eye with a dark iris in front of it reads as a look even a few pixels wide.
            Primitives.Add(head, side > 0 ? "eyeL" : "eyeR", PrimitiveMesh.Sphere, center + new Vector3(side * r * 0.36f, r * 0.08f, r * 0.84f), new Vector3(r * 0.34f, r * 0.4f, r * 0.16f), EyeWhite);
            // Its centre is at 0.92 r against 0.84 r for the white, and slightly nearer the nose.
            // Moved back, it would vanish inside the white.
            Primitives.Add(head, side > 0 ? "irisL" : "irisR", PrimitiveMesh.Sphere, center + new Vector3(side * r * 0.34f, r * 0.06f, r * 0.92f), new Vector3(r * 0.2f, r * 0.27f, r * 0.1f), Tint.Shade(look.EyeColor, 0.55f));
            Primitives.Add(head, side > 0 ? "earL" : "earR", PrimitiveMesh.Sphere, center + new Vector3(side * r * 0.95f, 0, 0), new Vector3(r * 0.22f, r * 0.4f, r * 0.3f), Tint.Shade(look.Skin, 0.95f));
            Primitives.Add(head, side > 0 ? "cheekL" : "cheekR", PrimitiveMesh.Sphere, center + new Vector3(side * r * 0.55f, -r * 0.3f, r * 0.72f), new Vector3(r * 0.3f, r * 0.18f, r * 0.1f), Color.Lerp(look.Skin, Color.FromHex("#e8707a"), 0.45f));
            // Takes a darker tone of the hair, so brows follow the hair colour. The tilt is
            // multiplied by side to mirror it.
            Primitives.Add(head, side > 0 ? "browL" : "browR", PrimitiveMesh.Cube, center + new Vector3(side * r * 0.36f, r * 0.42f, r * 0.84f), new Vector3(r * 0.36f, r * 0.1f, r * 0.1f), Tint.Shade(look.HairColor, 0.7f), new Vector3(0, 0, side * -6f));
        }
        Primitives.Add(head, "nose", PrimitiveMesh.Sphere, center + new Vector3(0, -r * 0.15f, r * 0.97f), new Vector3(r * 0.2f, r * 0.26f, r * 0.22f), Tint.Shade(look.Skin, 0.93f));
        // A flat dark bar on the surface of the face; it is not returned in Figure, and no pose
        // here moves it.
        Primitives.Add(head, "mouth", PrimitiveMesh.Cube, center + new Vector3(0, -r * 0.5f, r * 0.84f), new Vector3(r * 0.5f, r * 0.11f, r * 0.12f), Tint.Shade(look.LipColor, 0.75f));
        BuildHair(head, look, center, r);
    }

    /// <summary>
    /// Puts the shapes under one "hair" object on the head, so they follow each nod. There is no
    /// default case: a style without a case leaves that object empty and raises no error.
    /// </summary>
    private static void BuildHair(GameObject head, CharacterLook look, Vector3 c, float r)
    {
        var hair = head.CreateChild("hair");
        var color = look.HairColor;
        var dark = Tint.Shade(color, 0.85f);
        switch (look.Hair)
        {
            // A cap over the skull, a tilted fringe in front, a darker block behind and a lock
            // beside each cheek.
            case HairStyle.Bob:
                Primitives.Add(hair, "crown", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.2f, -r * 0.08f), new Vector3(r * 2.1f, r * 1.9f, r * 2.05f), color);
                Primitives.Add(hair, "fringe", PrimitiveMesh.Cube, c + new Vector3(0, r * 0.62f, r * 0.72f), new Vector3(r * 1.5f, r * 0.42f, r * 0.45f), color, new Vector3(-15, 0, 0));
                Primitives.Add(hair, "back", PrimitiveMesh.Cube, c + new Vector3(0, -r * 0.35f, -r * 0.35f), new Vector3(r * 2.15f, r * 1.1f, r * 1.4f), dark);
                foreach (var side in new[] { -1f, 1f })
                    Primitives.Add(hair, side > 0 ? "lockL" : "lockR", PrimitiveMesh.Cube, c + new Vector3(side * r * 0.92f, -r * 0.3f, r * 0.25f), new Vector3(r * 0.35f, r * 1.2f, r * 0.9f), color);
                break;
            case HairStyle.Curls:
                Primitives.Add(hair, "cloud", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.35f, -r * 0.2f), new Vector3(r * 2.7f, r * 2.4f, r * 2.5f), color);
                // Sets eight balls in a ring around the large one to break up its smooth outline.
                for (var i = 0; i < 8; i++)
                {
                    // The float divisor matters: with whole numbers i / 8 would be 0 each time,
                    // and the eight curls would fall on one spot.
                    var angle = i / 8f * MathF.Tau;
                    // An upright ellipse, 1.15 r wide and 0.6 r high from its middle, with a small
                    // wave in depth. For i = 0 the offset is (1.15 r, 0.45 r, -0.3 r); for i = 2,
                    // a quarter turn on, it is (0, 1.05 r, -0.3 r).
                    var offset = new Vector3(MathF.Cos(angle) * r * 1.15f, r * 0.45f + MathF.Sin(angle) * r * 0.6f, -r * 0.3f + MathF.Sin(angle * 2) * r * 0.2f);
                    // Even curls are dark and odd ones plain, which alternates around the ring
                    // because eight is even.
                    Primitives.Add(hair, "curl" + i, PrimitiveMesh.Sphere, c + offset, new Vector3(r * 0.9f), i % 2 == 0 ? dark : color);
                }
                break;
            case HairStyle.Bunches:
                Primitives.Add(hair, "crown", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.28f, -r * 0.1f), new Vector3(r * 2.05f, r * 1.75f, r * 2.0f), color);
                Primitives.Add(hair, "fringe", PrimitiveMesh.Cube, c + new Vector3(0, r * 0.7f, r * 0.7f), new Vector3(r * 1.4f, r * 0.3f, r * 0.4f), color, new Vector3(-20, 0, 0));
                foreach (var side in new[] { -1f, 1f })
                {
                    // Lies further out than the tie below, 1.15 r against 0.88 r, so the tie shows
                    // between bunch and head.
                    Primitives.Add(hair, side > 0 ? "bunchL" : "bunchR", PrimitiveMesh.Sphere, c + new Vector3(side * r * 1.15f, r * 0.45f, -r * 0.1f), new Vector3(r * 0.75f, r * 0.9f, r * 0.75f), color, new Vector3(0, 0, side * -30f));
                    Primitives.Add(hair, side > 0 ? "tieL" : "tieR", PrimitiveMesh.Sphere, c + new Vector3(side * r * 0.88f, r * 0.5f, -r * 0.1f), new Vector3(r * 0.25f), look.AccentColor);
                }
                break;
            case HairStyle.Bun:
                Primitives.Add(hair, "cap", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.28f, -r * 0.1f), new Vector3(r * 2.02f, r * 1.7f, r * 2.0f), color);
                // High at the back of the head and darker than the cap, so it stands out from it.
                Primitives.Add(hair, "bun", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.75f, -r * 0.95f), new Vector3(r * 0.9f), dark);
                break;
            case HairStyle.CropAndBeard:
                Primitives.Add(hair, "crop", PrimitiveMesh.Sphere, c + new Vector3(0, r * 0.32f, -r * 0.08f), new Vector3(r * 1.98f, r * 1.6f, r * 1.98f), color);
                // Below the middle of the head and well forward, so it wraps the chin. The
                // moustache is a separate bar further out, in front of the beard.
                Primitives.Add(hair, "beard", PrimitiveMesh.Sphere, c + new Vector3(0, -r * 0.55f, r * 0.35f), new Vector3(r * 1.75f, r * 1.2f, r * 1.45f), dark);
                Primitives.Add(hair, "moustache", PrimitiveMesh.Cube, c + new Vector3(0, -r * 0.38f, r * 0.98f), new Vector3(r * 0.7f, r * 0.16f, r * 0.16f), dark);
                break;
        }
    }
}
