using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.State;

/// <summary>
/// What the story state looked like at the last newline, kept while the story looks ahead for glue.
/// The tables (globals, visit counts, turns) are restored through the undo log, and the output stream
/// through its mark, instead of being copied.
/// </summary>
internal sealed class StateSnapshot
{
    public required CallStack CallStack { get; init; }
    public required List<Choice> Choices { get; init; }
    public required List<InkObject> EvaluationStack { get; init; }
    public required Pointer DivertedPointer { get; init; }
    public required int CurrentTurnIndex { get; init; }
    public required int StorySeed { get; init; }
    public required int PreviousRandom { get; init; }
    public required bool DidSafeExit { get; init; }
    public required int ErrorCount { get; init; }
    public required int WarningCount { get; init; }
    /// <summary>The length of the cleaned text and the number of tags at the snapshot (the output itself is marked).</summary>
    public required int TextLength { get; init; }
    public required int TagCount { get; init; }
}
