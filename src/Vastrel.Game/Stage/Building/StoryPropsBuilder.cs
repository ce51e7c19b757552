using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using static Vastrel.Game.Stage.Building.SetPieces;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Builds the props the story's lines show, each an object named as the story names it in "props",
/// switched off until it does: in the bedroom the suitcase (open and empty, packed, shut) at the foot of
/// the bed and Sabet's cardboard box with the skirt in it; the envelope on the bathroom floor; in the hall
/// the bunting, the cake on its table, the record player, the bunting fallen after the party and the
/// suitcase by the door; the crooked sign on number nine's door; and what the characters hold: Tove's
/// broken umbrella, the letter and the suitcase, Baltor's bag of cheese rolls and the cake he carries in
/// both hands, Odila's phone.
/// Sabet's cane never leaves her hand.
/// </summary>
internal static class StoryPropsBuilder
{
    private static readonly Color Leather = Color.FromHex("#8a4a2a");
    private static readonly Color Cardboard = Color.FromHex("#c8a878");
    private static readonly Color Paper = Color.FromHex("#f6efe0");

    public static IReadOnlyList<GameObject> Build(IReadOnlyList<SceneryManager> sceneries, IReadOnlyList<Figure> figures)
    {
        GameObject Set(int number) => sceneries[number - 1].ObjToActivate[0];
        Figure Cast(string key) => figures.Single(figure => figure.Look.Key == key);
        var bedroom = Set(1);
        var hall = Set(2);
        var street = Set(3);
        var bathroom = Set(4);
        var tove = Cast("tove");
        var props = new List<GameObject>
        {
            Suitcase(Prop(bedroom, "suitcase_open", OnTheBed), lid: 105f, packed: false),
            Suitcase(Prop(bedroom, "suitcase_packed", OnTheBed), lid: 105f, packed: true),
            Suitcase(Prop(bedroom, "suitcase_closed", OnTheBed), lid: 0f, packed: false),
            Box(Prop(bedroom, "box", new Vector3(0.72f, 0, 0.62f)), withSkirt: true),
            Box(Prop(bedroom, "box_empty", new Vector3(0.72f, 0, 0.62f)), withSkirt: false),
            Envelope(Prop(bathroom, "envelope", new Vector3(0.65f, 0.006f, 0.45f))),
            Bunting(Prop(hall, "bunting", Vector3.Zero)),
            FallenBunting(Prop(hall, "bunting_fallen", Vector3.Zero)),
            CakeTable(Prop(hall, "cake", new Vector3(0.68f, 0, -1.65f)), withCake: true),
            CakeTable(Prop(hall, "cake_table", new Vector3(0.68f, 0, -1.65f)), withCake: false),
            RecordPlayer(Prop(hall, "record_player", new Vector3(-0.95f, 0, -1.75f))),
            StandingSuitcase(Prop(hall, "suitcase_hall", new Vector3(-1.55f, 0, 0.48f))),
            Sign(Prop(street, "sign", new Vector3(-1.02f, 2.2f, -0.92f))),
            Umbrella(Held(tove, right: true, "umbrella")),
            Letter(Held(tove, right: true, "letter")),
            CarriedSuitcase(Held(tove, right: false, "suitcase_carried")),
            Rolls(Held(Cast("bal"), right: false, "rolls")),
            CarriedCake(Cast("bal")),
            Phone(Held(Cast("odila"), right: true, "phone")),
        };
        Cane(Cast("sabet"));
        return props;
    }

    /// <summary>The foot end of the bed, where Tove sits on the suitcase once it is shut, her legs over the end.</summary>
    private static readonly Vector3 OnTheBed = new(-1.4f, 0.525f, 0.3f);

    private static GameObject Prop(GameObject parent, string name, Vector3 position)
    {
        var prop = Primitives.Joint(parent, name, position);
        prop.SetActive(false);
        return prop;
    }

    /// <summary>A prop in the hand, below the wrist: the right hand's or the left's.</summary>
    private static GameObject Held(Figure figure, bool right, string name, Vector3? offset = null)
    {
        var hand = (right ? figure.ElbowRight : figure.ElbowLeft).FindChild("hand")!;
        return Prop(hand, name, offset ?? new Vector3(0, -figure.Size.HandLength * 0.5f, 0));
    }

    /// <summary>A suitcase lying on its back, its lid open by <paramref name="lid"/> degrees about the hinge at its back; shut, it bears who sits on it.</summary>
    private static GameObject Suitcase(GameObject prop, float lid, bool packed)
    {
        const float width = 0.58f, depth = 0.4f, height = 0.2f;
        var body = lid == 0f
            ? SetPieces.Support(prop, "case", PrimitiveMesh.Cube, new Vector3(0, height / 2, 0), new Vector3(width, height, depth), Leather)
            : Primitives.Add(prop, "case", PrimitiveMesh.Cube, new Vector3(0, height / 4, 0), new Vector3(width, height / 2, depth), Leather);
        Primitives.Add(prop, "strap", PrimitiveMesh.Cube, new Vector3(0, height / 2, depth / 2 + 0.005f), new Vector3(0.06f, body.Transform.LocalScale.Y, 0.01f), Brass);
        Primitives.Add(prop, "handle", PrimitiveMesh.Capsule, new Vector3(0, height * 0.45f, depth / 2 + 0.02f), new Vector3(0.03f, 0.16f, 0.03f), Color.FromHex("#3a2418"), new Vector3(0, 0, 90));
        if (lid == 0f) return prop;
        Primitives.Add(prop, "lining", PrimitiveMesh.Cube, new Vector3(0, height / 2 - 0.004f, 0), new Vector3(width - 0.04f, 0.01f, depth - 0.04f), packed ? Color.FromHex("#6a3a5a") : Color.FromHex("#b87a8a"));
        var hinge = Primitives.Joint(prop, "lid hinge", new Vector3(0, height / 2, -depth / 2), new Vector3(-lid, 0, 0));
        Primitives.Add(hinge, "lid", PrimitiveMesh.Cube, new Vector3(0, height / 4, depth / 2), new Vector3(width, height / 2, depth), Leather);
        if (!packed) return prop;
        Color[] things = [Color.FromHex("#c9953b"), Color.FromHex("#3b5277"), Color.FromHex("#f4efe6"), Color.FromHex("#2f5d46"), Color.FromHex("#c8553d")];
        for (var i = 0; i < things.Length; i++)
            Primitives.Add(prop, "folded " + i, PrimitiveMesh.Cube, new Vector3(-0.19f + (i % 3) * 0.19f, height / 2 + 0.02f + (i / 3) * 0.025f, -0.08f + (i / 3) * 0.16f), new Vector3(0.17f, 0.05f, 0.15f), things[i]);
        Primitives.Add(prop, "mug", PrimitiveMesh.Cylinder, new Vector3(0.2f, height / 2 + 0.05f, 0.1f), new Vector3(0.08f, 0.09f, 0.08f), Color.FromHex("#3f7fd0"));
        return prop;
    }

    /// <summary>Sabet's cardboard box on the floor before her chair, open, with the green skirt folded in tissue paper, or empty.</summary>
    private static GameObject Box(GameObject prop, bool withSkirt)
    {
        Primitives.Add(prop, "box", PrimitiveMesh.Cube, new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.2f, 0.32f), Cardboard);
        foreach (var side in new[] { -1f, 1f })
            Primitives.Add(prop, "flap", PrimitiveMesh.Cube, new Vector3(side * 0.28f, 0.2f, 0), new Vector3(0.15f, 0.01f, 0.32f), Color.FromHex("#b8986a"), new Vector3(0, 0, side * -25f));
        Primitives.Add(prop, "tissue", PrimitiveMesh.Cube, new Vector3(0, 0.2f, 0), new Vector3(0.38f, 0.012f, 0.28f), Color.FromHex("#f4f0f4"));
        if (!withSkirt) return prop;
        Primitives.Add(prop, "skirt", PrimitiveMesh.Cube, new Vector3(0.02f, 0.21f, 0), new Vector3(0.28f, 0.02f, 0.2f), Color.FromHex("#2f5d46"));
        Primitives.Add(prop, "hem", PrimitiveMesh.Cube, new Vector3(0.02f, 0.222f, 0.09f), new Vector3(0.28f, 0.006f, 0.02f), Color.FromHex("#d8b04a"));
        return prop;
    }

    private static GameObject Envelope(GameObject prop)
    {
        Primitives.Add(prop, "paper", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.22f, 0.006f, 0.14f), Paper, new Vector3(0, 18, 0));
        Primitives.Add(prop, "seal", PrimitiveMesh.Cylinder, new Vector3(0, 0.004f, 0), new Vector3(0.03f, 0.004f, 0.03f), Color.FromHex("#a83a3a"));
        return prop;
    }

    /// <summary>Two strings of paper flags across the hall, high up.</summary>
    private static GameObject Bunting(GameObject prop)
    {
        Color[] flags = [Color.FromHex("#e04a9a"), Color.FromHex("#f2c230"), Color.FromHex("#4caf6a"), Color.FromHex("#4a6fa5")];
        foreach (var (from, to) in new[] { (new Vector3(-1.9f, 2.35f, -1.2f), new Vector3(1.3f, 2.3f, -0.9f)), (new Vector3(-1.5f, 2.5f, -1.9f), new Vector3(1.7f, 2.45f, -1.6f)) })
        {
            var along = to - from;
            for (var i = 0; i <= 12; i++)
            {
                var t = i / 12f;
                var at = from + along * t + new Vector3(0, -0.12f * MathF.Sin(MathF.PI * t), 0);
                Primitives.Add(prop, "flag", PrimitiveMesh.Cone, at + new Vector3(0, -0.07f, 0), new Vector3(0.14f, 0.14f, 0.015f), flags[i % flags.Length], new Vector3(180, 0, 0));
            }
            Primitives.Add(prop, "string", PrimitiveMesh.Cylinder, from + along / 2 + new Vector3(0, -0.08f, 0), new Vector3(0.008f, along.Length(), 0.008f), Color.FromHex("#f4efe6"),
                new Vector3(0, -MathF.Atan2(along.Z, along.X) * 180f / MathF.PI, 90));
        }
        return prop;
    }

    private static GameObject FallenBunting(GameObject prop)
    {
        Color[] flags = [Color.FromHex("#e04a9a"), Color.FromHex("#f2c230"), Color.FromHex("#4caf6a"), Color.FromHex("#4a6fa5")];
        for (var i = 0; i < 9; i++)
            Primitives.Add(prop, "flag", PrimitiveMesh.Cone, new Vector3(0.55f + 0.12f * MathF.Sin(i * 1.3f), 0.004f, -0.45f + i * 0.07f), new Vector3(0.14f, 0.14f, 0.008f), flags[i % flags.Length], new Vector3(90, i * 40f, 0));
        return prop;
    }

    private static GameObject CakeTable(GameObject prop, bool withCake)
    {
        Primitives.Add(prop, "top", PrimitiveMesh.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(0.5f, 0.03f, 0.5f), Color.FromHex("#f4efe6"));
        Primitives.Add(prop, "leg", PrimitiveMesh.Cylinder, new Vector3(0, 0.36f, 0), new Vector3(0.06f, 0.72f, 0.06f), DarkWood);
        Primitives.Add(prop, "foot", PrimitiveMesh.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.3f), DarkWood);
        if (withCake) Cake(Primitives.Joint(prop, "cake", new Vector3(0, 0.735f, 0)));
        return prop;
    }

    /// <summary>The lopsided cake: two layers, the top one slipping, white icing and the crooked letters on it.</summary>
    private static GameObject Cake(GameObject prop)
    {
        Primitives.Add(prop, "plate", PrimitiveMesh.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(0.34f, 0.01f, 0.34f), Color.White);
        Primitives.Add(prop, "bottom layer", PrimitiveMesh.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.28f, 0.1f, 0.28f), Color.FromHex("#c8844a"));
        Primitives.Add(prop, "top layer", PrimitiveMesh.Cylinder, new Vector3(0.025f, 0.15f, 0), new Vector3(0.24f, 0.08f, 0.24f), Color.FromHex("#f8f0e6"), new Vector3(0, 0, -9));
        Primitives.Add(prop, "letters", PrimitiveMesh.Cube, new Vector3(0.02f, 0.19f, 0.02f), new Vector3(0.14f, 0.012f, 0.03f), Color.FromHex("#c8463a"), new Vector3(0, 12, -9));
        Primitives.Add(prop, "cherry", PrimitiveMesh.Sphere, new Vector3(0.06f, 0.205f, -0.05f), new Vector3(0.035f), Color.FromHex("#c8202a"));
        return prop;
    }

    /// <summary>The cake on its plate, carried before him in both hands, which hold it level.</summary>
    private static GameObject CarriedCake(Figure figure)
    {
        var prop = Held(figure, right: true, "cake_carried");
        figure.CarriedInBothHands.Add(prop);
        Cake(prop);
        return prop;
    }

    private static GameObject RecordPlayer(GameObject prop)
    {
        Primitives.Add(prop, "table", PrimitiveMesh.Cube, new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.36f), Wood);
        Primitives.Add(prop, "case", PrimitiveMesh.Cube, new Vector3(0, 0.76f, 0), new Vector3(0.42f, 0.12f, 0.32f), Color.FromHex("#b8453a"));
        Primitives.Add(prop, "record", PrimitiveMesh.Cylinder, new Vector3(-0.04f, 0.83f, 0), new Vector3(0.26f, 0.01f, 0.26f), Color.FromHex("#1a1a1e"));
        Primitives.Add(prop, "label", PrimitiveMesh.Cylinder, new Vector3(-0.04f, 0.838f, 0), new Vector3(0.08f, 0.006f, 0.08f), Color.FromHex("#f2c230"));
        Primitives.Add(prop, "arm", PrimitiveMesh.Cube, new Vector3(0.13f, 0.85f, -0.02f), new Vector3(0.015f, 0.015f, 0.2f), Color.FromHex("#c8c8c8"), new Vector3(0, 20, 0));
        return prop;
    }

    /// <summary>The shut suitcase standing on its end by the front door.</summary>
    private static GameObject StandingSuitcase(GameObject prop)
    {
        Primitives.Add(prop, "case", PrimitiveMesh.Cube, new Vector3(0, 0.29f, 0), new Vector3(0.2f, 0.58f, 0.42f), Leather);
        Primitives.Add(prop, "handle", PrimitiveMesh.Capsule, new Vector3(0, 0.61f, 0), new Vector3(0.03f, 0.16f, 0.03f), Color.FromHex("#3a2418"), new Vector3(90, 0, 0));
        Primitives.Add(prop, "strap", PrimitiveMesh.Cube, new Vector3(0, 0.29f, 0), new Vector3(0.21f, 0.58f, 0.05f), Brass);
        return prop;
    }

    /// <summary>The shut suitcase hanging by its handle from the hand.</summary>
    private static GameObject CarriedSuitcase(GameObject prop)
    {
        Primitives.Add(prop, "case", PrimitiveMesh.Cube, new Vector3(0, -0.33f, 0.02f), new Vector3(0.18f, 0.42f, 0.56f), Leather);
        Primitives.Add(prop, "strap", PrimitiveMesh.Cube, new Vector3(0, -0.33f, 0.02f), new Vector3(0.19f, 0.43f, 0.05f), Brass);
        Primitives.Add(prop, "handle", PrimitiveMesh.Capsule, new Vector3(0, -0.08f, 0.02f), new Vector3(0.03f, 0.16f, 0.03f), Color.FromHex("#3a2418"), new Vector3(90, 0, 0));
        return prop;
    }

    /// <summary>The painted board over number nine's door, hung crooked: a workshop's name in uneven strokes.</summary>
    private static GameObject Sign(GameObject prop)
    {
        var board = Primitives.Joint(prop, "board", Vector3.Zero, new Vector3(0, 0, -5));
        Primitives.Add(board, "plank", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.72f, 0.22f, 0.03f), Color.FromHex("#f2e2b8"));
        for (var i = 0; i < 6; i++)
            Primitives.Add(board, "stroke", PrimitiveMesh.Cube, new Vector3(-0.26f + i * 0.1f, 0.005f * (i % 3), 0.017f), new Vector3(0.07f, 0.1f - 0.015f * (i % 2), 0.004f), Color.FromHex("#2f5d46"), new Vector3(0, 0, i * 7f - 15f));
        return prop;
    }

    /// <summary>A closed umbrella hanging from the hand, one spoke sprung out of its cover.</summary>
    private static GameObject Umbrella(GameObject prop)
    {
        Primitives.Add(prop, "handle", PrimitiveMesh.Capsule, new Vector3(0, 0, 0.03f), new Vector3(0.025f, 0.09f, 0.025f), Color.FromHex("#5a3a25"), new Vector3(90, 0, 0));
        Primitives.Add(prop, "cover", PrimitiveMesh.Cone, new Vector3(0, -0.34f, 0.05f), new Vector3(0.09f, 0.55f, 0.09f), Color.FromHex("#2a3a55"), new Vector3(180, 0, 0));
        Primitives.Add(prop, "spoke", PrimitiveMesh.Cylinder, new Vector3(0.05f, -0.32f, 0.05f), new Vector3(0.008f, 0.3f, 0.008f), Color.FromHex("#c8c8c8"), new Vector3(0, 0, 35));
        return prop;
    }

    private static GameObject Letter(GameObject prop)
    {
        Primitives.Add(prop, "sheet", PrimitiveMesh.Cube, new Vector3(0, -0.02f, 0.08f), new Vector3(0.01f, 0.2f, 0.15f), Paper, new Vector3(0, 0, 10));
        return prop;
    }

    private static GameObject Rolls(GameObject prop)
    {
        Primitives.Add(prop, "bag", PrimitiveMesh.Cube, new Vector3(0, -0.13f, 0.02f), new Vector3(0.1f, 0.22f, 0.17f), Color.FromHex("#d8b88a"));
        Primitives.Add(prop, "roll", PrimitiveMesh.Sphere, new Vector3(0, -0.01f, 0.02f), new Vector3(0.07f, 0.05f, 0.09f), Color.FromHex("#c8843a"));
        return prop;
    }

    private static GameObject Phone(GameObject prop)
    {
        Primitives.Add(prop, "phone", PrimitiveMesh.Cube, new Vector3(0, -0.01f, 0.04f), new Vector3(0.015f, 0.13f, 0.07f), Color.FromHex("#2a2a30"));
        Primitives.Add(prop, "screen", PrimitiveMesh.Cube, new Vector3(-0.009f, -0.01f, 0.04f), new Vector3(0.003f, 0.11f, 0.06f), Color.FromHex("#8ac8f0"));
        return prop;
    }

    /// <summary>Sabet's cane in her right hand, reaching the floor beside her foot when she stands.</summary>
    private static void Cane(Figure sabet)
    {
        var hand = sabet.ElbowRight.FindChild("hand")!;
        var cane = Primitives.Joint(hand, "cane", new Vector3(0, -sabet.Size.HandLength * 0.5f, 0.02f));
        var reach = sabet.Size.HipHeight + sabet.Size.ShoulderHeight * 0.3f - sabet.Size.HandLength;
        Primitives.Add(cane, "shaft", PrimitiveMesh.Cylinder, new Vector3(0, -reach / 2, 0), new Vector3(0.025f, reach, 0.025f), Color.FromHex("#3a2418"));
        Primitives.Add(cane, "crook", PrimitiveMesh.Capsule, new Vector3(0, 0.02f, 0.04f), new Vector3(0.025f, 0.12f, 0.025f), Color.FromHex("#3a2418"), new Vector3(90, 0, 0));
        Primitives.Add(cane, "tip", PrimitiveMesh.Cylinder, new Vector3(0, -reach, 0), new Vector3(0.03f, 0.02f, 0.03f), Color.FromHex("#1a1a1a"));
    }
}
