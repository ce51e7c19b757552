namespace Vastrel.Engine.Preferences;

/// <summary>
/// The folder holding the game's own files (preferences, log): <c>VASTREL_DATA_DIR</c> when set; else on Linux
/// <c>$XDG_DATA_HOME/vastrel</c>, or <c>~/.local/share/vastrel</c> when that is unset or not absolute; else
/// the platform's local application-data folder.
/// </summary>
public sealed class DataFolder
{
    public const string OverrideVariable = "VASTREL_DATA_DIR";

    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public string PreferencesFile => System.IO.Path.Combine(Path, "preferences.json");

    public string LogFile => System.IO.Path.Combine(Path, "vastrel.log");

    public static DataFolder Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>Resolves the folder from the given environment, as on Linux or as on another system.</summary>
    public static DataFolder Resolve(Func<string, string?> environment, bool linux)
    {
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden)) return new DataFolder(overridden);

        if (!linux)
        {
            var applicationData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new DataFolder(System.IO.Path.Combine(applicationData, "Vastrel"));
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }

        return new DataFolder(System.IO.Path.Combine(dataHome, "vastrel"));
    }
}
