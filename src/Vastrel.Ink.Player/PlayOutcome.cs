namespace Vastrel.Ink.Player;

/// <summary>How a play ended: its exit code, the choice numbers it answered, and the state saved at the asked choice point.</summary>
public sealed record PlayOutcome(int ExitCode, IReadOnlyList<long> Picks, string? SavedState);
