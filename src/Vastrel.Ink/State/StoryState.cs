using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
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

    internal StoryState(IStoryRuntime story)
    {
        Story = story;
        Log = new UndoLog();
        CurrentFlow = new Flow(Flow.DefaultName, story.MainContentContainer);
        Visits = new VisitCounts(story.CountedContainers.Count, Log);
        VariablesState = new VariablesState(CurrentFlow.CallStack, story.ListDefinitions, Log, NoteOutsideChange);
        CurrentTurnIndex = -1;
        int timeSeed = Environment.TickCount;
        Seed = new Prng(timeSeed).Next() % 100;
        PreviousRandom = 0;
        GoToStart();
    }

    internal IStoryRuntime Story { get; }
    internal UndoLog Log { get; }
    internal VisitCounts Visits { get; }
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

    /// <summary>The visits to the knot, stitch or other counted container at exactly this path; 0 for any other path.</summary>
    public int VisitCountAtPathString(string pathString) =>
        Story.CountedByPath.TryGetValue(pathString, out var c) ? Visits.VisitsAt(c.CountIndex) : 0;

    internal int VisitCountForContainer(Container container)
    {
        if (!container.VisitsShouldBeCounted)
        {
            AddError("Read count for target (" + container.Name + " - on " + container.Path + ") unknown. The story may need to be compiled with countAllVisits flag (-c).");
            return 0;
        }
        return Visits.VisitsAt(container.CountIndex);
    }

    internal void IncrementVisitCountForContainer(Container container) => Visits.Visit(container);

    internal void RecordTurnIndexVisitToContainer(Container container) => Visits.RecordTurn(container, CurrentTurnIndex);

    internal int TurnsSinceForContainer(Container container)
    {
        if (!container.TurnIndexShouldBeCounted)
        {
            AddError("TURNS_SINCE() for target (" + container.Name + " - on " + container.Path + ") unknown. The story may need to be compiled with countAllVisits flag (-c).");
        }
        int i = container.CountIndex;
        if (i >= 0 && Visits.HasTurnAt(i)) return CurrentTurnIndex - Visits.TurnAt(i);
        return -1;
    }

    // ---- Errors ----

    /// <summary>Adds a story error, with the place the story is at.</summary>
    internal void AddError(string message) => (CurrentErrors ??= new List<string>()).Add(Placed("ERROR", message));

    /// <summary>Adds a warning, with the place the story is at.</summary>
    internal void AddWarning(string message) => (CurrentWarnings ??= new List<string>()).Add(Placed("WARNING", message));

    private string Placed(string kind, string message) =>
        CurrentPointer.IsNull
            ? "RUNTIME " + kind + ": " + message
            : "RUNTIME " + kind + ": (" + CurrentPointer + "): " + message;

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

    internal void PushToOutputStream(InkObject obj) => OutputRules.Push(OutputStream, CallStack, obj);

    internal void PopFromOutputStream(int count) => OutputStream.RemoveFrom(OutputStream.Count - count);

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
        var newPointer = Story.Locator.PointerAt(path, this);
        CurrentFlow.CurrentChoices.Clear();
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

    /// <summary>
    /// Ends a function evaluation from the game before its end: back to its own frame, with the threads it started
    /// and the values it left gone and nothing more to continue. False when no such evaluation is under way.
    /// </summary>
    internal bool AbandonFunctionEvaluationFromGame(int threadCount)
    {
        CallStack.TrimThreads(threadCount);
        while (!CallStack.ElementIsEvaluateFromGame && CallStack.CanPop) CallStack.Pop();
        if (!CallStack.ElementIsEvaluateFromGame) return false;
        int height = CallStack.CurrentElement.EvaluationStackHeightWhenPushed;
        if (EvaluationStack.Count > height) EvaluationStack.RemoveRange(height, EvaluationStack.Count - height);
        CurrentPointer = Pointer.Null;
        DidSafeExit = true;
        return true;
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
        var snap = StateSnapshot.Take(this, _spareSnapshot);
        _spareSnapshot = null;
        return snap;
    }

    internal void RestoreSnapshot(StateSnapshot snap)
    {
        snap.RestoreInto(this);
        _spareSnapshot = snap;
    }

    internal void DiscardSnapshot(StateSnapshot snap)
    {
        _spareSnapshot = snap;
        StateSnapshot.Forget(this);
    }
}
