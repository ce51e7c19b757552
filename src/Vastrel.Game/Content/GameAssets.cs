namespace Vastrel.Game.Content;

/// <summary>
/// Finds the game's assets folder: "assets" beside the executable when the game is installed, otherwise
/// the repository's "assets" found by walking up from the executable (a build run from the source tree).
/// </summary>
public static class GameAssets
{
    public const string FolderName = "assets";

    /// <summary>The assets folder seen from <paramref name="start"/> (the executable's folder by default), or null when there is none.</summary>
    public static string? FindFolder(string? start = null)
    {
        for (var folder = new DirectoryInfo(start ?? AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
