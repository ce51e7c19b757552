namespace Vastrel.Engine.Preferences;

/// <summary>A preferences store that keeps its values somewhere that can fail, and says when it does.</summary>
public interface IPreferencesStatus
{
    /// <summary>Null while everything written is kept; otherwise why the last attempt to keep it failed.</summary>
    SaveProblem? SaveProblem { get; }

    /// <summary>Tries again to keep what is not yet kept; nothing happens when everything is.</summary>
    void RetrySave();

    /// <summary>Returns once everything changed so far is kept, or has failed to be (a store that writes at once returns at once).</summary>
    void WaitForWrites();
}
