using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Json;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>
/// Everything that changes as a story runs: flows (call stack, output, choices), the evaluation stack,
/// variables, visit counts and turn indices, and the random seed. Saved and loaded as JSON.
/// </summary>
public sealed class StoryState
{
    internal const int InkSaveStateVersion = 10;
    internal const int MinCompatibleLoadVersion = 8;

    internal int[] VisitCounts;
    internal int[] TurnIndices;
    internal bool[] HasVisitEntry;
    internal bool[] HasTurnEntry;
    internal readonly List<int> VisitOrder = new();
    internal readonly List<int> TurnOrder = new();

    internal StoryState(Story story)
    {
        Story = story;
        Log = new UndoLog();
        CurrentFlow = new Flow(Flow.DefaultName, story.MainContentContainer);
        int n = story.CountedContainers.Count;
        VisitCounts = new int[n];
        TurnIndices = new int[n];
        HasVisitEntry = new bool[n];
        HasTurnEntry = new bool[n];
        VariablesState = new VariablesState(CurrentFlow.CallStack, story.ListDefinitions, Log, NoteOutsideChange);
        CurrentTurnIndex = -1;
        int timeSeed = Environment.TickCount;
        Seed = new Prng(timeSeed).Next() % 100;
        PreviousRandom = 0;
        GoToStart();
    }

    internal Story Story { get; }
    internal UndoLog Log { get; }
    internal Flow CurrentFlow { get; set; }
    internal Dictionary<string, Flow>? NamedFlows { get; set; }
    internal List<InkObject> EvaluationStack { get; set; } = new();

    public VariablesState VariablesState { get; }

    public int CurrentTurnIndex { get; internal set; }

    /// <summary>The seed of shuffles and RANDOM; set it to make a run repeatable.</summary>
    public int StorySeed
    {
        get => Seed;
        set
        {
            Seed = value;
            NoteOutsideChange();
        }
    }

    /// <summary>The seed as the story itself sets it (SEED_RANDOM, snapshots, loading).</summary>
    internal int Seed { get; set; }

    /// <summary>Counts the changes the game makes to the story between Continues (see <see cref="NewlineLookahead"/>).</summary>
    internal int OutsideChanges { get; private set; }

    internal void NoteOutsideChange() => OutsideChanges++;

    public int PreviousRandom { get; internal set; }

    internal bool DidSafeExit { get; set; }
    internal Pointer DivertedPointer { get; set; } = Pointer.Null;

    internal List<string>? CurrentErrors { get; set; }
    internal List<string>? CurrentWarnings { get; set; }

    public bool HasError => CurrentErrors != null && CurrentErrors.Count > 0;
    public bool HasWarning => CurrentWarnings != null && CurrentWarnings.Count > 0;

    public string CurrentFlowName => CurrentFlow.Name;
    public bool CurrentFlowIsDefaultFlow => CurrentFlow.Name == Flow.DefaultName;

    public IReadOnlyList<string> AliveFlowNames
    {
        get
        {
            if (NamedFlows == null) return Array.Empty<string>();
            return NamedFlows.Keys.Where(k => k != Flow.DefaultName).ToList();
        }
    }

    internal CallStack CallStack => CurrentFlow.CallStack;
    internal OutputStream OutputStream => CurrentFlow.OutputStream;

    /// <summary>The choices generated so far, whether or not content can still be produced.</summary>
    internal List<Choice> GeneratedChoices => CurrentFlow.CurrentChoices;

    /// <summary>The pending choices: empty while the story can still continue.</summary>
    internal List<Choice> CurrentChoicesInternal => CanContinue ? EmptyChoices : CurrentFlow.CurrentChoices;

    private static readonly List<Choice> EmptyChoices = new();

    internal Pointer CurrentPointer
    {
        get => CallStack.CurrentElement.CurrentPointer;
        set => CallStack.CurrentElement.CurrentPointer = value;
    }

    internal Pointer PreviousPointer
    {
        get => CallStack.CurrentThread.PreviousPointer;
        set => CallStack.CurrentThread.PreviousPointer = value;
    }

    internal bool InExpressionEvaluation
    {
        get => CallStack.CurrentElement.InExpressionEvaluation;
        set => CallStack.CurrentElement.InExpressionEvaluation = value;
    }

    internal bool CanContinue => !CurrentPointer.IsNull && !HasError;

    /// <summary>The path of the content the story is at (null when it is not inside any).</summary>
    public string? CurrentPathString => CurrentPointer.IsNull ? null : CurrentPointer.Path!.ToString();

    internal void GoToStart() => CallStack.CurrentElement.CurrentPointer = Pointer.StartOf(Story.MainContentContainer);

    // ---- JSON ----

    /// <summary>The whole state as JSON, in the reference runtime's shape.</summary>
    public string ToJson() => StateJsonWriter.Write(this);

    /// <summary>Replaces the state with one written by <see cref="ToJson"/> (ours or the reference runtime's).</summary>
    public void LoadJson(string json)
    {
        NoteOutsideChange();
        StateJsonReader.Load(this, json);
    }

    // ---- Visit counts and turn indices ----

    public int VisitCountAtPathString(string pathString)
    {
        var c = Story.ContentAtPath(new Path(pathString)).Container;
        if (c == null) throw new StoryException("Content at path not found: " + pathString);
        return c.CountIndex >= 0 ? VisitCounts[c.CountIndex] : 0;
    }

    internal int VisitCountForContainer(Container container)
    {
        if (!container.VisitsShouldBeCounted)
        {
            Story.AddError("Read count for target (" + container.Name + " - on " + container.Path + ") unknown. The story may need to be compiled with countAllVisits flag (-c).", false);
            return 0;
        }
        return VisitCounts[container.CountIndex];
    }

    internal void IncrementVisitCountForContainer(Container container)
    {
        int i = container.CountIndex;
        Log.VisitChanged(i, VisitCounts[i]);
        VisitCounts[i]++;
        if (!HasVisitEntry[i])
        {
            HasVisitEntry[i] = true;
            VisitOrder.Add(i);
            Log.VisitOrderAppended();
        }
    }

    internal void RecordTurnIndexVisitToContainer(Container container)
    {
        int i = container.CountIndex;
        Log.TurnChanged(i, TurnIndices[i]);
        TurnIndices[i] = CurrentTurnIndex;
        if (!HasTurnEntry[i])
        {
            HasTurnEntry[i] = true;
            TurnOrder.Add(i);
            Log.TurnOrderAppended();
        }
    }

    internal int TurnsSinceForContainer(Container container)
    {
        if (!container.TurnIndexShouldBeCounted)
        {
            Story.AddError("TURNS_SINCE() for target (" + container.Name + " - on " + container.Path + ") unknown. The story may need to be compiled with countAllVisits flag (-c).", false);
        }
        int i = container.CountIndex;
        if (i >= 0 && HasTurnEntry[i]) return CurrentTurnIndex - TurnIndices[i];
        return -1;
    }

    internal void RestoreVisitCount(int index, int count) => VisitCounts[index] = count;
    internal void RestoreTurnIndex(int index, int turn) => TurnIndices[index] = turn;

    internal void RemoveLastVisitOrder()
    {
        HasVisitEntry[VisitOrder[^1]] = false;
        VisitOrder.RemoveAt(VisitOrder.Count - 1);
    }

    internal void RemoveLastTurnOrder()
    {
        HasTurnEntry[TurnOrder[^1]] = false;
        TurnOrder.RemoveAt(TurnOrder.Count - 1);
    }

    internal void ClearCounts()
    {
        Array.Clear(VisitCounts);
        Array.Clear(TurnIndices);
        Array.Clear(HasVisitEntry);
        Array.Clear(HasTurnEntry);
        VisitOrder.Clear();
        TurnOrder.Clear();
    }

    // ---- Evaluation stack ----

    internal void PushEvaluationStack(InkObject obj)
    {
        if (obj is ListValue lv) lv.Value.ResolveOrigins(Story.ListDefinitions);
        EvaluationStack.Add(obj);
    }

    internal InkObject PopEvaluationStack()
    {
        if (EvaluationStack.Count == 0) throw new StoryException("Trying to pop an empty evaluation stack");
        var obj = EvaluationStack[^1];
        EvaluationStack.RemoveAt(EvaluationStack.Count - 1);
        return obj;
    }

    internal InkObject PeekEvaluationStack() => EvaluationStack[^1];

    // ---- Output stream ----

    internal void ResetOutput(IEnumerable<InkObject>? objs = null)
    {
        OutputStream.Clear();
        if (objs != null) foreach (var o in objs) OutputStream.Add(o);
    }

    internal void PushToOutputStream(InkObject obj)
    {
        if (obj is StringValue text && !text.IsNewline && text.Value.Contains('\n') && SplitHeadAndTailNewlines(text.Value) is { } parts)
        {
            foreach (var part in parts) PushToOutputStreamIndividual(part);
            return;
        }
        PushToOutputStreamIndividual(obj);
    }

    internal void PopFromOutputStream(int count) => OutputStream.RemoveFrom(OutputStream.Count - count);

    /// <summary>Splits leading and trailing newlines (with their spaces) off a text, so that they obey the newline rules.</summary>
    private static List<StringValue>? SplitHeadAndTailNewlines(string str)
    {
        int headFirstNewlineIdx = -1, headLastNewlineIdx = -1;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c == '\n')
            {
                if (headFirstNewlineIdx == -1) headFirstNewlineIdx = i;
                headLastNewlineIdx = i;
            }
            else if (c == ' ' || c == '\t') continue;
            else break;
        }
        int tailLastNewlineIdx = -1, tailFirstNewlineIdx = -1;
        for (int i = str.Length - 1; i >= 0; i--)
        {
            char c = str[i];
            if (c == '\n')
            {
                if (tailLastNewlineIdx == -1) tailLastNewlineIdx = i;
                tailFirstNewlineIdx = i;
            }
            else if (c == ' ' || c == '\t') continue;
            else break;
        }
        if (headFirstNewlineIdx == -1 && tailLastNewlineIdx == -1) return null;

        var parts = new List<StringValue>(5);
        int innerStrStart = 0, innerStrEnd = str.Length;
        if (headFirstNewlineIdx != -1)
        {
            if (headFirstNewlineIdx > 0) parts.Add(new StringValue(str.Substring(0, headFirstNewlineIdx)));
            parts.Add(StringValue.Newline);
            innerStrStart = headLastNewlineIdx + 1;
        }
        if (tailLastNewlineIdx != -1) innerStrEnd = tailFirstNewlineIdx;
        if (innerStrEnd > innerStrStart) parts.Add(new StringValue(str.Substring(innerStrStart, innerStrEnd - innerStrStart)));
        if (tailLastNewlineIdx != -1 && tailFirstNewlineIdx > headLastNewlineIdx)
        {
            parts.Add(StringValue.Newline);
            if (tailLastNewlineIdx < str.Length - 1)
            {
                int numSpaces = str.Length - tailLastNewlineIdx - 1;
                parts.Add(new StringValue(str.Substring(tailLastNewlineIdx + 1, numSpaces)));
            }
        }
        return parts;
    }

    private void PushToOutputStreamIndividual(InkObject obj)
    {
        var output = OutputStream;
        bool include = true;
        if (obj is Glue)
        {
            output.TrimNewlinesAfterLastBarrier();
        }
        else if (obj is StringValue text)
        {
            int functionTrimIndex = -1;
            var currEl = CallStack.CurrentElement;
            if (currEl.Type == PushPopType.Function) functionTrimIndex = currEl.FunctionStartInOutputStream;

            // The last glue or open string decides: glue trims, an open string shields what came before it.
            int glueTrimIndex = -1;
            int marker = output.LastGlueOrBeginStringIndex;
            if (marker >= 0)
            {
                if (output[marker] is Glue) glueTrimIndex = marker;
                else if (marker >= functionTrimIndex) functionTrimIndex = -1;
            }

            int trimIndex;
            if (glueTrimIndex != -1 && functionTrimIndex != -1) trimIndex = Math.Min(functionTrimIndex, glueTrimIndex);
            else if (glueTrimIndex != -1) trimIndex = glueTrimIndex;
            else trimIndex = functionTrimIndex;

            if (trimIndex != -1)
            {
                if (text.IsNewline) include = false;
                else if (text.IsNonWhitespace)
                {
                    if (glueTrimIndex > -1) output.RemoveGlueAfterLastCommand();
                    if (functionTrimIndex > -1)
                    {
                        // Frames below one already cleared were cleared with it.
                        var els = CallStack.Elements;
                        for (int i = els.Count - 1; i >= 0; i--)
                        {
                            var el = els[i];
                            if (el.Type != PushPopType.Function || el.FunctionStartInOutputStream == -1) break;
                            el.FunctionStartInOutputStream = -1;
                        }
                    }
                }
            }
            else if (text.IsNewline)
            {
                if (output.EndsInNewline || !output.ContainsContent) include = false;
            }
        }

        if (include) output.Add(obj);
    }

    internal bool OutputStreamEndsInNewline => OutputStream.EndsInNewline;

    internal bool InStringEvaluation => OutputStream.InStringEvaluation;

    /// <summary>The text of the output stream, with whitespace cleaned as the reference runtime does.</summary>
    public string CurrentText => OutputStream.Text;

    /// <summary>The tags of the output stream, in order.</summary>
    public IReadOnlyList<string> CurrentTags => OutputStream.Tags;

    // ---- Calls ----

    internal void PopCallstack(PushPopType? popType = null)
    {
        if (CallStack.CurrentElement.Type == PushPopType.Function) TrimWhitespaceFromFunctionEnd();
        CallStack.Pop(popType);
    }

    private void TrimWhitespaceFromFunctionEnd()
    {
        int functionStartPoint = CallStack.CurrentElement.FunctionStartInOutputStream;
        OutputStream.TrimTrailingWhitespaceFrom(functionStartPoint == -1 ? 0 : functionStartPoint);
    }

    internal void SetChosenPath(Path path, bool incrementingTurnIndex)
    {
        CurrentFlow.CurrentChoices.Clear();
        var newPointer = Story.PointerAtPath(path);
        if (!newPointer.IsNull && newPointer.Index == -1) newPointer = new Pointer(newPointer.Container, 0);
        CurrentPointer = newPointer;
        if (incrementingTurnIndex) CurrentTurnIndex++;
    }

    internal void StartFunctionEvaluationFromGame(Container funcContainer, object?[] arguments)
    {
        CallStack.Push(PushPopType.FunctionEvaluationFromGame, EvaluationStack.Count);
        CallStack.CurrentElement.CurrentPointer = Pointer.StartOf(funcContainer);
        PassArgumentsToEvaluationStack(arguments);
    }

    internal void PassArgumentsToEvaluationStack(object?[]? arguments)
    {
        if (arguments == null) return;
        foreach (var arg in arguments)
        {
            if (!(arg is int || arg is long || arg is float || arg is double || arg is string || arg is bool || arg is InkList))
            {
                throw new ArgumentException("ink arguments when calling EvaluateFunction / ChoosePathStringWithParameters must be int, float, string, bool or InkList. Argument was " + (arg == null ? "null" : arg.GetType().Name));
            }
            PushEvaluationStack(Value.Create(arg)!);
        }
    }

    internal bool TryExitFunctionEvaluationFromGame()
    {
        if (CallStack.CurrentElement.Type == PushPopType.FunctionEvaluationFromGame)
        {
            CurrentPointer = Pointer.Null;
            DidSafeExit = true;
            return true;
        }
        return false;
    }

    internal object? CompleteFunctionEvaluationFromGame()
    {
        if (CallStack.CurrentElement.Type != PushPopType.FunctionEvaluationFromGame)
            throw new StoryException("Expected external function evaluation to be complete. Stack trace: " + CallStack.CallStackTrace);
        int originalHeight = CallStack.CurrentElement.EvaluationStackHeightWhenPushed;
        InkObject? returned = null;
        while (EvaluationStack.Count > originalHeight)
        {
            var popped = PopEvaluationStack();
            returned ??= popped;
        }
        PopCallstack(PushPopType.FunctionEvaluationFromGame);
        if (returned == null || returned is VoidObject) return null;
        var v = (Value)returned;
        if (v.Kind == ValueKind.DivertTarget) return v.ValueObject.ToString();
        return v.ValueObject;
    }

    internal void ForceEnd()
    {
        CallStack.Reset();
        CurrentFlow.CurrentChoices.Clear();
        CurrentPointer = Pointer.Null;
        PreviousPointer = Pointer.Null;
        DidSafeExit = true;
    }

    // ---- Flows ----

    internal void SwitchFlowInternal(string flowName)
    {
        if (flowName == null) throw new ArgumentNullException(nameof(flowName), "Must pass a non-null string to Story.SwitchFlow");
        if (NamedFlows == null)
        {
            NamedFlows = new Dictionary<string, Flow> { [Flow.DefaultName] = CurrentFlow };
        }
        if (flowName == CurrentFlow.Name) return;
        if (!NamedFlows.TryGetValue(flowName, out var flow))
        {
            // A new flow has nothing to continue until the game chooses a path for it.
            flow = new Flow(flowName, Story.MainContentContainer);
            flow.CallStack.CurrentElement.CurrentPointer = Pointer.Null;
            NamedFlows[flowName] = flow;
        }
        CurrentFlow = flow;
        VariablesState.CallStack = CurrentFlow.CallStack;
    }

    internal void SwitchToDefaultFlowInternal()
    {
        if (NamedFlows == null) return;
        SwitchFlowInternal(Flow.DefaultName);
    }

    internal void RemoveFlowInternal(string flowName)
    {
        if (flowName == null) throw new ArgumentNullException(nameof(flowName), "Must pass a non-null string to Story.DestroyFlow");
        if (flowName == Flow.DefaultName) throw new StoryException("Cannot destroy default flow");
        if (CurrentFlow.Name == flowName) SwitchToDefaultFlowInternal();
        NamedFlows?.Remove(flowName);
    }

    // ---- Snapshots for the newline lookahead ----

    // A snapshot no longer in use, whose call stack and lists the next one fills again. Nothing else holds
    // them: a restored state hands its own over in exchange, and a discarded snapshot gives up its copies.
    private StateSnapshot? _spareSnapshot;

    internal StateSnapshot TakeSnapshot()
    {
        StateSnapshot snap;
        if (_spareSnapshot != null)
        {
            snap = _spareSnapshot;
            _spareSnapshot = null;
            snap.CallStack.CopyFrom(CallStack);
        }
        else
        {
            snap = new StateSnapshot(new CallStack(CallStack));
        }
        snap.Choices.Clear();
        snap.Choices.AddRange(CurrentFlow.CurrentChoices);
        snap.EvaluationStack.Clear();
        snap.EvaluationStack.AddRange(EvaluationStack);
        snap.DivertedPointer = DivertedPointer;
        snap.CurrentTurnIndex = CurrentTurnIndex;
        snap.StorySeed = Seed;
        snap.PreviousRandom = PreviousRandom;
        snap.DidSafeExit = DidSafeExit;
        snap.ErrorCount = CurrentErrors?.Count ?? 0;
        snap.WarningCount = CurrentWarnings?.Count ?? 0;
        snap.TextLength = OutputStream.TextLength;
        snap.TagCount = OutputStream.TagCount;
        OutputStream.Mark();
        Log.Clear();
        Log.Active = true;
        return snap;
    }

    internal void RestoreSnapshot(StateSnapshot snap)
    {
        Log.Rollback(this);
        Log.Active = false;
        // The snapshot takes the state's call stack and lists in exchange for its own, to be filled again.
        (CurrentFlow.CallStack, snap.CallStack) = (snap.CallStack, CurrentFlow.CallStack);
        VariablesState.CallStack = CurrentFlow.CallStack;
        OutputStream.RestoreMark();
        (CurrentFlow.CurrentChoices, snap.Choices) = (snap.Choices, CurrentFlow.CurrentChoices);
        (EvaluationStack, snap.EvaluationStack) = (snap.EvaluationStack, EvaluationStack);
        DivertedPointer = snap.DivertedPointer;
        CurrentTurnIndex = snap.CurrentTurnIndex;
        Seed = snap.StorySeed;
        PreviousRandom = snap.PreviousRandom;
        DidSafeExit = snap.DidSafeExit;
        if (CurrentErrors != null && CurrentErrors.Count > snap.ErrorCount)
            CurrentErrors.RemoveRange(snap.ErrorCount, CurrentErrors.Count - snap.ErrorCount);
        if (CurrentWarnings != null && CurrentWarnings.Count > snap.WarningCount)
            CurrentWarnings.RemoveRange(snap.WarningCount, CurrentWarnings.Count - snap.WarningCount);
        _spareSnapshot = snap;
    }

    internal void DiscardSnapshot(StateSnapshot snap)
    {
        _spareSnapshot = snap;
        OutputStream.ForgetMark();
        Log.Clear();
        Log.Active = false;
    }
}
