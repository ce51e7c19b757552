using System.Collections;

namespace Vastrel.Engine.Core;

/// <summary>
/// A read-only view of a list, such as an object's children or components. <c>foreach</c> over it takes
/// the list's own enumerator, a struct, so the walks the host and the engine make every frame allocate
/// nothing; through the interface it is any read-only list.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    public ListView(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
