using Vastrel.Engine.Logging;

namespace Vastrel.Engine.Preferences;

/// <summary>
/// Preferences kept in memory for one session by a game that has nowhere to keep them: the store says so
/// through <see cref="SaveProblem"/> for as long as it lives.
/// </summary>
public sealed class SessionPreferences : MemoryPreferences, IPreferencesStatus
{
    public SessionPreferences(SaveProblem problem)
    {
        SaveProblem = problem;
    }

    public SaveProblem? SaveProblem { get; }

    public PreferencesDamage? Damage => null;

    public string? LastGoodText(string key) => null;

    /// <summary>
    /// A session that starts from the values of the preferences file at <paramref name="path"/> (and, for what a
    /// damaged file lacks, of its last good copy) without writing to either: the file stays exactly as it is.
    /// </summary>
    public static SessionPreferences ReadingOnly(string path, SaveProblem problem, Log log)
    {
        var session = new SessionPreferences(problem);
        foreach (var file in new[] { path, path + FilePreferences.LastGoodSuffix })
        {
            var content = ReadIfThere(file, log);
            if (content == null) continue;
            session.TakeMissing(content);
            if (content.IsWhole) break;
        }
        return session;
    }

    private static PreferencesContent? ReadIfThere(string file, Log log)
    {
        try
        {
            return File.Exists(file) ? PreferencesContent.Read(File.ReadAllBytes(file)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The preferences '{file}' cannot be read ({exception.Message}); this session starts without them.");
            return null;
        }
    }

    public void RetrySave()
    {
    }

    public void WaitForWrites()
    {
    }
}
