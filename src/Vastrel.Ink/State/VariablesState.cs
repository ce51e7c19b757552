using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>
/// The story's global variables, and the lookup of temporaries through the call stack. A variable holds a
/// value, or void (the result of a function that returned nothing).
/// </summary>
public sealed class VariablesState
{
    // Pointers are resolved when a ref parameter is declared, so a real chain has one link; a longer one loops.
    private const int MaxPointerLinks = 64;

    private readonly Dictionary<string, InkObject> _globals = new();
    private Dictionary<string, InkObject> _defaultGlobals = new();
    private readonly ListDefinitions _listDefs;
    private readonly List<string> _changedForBatch = new();
    private readonly HashSet<string> _changedSet = new();
    private bool _batchObserving;

    private readonly Action _noteOutsideChange;

    internal VariablesState(CallStack callStack, ListDefinitions listDefs, UndoLog log, Action noteOutsideChange)
    {
        CallStack = callStack;
        _listDefs = listDefs;
        Log = log;
        _noteOutsideChange = noteOutsideChange;
    }

    internal CallStack CallStack { get; set; }
    internal UndoLog Log { get; set; }

    /// <summary>Raised when a global variable is assigned (batched to the end of a Continue while the story runs).</summary>
    internal event Action<string, InkObject>? VariableChanged;

    internal IReadOnlyDictionary<string, InkObject> Globals => _globals;
    internal IReadOnlyDictionary<string, InkObject> DefaultGlobals => _defaultGlobals;

    /// <summary>A variable's value, as a .NET object (a text value as a string); null when there is no such variable, or it holds void.</summary>
    public object? this[string variableName]
    {
        get
        {
            if (_globals.TryGetValue(variableName, out var v) || _defaultGlobals.TryGetValue(variableName, out v))
                return (v as Value)?.ValueObject;
            return null;
        }
        set
        {
            if (!_defaultGlobals.ContainsKey(variableName))
                throw new StoryException("Cannot assign to a variable that hasn't been declared in the story");
            var val = Value.Create(value);
            if (val == null)
            {
                if (value == null) throw new StoryException("Cannot pass null to VariableState");
                throw new StoryException("Invalid value passed to VariableState: " + value);
            }
            _noteOutsideChange();
            SetGlobal(variableName, val);
        }
    }

    /// <summary>The names of the global variables, in declaration order.</summary>
    public IEnumerable<string> Names => _globals.Keys;

    internal bool BatchObservingVariableChanges
    {
        get => _batchObserving;
        set
        {
            _batchObserving = value;
            if (value)
            {
                _changedForBatch.Clear();
                _changedSet.Clear();
            }
            else if (_changedForBatch.Count > 0)
            {
                var names = _changedForBatch.ToArray();
                _changedForBatch.Clear();
                _changedSet.Clear();
                foreach (var name in names)
                {
                    if (_globals.TryGetValue(name, out var current)) VariableChanged?.Invoke(name, current);
                }
            }
        }
    }

    internal void RemoveLastChangedVariable()
    {
        if (_changedForBatch.Count == 0) return;
        _changedSet.Remove(_changedForBatch[^1]);
        _changedForBatch.RemoveAt(_changedForBatch.Count - 1);
    }

    internal void SnapshotDefaultGlobals()
    {
        _defaultGlobals = new Dictionary<string, InkObject>(_globals);
        _globalsKnown = true;
    }

    // Set once the global declarations have run: from then on the global names never change.
    private bool _globalsKnown;

    /// <summary>The value a reference reads (void included), finding where its name lives once and remembering it.</summary>
    internal InkObject? GetVariable(VariableReference reference)
    {
        string name = reference.Name!;
        if (!_globalsKnown) return GetVariableWithName(name);
        switch (reference.Scope)
        {
            case VariableScope.Global:
                if (_globals.TryGetValue(name, out var global)) return Follow(name, global);
                break;
            case VariableScope.ListItem:
                return reference.ListItem;
            case VariableScope.Temporary:
                return Follow(name, CallStack.GetTemporaryVariableWithName(name));
            default:
                if (_globals.ContainsKey(name)) reference.Scope = VariableScope.Global;
                else if (_listDefs.FindSingleItemListWithName(name) is { } item)
                {
                    reference.ListItem = item;
                    reference.Scope = VariableScope.ListItem;
                }
                else reference.Scope = VariableScope.Temporary;
                break;
        }
        return GetVariableWithName(name);
    }

    internal void ClearGlobalsToDefaults()
    {
        _globals.Clear();
        foreach (var (k, v) in _defaultGlobals) _globals[k] = v;
    }

    internal void SetGlobalRaw(string name, InkObject value) => _globals[name] = Value.Owned(value);

    internal void RestoreGlobal(string name, InkObject? oldValue)
    {
        if (oldValue == null) _globals.Remove(name);
        else _globals[name] = oldValue;
    }

    /// <summary>Whether the story declares a global variable of this name.</summary>
    public bool GlobalVariableExistsWithName(string name) =>
        _globals.ContainsKey(name) || _defaultGlobals.ContainsKey(name);

    /// <summary>A variable's value (void included), following a ref parameter to the variable it stands for.</summary>
    internal InkObject? GetVariableWithName(string name, int contextIndex = -1) =>
        Follow(name, GetRawVariableWithName(name, contextIndex));

    private InkObject? Follow(string name, InkObject? v)
    {
        for (int links = 0; v is VariablePointerValue ptr; links++)
        {
            if (links == MaxPointerLinks) throw PointerLoop(name);
            v = GetRawVariableWithName(ptr.VariableName, ptr.ContextIndex);
        }
        return v;
    }

    private static StoryException PointerLoop(string name) =>
        new("The variable '" + name + "' refers to itself: its ref parameters point round in a loop");

    internal InkObject? GetRawVariableWithName(string name, int contextIndex)
    {
        if (contextIndex == 0 || contextIndex == -1)
        {
            if (_globals.TryGetValue(name, out var v)) return v;
            if (_defaultGlobals.TryGetValue(name, out v)) return v;
            var listItem = _listDefs.FindSingleItemListWithName(name);
            if (listItem != null) return listItem;
        }
        return CallStack.GetTemporaryVariableWithName(name, contextIndex);
    }

    internal void Assign(VariableAssignment assignment, InkObject value)
    {
        string name = assignment.VariableName;
        int contextIndex = -1;
        bool setGlobal = assignment.IsNewDeclaration ? assignment.IsGlobal : GlobalVariableExistsWithName(name);

        if (assignment.IsNewDeclaration)
        {
            if (value is VariablePointerValue ptr)
            {
                var resolved = ResolveVariablePointer(ptr);
                // A ref parameter reached by a plain divert, named like the variable passed to it, is that very
                // variable of the same frame: it keeps its value rather than pointing at itself.
                if (!setGlobal && resolved.VariableName == name && resolved.ContextIndex == CallStack.CurrentElementIndex + 1) return;
                value = resolved;
            }
        }
        else
        {
            for (int links = 0; GetRawVariableWithName(name, contextIndex) is VariablePointerValue existing; links++)
            {
                if (links == MaxPointerLinks) throw PointerLoop(assignment.VariableName);
                name = existing.VariableName;
                contextIndex = existing.ContextIndex;
                setGlobal = contextIndex == 0;
            }
        }

        if (setGlobal) SetGlobal(name, value);
        else CallStack.SetTemporaryVariable(name, value, assignment.IsNewDeclaration, contextIndex);
    }

    /// <summary>Assigns a global; storing the very value object it holds changes nothing (see <see cref="Value.Owned"/>).</summary>
    internal void SetGlobal(string name, InkObject value)
    {
        _globals.TryGetValue(name, out var old);
        if (ReferenceEquals(old, value)) return;
        value = Value.Owned(value);
        ListValue.RetainListOriginsForAssignment(old, value);
        Log.GlobalChanged(name, old);
        _globals[name] = value;

        if (VariableChanged != null)
        {
            if (_batchObserving)
            {
                if (_changedSet.Add(name))
                {
                    _changedForBatch.Add(name);
                    Log.ChangedVariableAppended();
                }
            }
            else
            {
                VariableChanged(name, value);
            }
        }
    }

    private VariablePointerValue ResolveVariablePointer(VariablePointerValue ptr)
    {
        int contextIndex = ptr.ContextIndex;
        if (contextIndex == -1) contextIndex = GetContextIndexOfVariableNamed(ptr.VariableName);
        var pointedTo = GetRawVariableWithName(ptr.VariableName, contextIndex);
        if (pointedTo is VariablePointerValue doubleRedirection) return doubleRedirection;
        return new VariablePointerValue(ptr.VariableName, contextIndex);
    }

    private int GetContextIndexOfVariableNamed(string name)
    {
        if (GlobalVariableExistsWithName(name)) return 0;
        return CallStack.CurrentElementIndex;
    }
}
