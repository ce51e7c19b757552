/*
 * Indexes a story's list definitions by name and prepares a one-item list value for each declared
 * item. The constructor fills both tables, and the two lookups only read them, reporting an
 * unknown name by false or null.
 */
namespace Vastrel.Ink.Values;

/// <summary>All LIST declarations of a story, with a lookup of single items by name.</summary>
internal sealed class ListDefinitions
{
    private readonly Dictionary<string, ListDefinition> _lists = new();
    private readonly Dictionary<string, ListValue> _singleItems = new();

    public ListDefinitions(IEnumerable<ListDefinition> lists)
    {
        foreach (var def in lists)
        {
            _lists[def.Name] = def;
            foreach (var (item, value) in def.Items)
            {
                var single = new ListValue(item, value);
                single.Value.SetOrigins(def.AsOrigins);
                // Both names lead to the same instance. If two lists declare an item of the same
                // name, the later one takes over the bare name.
                _singleItems[item.ItemName] = single;
                _singleItems[item.FullName] = single;
            }
        }
    }

    public bool TryGetDefinition(string name, out ListDefinition def) => _lists.TryGetValue(name, out def!);

    public ListValue? FindSingleItemListWithName(string name) =>
        _singleItems.TryGetValue(name, out var v) ? v : null;
}
