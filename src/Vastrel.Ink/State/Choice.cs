using Vastrel.Ink.Execution;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.State;

/// <summary>A choice offered to the player.</summary>
public sealed class Choice
{
    public string Text { get; internal set; } = "";

    /// <summary>Position among the current (visible) choices.</summary>
    public int Index { get; internal set; }

    /// <summary>Tags written on the choice; empty when none.</summary>
    public IReadOnlyList<string> Tags { get; internal set; } = Array.Empty<string>();

    internal Path TargetPath { get; set; } = Path.Root;

    /// <summary>Path of the choice point that generated the choice.</summary>
    public string SourcePath { get; internal set; } = "";

    public bool IsInvisibleDefault { get; internal set; }

    public string PathStringOnChoice => TargetPath.ToString();

    internal int OriginalThreadIndex { get; set; }

    internal CallStackThread? ThreadAtGeneration { get; set; }

    public override string ToString() => Text;
}
