using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Content.Art;

/// <summary>
/// The pictures the story names: six backgrounds, and a portrait and a big face for each character.
/// They are painted once per process; every call hands out fresh textures, so no scene can change
/// another's pictures.
/// </summary>
internal static class ArtLibrary
{
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;

    private const string StreetNight = "bg_street_night";
    private const string StreetDawn = "bg_street_dawn";
    private const string Hall = "bg_hall";
    private const string Bedroom = "bg_bedroom";
    private const string Bathroom = "bg_bathroom";
    private const string Dream = "bg_dream";

    /// <summary>The backgrounds' names, known before any of them is painted.</summary>
    public static readonly IReadOnlyList<string> BackgroundNames = [StreetNight, StreetDawn, Hall, Bedroom, Bathroom, Dream];

    /// <summary>The portraits' and big faces' names, known before any of them is painted.</summary>
    public static readonly IReadOnlyList<string> CharacterNames = CastLooks.All.SelectMany(look => new[] { PortraitName(look), BigFaceName(look) }).ToArray();

    private static readonly WeakCache<IReadOnlyList<Texture2D>> PaintedBackgrounds = new(() => ParallelMaking.MakeAll(
        () => StreetBackground.Paint(BackgroundWidth, BackgroundHeight, dawn: false, StreetNight),
        () => StreetBackground.Paint(BackgroundWidth, BackgroundHeight, dawn: true, StreetDawn),
        () => HallBackground.Paint(BackgroundWidth, BackgroundHeight, Hall),
        () => BedroomBackground.Paint(BackgroundWidth, BackgroundHeight, Bedroom),
        () => BathroomBackground.Paint(BackgroundWidth, BackgroundHeight, Bathroom),
        () => DreamBackground.Paint(BackgroundWidth, BackgroundHeight, Dream)));

    private static readonly WeakCache<IReadOnlyList<Texture2D>> PaintedCharacters = new(PaintCharacters);

    /// <summary>The backgrounds, named as the story names them.</summary>
    public static List<Sprite> Backgrounds(float pixelsPerUnit) => ToSprites(PaintedBackgrounds.Value, pixelsPerUnit);

    /// <summary>"portrait_" and "bigface_" followed by each character key.</summary>
    public static List<Sprite> Characters(float pixelsPerUnit) => ToSprites(PaintedCharacters.Value, pixelsPerUnit);

    /// <summary>The sprite name of a character's portrait.</summary>
    public static string PortraitName(CharacterLook look) => "portrait_" + look.Key;

    private static string BigFaceName(CharacterLook look) => "bigface_" + look.Key;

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
            painters.Add(() => PortraitPainter.BigFace(look, moments[look.Key], BigFaceName(look)));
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
