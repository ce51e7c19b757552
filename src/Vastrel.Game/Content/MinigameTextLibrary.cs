using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Content;

/// <summary>
/// The texts the mirror and the skirt minigames show, one JSON asset per language from the assets folder's
/// "minigames" folder. A text that is not there is null, and the minigame says so when it reads it.
/// </summary>
internal sealed record MinigameTextLibrary(TextAsset? MirrorPortuguese, TextAsset? MirrorEnglish, TextAsset? SkirtPortuguese, TextAsset? SkirtEnglish)
{
    public const string MinigamesFolder = "minigames";

    public static MinigameTextLibrary Empty { get; } = new(null, null, null, null);

    public static MinigameTextLibrary Load(Log log)
    {
        var assets = GameAssets.FindFolder();
        if (assets != null) return Load(assets, log);
        log.Error(GameAssets.NotFound("the minigames have no texts"));
        return Empty;
    }

    public static MinigameTextLibrary Load(string assetsFolder, Log log)
    {
        var folder = Path.Combine(assetsFolder, MinigamesFolder);
        return new MinigameTextLibrary(
            Read(Path.Combine(folder, "mirror-pt.json"), log), Read(Path.Combine(folder, "mirror-en.json"), log),
            Read(Path.Combine(folder, "skirt-pt.json"), log), Read(Path.Combine(folder, "skirt-en.json"), log));
    }

    private static TextAsset? Read(string path, Log log)
    {
        try
        {
            return TextAsset.FromFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The minigame texts '{path}' could not be read: {exception.Message}");
            return null;
        }
    }
}
