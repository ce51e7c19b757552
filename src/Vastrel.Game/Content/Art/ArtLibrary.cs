using Vastrel.Engine.Rendering;
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The pictures the story names: six backgrounds, and a portrait and a big face for each character.
/// They are painted once per process; every call hands out fresh textures, so no scene can change
/// another's pictures.
/// </summary>
public static class ArtLibrary
{
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;

    private static readonly WeakCache<IReadOnlyList<Texture2D>> PaintedBackgrounds = new(() => ParallelMaking.MakeAll(
        () => StreetBackground.Paint(BackgroundWidth, BackgroundHeight, dawn: false, "bg_street_night"),
        () => StreetBackground.Paint(BackgroundWidth, BackgroundHeight, dawn: true, "bg_street_dawn"),
        () => HallBackground.Paint(BackgroundWidth, BackgroundHeight, "bg_hall"),
        () => BedroomBackground.Paint(BackgroundWidth, BackgroundHeight, "bg_bedroom"),
        () => BathroomBackground.Paint(BackgroundWidth, BackgroundHeight, "bg_bathroom"),
        () => DreamBackground.Paint(BackgroundWidth, BackgroundHeight, "bg_dream")));

    private static readonly WeakCache<IReadOnlyList<Texture2D>> PaintedCharacters = new(PaintCharacters);

    /// <summary>The backgrounds, named as the story names them.</summary>
    public static List<Sprite> Backgrounds(float pixelsPerUnit) => ToSprites(PaintedBackgrounds.Value, pixelsPerUnit);

    /// <summary>"portrait_" and "bigface_" followed by each character key.</summary>
    public static List<Sprite> Characters(float pixelsPerUnit) => ToSprites(PaintedCharacters.Value, pixelsPerUnit);

    /// <summary>The sprite name of a character's portrait.</summary>
    public static string PortraitName(CharacterLook look) => "portrait_" + look.Key;

    private static IReadOnlyList<Texture2D> PaintCharacters()
    {
        var moments = new Dictionary<string, Expression>
        {
            ["tove"] = Expression.Decided,
            ["odila"] = Expression.HoldingTears,
            ["renka"] = Expression.Shouting,
            ["sabet"] = Expression.Proud,
            ["bal"] = Expression.Shy,
        };
        var painters = new List<Func<Texture2D>>();
        foreach (var look in CastLooks.All)
        {
            // Tove stands on the left and looks across to the right; everyone else stands on the right.
            var turn = look == CastLooks.Tove ? 0.45f : -0.45f;
            painters.Add(() => PortraitPainter.Portrait(look, turn, PortraitName(look)));
            painters.Add(() => PortraitPainter.BigFace(look, moments[look.Key], "bigface_" + look.Key));
        }
        return ParallelMaking.MakeAll(painters.ToArray());
    }

    private static List<Sprite> ToSprites(IReadOnlyList<Texture2D> painted, float pixelsPerUnit)
    {
        var sprites = new List<Sprite>(painted.Count);
        foreach (var original in painted)
        {
            var texture = new Texture2D(original.Width, original.Height, original.Name);
            texture.SetPixels32(original.Pixels);
            texture.Apply();
            sprites.Add(new Sprite(original.Name, texture, pixelsPerUnit: pixelsPerUnit));
        }
        return sprites;
    }
}
