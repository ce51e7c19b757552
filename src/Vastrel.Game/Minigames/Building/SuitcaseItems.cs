/*
 * Pairs each packable thing's name and ground size with a method that assembles its shape from
 * coloured primitives. SuitcaseBuilder walks the list by index, makes a slot and a home object for
 * each entry, and hands the entry's Draw a new, empty body to fill. The drawing methods keep no
 * state and return nothing: their result is the children they add. They take y 0 as the ground and
 * step overlapping details up by millimetres, so that the upper one shows.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// The things Tove packs, as the story names them: her clothes, the sketchbook, the good scissors, the blue
/// mug, her shoes and a photograph. Each is drawn under a "Body" joint lying on the ground at the item's
/// origin, with its footprint (x by z, in metres) for its collider and its slot's mark.
/// </summary>
internal static class SuitcaseItems
{
    /// <summary>
    /// SuitcaseBuilder both names the drawn child with this and binds the poses' lift to it, so a
    /// held item's body rises while its sibling shadow stays down.
    /// </summary>
    public const string BodyName = "Body";

    /// <summary>
    /// Footprint.Y is a length along z, not a height. Nothing derives the footprint from the
    /// shapes, so a drawing whose outline changes needs a new value here. The collider is 0.1 high
    /// for each item, and a taller drawing would stand out of it.
    /// </summary>
    public sealed record Item(string Name, Vector2 Footprint, Action<GameObject> Draw);

    /// <summary>
    /// Order matters: SuitcaseBuilder pairs entry i with row i of its Layout and gives item and
    /// slot the id i + 1, so the mug at index 3 gets id 4. An entry added without a Layout row
    /// would index past that array's end.
    /// </summary>
    public static readonly IReadOnlyList<Item> All =
    [
        new("Clothes", new Vector2(0.24f, 0.2f), Clothes),
        new("Shoes", new Vector2(0.2f, 0.22f), Shoes),
        new("Sketchbook", new Vector2(0.2f, 0.15f), Sketchbook),
        new("Mug", new Vector2(0.12f, 0.1f), Mug),
        new("Photograph", new Vector2(0.1f, 0.13f), Photograph),
        new("Scissors", new Vector2(0.17f, 0.06f), Scissors),
    ];

    /// <summary>A folded sweater on a folded pair of jeans: the sweater's sleeves folded across its back, its collar at the top.</summary>
    private static void Clothes(GameObject body)
    {
        var sweater = Color.FromHex("#c9953b");
        Primitives.Add(body, "jeans", PrimitiveMesh.Cube, new Vector3(0.006f, 0.014f, -0.006f), new Vector3(0.236f, 0.028f, 0.194f), Color.FromHex("#3b5277"));
        Primitives.Add(body, "jeans hem", PrimitiveMesh.Cube, new Vector3(0.006f, 0.029f, -0.09f), new Vector3(0.236f, 0.003f, 0.012f), Color.FromHex("#2a3a55"));
        Primitives.Add(body, "sweater", PrimitiveMesh.Cube, new Vector3(0, 0.045f, 0.004f), new Vector3(0.22f, 0.032f, 0.18f), sweater);
        // Pitched by 90 degrees the capsule lies flat, so its y size is the sleeve's length and
        // its z size the thickness. The right sleeve is 2 mm higher, to lie on top where the two
        // cross.
        Primitives.Add(body, "left sleeve", PrimitiveMesh.Capsule, new Vector3(-0.045f, 0.064f, 0.0f), new Vector3(0.035f, 0.2f, 0.012f), Tint.Shade(sweater, 0.9f), new Vector3(90, 0, 35));
        Primitives.Add(body, "right sleeve", PrimitiveMesh.Capsule, new Vector3(0.045f, 0.066f, 0.0f), new Vector3(0.035f, 0.2f, 0.012f), Tint.Shade(sweater, 0.86f), new Vector3(90, 0, -35));
        Primitives.Add(body, "collar", PrimitiveMesh.Capsule, new Vector3(0, 0.063f, 0.075f), new Vector3(0.02f, 0.09f, 0.014f), Color.FromHex("#8a5a2a"), new Vector3(0, 0, 90));
        Primitives.Add(body, "ribbing", PrimitiveMesh.Cube, new Vector3(0, 0.062f, -0.083f), new Vector3(0.22f, 0.004f, 0.014f), Tint.Shade(sweater, 0.8f));
    }

    private static void Shoes(GameObject body)
    {
        // The side's sign mirrors the shoe: soles 0.085 wide, centred 0.05 out, reach from 0.0075
        // to 0.0925, which leaves a 15 mm gap and stays inside the footprint's half width of 0.1.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoe = Primitives.Joint(body, side < 0 ? "Left Shoe" : "Right Shoe", new Vector3(side * 0.05f, 0, 0));
            Primitives.Add(shoe, "sole", PrimitiveMesh.Cube, new Vector3(0, 0.008f, 0), new Vector3(0.085f, 0.016f, 0.21f), Color.FromHex("#f4efe6"));
            Primitives.Add(shoe, "upper", PrimitiveMesh.Capsule, new Vector3(0, 0.035f, -0.01f), new Vector3(0.075f, 0.18f, 0.05f), Color.FromHex("#a8443a"), new Vector3(90, 0, 0));
            Primitives.Add(shoe, "opening", PrimitiveMesh.Cylinder, new Vector3(0, 0.06f, 0.045f), new Vector3(0.05f, 0.01f, 0.06f), Color.FromHex("#3a2a2a"));
        }
    }

    private static void Sketchbook(GameObject body)
    {
        Primitives.Add(body, "pages", PrimitiveMesh.Cube, new Vector3(0, 0.011f, 0), new Vector3(0.19f, 0.018f, 0.14f), Color.FromHex("#f8f1de"));
        // The cover's size is the whole footprint. Its underside, at 0.019, is 1 mm below the top
        // of the pages, so no gap shows.
        Primitives.Add(body, "cover", PrimitiveMesh.Cube, new Vector3(0, 0.022f, 0), new Vector3(0.2f, 0.006f, 0.15f), Color.FromHex("#c8553d"));
        Primitives.Add(body, "spiral", PrimitiveMesh.Cylinder, new Vector3(-0.098f, 0.014f, 0), new Vector3(0.014f, 0.14f, 0.014f), Color.FromHex("#b8b8b8"), new Vector3(90, 0, 0));
        Primitives.Add(body, "label", PrimitiveMesh.Cube, new Vector3(0.02f, 0.026f, 0.02f), new Vector3(0.09f, 0.002f, 0.035f), Color.FromHex("#f2c230"));
    }

    private static void Mug(GameObject body)
    {
        // Set 0.01 to the left to make room for the handle: together they span -0.055 to 0.054.
        Primitives.Add(body, "cup", PrimitiveMesh.Cylinder, new Vector3(-0.01f, 0.045f, 0), new Vector3(0.09f, 0.09f, 0.09f), Color.FromHex("#3f7fd0"));
        // The cup is a solid cylinder ending at 0.09, so the stain must reach above that, here to
        // 0.0915, to be seen.
        Primitives.Add(body, "coffee stain", PrimitiveMesh.Cylinder, new Vector3(-0.01f, 0.0905f, 0), new Vector3(0.075f, 0.002f, 0.075f), Color.FromHex("#23467a"));
        Primitives.Add(body, "painted star", PrimitiveMesh.Sphere, new Vector3(-0.01f, 0.06f, 0.044f), new Vector3(0.03f, 0.03f, 0.006f), Color.FromHex("#f2c230"));
        Primitives.Add(body, "handle", PrimitiveMesh.Capsule, new Vector3(0.045f, 0.045f, 0), new Vector3(0.018f, 0.06f, 0.018f), Color.FromHex("#3f7fd0"));
    }

    private static void Photograph(GameObject body)
    {
        Primitives.Add(body, "border", PrimitiveMesh.Cube, new Vector3(0, 0.003f, 0), new Vector3(0.1f, 0.004f, 0.13f), Color.FromHex("#fbf6ee"));
        Primitives.Add(body, "sky", PrimitiveMesh.Cube, new Vector3(0, 0.0055f, 0.012f), new Vector3(0.085f, 0.002f, 0.07f), Color.FromHex("#8ab8d8"));
        Primitives.Add(body, "street", PrimitiveMesh.Cube, new Vector3(0, 0.0055f, -0.033f), new Vector3(0.085f, 0.002f, 0.025f), Color.FromHex("#7a4a3a"));
        // The figures' tops, at 0.008, clear the sky and street at 0.0065, which in turn clear the
        // border at 0.005.
        Primitives.Add(body, "two figures", PrimitiveMesh.Capsule, new Vector3(-0.012f, 0.007f, -0.012f), new Vector3(0.012f, 0.002f, 0.035f), Color.FromHex("#7b3b6b"));
        Primitives.Add(body, "small figure", PrimitiveMesh.Capsule, new Vector3(0.012f, 0.007f, -0.016f), new Vector3(0.01f, 0.002f, 0.026f), Color.FromHex("#c9953b"));
    }

    private static void Scissors(GameObject body)
    {
        Primitives.Add(body, "blade", PrimitiveMesh.Cube, new Vector3(-0.035f, 0.006f, 0.004f), new Vector3(0.1f, 0.005f, 0.012f), Color.FromHex("#c8ccd4"), new Vector3(0, 8, 0));
        // Turned the opposite way and 4 mm higher, so this blade passes over the first.
        Primitives.Add(body, "other blade", PrimitiveMesh.Cube, new Vector3(-0.035f, 0.01f, -0.004f), new Vector3(0.1f, 0.005f, 0.012f), Color.FromHex("#b0b4bc"), new Vector3(0, -8, 0));
        Primitives.Add(body, "screw", PrimitiveMesh.Cylinder, new Vector3(0.012f, 0.013f, 0), new Vector3(0.01f, 0.004f, 0.01f), Color.FromHex("#5a5a60"));
        Primitives.Add(body, "handle", PrimitiveMesh.Cylinder, new Vector3(0.05f, 0.007f, 0.015f), new Vector3(0.05f, 0.01f, 0.03f), Color.FromHex("#d94a3a"));
        Primitives.Add(body, "other handle", PrimitiveMesh.Cylinder, new Vector3(0.05f, 0.007f, -0.015f), new Vector3(0.05f, 0.01f, 0.03f), Color.FromHex("#d94a3a"));
    }
}
