namespace Vastrel.Ink.Tests.Reference;

/// <summary>The outcome of playing a story: transcript, exit code, error output, the choices answered and any saved states.</summary>
public sealed record PlayResult(int ExitCode, string Transcript, string Error, IReadOnlyList<int> Picks, IReadOnlyList<SavedState> States)
{
    /// <summary>The answered choices as the player's input: one number a line.</summary>
    public string PicksAsInput => string.Concat(Picks.Select(pick => $"{pick}\n"));
}
