namespace Vastrel.Ink.Values;

/// <summary>
/// The items of a list with their values, in insertion order: an array sized to what the list holds.
/// A mutable struct kept in its list's field, so a list of one item costs one small array and no more.
/// </summary>
internal struct ListEntries
{
    private static readonly KeyValuePair<InkListItem, int>[] Nothing = [];

    private KeyValuePair<InkListItem, int>[] _items;
    private int _count;

    public ListEntries(int capacity)
    {
        _items = capacity > 0 ? new KeyValuePair<InkListItem, int>[capacity] : Nothing;
        _count = 0;
    }

    public readonly int Count => _count;

    public readonly ref KeyValuePair<InkListItem, int> this[int index] => ref _items[index];

    public readonly ReadOnlySpan<KeyValuePair<InkListItem, int>> AsSpan() => new(_items, 0, _count);

    /// <summary>The items as they are now, without copying them (for a list that is only ever read).</summary>
    public readonly (KeyValuePair<InkListItem, int>[] Items, int Count) Share() => (_items, _count);

    public readonly ReadOnlySpan<KeyValuePair<InkListItem, int>>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Add(KeyValuePair<InkListItem, int> entry)
    {
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(1, _count * 2));
        _items[_count++] = entry;
    }

    public void AddRange(ReadOnlySpan<KeyValuePair<InkListItem, int>> entries)
    {
        if (_count + entries.Length > _items.Length) Array.Resize(ref _items, _count + entries.Length);
        entries.CopyTo(_items.AsSpan(_count));
        _count += entries.Length;
    }

    public void RemoveAt(int index)
    {
        _count--;
        if (index < _count) Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = default;
    }
}
