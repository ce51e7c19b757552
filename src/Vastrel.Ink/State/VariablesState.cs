using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>The story's global variables, and the lookup of temporaries through the call stack.</summary>
public sealed class VariablesState
{
    private readonly Dictionary<string, Value> _globals = new();
    private Dictionary<string, Value> _defaultGlobals = new();
    private readonly ListDefinitions _listDefs;
    private readonly List<string> _changedForBatch = new();
    private readonly HashSet<string> _changedSet = new();
    private bool _batchObserving;

    internal VariablesState(CallStack callStack, ListDefinitions listDefs, UndoLog log)
    {
        CallStack = callStack;
        _listDefs = listDefs;
        Log = log;
    }

    internal CallStack CallStack { get; set; }
    internal UndoLog Log { get; set; }

    /// <summary>Raised when a global variable is assigned (batched to the end of a Continue while the story runs).</summary>
    internal event Action<string, Value>? VariableChanged;

    internal bool HasObservers => VariableChanged != null;

    internal IReadOnlyDictionary<string, Value> Globals => _globals;
    internal IReadOnlyDictionary<string, Value> DefaultGlobals => _defaultGlobals;

    /// <summary>A variable's value, as a .NET object (a text value as a string); null when there is no such variable.</summary>
    public object? this[string variableName]
    {
        get
        {
            if (_globals.TryGetValue(variableName, out var v) || _defaultGlobals.TryGetValue(variableName, out v))
                return v.ValueObject;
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

    internal void SnapshotDefaultGlobals() => _defaultGlobals = new Dictionary<string, Value>(_globals);

    internal void ClearGlobalsToDefaults()
    {
        _globals.Clear();
        foreach (var (k, v) in _defaultGlobals) _globals[k] = v;
    }

    internal void SetGlobalRaw(string name, Value value) => _globals[name] = value;

    internal void RestoreGlobal(string name, Value? oldValue)
    {
        if (oldValue == null) _globals.Remove(name);
        else _globals[name] = oldValue;
    }

    /// <summary>Whether the story declares a global variable of this name.</summary>
    public bool GlobalVariableExistsWithName(string name) =>
        _globals.ContainsKey(name) || _defaultGlobals.ContainsKey(name);

    internal Value? GetVariableWithName(string name, int contextIndex = -1)
    {
        var v = GetRawVariableWithName(name, contextIndex);
        if (v is VariablePointerValue ptr) v = GetVariableWithName(ptr.VariableName, ptr.ContextIndex);
        return v;
    }

    internal Value? GetRawVariableWithName(string name, int contextIndex)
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

    internal void Assign(VariableAssignment assignment, Value value)
    {
        string name = assignment.VariableName;
        int contextIndex = -1;
        bool setGlobal = assignment.IsNewDeclaration ? assignment.IsGlobal : GlobalVariableExistsWithName(name);

        if (assignment.IsNewDeclaration)
        {
            if (value is VariablePointerValue ptr) value = ResolveVariablePointer(ptr);
        }
        else
        {
            while (GetRawVariableWithName(name, contextIndex) is VariablePointerValue existing)
            {
                name = existing.VariableName;
                contextIndex = existing.ContextIndex;
                setGlobal = contextIndex == 0;
            }
        }

        if (setGlobal) SetGlobal(name, value);
        else CallStack.SetTemporaryVariable(name, value, assignment.IsNewDeclaration, contextIndex);
    }

    internal void SetGlobal(string name, Value value)
    {
        _globals.TryGetValue(name, out var old);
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
