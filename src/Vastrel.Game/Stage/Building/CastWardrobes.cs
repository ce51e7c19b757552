/*
 * Maps a character's key to the clothes that figure owns and to the names of those it wears at
 * first. CastBuilder asks for both lists for each look and hands them together to WardrobeBuilder,
 * so the two switches are keyed alike, and every starting name is also the name of an item in the
 * same character's list. Keep both in step when adding a character or renaming a garment.
 */
using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>What each character can wear, named as the story names it, and what they wear before the story dresses them.</summary>
internal static class CastWardrobes
{
    /// <summary>
    /// Names are distinct only within one character: "sneakers" is #e04a4a for "odila" but #f4f4f4
    /// for "renka", so look a garment up together with its wearer. An unknown key throws, which
    /// stops CastBuilder's loop at that figure.
    /// </summary>
    public static IReadOnlyList<ClothingItem> ItemsOf(CharacterLook look) => look.Key switch
    {
        "tove" =>
        [
            Item("raincoat", "#e2b53a", "#8a6a1a"), Item("sweater", "#c9953b", "#8a5a2a"), Item("jeans", "#3b5277", "#2a3a55"),
            Item("boots", "#6a3f26", "#3a2418"), Item("slippers", "#b8a7d8", "#ffffff"), Item("pyjamas", "#9fb8d8", "#f4f0e6"),
            Item("blouse", "#f4efe6", "#2f5d46"), Item("skirt", "#2f5d46", "#d8b04a"),
        ],
        "odila" =>
        [
            Item("cardigan", "#7b3b6b", "#e8e2d6"), Item("tshirt", "#e8e2d6", "#7b3b6b"), Item("trousers", "#4a505c", "#2a2e36"),
            Item("sneakers", "#e04a4a", "#f4f4f4"), Item("glasses", "#b3262f", "#b3262f"), Item("pyjamas", "#f2b8c6", "#ffffff"),
            Item("coat", "#3a4a6a", "#d8b04a"),
        ],
        "renka" =>
        [
            Item("hoodie", "#4caf6a", "#f2c230"), Item("overalls", "#4a6fa5", "#f2c230"), Item("sneakers", "#f4f4f4", "#4a6fa5"),
            Item("headphones", "#e04a4a", "#2a2a2a"), Item("beanie", "#f2c230", "#e04a4a"), Item("party_hat", "#e04a9a", "#f2c230"),
        ],
        "sabet" =>
        [
            Item("dress", "#2f3f6b", "#d8d0c0"), Item("shawl", "#8a2f3a", "#8a2f3a"), Item("glasses", "#b58b2e", "#b58b2e"),
            Item("slippers", "#7a5a8a", "#e8dcc8"), Item("brooch", "#d8b04a", "#7fb6c9"), Item("nightgown", "#efe6f0", "#c8b0d0"),
            Item("coat", "#5a4a3a", "#2a2018"),
        ],
        "bal" =>
        [
            Item("apron", "#f4efe6", "#d8d0c0"), Item("shirt", "#b8453a", "#f4efe6"), Item("trousers", "#5a4634", "#3a2c20"),
            Item("shoes", "#3a2a1e", "#1e1610"), Item("cap", "#f4efe6", "#d8d0c0"), Item("jacket", "#4a5a3a", "#e8dcc0"),
        ],
        _ => throw new ArgumentException($"No wardrobe is known for '{look.Key}'.", nameof(look)),
    };

    /// <summary>
    /// An unknown key gives an empty outfit here instead of throwing; in CastBuilder, ItemsOf is
    /// evaluated first and has already thrown for such a key.
    /// </summary>
    public static IReadOnlyList<string> StartingOutfitOf(CharacterLook look) => look.Key switch
    {
        "tove" => ["sweater", "jeans", "boots"],
        "odila" => ["cardigan", "tshirt", "trousers", "sneakers"],
        "renka" => ["hoodie", "overalls", "sneakers"],
        "sabet" => ["dress", "shawl", "slippers", "brooch"],
        "bal" => ["apron", "shirt", "trousers", "shoes", "cap"],
        _ => [],
    };

    /// <summary>
    /// Main colour comes first, trim second; an item with a single colour, such as "glasses",
    /// repeats it.
    /// </summary>
    private static ClothingItem Item(string name, string color, string trim) => new(name, Color.FromHex(color), Color.FromHex(trim));
}
