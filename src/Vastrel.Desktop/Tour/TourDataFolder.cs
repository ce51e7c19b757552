using Vastrel.Engine.Preferences;

namespace Vastrel.Desktop.Tour;

/// <summary>
/// Where a tour keeps the game's preferences and log. A tour plays from the story's first line, so it
/// never reads or overwrites a player's saves: a folder given on the command line must hold no
/// preferences yet, and without one the tour uses a new temporary folder, removed when it ends.
/// </summary>
public sealed class TourDataFolder : IDisposable
{
    private readonly bool _temporary;

    private TourDataFolder(DataFolder folder, bool temporary)
    {
        Folder = folder;
        _temporary = temporary;
    }

    public DataFolder Folder { get; }

    /// <summary>The folder for a tour, or null with the reason when the requested one already holds a game.</summary>
    public static TourDataFolder? Open(string? requested, out string? error)
    {
        error = null;
        if (requested == null) return new TourDataFolder(new DataFolder(Directory.CreateTempSubdirectory("vastrel-tour-").FullName), temporary: true);
        var folder = new DataFolder(requested);
        if (!File.Exists(folder.PreferencesFile)) return new TourDataFolder(folder, temporary: false);
        error = $"the tour starts from the story's first line and needs a fresh data folder, but '{folder.PreferencesFile}' already exists";
        return null;
    }

    public void Dispose()
    {
        if (!_temporary) return;
        try
        {
            Directory.Delete(Folder.Path, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing; the tour's outcome stands.
        }
    }
}
