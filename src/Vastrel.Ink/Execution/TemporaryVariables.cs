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

    public TemporaryVariables Copy()
    {
        var copy = new TemporaryVariables(Math.Max(Count, 1));
        Array.Copy(_names, copy._names, Count);
        Array.Copy(_values, copy._values, Count);
        copy.Count = Count;
        return copy;
    }
}
