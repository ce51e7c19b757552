using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Json;
using Vastrel.Ink.Paths;
using Vastrel.Ink.State;
using Vastrel.Ink.Values;

namespace Vastrel.Ink;

/// <summary>A compiled ink story being played: steps through its content, line by line and choice by choice.</summary>
public sealed class Story
{
    /// <summary>The format version this runtime writes and reads.</summary>
    public const int InkVersionCurrent = StoryLoader.CurrentFormatVersion;

    private readonly Dictionary<string, ExternalFunction> _externals = new();
    private readonly List<string> _externalNames = new();
    private readonly VariableObservers _observers = new();
    private readonly List<Container> _prevContainers = new();
    private readonly StringBuilder _stringBuilder = new();
    private readonly NewlineLookahead _lookahead = new();
    private bool _sawLookaheadUnsafeFunctionAfterNewline;
    private bool _hasValidatedExternals;
    // The threads the story had when each function the game is evaluating (innermost last) was started.
    private readonly List<int> _evaluationThreadCounts = new();
    private int _recursiveContinueCount;
    private StoryState _state;

    /// <summary>Loads a compiled story. Throws <see cref="StoryException"/> when the text is not a compiled story of a version this runtime reads.</summary>
    public Story(string json)
    {
        var loaded = StoryLoader.Load(json);
        MainContentContainer = loaded.Root;
        ListDefinitions = loaded.ListDefinitions;
        FormatVersion = loaded.FormatVersion;
        IndexContainers(MainContentContainer);
        _state = new StoryState(this);
        ResetGlobals();
    }

    internal Container MainContentContainer { get; }
    internal ListDefinitions ListDefinitions { get; }
    internal List<Container> CountedContainers { get; } = new();
    internal Dictionary<string, Container> CountedByPath { get; } = new();

    /// <summary>The format version of the compiled story.</summary>
    public int FormatVersion { get; }

    public StoryState State => _state;

    public VariablesState VariablesState => _state.VariablesState;

    /// <summary>When set, errors and warnings are reported here instead of being thrown at the end of Continue.</summary>
    public Action<string, ErrorType>? OnError { get; set; }

    /// <summary>Whether an EXTERNAL that the game has not bound runs the ink function of the same name instead (the reference's default: no).</summary>
    public bool AllowExternalFunctionFallbacks
    {
        get => _allowFallbacks;
        set
        {
            _allowFallbacks = value;
            _state.NoteOutsideChange();
        }
    }

    private bool _allowFallbacks;

    /// <summary>The steps one Continue may take before it stops with a <see cref="StoryRunawayException"/>.</summary>
    public int MaxStepsPerContinue
    {
        get => _maxSteps;
        set => _maxSteps = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The step limit must be positive");
    }

    /// <summary>The nested function and tunnel calls (or threads) the story may hold before it stops with a <see cref="StoryRunawayException"/>.</summary>
    public int MaxCallStackDepth
    {
        get => _maxDepth;
        set => _maxDepth = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The call stack limit must be positive");
    }

    /// <summary>Far above what any real line needs (about a second of work), far below what would hang the game.</summary>
    public const int DefaultMaxStepsPerContinue = 10_000_000;

    /// <summary>Far deeper than any real recursion, well short of exhausting memory.</summary>
    public const int DefaultMaxCallStackDepth = 100_000;

    private int _maxSteps = DefaultMaxStepsPerContinue;
    private int _maxDepth = DefaultMaxCallStackDepth;

    public bool CanContinue => _state.CanContinue;

    public string CurrentText => _state.CurrentText;

    public IReadOnlyList<string> CurrentTags => _state.CurrentTags;

    public IReadOnlyList<string> CurrentErrors => (IReadOnlyList<string>?)_state.CurrentErrors ?? Array.Empty<string>();
    public IReadOnlyList<string> CurrentWarnings => (IReadOnlyList<string>?)_state.CurrentWarnings ?? Array.Empty<string>();
    public bool HasError => _state.HasError;
    public bool HasWarning => _state.HasWarning;

    /// <summary>The choices open to the player (invisible default choices excluded), with their indices set.</summary>
    public IReadOnlyList<Choice> CurrentChoices
    {
        get
        {
            var result = new List<Choice>();
            foreach (var c in _state.CurrentChoicesInternal)
            {
                if (!c.IsInvisibleDefault)
                {
                    c.Index = result.Count;
                    result.Add(c);
                }
            }
            return result;
        }
    }

    /// <summary>Tags at the very top of the story.</summary>
    public IReadOnlyList<string> GlobalTags => TagsAtStartOfFlowContainer("");

    /// <summary>Tags at the top of a knot or stitch ("knot" or "knot.stitch").</summary>
    public IReadOnlyList<string> TagsForContentAtPath(string path) => TagsAtStartOfFlowContainer(path);

    public event Action<string, object?[]>? OnChoosePathString;

    /// <summary>Raised after each Continue has produced its line.</summary>
    public event Action? OnDidContinue;

    /// <summary>Raised when a choice is taken, before the story moves to it.</summary>
    public event Action<Choice>? OnMakeChoice;

    /// <summary>Raised when the game starts evaluating an ink function, and when it has finished (with its result).</summary>
    public event Action<string, object?[]>? OnEvaluateFunction;
    public event Action<string, object?[], string, object?>? OnCompleteEvaluateFunction;

    // ---------------- Setup ----------------

    /// <summary>Gives counted containers their slots and lists the EXTERNAL functions the story calls, in content order.</summary>
    private void IndexContainers(Container c)
    {
        StackGuard.Ensure("The story's content is nested too deeply to be played");
        if (c.VisitsShouldBeCounted || c.TurnIndexShouldBeCounted)
        {
            c.CountIndex = CountedContainers.Count;
            CountedContainers.Add(c);
            CountedByPath[c.PathString] = c;
        }
        foreach (var o in c.Content)
        {
            if (o is Container child) IndexContainers(child);
            else if (o is Divert { IsExternal: true } d && !_externalNames.Contains(d.TargetPathString!)) _externalNames.Add(d.TargetPathString!);
        }
        foreach (var o in c.NamedContent.Values)
            if (o is Container child && child.IndexInParent < 0) IndexContainers(child);
    }

    private void ResetGlobals()
    {
        if (MainContentContainer.NamedContent.ContainsKey("global decl"))
        {
            var originalPointer = _state.CurrentPointer;
            ChoosePath(new Path("global decl"), false);
            ContinueInternal();
            _state.CurrentPointer = originalPointer;
        }
        _state.VariablesState.SnapshotDefaultGlobals();
    }

    /// <summary>Back to the start: a fresh state with the globals at their initial values.</summary>
    public void ResetState()
    {
        _state = new StoryState(this);
        _observers.Attach(_state.VariablesState);
        ResetGlobals();
    }

    public void ResetErrors()
    {
        _state.NoteOutsideChange();
        _state.CurrentErrors = null;
        _state.CurrentWarnings = null;
    }

    /// <summary>Ends the current flow: unwinds the call stack and removes the choices.</summary>
    public void ResetCallstack()
    {
        _state.NoteOutsideChange();
        _state.ForceEnd();
    }

    // ---------------- Continue ----------------

    /// <summary>Produces the next line of the story and returns its text.</summary>
    public string Continue()
    {
        if (!_hasValidatedExternals) ValidateExternalBindings();
        ContinueInternal();
        OnDidContinue?.Invoke();
        return CurrentText;
    }

    /// <summary>Continues until choices are reached or the story ends; returns all the text produced.</summary>
    public string ContinueMaximally()
    {
        var sb = new StringBuilder();
        while (CanContinue) sb.Append(Continue());
        return sb.ToString();
    }

    private void ContinueInternal()
    {
        // A game function that evaluates ink that calls the game function again recurses through here.
        StackGuard.Ensure("Continue was called from inside itself too deeply (a game function that evaluates ink that calls it again?)");

        StoryRunawayException? runaway = null;
        int runawayErrorIndex = -1;
        _recursiveContinueCount++;
        try
        {
            if (!CanContinue)
                throw new StoryException("Can't continue - should check canContinue before calling Continue");

            _state.DidSafeExit = false;
            _state.ResetOutput();
            if (_recursiveContinueCount == 1) _state.VariablesState.BatchObservingVariableChanges = true;

            bool outputStreamEndsInNewline = false;
            _sawLookaheadUnsafeFunctionAfterNewline = false;
            int steps = 0;
            do
            {
                try
                {
                    if (++steps > _maxSteps) throw new StoryRunawayException(RunawayLimit.Steps, CurrentKnotName(), _maxSteps);
                    outputStreamEndsInNewline = ContinueSingleStep();
                }
                catch (StoryRunawayException e)
                {
                    runaway = e;
                    AddError(e.Message, false);
                    runawayErrorIndex = _state.CurrentErrors!.Count - 1;
                    EndAfterError();
                    break;
                }
                catch (StoryException e)
                {
                    AddError(e.Message, false, e.UseEndLineNumber);
                    EndAfterError();
                    break;
                }
                catch
                {
                    _lookahead.Discard(_state);
                    throw;
                }
                if (outputStreamEndsInNewline) break;
            } while (CanContinue);

            if (outputStreamEndsInNewline || !CanContinue)
            {
                if (_lookahead.Active) _lookahead.Restore(_state, mayRemember: runaway == null && _recursiveContinueCount == 1);

                if (!CanContinue && runaway == null)
                {
                    if (_state.CallStack.CanPopThread)
                        AddError("Thread available to pop, threads should always be flat by the end of evaluation?", false);

                    if (_state.GeneratedChoices.Count == 0 && !_state.DidSafeExit)
                    {
                        if (_state.CallStack.CanPopType(PushPopType.Tunnel))
                            AddError("unexpectedly reached end of content. Do you need a '->->' to return from a tunnel?", false);
                        else if (_state.CallStack.CanPopType(PushPopType.Function))
                            AddError("unexpectedly reached end of content. Do you need a '~ return'?", false);
                        else if (!_state.CallStack.CanPop)
                            AddError("ran out of content. Do you need a '-> DONE' or '-> END'?", false);
                        else
                            AddError("unexpectedly reached end of content for unknown reason. Please debug compiler!", false);
                    }
                }
                _state.DidSafeExit = false;
                _sawLookaheadUnsafeFunctionAfterNewline = false;
                if (_recursiveContinueCount == 1) _state.VariablesState.BatchObservingVariableChanges = false;
            }
        }
        finally
        {
            _recursiveContinueCount--;
        }

        // A runaway in the look-ahead past a finished line gives that line; the next Continue meets it again.
        if (runaway != null && _state.CurrentErrors is { } errors && errors.Count > runawayErrorIndex) throw runaway;

        if (_state.HasError || _state.HasWarning)
        {
            if (OnError != null)
            {
                if (_state.HasError) foreach (var err in _state.CurrentErrors!) OnError(err, ErrorType.Error);
                if (_state.HasWarning) foreach (var w in _state.CurrentWarnings!) OnError(w, ErrorType.Warning);
                ResetErrors();
            }
            else
            {
                int errs = _state.CurrentErrors?.Count ?? 0;
                int warns = _state.CurrentWarnings?.Count ?? 0;
                var sb = new StringBuilder("Ink had ");
                if (_state.HasError)
                {
                    sb.Append(errs).Append(errs == 1 ? " error" : " errors");
                    if (_state.HasWarning) sb.Append(" and ");
                }
                if (_state.HasWarning) sb.Append(warns).Append(warns == 1 ? " warning" : " warnings");
                sb.Append(". It is strongly suggested that you assign an error handler to story.onError. The first issue was: ");
                sb.Append(_state.HasError ? _state.CurrentErrors![0] : _state.CurrentWarnings![0]);
                throw new StoryException(sb.ToString());
            }
        }
    }

    /// <summary>
    /// An error ends the flow (as "-> END" would), so the story cannot continue until a path is chosen or a state
    /// loaded. Inside a function the game is evaluating it ends that evaluation only: the story stays where it was.
    /// </summary>
    private void EndAfterError()
    {
        if (_evaluationThreadCounts.Count > 0) _state.AbandonFunctionEvaluationFromGame(_evaluationThreadCounts[^1]);
        else _state.ForceEnd();
    }

    private bool ContinueSingleStep()
    {
        _lookahead.BeginStep(_state.OutputStream);
        Step();

        if (!CanContinue && !_state.CallStack.ElementIsEvaluateFromGame) TryFollowDefaultInvisibleChoice();

        if (!_state.InStringEvaluation)
        {
            if (_lookahead.Active)
            {
                var change = _lookahead.ChangeSinceSnapshot(_state.OutputStream);
                if (change == NewlineLookahead.Change.ExtendedBeyondNewline || _sawLookaheadUnsafeFunctionAfterNewline)
                {
                    _lookahead.Restore(_state, mayRemember: _recursiveContinueCount == 1);
                    return true;
                }
                if (change == NewlineLookahead.Change.NewlineRemoved) _lookahead.Discard(_state);
            }

            if (_state.OutputStreamEndsInNewline)
            {
                if (CanContinue)
                {
                    if (!_lookahead.Active)
                    {
                        if (_recursiveContinueCount == 1 && _lookahead.KnownToEndHere(_state)) return true;
                        _lookahead.Take(_state);
                    }
                }
                else
                {
                    _lookahead.Discard(_state);
                }
            }
        }
        return false;
    }

    // ---------------- Stepping ----------------

    private void Step()
    {
        bool shouldAddToStream = true;
        var element = _state.CallStack.CurrentElement;
        var pointer = element.CurrentPointer;
        if (pointer.IsNull) return;

        var currentContentObj = pointer.Resolve();
        if (currentContentObj is Container)
        {
            while (currentContentObj is Container containerToEnter)
            {
                VisitContainer(containerToEnter, true);
                if (containerToEnter.Content.Count == 0) break;
                pointer = Pointer.StartOf(containerToEnter);
                currentContentObj = pointer.Resolve();
            }
            element.CurrentPointer = pointer;
        }

        bool isLogicOrFlowControl = PerformLogicAndFlowControl(currentContentObj);

        if (_state.CurrentPointer.IsNull) return;
        if (isLogicOrFlowControl) shouldAddToStream = false;

        if (currentContentObj is ChoicePoint choicePoint)
        {
            var choice = ProcessChoice(choicePoint);
            if (choice != null) _state.GeneratedChoices.Add(choice);
            currentContentObj = null;
            shouldAddToStream = false;
        }

        if (currentContentObj is Container) shouldAddToStream = false;

        if (shouldAddToStream && currentContentObj != null)
        {
            if (currentContentObj is VariablePointerValue varPointer && varPointer.ContextIndex == -1)
            {
                int contextIdx = _state.CallStack.ContextForVariableNamed(varPointer.VariableName);
                currentContentObj = new VariablePointerValue(varPointer.VariableName, contextIdx);
            }
            if (_state.InExpressionEvaluation) _state.PushEvaluationStack(currentContentObj);
            else _state.PushToOutputStream(currentContentObj);
        }

        NextContent();

        if (currentContentObj is ControlCommand { Type: CommandType.StartThread })
        {
            _state.CallStack.PushThread();
            CheckCallStackDepth();
        }
    }

    private void CheckCallStackDepth()
    {
        var callStack = _state.CallStack;
        if (callStack.Depth > _maxDepth || callStack.Threads.Count > _maxDepth)
            throw new StoryRunawayException(RunawayLimit.CallStackDepth, CurrentKnotName(), _maxDepth);
    }

    /// <summary>The name of the knot (or function) the story is in; empty at the top of the story.</summary>
    private string CurrentKnotName()
    {
        var container = _state.CurrentPointer.Container;
        while (container?.Parent != null && !ReferenceEquals(container.Parent, MainContentContainer)) container = container.Parent;
        return container != null && ReferenceEquals(container.Parent, MainContentContainer) && container.HasValidName ? container.Name! : "";
    }

    private void VisitContainer(Container container, bool atStart)
    {
        if (!container.CountingAtStartOnly || atStart)
        {
            if (container.VisitsShouldBeCounted) _state.IncrementVisitCountForContainer(container);
            if (container.TurnIndexShouldBeCounted) _state.RecordTurnIndexVisitToContainer(container);
        }
    }

    private void VisitChangedContainersDueToDivert()
    {
        var previousPointer = _state.PreviousPointer;
        var pointer = _state.CurrentPointer;
        if (pointer.IsNull || pointer.Index == -1) return;

        _prevContainers.Clear();
        if (!previousPointer.IsNull)
        {
            var prevAncestor = previousPointer.Resolve() as Container ?? previousPointer.Container;
            while (prevAncestor != null)
            {
                _prevContainers.Add(prevAncestor);
                prevAncestor = prevAncestor.Parent;
            }
        }

        var currentChildOfContainer = pointer.Resolve();
        if (currentChildOfContainer == null) return;
        // The object's container is the pointer's (shared objects such as commands have no parent of their own).
        var currentContainerAncestor = ReferenceEquals(currentChildOfContainer, pointer.Container)
            ? pointer.Container!.Parent
            : pointer.Container;
        bool allChildrenEnteredAtStart = true;
        while (currentContainerAncestor != null &&
               (!_prevContainers.Contains(currentContainerAncestor) || currentContainerAncestor.CountingAtStartOnly))
        {
            bool enteringAtStart = currentContainerAncestor.Content.Count > 0
                                   && ReferenceEquals(currentChildOfContainer, currentContainerAncestor.Content[0])
                                   && allChildrenEnteredAtStart;
            if (!enteringAtStart) allChildrenEnteredAtStart = false;
            VisitContainer(currentContainerAncestor, enteringAtStart);
            currentChildOfContainer = currentContainerAncestor;
            currentContainerAncestor = currentContainerAncestor.Parent;
        }
    }

    private void NextContent()
    {
        // A loop, not recursion: popping a frame that ends where its caller's content ends pops the caller too,
        // as deep as the call stack goes.
        while (true)
        {
            _state.PreviousPointer = _state.CurrentPointer;

            if (!_state.DivertedPointer.IsNull)
            {
                _state.CurrentPointer = _state.DivertedPointer;
                _state.DivertedPointer = Pointer.Null;
                VisitChangedContainersDueToDivert();
                if (!_state.CurrentPointer.IsNull) return;
            }

            if (IncrementContentPointer()) return;

            bool didPop = false;
            if (_state.CallStack.CanPopType(PushPopType.Function))
            {
                _state.PopCallstack(PushPopType.Function);
                if (_state.InExpressionEvaluation) _state.PushEvaluationStack(VoidObject.Instance);
                didPop = true;
            }
            else if (_state.CallStack.CanPopThread)
            {
                _state.CallStack.PopThread();
                didPop = true;
            }
            else
            {
                _state.TryExitFunctionEvaluationFromGame();
            }

            if (!didPop || _state.CurrentPointer.IsNull) return;
        }
    }

    private bool IncrementContentPointer()
    {
        bool successful = true;
        var element = _state.CallStack.CurrentElement;
        var pointer = element.CurrentPointer;
        var container = pointer.Container!;
        int index = pointer.Index + 1;
        while (index >= container.Content.Count)
        {
            successful = false;
            var nextAncestor = container.Parent;
            if (nextAncestor == null) break;
            int indexInAncestor = container.IndexInParent;
            if (indexInAncestor == -1) break;
            container = nextAncestor;
            index = indexInAncestor + 1;
            successful = true;
        }
        element.CurrentPointer = successful ? new Pointer(container, index) : Pointer.Null;
        return successful;
    }

    private bool TryFollowDefaultInvisibleChoice()
    {
        var allChoices = _state.CurrentChoicesInternal;
        Choice? first = null;
        int invisibleCount = 0;
        foreach (var c in allChoices)
        {
            if (c.IsInvisibleDefault)
            {
                invisibleCount++;
                first ??= c;
            }
        }
        if (invisibleCount == 0 || allChoices.Count > invisibleCount) return false;

        _state.CallStack.CurrentThread = first!.ThreadAtGeneration!;
        if (_lookahead.Active) _state.CallStack.CurrentThread = _state.CallStack.ForkThread();
        ChoosePath(first.TargetPath, false);
        return true;
    }

    private Choice? ProcessChoice(ChoicePoint choicePoint)
    {
        bool showChoice = true;
        if (choicePoint.HasCondition)
        {
            var conditionValue = _state.PopEvaluationStack();
            if (!IsTruthy(conditionValue)) showChoice = false;
        }

        string startText = "", choiceOnlyText = "";
        List<string>? tags = null;
        if (choicePoint.HasChoiceOnlyContent) choiceOnlyText = PopChoiceStringAndTags(ref tags);
        if (choicePoint.HasStartContent) startText = PopChoiceStringAndTags(ref tags);

        if (choicePoint.OnceOnly)
        {
            var target = choicePoint.ChoiceTarget;
            if (target != null && _state.VisitCountForContainer(target) > 0) showChoice = false;
        }

        if (!showChoice) return null;

        var choice = new Choice
        {
            TargetPath = choicePoint.AbsoluteTargetPath,
            SourcePath = choicePoint.Path.ToString(),
            IsInvisibleDefault = choicePoint.IsInvisibleDefault,
            Tags = (IReadOnlyList<string>?)tags ?? Array.Empty<string>(),
            ThreadAtGeneration = _state.CallStack.ForkThread(),
            Text = (startText + choiceOnlyText).Trim(' ', '\t'),
        };
        choice.OriginalThreadIndex = choice.ThreadAtGeneration.ThreadIndex;
        return choice;
    }

    private string PopChoiceStringAndTags(ref List<string>? tags)
    {
        var str = _state.PopEvaluationStack() as StringValue
                  ?? throw new StoryException("Expected the text of a choice on the evaluation stack");
        while (_state.EvaluationStack.Count > 0 && _state.PeekEvaluationStack() is LegacyTag tag)
        {
            tags ??= new List<string>();
            tags.Insert(0, tag.Text);
            _state.PopEvaluationStack();
        }
        return str.Value;
    }

    private bool IsTruthy(InkObject obj)
    {
        if (obj is Value val)
        {
            if (val is DivertTargetValue divTarget)
            {
                Error("Shouldn't use a divert target (to " + divTarget.TargetPath + ") as a conditional value. Did you intend a function call 'likeThis()' or a read count check 'likeThis'? (no arrows)");
                return false;
            }
            return val.IsTruthy;
        }
        return false;
    }

    // ---------------- Logic and flow control ----------------

    private bool PerformLogicAndFlowControl(InkObject? contentObj)
    {
        if (contentObj == null) return false;

        switch (contentObj)
        {
            case Divert divert:
                PerformDivert(divert);
                return true;
            case ControlCommand cmd:
                PerformCommand(cmd);
                return true;
            case VariableAssignment varAss:
            {
                // Void (what a function that returned nothing gives) is kept, and prints as nothing.
                var assigned = _state.PopEvaluationStack();
                if (assigned is not (Value or VoidObject))
                    throw new StoryException("Expected a value to assign to " + varAss.VariableName);
                _state.VariablesState.Assign(varAss, assigned);
                return true;
            }
            case VariableReference varRef:
            {
                InkObject? found;
                if (varRef.PathForCount != null)
                {
                    var container = varRef.ContainerForCount;
                    found = IntValue.Of(container == null ? 0 : _state.VisitCountForContainer(container));
                }
                else
                {
                    found = _state.VariablesState.GetVariable(varRef);
                    if (found == null)
                    {
                        Warning("Variable not found: '" + varRef.Name + "'. Using default value of 0 (false). This can happen with temporary variables if the declaration hasn't yet been hit. Globals are always given a default value on load if a value doesn't exist in the save state.");
                        found = IntValue.Of(0);
                    }
                }
                _state.PushEvaluationStack(found);
                return true;
            }
            case NativeFunctionCall func:
            {
                var stack = _state.EvaluationStack;
                if (stack.Count < func.NumberOfParameters) throw new StoryException("Trying to pop too many objects");
                Value result;
                if (func.NumberOfParameters == 2)
                {
                    var b = stack[^1] as Value;
                    var a = stack[^2] as Value;
                    stack.RemoveRange(stack.Count - 2, 2);
                    if (a == null || b == null) throw new StoryException("Attempting to perform operation " + func.Name + " on a void value. Did you forget to 'return' a value from a function you called here?");
                    result = NativeFunctions.Call(func, a, b);
                }
                else
                {
                    var a = stack[^1] as Value;
                    stack.RemoveAt(stack.Count - 1);
                    if (a == null) throw new StoryException("Attempting to perform operation " + func.Name + " on a void value. Did you forget to 'return' a value from a function you called here?");
                    result = NativeFunctions.Call(func, a, null);
                }
                _state.PushEvaluationStack(result);
                return true;
            }
        }
        return false;
    }

    private void PerformDivert(Divert divert)
    {
        if (divert.IsConditional)
        {
            var conditionValue = _state.PopEvaluationStack();
            if (!IsTruthy(conditionValue)) return;
        }

        if (divert.HasVariableTarget)
        {
            var varName = divert.VariableDivertName!;
            var varContents = _state.VariablesState.GetVariableWithName(varName);
            if (varContents == null)
            {
                Error("Tried to divert using a target from a variable that could not be found (" + varName + ")");
            }
            else if (varContents is not DivertTargetValue)
            {
                var msg = "Tried to divert to a target from a variable, but the variable (" + varName + ") didn't contain a divert target, it ";
                if (varContents is IntValue iv && iv.Value == 0) msg += "was empty/null (the value 0).";
                else msg += "contained '" + varContents + "'.";
                Error(msg);
            }
            var target = (DivertTargetValue)varContents!;
            _state.DivertedPointer = PointerAtPath(target.TargetPath);
        }
        else if (divert.IsExternal)
        {
            CallExternalFunction(divert.TargetPathString!, divert.ExternalArgs);
            return;
        }
        else
        {
            _state.DivertedPointer = divert.TargetPointer;
        }

        if (divert.PushesToStack)
        {
            _state.CallStack.Push(divert.StackPushType, 0, _state.OutputStream.Count);
            CheckCallStackDepth();
        }

        if (_state.DivertedPointer.IsNull && !divert.IsExternal)
            Error("Divert resolution failed: " + divert);
    }

    private void PerformCommand(ControlCommand cmd)
    {
        switch (cmd.Type)
        {
            case CommandType.EvalStart:
                if (_state.InExpressionEvaluation) throw new StoryException("Already in expression evaluation?");
                _state.InExpressionEvaluation = true;
                break;
            case CommandType.EvalEnd:
                if (!_state.InExpressionEvaluation) throw new StoryException("Not in expression evaluation mode");
                _state.InExpressionEvaluation = false;
                break;
            case CommandType.EvalOutput:
                if (_state.EvaluationStack.Count > 0)
                {
                    var output = _state.PopEvaluationStack();
                    if (output is not VoidObject)
                    {
                        var text = output as StringValue ?? TextOf(output);
                        _state.PushToOutputStream(text);
                    }
                }
                break;
            case CommandType.NoOp:
                break;
            case CommandType.Duplicate:
                _state.PushEvaluationStack(_state.PeekEvaluationStack());
                break;
            case CommandType.PopEvaluatedValue:
                _state.PopEvaluationStack();
                break;
            case CommandType.PopFunction:
            case CommandType.PopTunnel:
            {
                var popType = cmd.Type == CommandType.PopFunction ? PushPopType.Function : PushPopType.Tunnel;
                DivertTargetValue? overrideTunnelReturnTarget = null;
                if (popType == PushPopType.Tunnel)
                {
                    var popped = _state.PopEvaluationStack();
                    overrideTunnelReturnTarget = popped as DivertTargetValue;
                    if (overrideTunnelReturnTarget == null && popped is not VoidObject)
                        throw new StoryException("Expected void if ->-> doesn't override target");
                }

                if (_state.TryExitFunctionEvaluationFromGame()) break;
                if (_state.CallStack.CurrentElement.Type != popType || !_state.CallStack.CanPop)
                {
                    string Name(PushPopType t) => t == PushPopType.Function ? "function return statement (~ return)" : "tunnel onwards statement (->->)";
                    string expected = _state.CallStack.CanPop ? Name(_state.CallStack.CurrentElement.Type) : "end of flow (-> END or choice)";
                    Error("Found " + Name(popType) + ", when expected " + expected);
                }
                else
                {
                    _state.PopCallstack();
                    if (overrideTunnelReturnTarget != null)
                        _state.DivertedPointer = PointerAtPath(overrideTunnelReturnTarget.TargetPath);
                }
                break;
            }
            case CommandType.BeginString:
                _state.PushToOutputStream(cmd);
                if (!_state.InExpressionEvaluation) throw new StoryException("Expected to be in an expression when evaluating a string");
                _state.InExpressionEvaluation = false;
                break;
            case CommandType.BeginTag:
                _state.PushToOutputStream(cmd);
                break;
            case CommandType.EndTag:
                if (_state.InStringEvaluation)
                {
                    var output = _state.OutputStream;
                    var parts = new List<string>();
                    int consumed = 0;
                    for (int i = output.Count - 1; i >= 0; i--)
                    {
                        var obj = output[i];
                        consumed++;
                        if (obj is ControlCommand c && c.Type == CommandType.BeginTag) break;
                        if (obj is LegacyTag) throw new StoryException("Found a tag inside a tag");
                        if (obj is StringValue sv) parts.Add(sv.Value);
                    }
                    _state.PopFromOutputStream(consumed);
                    parts.Reverse();
                    var tagText = CleanText.Clean(string.Concat(parts));
                    _state.PushEvaluationStack(new LegacyTag(tagText));
                }
                else
                {
                    _state.PushToOutputStream(cmd);
                }
                break;
            case CommandType.EndString:
            {
                var output = _state.OutputStream;
                int start = output.LastBeginStringIndex;
                var sb = _stringBuilder.Clear();
                List<InkObject>? retain = null;
                for (int i = start + 1; i < output.Count; i++)
                {
                    var obj = output[i];
                    if (obj is StringValue sv) sb.Append(sv.Value);
                    else if (obj is LegacyTag) (retain ??= new List<InkObject>()).Add(obj);
                }
                _state.PopFromOutputStream(output.Count - Math.Max(start, 0));
                if (retain != null)
                    foreach (var r in retain) _state.PushToOutputStream(r);
                _state.InExpressionEvaluation = true;
                _state.PushEvaluationStack(sb.Length == 0 ? StringValue.Empty : new StringValue(sb.ToString()));
                break;
            }
            case CommandType.ChoiceCount:
                _state.PushEvaluationStack(IntValue.Of(_state.GeneratedChoices.Count));
                break;
            case CommandType.Turns:
                _state.PushEvaluationStack(IntValue.Of(_state.CurrentTurnIndex + 1));
                break;
            case CommandType.TurnsSince:
            case CommandType.ReadCount:
            {
                var target = _state.PopEvaluationStack();
                if (target is not DivertTargetValue divertTarget)
                {
                    string extraNote = target is IntValue ? ". Did you accidentally pass a read count ('knot_name') instead of a target ('-> knot_name')?" : "";
                    Error("TURNS_SINCE / READ_COUNT expected a divert target (knot, stitch, label name), but saw " + target + extraNote);
                    break;
                }
                var container = ContentAtPath(divertTarget.TargetPath).CorrectObj as Container;
                int eitherCount;
                if (container != null)
                {
                    eitherCount = cmd.Type == CommandType.TurnsSince
                        ? _state.TurnsSinceForContainer(container)
                        : _state.VisitCountForContainer(container);
                }
                else
                {
                    eitherCount = cmd.Type == CommandType.TurnsSince ? -1 : 0;
                    Warning("Failed to find container for " + cmd + " lookup at " + divertTarget.TargetPath);
                }
                _state.PushEvaluationStack(IntValue.Of(eitherCount));
                break;
            }
            case CommandType.Random:
            {
                var maxInt = _state.PopEvaluationStack() as IntValue;
                var minInt = _state.PopEvaluationStack() as IntValue;
                if (minInt == null) Error("Invalid value for minimum parameter of RANDOM(min, max)");
                if (maxInt == null) Error("Invalid value for maximum parameter of RANDOM(min, max)");
                double randomRange = maxInt!.Value - minInt!.Value + 1;
                if (randomRange <= 0)
                    Error("RANDOM was called with minimum as " + minInt + " and maximum as " + maxInt + ". The maximum must be larger");
                long resultSeed = (long)_state.StorySeed + _state.PreviousRandom;
                int nextRandom = new Prng(resultSeed).Next();
                double chosenValue = (nextRandom % randomRange) + minInt.Value;
                _state.PushEvaluationStack(IntValue.Of(chosenValue));
                _state.PreviousRandom = nextRandom;
                break;
            }
            case CommandType.SeedRandom:
            {
                var seed = _state.PopEvaluationStack() as IntValue;
                if (seed == null) Error("Invalid value passed to SEED_RANDOM");
                _state.Seed = (int)seed!.Value;
                _state.PreviousRandom = 0;
                _state.PushEvaluationStack(VoidObject.Instance);
                break;
            }
            case CommandType.VisitIndex:
            {
                int count = _state.VisitCountForContainer(_state.CurrentPointer.Container!) - 1;
                _state.PushEvaluationStack(IntValue.Of(count));
                break;
            }
            case CommandType.SequenceShuffleIndex:
                _state.PushEvaluationStack(IntValue.Of(NextSequenceShuffleIndex()));
                break;
            case CommandType.StartThread:
                break;
            case CommandType.Done:
                if (_state.CallStack.CanPopThread)
                {
                    _state.CallStack.PopThread();
                }
                else
                {
                    _state.DidSafeExit = true;
                    _state.CurrentPointer = Pointer.Null;
                }
                break;
            case CommandType.End:
                _state.ForceEnd();
                break;
            case CommandType.ListFromInt:
            {
                var intVal = _state.PopEvaluationStack() as IntValue;
                var listNameVal = _state.PopEvaluationStack() as StringValue;
                if (intVal == null) throw new StoryException("Passed non-integer when creating a list element from a numerical value.");
                ListValue? generated = null;
                if (listNameVal != null && ListDefinitions.TryGetDefinition(listNameVal.Value, out var def))
                {
                    if (def.TryGetItemWithValue(intVal.AsInt, out var item) && intVal.Value == intVal.AsInt)
                        generated = new ListValue(item, intVal.AsInt);
                }
                else
                {
                    throw new StoryException("Failed to find LIST called " + listNameVal?.Value);
                }
                _state.PushEvaluationStack(generated ?? new ListValue());
                break;
            }
            case CommandType.ListRange:
            {
                var max = _state.PopEvaluationStack() as Value;
                var min = _state.PopEvaluationStack() as Value;
                var targetList = _state.PopEvaluationStack() as ListValue;
                if (targetList == null || min == null || max == null)
                    throw new StoryException("Expected list, minimum and maximum for LIST_RANGE");
                _state.PushEvaluationStack(new ListValue(targetList.Value.ListWithSubRange(min, max)));
                break;
            }
            case CommandType.ListRandom:
            {
                var listVal = _state.PopEvaluationStack() as ListValue
                              ?? throw new StoryException("Expected list for LIST_RANDOM");
                var list = listVal.Value;
                InkList newList;
                if (list.Count == 0)
                {
                    newList = new InkList();
                }
                else
                {
                    long resultSeed = (long)_state.StorySeed + _state.PreviousRandom;
                    int nextRandom = new Prng(resultSeed).Next();
                    int listItemIndex = nextRandom % list.Count;
                    var randomItem = list.Entries[listItemIndex];
                    newList = new InkList();
                    if (randomItem.Key.OriginName != null) newList.SetInitialOriginName(randomItem.Key.OriginName);
                    newList.Add(randomItem.Key, randomItem.Value);
                    _state.PreviousRandom = nextRandom;
                }
                _state.PushEvaluationStack(new ListValue(newList));
                break;
            }
            default:
                Error("unhandled ControlCommand: " + cmd);
                break;
        }
    }

    private static readonly StringValue[] SmallIntTexts =
        Enumerable.Range(0, 256).Select(i => new StringValue(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>The text a value prints as (small integers come from a cache).</summary>
    private static StringValue TextOf(InkObject value)
    {
        if (value is IntValue iv && iv.Value >= 0 && iv.Value < SmallIntTexts.Length && iv.Value == Math.Floor(iv.Value))
            return SmallIntTexts[(int)iv.Value];
        return new StringValue(value.ToString()!);
    }

    private int NextSequenceShuffleIndex()
    {
        var numElementsVal = _state.PopEvaluationStack() as IntValue;
        if (numElementsVal == null)
        {
            Error("expected number of elements in sequence for shuffle index");
            return 0;
        }
        var seqContainer = _state.CurrentPointer.Container!;
        int numElements = numElementsVal.AsInt;
        var seqCountVal = (IntValue)_state.PopEvaluationStack();
        int seqCount = seqCountVal.AsInt;
        int loopIndex = seqCount / numElements;
        int iterationIndex = seqCount % numElements;

        string seqPathStr = seqContainer.PathString;
        long sequenceHash = 0;
        foreach (char c in seqPathStr) sequenceHash += c;
        long randomSeed = sequenceHash + loopIndex + _state.StorySeed;
        var random = new Prng(randomSeed);
        Span<int> unpicked = numElements <= 64 ? stackalloc int[numElements] : new int[numElements];
        int remaining = numElements;
        for (int i = 0; i < numElements; i++) unpicked[i] = i;
        for (int i = 0; i <= iterationIndex; i++)
        {
            int chosen = random.Next() % remaining;
            int chosenIndex = unpicked[chosen];
            for (int j = chosen; j < remaining - 1; j++) unpicked[j] = unpicked[j + 1];
            remaining--;
            if (i == iterationIndex) return chosenIndex;
        }
        throw new StoryException("Should never reach here");
    }

    // ---------------- Errors ----------------

    /// <summary>Throws a story error (turned into a reported error by Continue).</summary>
    internal void Error(string message, bool useEndLineNumber = false) =>
        throw new StoryException(message) { UseEndLineNumber = useEndLineNumber };

    internal void Warning(string message) => AddError(message, true);

    internal void AddError(string message, bool isWarning, bool useEndLineNumber = false)
    {
        string errorTypeStr = isWarning ? "WARNING" : "ERROR";
        if (!_state.CurrentPointer.IsNull)
            message = "RUNTIME " + errorTypeStr + ": (" + _state.CurrentPointer + "): " + message;
        else
            message = "RUNTIME " + errorTypeStr + ": " + message;

        if (isWarning) (_state.CurrentWarnings ??= new List<string>()).Add(message);
        else (_state.CurrentErrors ??= new List<string>()).Add(message);
    }

    // ---------------- Paths ----------------

    internal SearchResult ContentAtPath(Path path) => MainContentContainer.ContentAtPath(path);

    private readonly Dictionary<string, SearchResult> _pathCache = new();

    /// <summary>Looks up content by absolute path text, remembering exact finds (used when loading states).</summary>
    internal SearchResult ContentAtPathString(string pathText)
    {
        if (_pathCache.TryGetValue(pathText, out var cached)) return cached;
        var result = ContentAtPath(new Path(pathText));
        if (!result.Approximate && _pathCache.Count < 100000) _pathCache[pathText] = result;
        return result;
    }

    /// <summary>A pointer from the path text of an object (its container's path and its index), as saved states hold them.</summary>
    internal Pointer PointerAtPathString(string pathText)
    {
        int dot = pathText.LastIndexOf('.');
        if (dot > 0 && int.TryParse(pathText.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
        {
            var result = ContentAtPathString(pathText.Substring(0, dot));
            if (result.Container != null && !result.Approximate) return new Pointer(result.Container, index);
        }
        return PointerAtPath(new Path(pathText));
    }

    internal Container? KnotContainerWithName(string name) =>
        MainContentContainer.NamedContent.TryGetValue(name, out var c) ? c as Container : null;

    internal Pointer PointerAtPath(Path path)
    {
        if (path.Length == 0) return Pointer.Null;
        SearchResult result;
        Pointer p;
        int pathLengthToUse = path.Length;
        if (path.LastComponent!.Value.IsIndex)
        {
            pathLengthToUse = path.Length - 1;
            result = MainContentContainer.ContentAtPath(path, 0, pathLengthToUse);
            p = new Pointer(result.Container, path.LastComponent!.Value.Index);
        }
        else
        {
            result = MainContentContainer.ContentAtPath(path);
            p = new Pointer(result.Container, -1);
        }

        if (result.Obj == null || (ReferenceEquals(result.Obj, MainContentContainer) && pathLengthToUse > 0))
            Error("Failed to find content at path '" + path + "', and no approximation of it was possible.");
        else if (result.Approximate)
            Warning("Failed to find content at path '" + path + "', so it was approximated to: '" + result.Obj.Path + "'.");
        return p;
    }

    private void ChoosePath(Path p, bool incrementingTurnIndex = true)
    {
        _state.SetChosenPath(p, incrementingTurnIndex);
        VisitChangedContainersDueToDivert();
    }

    // ---------------- Choices and paths from the game ----------------

    /// <summary>Takes the choice with this index (among <see cref="CurrentChoices"/>).</summary>
    public void ChooseChoiceIndex(int choiceIdx)
    {
        var choices = CurrentChoices;
        if (choiceIdx < 0 || choiceIdx >= choices.Count)
            throw new StoryException("Choice out of range: index " + choiceIdx + " was given, but there " +
                                     (choices.Count == 1 ? "is 1 choice" : "are " + choices.Count + " choices") + " (valid: 0 to " + (choices.Count - 1) + ")");
        var choice = choices[choiceIdx];
        _state.NoteOutsideChange();
        OnMakeChoice?.Invoke(choice);
        var threadBefore = _state.CallStack.CurrentThread;
        _state.CallStack.CurrentThread = choice.ThreadAtGeneration!;
        try
        {
            ChoosePath(choice.TargetPath);
        }
        catch (StoryException)
        {
            // A choice that leads nowhere in this story (a state saved against another) leaves the choices as they were.
            _state.CallStack.CurrentThread = threadBefore;
            throw;
        }
    }

    /// <summary>Moves the story to a knot or stitch ("knot" or "knot.stitch").</summary>
    public void ChoosePathString(string path, bool resetCallstack = true, params object?[] arguments)
    {
        OnChoosePathString?.Invoke(path, arguments);
        _state.NoteOutsideChange();
        if (resetCallstack)
        {
            ResetCallstack();
        }
        else if (_state.CallStack.CurrentElement.Type == PushPopType.Function)
        {
            var container = _state.CallStack.CurrentElement.CurrentPointer.Container;
            throw new StoryException("Story was running a function (" + container?.Path + ") when you called ChoosePathString(" + path + ") - this is almost certainly not not what you want! Full stack trace: \n" + _state.CallStack.CallStackTrace);
        }
        _state.PassArgumentsToEvaluationStack(arguments);
        ChoosePath(new Path(path));
    }

    // ---------------- Flows ----------------

    public void SwitchFlow(string flowName)
    {
        _state.NoteOutsideChange();
        _state.SwitchFlowInternal(flowName);
    }

    public void RemoveFlow(string flowName)
    {
        _state.NoteOutsideChange();
        _state.RemoveFlowInternal(flowName);
    }

    public void SwitchToDefaultFlow()
    {
        _state.NoteOutsideChange();
        _state.SwitchToDefaultFlowInternal();
    }

    // ---------------- Functions ----------------

    public bool HasFunction(string functionName) => KnotContainerWithName(functionName) != null;

    /// <summary>Runs an ink function and returns its result (a text result as a string).</summary>
    public object? EvaluateFunction(string functionName, params object?[] arguments) =>
        EvaluateFunction(functionName, out _, arguments);

    /// <summary>Runs an ink function, giving back the text it printed and its result.</summary>
    public object? EvaluateFunction(string functionName, out string textOutput, params object?[] arguments)
    {
        if (functionName == null) throw new StoryException("Function is null");
        if (functionName.Trim().Length == 0) throw new StoryException("Function is empty or white space.");
        var funcContainer = KnotContainerWithName(functionName)
                            ?? throw new StoryException("Function doesn't exist: '" + functionName + "'");

        OnEvaluateFunction?.Invoke(functionName, arguments);
        _state.NoteOutsideChange();
        var outputStreamBefore = _state.OutputStream.Items.ToArray();
        int threadCount = _state.CallStack.Threads.Count;
        _state.ResetOutput();
        _state.StartFunctionEvaluationFromGame(funcContainer, arguments);

        var sb = new StringBuilder();
        _evaluationThreadCounts.Add(threadCount);
        try
        {
            while (CanContinue) sb.Append(Continue());
        }
        catch
        {
            // The story goes back to where it was when the game called the function.
            if (_state.AbandonFunctionEvaluationFromGame(threadCount))
            {
                _state.ResetOutput(outputStreamBefore);
                _state.CompleteFunctionEvaluationFromGame();
            }
            throw;
        }
        finally
        {
            _evaluationThreadCounts.RemoveAt(_evaluationThreadCounts.Count - 1);
        }
        textOutput = sb.ToString();

        _state.ResetOutput(outputStreamBefore);
        var result = _state.CompleteFunctionEvaluationFromGame();
        OnCompleteEvaluateFunction?.Invoke(functionName, arguments, textOutput, result);
        return result;
    }

    // ---------------- External functions ----------------

    /// <summary>Binds an EXTERNAL function. Arguments arrive as int, float, bool, string or InkList.</summary>
    public void BindExternalFunctionGeneral(string funcName, Func<object?[], object?> func, bool lookaheadSafe = true)
    {
        if (_externals.ContainsKey(funcName)) throw new StoryException("Function '" + funcName + "' has already been bound.");
        _state.NoteOutsideChange();
        _externals[funcName] = new ExternalFunction(func, lookaheadSafe);
    }

    public void BindExternalFunction(string funcName, Func<object?> func, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, _ => func(), lookaheadSafe);

    public void BindExternalFunction(string funcName, Action act, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, _ => { act(); return null; }, lookaheadSafe);

    public void BindExternalFunction<T>(string funcName, Func<T, object?> func, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => func((T)ExternalFunction.Arg<T>(a, 0, 1)!), lookaheadSafe);

    public void BindExternalFunction<T>(string funcName, Action<T> act, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => { act((T)ExternalFunction.Arg<T>(a, 0, 1)!); return null; }, lookaheadSafe);

    public void BindExternalFunction<T1, T2>(string funcName, Func<T1, T2, object?> func, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => func((T1)ExternalFunction.Arg<T1>(a, 0, 2)!, (T2)ExternalFunction.Arg<T2>(a, 1, 2)!), lookaheadSafe);

    public void BindExternalFunction<T1, T2>(string funcName, Action<T1, T2> act, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => { act((T1)ExternalFunction.Arg<T1>(a, 0, 2)!, (T2)ExternalFunction.Arg<T2>(a, 1, 2)!); return null; }, lookaheadSafe);

    public void BindExternalFunction<T1, T2, T3>(string funcName, Func<T1, T2, T3, object?> func, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => func((T1)ExternalFunction.Arg<T1>(a, 0, 3)!, (T2)ExternalFunction.Arg<T2>(a, 1, 3)!, (T3)ExternalFunction.Arg<T3>(a, 2, 3)!), lookaheadSafe);

    public void BindExternalFunction<T1, T2, T3>(string funcName, Action<T1, T2, T3> act, bool lookaheadSafe = false) =>
        BindExternalFunctionGeneral(funcName, a => { act((T1)ExternalFunction.Arg<T1>(a, 0, 3)!, (T2)ExternalFunction.Arg<T2>(a, 1, 3)!, (T3)ExternalFunction.Arg<T3>(a, 2, 3)!); return null; }, lookaheadSafe);

    public void UnbindExternalFunction(string funcName)
    {
        if (!_externals.Remove(funcName)) throw new StoryException("Function '" + funcName + "' has not been bound.");
        _state.NoteOutsideChange();
    }

    /// <summary>Checks that every EXTERNAL the story calls is bound (or has a fallback, when those are allowed).</summary>
    public void ValidateExternalBindings()
    {
        var missing = new List<string>();
        ValidateExternalBindings(missing);
        _hasValidatedExternals = true;
        if (missing.Count > 0)
        {
            var message = "Missing function binding for external" + (missing.Count > 1 ? "s" : "") + ": '" +
                          string.Join("', '", missing) + "' " +
                          (AllowExternalFunctionFallbacks ? ", and no fallback ink function found." : " (ink fallbacks disabled)");
            throw new StoryException(message);
        }
    }

    private void ValidateExternalBindings(List<string> missing)
    {
        foreach (var name in _externalNames)
        {
            if (_externals.ContainsKey(name)) continue;
            if (AllowExternalFunctionFallbacks && KnotContainerWithName(name) != null) continue;
            missing.Add(name);
        }
    }

    private void CallExternalFunction(string funcName, int numberOfArguments)
    {
        bool found = _externals.TryGetValue(funcName, out var funcDef);
        if (found && !funcDef!.LookaheadSafe && _lookahead.Active)
        {
            _sawLookaheadUnsafeFunctionAfterNewline = true;
            return;
        }

        if (!found)
        {
            if (AllowExternalFunctionFallbacks)
            {
                var fallback = KnotContainerWithName(funcName);
                if (fallback == null)
                    throw new StoryException("Trying to call EXTERNAL function '" + funcName + "' which has not been bound, and fallback ink function could not be found.");
                _state.CallStack.Push(PushPopType.Function, 0, _state.OutputStream.Count);
                CheckCallStackDepth();
                _state.DivertedPointer = Pointer.StartOf(fallback);
                return;
            }
            throw new StoryException("Trying to call EXTERNAL function '" + funcName + "' which has not been bound (and ink fallbacks disabled).");
        }

        var args = new object?[numberOfArguments];
        for (int i = numberOfArguments - 1; i >= 0; i--)
        {
            var popped = _state.PopEvaluationStack() as Value;
            args[i] = popped?.ValueObject;
        }

        _lookahead.NoteExternalCall();
        object? result = funcDef!.Function(args);

        InkObject returnObj;
        if (result != null)
        {
            returnObj = Value.Create(result)
                        ?? throw new StoryException("Could not create ink value from returned object of type " + result.GetType());
        }
        else
        {
            returnObj = VoidObject.Instance;
        }
        _state.PushEvaluationStack(returnObj);
    }

    // ---------------- Variable observers ----------------

    /// <summary>Calls the observer whenever the global variable is assigned (after the Continue that assigned it).</summary>
    public void ObserveVariable(string variableName, Action<string, object?> observer)
    {
        if (!_state.VariablesState.GlobalVariableExistsWithName(variableName))
            throw new StoryException("Cannot observe variable '" + variableName + "' because it wasn't declared in the ink story.");
        _observers.Add(variableName, observer);
        _observers.Attach(_state.VariablesState);
    }

    public void ObserveVariables(IEnumerable<string> variableNames, Action<string, object?> observer)
    {
        foreach (var n in variableNames) ObserveVariable(n, observer);
    }

    /// <summary>Removes an observer (from one variable, or from all), or every observer of a variable, or all of them.</summary>
    public void RemoveVariableObserver(Action<string, object?>? observer = null, string? specificVariableName = null) =>
        _observers.Remove(observer, specificVariableName);

    // ---------------- Variables by name ----------------

    /// <summary>A variable's value (a text value as a string), or null when the story has no such variable.</summary>
    public object? GetVariable(string name) => _state.VariablesState[name];

    /// <summary>Assigns a global variable; throws when the story does not declare it.</summary>
    public void SetVariable(string name, object? value) => _state.VariablesState[name] = value;

    // ---------------- Tags ----------------

    private IReadOnlyList<string> TagsAtStartOfFlowContainer(string pathString)
    {
        var path = new Path(pathString);
        var flowContainer = ContentAtPath(path).Container;
        if (flowContainer == null) return Array.Empty<string>();
        while (flowContainer.Content.Count > 0 && flowContainer.Content[0] is Container first) flowContainer = first;

        List<string>? tags = null;
        bool inTag = false;
        foreach (var c in flowContainer.Content)
        {
            if (c is ControlCommand cmd)
            {
                if (cmd.Type == CommandType.BeginTag) inTag = true;
                else if (cmd.Type == CommandType.EndTag) inTag = false;
                else break;
            }
            else if (inTag)
            {
                if (c is StringValue str) (tags ??= new List<string>()).Add(str.Value);
                else throw new StoryException("Tag contained non-text content. Only plain text is allowed when using globalTags or TagsAtContentPath. If you want to evaluate dynamic content, you need to use story.Continue().");
            }
            else if (c is LegacyTag tag)
            {
                (tags ??= new List<string>()).Add(tag.Text);
            }
            else
            {
                break;
            }
        }
        return (IReadOnlyList<string>?)tags ?? Array.Empty<string>();
    }
}
