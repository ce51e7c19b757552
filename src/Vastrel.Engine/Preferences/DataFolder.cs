namespace Vastrel.Engine.Preferences;

/// <summary>
/// The folder holding the game's own files (preferences, log): <c>VASTREL_DATA_DIR</c> when set; else on Linux
/// <c>$XDG_DATA_HOME/vastrel</c>, or <c>~/.local/share/vastrel</c> when that is unset or not absolute; else
/// the platform's local application-data folder. A folder is only ever made from an absolute path: with no
/// home folder to start from there is none, and the game keeps nothing.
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

    /// <summary>Why no folder was found, for the log and the player.</summary>
    public const string NoneFound = "no folder for the game's data was found: neither HOME nor the user's account names an absolute home folder, and VASTREL_DATA_DIR is not set";

    /// <summary>The folder this process's environment names, or null when it names none.</summary>
    public static DataFolder? Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), Environment.GetFolderPath(
            OperatingSystem.IsLinux() ? Environment.SpecialFolder.UserProfile : Environment.SpecialFolder.LocalApplicationData));

    /// <summary>
    /// Resolves the folder from the given environment, as on Linux or as on another system.
    /// <paramref name="accountFolder"/> is the system's own idea of where it goes: the account's home folder
    /// on Linux (used when HOME is unset), the local application-data folder elsewhere. Null when no
    /// absolute folder can be made of them.
    /// </summary>
    public static DataFolder? Resolve(Func<string, string?> environment, bool linux, string? accountFolder)
    {
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden)) return new DataFolder(overridden);

        if (!linux) return IsAbsolute(accountFolder) ? new DataFolder(System.IO.Path.Combine(accountFolder!, "Vastrel")) : null;

        var dataHome = environment("XDG_DATA_HOME");
        if (!IsAbsolute(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = accountFolder;
            if (!IsAbsolute(home)) return null;
            dataHome = System.IO.Path.Combine(home!, ".local", "share");
        }

        return new DataFolder(System.IO.Path.Combine(dataHome!, "vastrel"));
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && System.IO.Path.IsPathFullyQualified(path);
}
