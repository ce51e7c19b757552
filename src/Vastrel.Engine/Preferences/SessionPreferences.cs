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

    public void RetrySave()
    {
    }

    public void WaitForWrites()
    {
    }
}
