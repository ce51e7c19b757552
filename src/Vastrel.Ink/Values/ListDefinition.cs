namespace Vastrel.Ink.Values;

/// <summary>A LIST declaration: its name and its items with their values, in declaration order.</summary>
internal sealed class ListDefinition
{
    private readonly List<KeyValuePair<InkListItem, int>> _items = new();
    private readonly Dictionary<string, int> _byName = new();
    private readonly Dictionary<int, InkListItem> _byValue = new();

    public ListDefinition(string name, IEnumerable<KeyValuePair<string, int>> items)
    {
        Name = name;
        foreach (var (itemName, value) in items)
        {
            var item = new InkListItem(name, itemName);
            _items.Add(new(item, value));
            _byName[itemName] = value;
            _byValue.TryAdd(value, item);
        }
    }

    public string Name { get; }

    private List<ListDefinition>? _asOrigins;

    /// <summary>A shared origins list holding just this definition (never changed).</summary>
    internal List<ListDefinition> AsOrigins => _asOrigins ??= new List<ListDefinition> { this };

    public IReadOnlyList<KeyValuePair<InkListItem, int>> Items => _items;

    /// <summary>The items, for reading without an enumerator object.</summary>
    internal ReadOnlySpan<KeyValuePair<InkListItem, int>> ItemSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    public bool ContainsItemWithName(string itemName) => _byName.ContainsKey(itemName);

    public bool TryGetValueForItem(InkListItem item, out int value) => _byName.TryGetValue(item.ItemName, out value);

    public bool TryGetItemWithValue(int value, out InkListItem item) => _byValue.TryGetValue(value, out item);
}
