using Vastrel.Ink.Content;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>The game's observers of story variables, called with the new value whenever a variable is assigned.</summary>
internal sealed class VariableObservers
{
    private readonly Dictionary<string, List<Action<string, object?>>> _byName = new();
    private VariablesState? _attached;

    public void Add(string name, Action<string, object?> observer)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<Action<string, object?>>();
        list.Add(observer);
    }

    /// <summary>Listens to a variables state (once; a new state after a reset needs attaching again).</summary>
    public void Attach(VariablesState variables)
    {
        if (ReferenceEquals(_attached, variables) || _byName.Count == 0) return;
        variables.VariableChanged += Notify;
        _attached = variables;
    }

    public void Remove(Action<string, object?>? observer, string? name)
    {
        if (name != null)
        {
            if (!_byName.TryGetValue(name, out var list)) return;
            if (observer == null) _byName.Remove(name);
            else list.RemoveAll(o => o == observer);
        }
        else if (observer != null)
        {
            foreach (var list in _byName.Values) list.RemoveAll(o => o == observer);
        }
        else
        {
            _byName.Clear();
        }
    }

    private void Notify(string name, InkObject newValue)
    {
        if (!_byName.TryGetValue(name, out var list) || list.Count == 0) return;
        var value = (newValue as Value)?.ValueObject;
        foreach (var observer in list.ToArray()) observer(name, value);
    }
}
