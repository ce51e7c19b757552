/*
 * Describes the cast as fixed data: one immutable CharacterLook per person, built once when the
 * class is initialised and then shared by its readers. FacePainter takes the hair style, colours,
 * freckles and wrinkles from such an entry to choose what it paints. Static fields are initialised
 * from top to bottom, so All has to stay below the five entries; placed above them, it would
 * collect nulls.
 */
using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>The five characters of the story as they look on the stage and in their portraits.</summary>
internal static class CastLooks
{
    public static readonly CharacterLook Tove = new()
    {
        Name = "Tove", Key = "tove", Height = 1.68f, Girth = 0.95f, Hair = HairStyle.Bob,
        Skin = Color.FromHex("#f2d5c0"), HairColor = Color.FromHex("#6e2f21"), EyeColor = Color.FromHex("#3f7d58"),
        LipColor = Color.FromHex("#c0707a"), TopColor = Color.FromHex("#c9953b"), AccentColor = Color.FromHex("#2f5d46"),
        Freckles = true,
    };

    /// <summary>
    /// The key is more than a label: FacePainter.Glasses compares it with "odila" to pick the red
    /// frame, so changing it here silently gives her the default frame.
    /// </summary>
    public static readonly CharacterLook Odila = new()
    {
        Name = "Odila", Key = "odila", Height = 1.74f, Girth = 1.05f, Hair = HairStyle.Curls,
        Skin = Color.FromHex("#8a5639"), HairColor = Color.FromHex("#1c1311"), EyeColor = Color.FromHex("#3a2417"),
        LipColor = Color.FromHex("#7a3b3a"), TopColor = Color.FromHex("#7b3b6b"), AccentColor = Color.FromHex("#e8e2d6"),
    };

    public static readonly CharacterLook Renka = new()
    {
        Name = "Renka", Key = "renka", Height = 1.58f, Girth = 0.88f, Hair = HairStyle.Bunches,
        Skin = Color.FromHex("#eac7a3"), HairColor = Color.FromHex("#d0602c"), EyeColor = Color.FromHex("#5a7a9a"),
        LipColor = Color.FromHex("#d77f7a"), TopColor = Color.FromHex("#4caf6a"), AccentColor = Color.FromHex("#f2c230"),
        Freckles = true,
    };

    /// <summary>
    /// The one entry that sets Stoop; the others keep the default of 0 degrees, an upright back.
    /// </summary>
    public static readonly CharacterLook Sabet = new()
    {
        Name = "Sabet", Key = "sabet", Height = 1.55f, Girth = 1.0f, Stoop = 14f, Hair = HairStyle.Bun,
        Skin = Color.FromHex("#ebcdbb"), HairColor = Color.FromHex("#dcd8d3"), EyeColor = Color.FromHex("#5b6f85"),
        LipColor = Color.FromHex("#b87a7e"), TopColor = Color.FromHex("#2f3f6b"), AccentColor = Color.FromHex("#8a2f3a"),
        Wrinkles = true,
    };

    /// <summary>
    /// The key is "bal", not the lower-case name as in the other entries, so a key can't be derived
    /// from Name.
    /// </summary>
    public static readonly CharacterLook Baltor = new()
    {
        Name = "Baltor", Key = "bal", Height = 1.96f, Girth = 1.45f, Hair = HairStyle.CropAndBeard,
        Skin = Color.FromHex("#e3b08e"), HairColor = Color.FromHex("#c69a58"), EyeColor = Color.FromHex("#4d5f3a"),
        LipColor = Color.FromHex("#b56a5e"), TopColor = Color.FromHex("#b8453a"), AccentColor = Color.FromHex("#f4efe6"),
    };

    /// <summary>In the order of the character keys: tove, odila, renka, sabet, bal.</summary>
    public static readonly IReadOnlyList<CharacterLook> All = [Tove, Odila, Renka, Sabet, Baltor];
}
