using System.Text;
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

    private readonly StringBuilder _sb = new();
    private readonly StringBuilder _tagBuilder = new();
    [ThreadStatic] private static StringBuilder? _cleanBuilder;
    private readonly List<string> _currentTags = new();
    private string _currentText = "";
    private bool _textDirty = true;
    private bool _tagsDirty = true;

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
        VariablesState = new VariablesState(CurrentFlow.CallStack, story.ListDefinitions, Log);
        CurrentTurnIndex = -1;
        int timeSeed = Environment.TickCount;
        StorySeed = new Prng(timeSeed).Next() % 100;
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
    public int StorySeed { get; set; }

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
    internal List<InkObject> OutputStream => CurrentFlow.OutputStream;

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
    public void LoadJson(string json) => StateJsonReader.Load(this, json);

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

    internal void OutputStreamDirty()
    {
        _textDirty = true;
        _tagsDirty = true;
    }

    internal void ResetOutput(List<InkObject>? objs = null)
    {
        OutputStream.Clear();
        if (objs != null) OutputStream.AddRange(objs);
        OutputStreamDirty();
    }

    internal void PushToOutputStream(InkObject obj)
    {
        if (obj is StringValue text && (text.Value.IndexOf('\n') >= 0))
        {
            if (TrySplittingHeadTailWhitespace(text.Value))
            {
                foreach (var part in _splitBuffer) PushToOutputStreamIndividual(part);
                _splitBuffer.Clear();
                OutputStreamDirty();
                return;
            }
        }
        PushToOutputStreamIndividual(obj);
        OutputStreamDirty();
    }

    internal void PopFromOutputStream(int count)
    {
        OutputStream.RemoveRange(OutputStream.Count - count, count);
        OutputStreamDirty();
    }

    private readonly List<StringValue> _splitBuffer = new();

    /// <summary>Splits leading and trailing newlines (with their spaces) off a text, so that they obey the newline rules.</summary>
    private bool TrySplittingHeadTailWhitespace(string str)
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
        if (headFirstNewlineIdx == -1 && tailLastNewlineIdx == -1) return false;

        _splitBuffer.Clear();
        int innerStrStart = 0, innerStrEnd = str.Length;
        if (headFirstNewlineIdx != -1)
        {
            if (headFirstNewlineIdx > 0) _splitBuffer.Add(new StringValue(str.Substring(0, headFirstNewlineIdx)));
            _splitBuffer.Add(StringValue.Newline);
            innerStrStart = headLastNewlineIdx + 1;
        }
        if (tailLastNewlineIdx != -1) innerStrEnd = tailFirstNewlineIdx;
        if (innerStrEnd > innerStrStart) _splitBuffer.Add(new StringValue(str.Substring(innerStrStart, innerStrEnd - innerStrStart)));
        if (tailLastNewlineIdx != -1 && tailFirstNewlineIdx > headLastNewlineIdx)
        {
            _splitBuffer.Add(StringValue.Newline);
            if (tailLastNewlineIdx < str.Length - 1)
            {
                int numSpaces = str.Length - tailLastNewlineIdx - 1;
                _splitBuffer.Add(new StringValue(str.Substring(tailLastNewlineIdx + 1, numSpaces)));
            }
        }
        return true;
    }

    private void PushToOutputStreamIndividual(InkObject obj)
    {
        var output = OutputStream;
        bool include = true;
        if (obj is Glue)
        {
            TrimNewlinesFromOutputStream();
        }
        else if (obj is StringValue text)
        {
            int functionTrimIndex = -1;
            var currEl = CallStack.CurrentElement;
            if (currEl.Type == PushPopType.Function) functionTrimIndex = currEl.FunctionStartInOutputStream;

            int glueTrimIndex = -1;
            for (int i = output.Count - 1; i >= 0; i--)
            {
                var o = output[i];
                if (o is Glue) { glueTrimIndex = i; break; }
                if (o is ControlCommand cmd && cmd.Type == CommandType.BeginString)
                {
                    if (i >= functionTrimIndex) functionTrimIndex = -1;
                    break;
                }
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
                    if (glueTrimIndex > -1) RemoveExistingGlue();
                    if (functionTrimIndex > -1)
                    {
                        var els = CallStack.Elements;
                        for (int i = els.Count - 1; i >= 0; i--)
                        {
                            var el = els[i];
                            if (el.Type == PushPopType.Function) el.FunctionStartInOutputStream = -1;
                            else break;
                        }
                    }
                }
            }
            else if (text.IsNewline)
            {
                if (OutputStreamEndsInNewline || !OutputStreamContainsContent) include = false;
            }
        }

        if (include)
        {
            output.Add(obj);
            OutputStreamDirty();
        }
    }

    private void TrimNewlinesFromOutputStream()
    {
        var output = OutputStream;
        int removeWhitespaceFrom = -1;
        for (int i = output.Count - 1; i >= 0; i--)
        {
            var obj = output[i];
            if (obj is ControlCommand || (obj is StringValue t && t.IsNonWhitespace)) break;
            if (obj is StringValue t2 && t2.IsNewline) removeWhitespaceFrom = i;
        }
        if (removeWhitespaceFrom >= 0)
        {
            int i = removeWhitespaceFrom;
            while (i < output.Count)
            {
                if (output[i] is StringValue) output.RemoveAt(i);
                else i++;
            }
        }
        OutputStreamDirty();
    }

    private void RemoveExistingGlue()
    {
        var output = OutputStream;
        for (int i = output.Count - 1; i >= 0; i--)
        {
            var c = output[i];
            if (c is Glue) output.RemoveAt(i);
            else if (c is ControlCommand) break;
        }
        OutputStreamDirty();
    }

    internal bool OutputStreamEndsInNewline
    {
        get
        {
            var output = OutputStream;
            for (int i = output.Count - 1; i >= 0; i--)
            {
                var obj = output[i];
                if (obj is ControlCommand) break;
                if (obj is StringValue text)
                {
                    if (text.IsNewline) return true;
                    if (text.IsNonWhitespace) break;
                }
            }
            return false;
        }
    }

    internal bool OutputStreamContainsContent
    {
        get
        {
            foreach (var o in OutputStream) if (o is StringValue) return true;
            return false;
        }
    }

    internal bool InStringEvaluation
    {
        get
        {
            var output = OutputStream;
            for (int i = output.Count - 1; i >= 0; i--)
            {
                if (output[i] is ControlCommand cmd && cmd.Type == CommandType.BeginString) return true;
            }
            return false;
        }
    }

    /// <summary>The text of the output stream, with whitespace cleaned as the reference runtime does.</summary>
    public string CurrentText
    {
        get
        {
            if (_textDirty)
            {
                _sb.Clear();
                bool inTag = false;
                foreach (var o in OutputStream)
                {
                    if (!inTag && o is StringValue sv) _sb.Append(sv.Value);
                    else if (o is ControlCommand cmd)
                    {
                        if (cmd.Type == CommandType.BeginTag) inTag = true;
                        else if (cmd.Type == CommandType.EndTag) inTag = false;
                    }
                }
                _currentText = CleanOutputWhitespace(_sb);
                _textDirty = false;
            }
            return _currentText;
        }
    }

    /// <summary>Collapses runs of spaces and tabs, and removes them at the start and end of lines.</summary>
    internal static string CleanOutputWhitespace(StringBuilder str)
    {
        // Fast path: nothing to clean.
        bool needsCleaning = false;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c == ' ' || c == '\t')
            {
                if (i == 0 || i == str.Length - 1 || c == '\t') { needsCleaning = true; break; }
                char next = str[i + 1], prev = str[i - 1];
                if (next == ' ' || next == '\t' || next == '\n' || prev == '\n') { needsCleaning = true; break; }
            }
        }
        if (!needsCleaning) return str.ToString();

        var sb = (_cleanBuilder ??= new StringBuilder()).Clear();
        int currentWhitespaceStart = -1;
        int startOfLine = 0;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            bool isInlineWhitespace = c == ' ' || c == '\t';
            if (isInlineWhitespace && currentWhitespaceStart == -1) currentWhitespaceStart = i;
            if (!isInlineWhitespace)
            {
                if (c != '\n' && currentWhitespaceStart > 0 && currentWhitespaceStart != startOfLine) sb.Append(' ');
                currentWhitespaceStart = -1;
            }
            if (c == '\n') startOfLine = i + 1;
            if (!isInlineWhitespace) sb.Append(c);
        }
        return sb.ToString();
    }

    internal static string CleanOutputWhitespace(string s)
    {
        var sb = new StringBuilder(s);
        return CleanOutputWhitespace(sb);
    }

    /// <summary>The tags of the output stream, in order.</summary>
    public IReadOnlyList<string> CurrentTags
    {
        get
        {
            if (_tagsDirty)
            {
                _currentTags.Clear();
                bool inTag = false;
                var sb = _tagBuilder.Clear();
                foreach (var o in OutputStream)
                {
                    if (o is ControlCommand cmd)
                    {
                        if (cmd.Type == CommandType.BeginTag)
                        {
                            if (inTag && sb.Length > 0)
                            {
                                _currentTags.Add(CleanOutputWhitespace(sb));
                                sb.Clear();
                            }
                            inTag = true;
                        }
                        else if (cmd.Type == CommandType.EndTag)
                        {
                            if (sb.Length > 0)
                            {
                                _currentTags.Add(CleanOutputWhitespace(sb));
                                sb.Clear();
                            }
                            inTag = false;
                        }
                    }
                    else if (inTag)
                    {
                        if (o is StringValue sv) sb.Append(sv.Value);
                    }
                    else if (o is LegacyTag tag && !string.IsNullOrEmpty(tag.Text))
                    {
                        _currentTags.Add(tag.Text);
                    }
                }
                if (sb.Length > 0) _currentTags.Add(CleanOutputWhitespace(sb));
                _tagsDirty = false;
            }
            return _currentTags;
        }
    }

    // ---- Calls ----

    internal void PopCallstack(PushPopType? popType = null)
    {
        if (CallStack.CurrentElement.Type == PushPopType.Function) TrimWhitespaceFromFunctionEnd();
        CallStack.Pop(popType);
    }

    private void TrimWhitespaceFromFunctionEnd()
    {
        int functionStartPoint = CallStack.CurrentElement.FunctionStartInOutputStream;
        if (functionStartPoint == -1) functionStartPoint = 0;
        var output = OutputStream;
        for (int i = output.Count - 1; i >= functionStartPoint; i--)
        {
            if (output[i] is not StringValue txt) continue;
            if (txt.IsNewline || txt.IsInlineWhitespace)
            {
                output.RemoveAt(i);
                OutputStreamDirty();
            }
            else break;
        }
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
        OutputStreamDirty();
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

    internal StateSnapshot TakeSnapshot()
    {
        var snap = new StateSnapshot
        {
            CallStack = new CallStack(CallStack),
            OutputStream = new List<InkObject>(OutputStream),
            Choices = new List<Choice>(CurrentFlow.CurrentChoices),
            EvaluationStack = new List<InkObject>(EvaluationStack),
            DivertedPointer = DivertedPointer,
            CurrentTurnIndex = CurrentTurnIndex,
            StorySeed = StorySeed,
            PreviousRandom = PreviousRandom,
            DidSafeExit = DidSafeExit,
            ErrorCount = CurrentErrors?.Count ?? 0,
            WarningCount = CurrentWarnings?.Count ?? 0,
            CurrentText = CurrentText,
            CurrentTagCount = CurrentTags.Count,
        };
        Log.Clear();
        Log.Active = true;
        return snap;
    }

    internal void RestoreSnapshot(StateSnapshot snap)
    {
        Log.Rollback(this);
        Log.Active = false;
        CurrentFlow.CallStack = snap.CallStack;
        VariablesState.CallStack = snap.CallStack;
        CurrentFlow.OutputStream = snap.OutputStream;
        CurrentFlow.CurrentChoices = snap.Choices;
        EvaluationStack = snap.EvaluationStack;
        DivertedPointer = snap.DivertedPointer;
        CurrentTurnIndex = snap.CurrentTurnIndex;
        StorySeed = snap.StorySeed;
        PreviousRandom = snap.PreviousRandom;
        DidSafeExit = snap.DidSafeExit;
        if (CurrentErrors != null && CurrentErrors.Count > snap.ErrorCount)
            CurrentErrors.RemoveRange(snap.ErrorCount, CurrentErrors.Count - snap.ErrorCount);
        if (CurrentWarnings != null && CurrentWarnings.Count > snap.WarningCount)
            CurrentWarnings.RemoveRange(snap.WarningCount, CurrentWarnings.Count - snap.WarningCount);
        OutputStreamDirty();
    }

    internal void DiscardSnapshot()
    {
        Log.Clear();
        Log.Active = false;
    }
}
