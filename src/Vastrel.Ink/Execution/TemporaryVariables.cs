/*
 * Stores names and values in two parallel arrays, of which the first Count slots are live. Lookups
 * scan those slots, Set overwrites a match or appends, and the copying methods duplicate the
 * arrays but share the value objects.
 */
using Vastrel.Ink.Content;

namespace Vastrel.Ink.Execution;

/// <summary>
/// The temporary variables of one call stack frame (values, or void), in declaration order. Frames hold few of them,
/// so a pair of small arrays searched in turn beats a dictionary, and copies cheaply.
/// </summary>
internal sealed class TemporaryVariables
{
    private string[] _names;
    private InkObject[] _values;

    /// <summary>
    /// The capacity must be at least 1, because growth doubles the count and twice zero would leave
    /// no room.
    /// </summary>
    public TemporaryVariables(int capacity = 4)
    {
        _names = new string[capacity];
        _values = new InkObject[capacity];
    }

    public int Count { get; private set; }

    public string NameAt(int i) => _names[i];
    public InkObject ValueAt(int i) => _values[i];

    public bool TryGetValue(string name, out InkObject value)
    {
        for (int i = 0; i < Count; i++)
        {
            var n = _names[i];
            if (ReferenceEquals(n, name) || n == name)
            {
                value = _values[i];
                return true;
            }
        }
        value = null!;
        return false;
    }

    /// <summary>
    /// A known name keeps its slot, so names stay unique and in order of first declaration. A fifth
    /// name in a table of 4 grows both arrays to 8.
    /// </summary>
    public void Set(string name, InkObject value)
    {
        for (int i = 0; i < Count; i++)
        {
            var n = _names[i];
            if (ReferenceEquals(n, name) || n == name)
            {
                _values[i] = value;
                return;
            }
        }
        if (Count == _names.Length)
        {
            Array.Resize(ref _names, Count * 2);
            Array.Resize(ref _values, Count * 2);
        }
        _names[Count] = name;
        _values[Count] = value;
        Count++;
    }

    public void CopyFrom(TemporaryVariables other)
    {
        if (_names.Length < other.Count)
        {
            _names = new string[other.Count];
            _values = new InkObject[other.Count];
        }
        // Releases values beyond the new count so they can be collected: going from 5 entries to 2
        // clears 3 slots from index 2. Their names stay but are out of reach past Count.
        Array.Clear(_values, other.Count, Math.Max(0, Count - other.Count));
        Array.Copy(other._names, _names, other.Count);
        Array.Copy(other._values, _values, other.Count);
        Count = other.Count;
    }

    public void Clear()
    {
        Array.Clear(_values, 0, Count);
        Count = 0;
    }

    public TemporaryVariables Copy()
    {
        // An empty table still gets one slot, so that a later Set can grow it.
        var copy = new TemporaryVariables(Math.Max(Count, 1));
        Array.Copy(_names, copy._names, Count);
        Array.Copy(_values, copy._values, Count);
        copy.Count = Count;
        return copy;
    }
}
