using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Execution;

/// <summary>The game functions bound to a story's EXTERNAL declarations, beside the names the story calls.</summary>
internal sealed class ExternalFunctions(IReadOnlyList<string> called)
{
    private readonly Dictionary<string, ExternalFunction> _bound = new();

    public void Bind(string name, ExternalFunction function)
    {
        if (_bound.ContainsKey(name)) throw new StoryException("Function '" + name + "' has already been bound.");
        _bound[name] = function;
    }

    public void Unbind(string name)
    {
        if (!_bound.Remove(name)) throw new StoryException("Function '" + name + "' has not been bound.");
    }

    public bool TryGet(string name, out ExternalFunction? function) => _bound.TryGetValue(name, out function);

    /// <summary>The names the story calls that are not bound and have no stand-in (in the order the story calls them first).</summary>
    public List<string> Unbound(Func<string, bool> hasStandIn)
    {
        var missing = new List<string>();
        foreach (var name in called)
            if (!_bound.ContainsKey(name) && !hasStandIn(name)) missing.Add(name);
        return missing;
    }
}
