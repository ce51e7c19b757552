using System.Reflection;

namespace Vastrel.Game.Content;

/// <summary>
/// Finds the game's assets folder where the game is laid out to have it, and nowhere else: "assets" beside
/// the executable, as a published game carries it, or the repository's "assets" that a build from the source
/// tree recorded in this assembly. Folders above the executable are never searched, so a game that lost its
/// assets never reads another's.
/// </summary>
internal static class GameAssets
{
    public const string FolderName = "assets";

    /// <summary>The key of the assembly's metadata naming the assets folder of the source tree it was built from.</summary>
    public const string BuildFolderKey = "Vastrel.AssetsFolder";

    /// <summary>The assets folder of this game, or null when there is none.</summary>
    public static string? FindFolder() => FindFolder(AppContext.BaseDirectory, BuildFolder);

    /// <summary>The first of the places searched that holds the folder, or null.</summary>
    public static string? FindFolder(string executableFolder, string? buildFolder) =>
        SearchedFolders(executableFolder, buildFolder).FirstOrDefault(Directory.Exists);

    /// <summary>What to log when there is no assets folder: where it was looked for, and what the game goes without.</summary>
    public static string NotFound(string consequence) => NotFound(consequence, AppContext.BaseDirectory, BuildFolder);

    public static string NotFound(string consequence, string executableFolder, string? buildFolder) =>
        $"No '{FolderName}' folder was found: looked for {string.Join(" and ", SearchedFolders(executableFolder, buildFolder).Select(folder => $"'{folder}'"))}; {consequence}.";

    private static IEnumerable<string> SearchedFolders(string executableFolder, string? buildFolder)
    {
        yield return Path.Combine(Path.GetFullPath(executableFolder), FolderName);
        if (!string.IsNullOrEmpty(buildFolder)) yield return Path.GetFullPath(buildFolder);
    }

    /// <summary>The source tree's assets folder, recorded by a build (a published game records none).</summary>
    private static string? BuildFolder =>
        typeof(GameAssets).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(metadata => metadata.Key == BuildFolderKey)?.Value;
}
