using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Json;
using Vastrel.Ink.Paths;
using Vastrel.Ink.State;
using Vastrel.Ink.Stepping;
using Vastrel.Ink.Values;

namespace Vastrel.Ink;

/// <summary>
/// A compiled ink story being played, line by line and choice by choice. This is the API the game uses; the
/// stepping through content is done by <see cref="Continuation"/> and the classes it drives.
/// </summary>
public sealed class Story : IStoryRuntime
{
    /// <summary>The format version this runtime writes and reads.</summary>
    public const int InkVersionCurrent = StoryLoader.CurrentFormatVersion;

    private readonly VariableObservers _observers = new();
    private readonly Continuation _continuation;
    private bool _hasValidatedExternals;
    private StoryState _state;

    /// <summary>Loads a compiled story. Throws <see cref="StoryException"/> when the text is not a compiled story of a version this runtime reads.</summary>
    public Story(string json)
    {
        var loaded = StoryLoader.Load(json);
        MainContentContainer = loaded.Root;
        ListDefinitions = loaded.ListDefinitions;
        FormatVersion = loaded.FormatVersion;
        CountedContainers = loaded.CountedContainers;
        CountedByPath = loaded.CountedByPath;
        Externals = new ExternalFunctions(loaded.ExternalNames);
        Locator = new ContentLocator(MainContentContainer);
        _continuation = new Continuation(this);
        _state = new StoryState(this);
        ResetGlobals();
    }

    internal Container MainContentContainer { get; }
    internal ListDefinitions ListDefinitions { get; }
    internal IReadOnlyList<Container> CountedContainers { get; }
    internal IReadOnlyDictionary<string, Container> CountedByPath { get; }
    internal ExternalFunctions Externals { get; }
    internal ContentLocator Locator { get; }

    Container IStoryRuntime.MainContentContainer => MainContentContainer;
    ListDefinitions IStoryRuntime.ListDefinitions => ListDefinitions;
    IReadOnlyList<Container> IStoryRuntime.CountedContainers => CountedContainers;
    IReadOnlyDictionary<string, Container> IStoryRuntime.CountedByPath => CountedByPath;
    ExternalFunctions IStoryRuntime.Externals => Externals;
    ContentLocator IStoryRuntime.Locator => Locator;
    void IStoryRuntime.CheckCallStackDepth() => CheckCallStackDepth();
    string IStoryRuntime.CurrentKnotName() => CurrentKnotName();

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

    /// <summary>
    /// The steps one Continue may take before it stops with a <see cref="StoryRunawayException"/>; null (the
    /// default) for no limit, so that every sound story plays to its end however much work a line takes. A
    /// caller that must not wait on a runaway story (a game's frame) sets its own.
    /// </summary>
    public int? MaxStepsPerContinue
    {
        get => _maxSteps;
        set => _maxSteps = value is null or > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The step limit must be positive, or null for none");
    }

    /// <summary>
    /// The nested function and tunnel calls (or threads) the story may hold before it stops with a
    /// <see cref="StoryRunawayException"/>; null (the default) for no limit but memory.
    /// </summary>
    public int? MaxCallStackDepth
    {
        get => _maxDepth;
        set => _maxDepth = value is null or > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The call stack limit must be positive, or null for none");
    }

    private int? _maxSteps;
    private int? _maxDepth;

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

    /// <summary>Tags at the very top of the story; a tag with a value in it is refused, as by <see cref="TagsForContentAtPath"/>.</summary>
    public IReadOnlyList<string> GlobalTags => TagsForContentAtPath("");

    /// <summary>
    /// Tags at the top of a knot or stitch ("knot" or "knot.stitch"), read without playing. Only plain text can
    /// be read so: a tag with a value in it (<c># mood {m}</c>) throws a <see cref="StoryException"/>; its text
    /// exists once the story plays it, in <see cref="CurrentTags"/>.
    /// </summary>
    public IReadOnlyList<string> TagsForContentAtPath(string path) => StartTags.Of(Locator.ContentAt(new Path(path)).Container);

    public event Action<string, object?[]>? OnChoosePathString;

    /// <summary>Raised after each Continue has produced its line.</summary>
    public event Action? OnDidContinue;

    /// <summary>Raised when a choice is taken, before the story moves to it.</summary>
    public event Action<Choice>? OnMakeChoice;

    /// <summary>Raised when the game starts evaluating an ink function, and when it has finished (with its result).</summary>
    public event Action<string, object?[]>? OnEvaluateFunction;
    public event Action<string, object?[], string, object?>? OnCompleteEvaluateFunction;

    // ---------------- State ----------------

    private void ResetGlobals()
    {
        if (MainContentContainer.NamedContent.ContainsKey("global decl"))
        {
            var originalPointer = _state.CurrentPointer;
            _continuation.Stepper.ChoosePath(new Path("global decl"), false);
            _continuation.Run();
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
        _continuation.Run();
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

    /// <summary>Throws the runaway error when the call stack has grown past its limit.</summary>
    internal void CheckCallStackDepth()
    {
        var callStack = _state.CallStack;
        if (_maxDepth is { } maxDepth && (callStack.Depth > maxDepth || callStack.Threads.Count > maxDepth))
            throw new StoryRunawayException(RunawayLimit.CallStackDepth, CurrentKnotName(), maxDepth);
    }

    /// <summary>The name of the knot (or function) the story is in; empty at the top of the story.</summary>
    internal string CurrentKnotName()
    {
        var container = _state.CurrentPointer.Container;
        while (container?.Parent != null && !ReferenceEquals(container.Parent, MainContentContainer)) container = container.Parent;
        return container != null && ReferenceEquals(container.Parent, MainContentContainer) && container.HasValidName ? container.Name! : "";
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
            _continuation.Stepper.ChoosePath(choice.TargetPath);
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
        _continuation.Stepper.ChoosePath(new Path(path));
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

    public bool HasFunction(string functionName) => Locator.KnotNamed(functionName) != null;

    /// <summary>Runs an ink function and returns its result (a text result as a string).</summary>
    public object? EvaluateFunction(string functionName, params object?[] arguments) =>
        EvaluateFunction(functionName, out _, arguments);

    /// <summary>Runs an ink function, giving back the text it printed and its result.</summary>
    public object? EvaluateFunction(string functionName, out string textOutput, params object?[] arguments)
    {
        if (functionName == null) throw new StoryException("Function is null");
        if (functionName.Trim().Length == 0) throw new StoryException("Function is empty or white space.");
        var funcContainer = Locator.KnotNamed(functionName)
                            ?? throw new StoryException("Function doesn't exist: '" + functionName + "'");

        OnEvaluateFunction?.Invoke(functionName, arguments);
        _state.NoteOutsideChange();
        var outputStreamBefore = _state.OutputStream.Items.ToArray();
        int threadCount = _state.CallStack.Threads.Count;
        _state.ResetOutput();
        _state.StartFunctionEvaluationFromGame(funcContainer, arguments);

        var sb = new StringBuilder();
        _continuation.BeginEvaluationFromGame(threadCount);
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
            _continuation.EndEvaluationFromGame();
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
        Externals.Bind(funcName, new ExternalFunction(func, lookaheadSafe));
        _state.NoteOutsideChange();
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
        Externals.Unbind(funcName);
        _state.NoteOutsideChange();
    }

    /// <summary>Checks that every EXTERNAL the story calls is bound (or has a fallback, when those are allowed).</summary>
    public void ValidateExternalBindings()
    {
        var missing = Externals.Unbound(name => AllowExternalFunctionFallbacks && Locator.KnotNamed(name) != null);
        _hasValidatedExternals = true;
        if (missing.Count > 0)
        {
            var message = "Missing function binding for external" + (missing.Count > 1 ? "s" : "") + ": '" +
                          string.Join("', '", missing) + "' " +
                          (AllowExternalFunctionFallbacks ? ", and no fallback ink function found." : " (ink fallbacks disabled)");
            throw new StoryException(message);
        }
    }

    // ---------------- Variables ----------------

    /// <summary>
    /// Calls the observer when the global variable changes: once at the end of a Continue that changed it (with
    /// the value it has then, even when it changed back), at once when the game assigns it. Storing the very value
    /// it holds is no change (read back from it, through temporaries, parameters or returns, or the same literal
    /// of the story assigned again, as a knot visited again does); a value worked out anew is one, even when equal.
    /// </summary>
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

    /// <summary>A variable's value (a text value as a string), or null when the story has no such variable.</summary>
    public object? GetVariable(string name) => _state.VariablesState[name];

    /// <summary>Assigns a global variable; throws when the story does not declare it.</summary>
    public void SetVariable(string name, object? value) => _state.VariablesState[name] = value;
}
