using Vastrel.Engine.Content;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Content;

/// <summary>
/// The compiled stories the game ships, one per language, and the main story the start button hands over
/// (the Portuguese one). A story that is not there is null, and the game says so when it is started.
/// </summary>
internal sealed record StoryLibrary(TextAsset? Main, TextAsset? Portuguese, TextAsset? English)
{
    public const string StoriesFolder = "stories";
    public const string PortugueseFile = "vastrel-pt.json";
    public const string EnglishFile = "vastrel-en.json";

    public static StoryLibrary Empty { get; } = new(null, null, null);

    /// <summary>Reads the compiled stories from the game's assets folder, wherever it is found.</summary>
    public static StoryLibrary Load(Log log)
    {
        var assets = GameAssets.FindFolder();
        if (assets != null) return Load(assets, log);
        log.Error(GameAssets.NotFound("there are no stories to play"));
        return Empty;
    }

    /// <summary>Reads the compiled stories from the "stories" folder of <paramref name="assetsFolder"/>.</summary>
    public static StoryLibrary Load(string assetsFolder, Log log)
    {
        var folder = Path.Combine(assetsFolder, StoriesFolder);
        var portuguese = Read(Path.Combine(folder, PortugueseFile), log);
        var english = Read(Path.Combine(folder, EnglishFile), log);
        return new StoryLibrary(portuguese, portuguese, english);
    }

    private static TextAsset? Read(string path, Log log)
    {
        try
        {
            return TextAsset.FromFile(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The compiled story '{path}' could not be read: {exception.Message}");
            return null;
        }
    }
}
