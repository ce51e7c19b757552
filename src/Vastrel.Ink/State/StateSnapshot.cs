using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.State;

/// <summary>
/// What the story state looked like at the last newline, kept while the story looks ahead for glue.
/// The tables (globals, visit counts, turns) are restored through the undo log, and the output stream
/// through its mark, instead of being copied. A story takes one at nearly every line, so a snapshot
/// done with is filled again next time, its call stack and lists reused.
/// </summary>
internal sealed class StateSnapshot(CallStack callStack)
{
    public CallStack CallStack { get; set; } = callStack;
    public List<Choice> Choices { get; set; } = new();
    public List<InkObject> EvaluationStack { get; set; } = new();
    public Pointer DivertedPointer { get; set; }
    public int CurrentTurnIndex { get; set; }
    public int StorySeed { get; set; }
    public int PreviousRandom { get; set; }
    public bool DidSafeExit { get; set; }
    public int ErrorCount { get; set; }
    public int WarningCount { get; set; }

    /// <summary>The length of the cleaned text and the number of tags at the snapshot (the output itself is marked).</summary>
    public int TextLength { get; set; }
    public int TagCount { get; set; }
}
