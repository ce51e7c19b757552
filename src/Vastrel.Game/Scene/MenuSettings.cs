using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using UserDataFolder = Vastrel.Engine.Preferences.DataFolder;

namespace Vastrel.Game.Scene;

/// <summary>
/// What the main menu takes from outside the scene: the credit addresses, a setting of the build kept in
/// "settings/links.json" of the assets folder, and the game's data folder, where screen pictures go (null
/// when the game has none).
/// </summary>
internal sealed record MenuSettings(CreditLinks CreditLinks, string? DataFolder)
{
    public const string SettingsFolder = "settings";
    public const string LinksFile = "links.json";

    /// <summary>
    /// The links from the assets folder, wherever it is found, and the data folder the engine's preferences
    /// file is kept in (the host's data folder); with preferences kept in memory, the user's data folder, and
    /// none for a game that has nowhere to keep its preferences.
    /// </summary>
    public static MenuSettings Load(GameEngine engine)
    {
        var assets = GameAssets.FindFolder();
        CreditLinks links;
        if (assets != null) links = CreditLinks.Load(Path.Combine(assets, SettingsFolder, LinksFile), engine.Log);
        else
        {
            engine.Log.Warning(GameAssets.NotFound($"the credit buttons open nothing (their addresses are in '{Path.Combine(SettingsFolder, LinksFile)}' of that folder)"));
            links = CreditLinks.None;
        }
        return new MenuSettings(links, DataFolderOf(engine.Preferences));
    }

    public static string? DataFolderOf(IPreferences preferences) => preferences switch
    {
        FilePreferences file => Path.GetDirectoryName(file.FilePath)!,
        SessionPreferences => null,
        _ => UserDataFolder.Resolve()?.Path,
    };
}
