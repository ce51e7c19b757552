namespace Vastrel.Ink.Values;

/// <summary>
/// Which list definitions a list's items are drawn from: by name, and resolved to the definitions when the list
/// is used in logic. An empty list keeps the names of the list it came from, so that LIST_ALL and LIST_INVERT of
/// it still know their lists. A mutable struct kept in its list's field, so that it costs the list no object.
/// </summary>
internal struct ListOrigins
{
    private static readonly List<string> NoNames = new();

    // The names an empty list keeps. A new list has none (an empty set of names, which clears the
    // definitions when the list is used); null means "unknown", which leaves the definitions as they were.
    private List<string>? _emptyListNames;
    // The items of the list this one was copied from, whose names are worked out only if the copy is emptied.
    private KeyValuePair<InkListItem, int>[]? _source;
    private int _sourceCount;
    // The definitions the names were last resolved from, while the list has not changed since.
    private ListDefinitions? _resolvedFrom;

    /// <summary>The origins of a new list: none.</summary>
    public static ListOrigins None => new() { _emptyListNames = NoNames };

    /// <summary>The definitions the items are drawn from (filled in when the list is used in logic).</summary>
    public List<ListDefinition>? Definitions { get; private set; }

    /// <summary>The origins of a copy of a list with these origins and entries.</summary>
    public readonly ListOrigins ForCopy(in ListEntries entries)
    {
        var copy = new ListOrigins { Definitions = Definitions };
        if (entries.Count > 0)
        {
            (copy._source, copy._sourceCount) = entries.Share();
        }
        else
        {
            copy._emptyListNames = _emptyListNames;
            copy._source = _source;
            copy._sourceCount = _sourceCount;
        }
        return copy;
    }

    /// <summary>The names of the lists the items come from; for an empty list, the names it was given.</summary>
    public List<string>? Names(ReadOnlySpan<KeyValuePair<InkListItem, int>> entries)
    {
        if (entries.Length > 0)
        {
            var names = new List<string>(entries.Length);
            foreach (var e in entries) names.Add(e.Key.OriginName!);
            return names;
        }
        if (_emptyListNames == null && _source != null)
        {
            var names = new List<string>(_sourceCount);
            for (int i = 0; i < _sourceCount; i++) names.Add(_source[i].Key.OriginName!);
            _emptyListNames = names;
            _source = null;
        }
        return _emptyListNames;
    }

    /// <summary>The names kept when the list is empty; null for "unknown", an empty list for none.</summary>
    public void SetEmptyListNames(List<string>? names)
    {
        _emptyListNames = names == null ? null : names.Count == 0 ? NoNames : names;
        _source = null;
    }

    /// <summary>The list changed: its definitions are to be resolved again.</summary>
    public void Changed() => _resolvedFrom = null;

    public void SetDefinitions(List<ListDefinition> definitions)
    {
        Definitions = definitions;
        _resolvedFrom = null;
    }

    /// <summary>Fills <see cref="Definitions"/> from the names, unless nothing changed since the last time.</summary>
    public void Resolve(ListDefinitions defs, ReadOnlySpan<KeyValuePair<InkListItem, int>> entries)
    {
        if (ReferenceEquals(_resolvedFrom, defs)) return;
        ResolveFromNames(defs, entries);
        _resolvedFrom = defs;
    }

    private void ResolveFromNames(ListDefinitions defs, ReadOnlySpan<KeyValuePair<InkListItem, int>> entries)
    {
        if (entries.Length == 0 && Names(entries) == null) return;
        // Usually the definitions are already the right ones: check without allocating.
        if (Definitions != null && DefinitionsMatchNames(defs, entries)) return;
        // Definition lists are shared between lists and never changed in place: build a new one.
        ListDefinition? single = null;
        List<ListDefinition>? many = null;
        if (entries.Length > 0)
        {
            foreach (var e in entries) AddDefinition(defs, e.Key.OriginName, ref single, ref many);
        }
        else
        {
            foreach (var n in _emptyListNames!) AddDefinition(defs, n, ref single, ref many);
        }
        Definitions = many ?? (single != null ? single.AsOrigins : new List<ListDefinition>());
    }

    private static void AddDefinition(ListDefinitions defs, string? name, ref ListDefinition? single, ref List<ListDefinition>? many)
    {
        if (name == null || !defs.TryGetDefinition(name, out var def)) return;
        if (many != null)
        {
            if (!many.Contains(def)) many.Add(def);
        }
        else if (single == null) single = def;
        else if (!ReferenceEquals(single, def)) many = new List<ListDefinition> { single, def };
    }

    /// <summary>Whether <see cref="Definitions"/> already lists the definitions of the names, in order of first appearance.</summary>
    private readonly bool DefinitionsMatchNames(ListDefinitions defs, ReadOnlySpan<KeyValuePair<InkListItem, int>> entries)
    {
        int k = 0;
        if (entries.Length > 0)
        {
            foreach (var e in entries)
                if (!StepDefinition(e.Key.OriginName, defs, ref k)) return false;
        }
        else
        {
            foreach (var n in _emptyListNames!)
                if (!StepDefinition(n, defs, ref k)) return false;
        }
        return k == Definitions!.Count;
    }

    private readonly bool StepDefinition(string? name, ListDefinitions defs, ref int k)
    {
        if (name == null || !defs.TryGetDefinition(name, out _)) return true;
        for (int j = 0; j < k; j++) if (Definitions![j].Name == name) return true;
        if (k < Definitions!.Count && Definitions[k].Name == name) { k++; return true; }
        return false;
    }
}
