using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;

namespace Vastrel.Ink.State;

/// <summary>
/// What the story state looked like at the last newline, kept while the story looks ahead for glue.
/// The tables (globals, visit counts, turns) are restored through the undo log, and the output stream
/// through its mark, instead of being copied. A story takes one at nearly every line, so a snapshot
/// done with is filled again next time, its call stack and lists reused.
/// </summary>
internal sealed class StateSnapshot
{
    private CallStack _callStack;
    private List<Choice> _choices = new();
    private List<InkObject> _evaluationStack = new();
    private Pointer _divertedPointer;
    private int _currentTurnIndex;
    private int _storySeed;
    private int _previousRandom;
    private bool _didSafeExit;
    private int _errorCount;
    private int _warningCount;

    private StateSnapshot(CallStack callStack) => _callStack = callStack;

    /// <summary>The length of the cleaned text and the number of tags at the snapshot (the output itself is marked).</summary>
    public int TextLength { get; private set; }
    public int TagCount { get; private set; }

    /// <summary>A snapshot of the state, filling <paramref name="spare"/> (a snapshot done with) when there is one; starts the undo log.</summary>
    public static StateSnapshot Take(StoryState state, StateSnapshot? spare)
    {
        StateSnapshot snap;
        if (spare != null)
        {
            snap = spare;
            snap._callStack.CopyFrom(state.CallStack);
        }
        else
        {
            snap = new StateSnapshot(new CallStack(state.CallStack));
        }
        snap._choices.Clear();
        snap._choices.AddRange(state.CurrentFlow.CurrentChoices);
        snap._evaluationStack.Clear();
        snap._evaluationStack.AddRange(state.EvaluationStack);
        snap._divertedPointer = state.DivertedPointer;
        snap._currentTurnIndex = state.CurrentTurnIndex;
        snap._storySeed = state.Seed;
        snap._previousRandom = state.PreviousRandom;
        snap._didSafeExit = state.DidSafeExit;
        snap._errorCount = state.CurrentErrors?.Count ?? 0;
        snap._warningCount = state.CurrentWarnings?.Count ?? 0;
        snap.TextLength = state.OutputStream.TextLength;
        snap.TagCount = state.OutputStream.TagCount;
        state.OutputStream.Mark();
        state.Log.Clear();
        state.Log.Active = true;
        return snap;
    }

    /// <summary>Puts the state back as it was; the snapshot keeps the state's call stack and lists in exchange, to be filled again.</summary>
    public void RestoreInto(StoryState state)
    {
        state.Log.Rollback(state);
        state.Log.Active = false;
        var flow = state.CurrentFlow;
        (flow.CallStack, _callStack) = (_callStack, flow.CallStack);
        state.VariablesState.CallStack = flow.CallStack;
        state.OutputStream.RestoreMark();
        (flow.CurrentChoices, _choices) = (_choices, flow.CurrentChoices);
        (state.EvaluationStack, _evaluationStack) = (_evaluationStack, state.EvaluationStack);
        state.DivertedPointer = _divertedPointer;
        state.CurrentTurnIndex = _currentTurnIndex;
        state.Seed = _storySeed;
        state.PreviousRandom = _previousRandom;
        state.DidSafeExit = _didSafeExit;
        if (state.CurrentErrors != null && state.CurrentErrors.Count > _errorCount)
            state.CurrentErrors.RemoveRange(_errorCount, state.CurrentErrors.Count - _errorCount);
        if (state.CurrentWarnings != null && state.CurrentWarnings.Count > _warningCount)
            state.CurrentWarnings.RemoveRange(_warningCount, state.CurrentWarnings.Count - _warningCount);
    }

    /// <summary>Leaves the state as it is now: the output's mark and the undo log are dropped.</summary>
    public static void Forget(StoryState state)
    {
        state.OutputStream.ForgetMark();
        state.Log.Clear();
        state.Log.Active = false;
    }
}
