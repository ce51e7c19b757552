namespace Vastrel.Engine.Preferences;

/// <summary>A preferences store that keeps its values somewhere that can fail, and says when it does.</summary>
public interface IPreferencesStatus
{
    /// <summary>Null while everything written is kept; otherwise why the last attempt to keep it failed.</summary>
    SaveProblem? SaveProblem { get; }

    /// <summary>Null when the store opened its file whole (or found none); otherwise what it found damaged and how it made up for it.</summary>
    PreferencesDamage? Damage { get; }

    /// <summary>
    /// The text <paramref name="key"/> held in the store's last good copy as it stood when the store opened
    /// (one write behind the file), or null when the copy held none; a value that reads wrong can be taken from it.
    /// </summary>
    string? LastGoodText(string key);

    /// <summary>Tries again to keep what is not yet kept; nothing happens when everything is.</summary>
    void RetrySave();

    /// <summary>Returns once everything changed so far is kept, or has failed to be (a store that writes at once returns at once).</summary>
    void WaitForWrites();
}
