using System.Globalization;
using System.Text;
using Vastrel.Engine.Logging;

namespace Vastrel.Game.Story;

/// <summary>
/// A two-level table: an index selects a group, and a key within the group selects a value. Its text
/// form is one line per value: index, TAB, key, TAB, value, LF; no header and no escaping, so an index
/// or key must not hold a TAB and a value must not hold a LF.
/// </summary>
internal sealed class SetList<TIndex, TKey, TValue>
    where TIndex : notnull
    where TKey : notnull
{
    private const string NonTextWarning =
        "As funções FromString e ToString podem não funcionar com Setlists que possuam outros tipos que não string";

    private readonly Dictionary<TIndex, Dictionary<TKey, TValue?>> setList = new();
    private bool _warnedNonText;

    public SetList() { }

    public SetList(TIndex _index) => setList.Add(_index, new Dictionary<TKey, TValue?>());

    /// <summary>One group whose content is the given map itself, not a copy.</summary>
    public SetList(TIndex _index, Dictionary<TKey, TValue?> _content) => setList.Add(_index, _content);

    /// <summary>Where the warning about non-text element types goes; none when unset.</summary>
    public Log? Log { get; set; }

    public ICollection<TIndex> Keys => setList.Keys;

    /// <summary>Adds a key to the group of <paramref name="index"/>, creating the group; the key must be new to it.</summary>
    public void Add(TIndex index, TKey key, TValue? value)
    {
        var group = GroupOrCreate(index);
        if (group.ContainsKey(key))
            throw new ArgumentException($"The group '{index}' already holds the key '{key}'.", nameof(key));
        group.Add(key, value);
    }

    /// <summary>Removes a key from an existing group; a key that is not there is no error.</summary>
    public void Remove(TIndex index, TKey key)
    {
        if (!setList.TryGetValue(index, out var group))
            throw new KeyNotFoundException($"There is no group '{index}' to remove the key '{key}' from.");
        group.Remove(key);
    }

    /// <summary>Whether a group exists for the index.</summary>
    public bool Contains(TIndex key) => setList.ContainsKey(key);

    public TValue? this[TIndex index, TKey key]
    {
        get => setList.TryGetValue(index, out var group) && group.TryGetValue(key, out var value) ? value : default;
        set => GroupOrCreate(index)[key] = value;
    }

    /// <summary>The group of the index; a missing group is created empty and kept.</summary>
    public Dictionary<TKey, TValue?> this[TIndex index] => GroupOrCreate(index);

    public override string ToString()
    {
        WarnIfNotText(Log, ref _warnedNonText);
        var text = new StringBuilder();
        foreach (var (index, group) in setList)
        foreach (var (key, value) in group)
        {
            text.Append(Format(index)).Append('\t')
                .Append(Format(key)).Append('\t')
                .Append(Format(value)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Builds a new table from its text form. A repeated index and key keep the last value. Text after
    /// the last complete entry is ignored; a last value without its LF runs to the end of the text.
    /// </summary>
    public static SetList<TIndex, TKey, TValue> FromString(string setlist, Log? log = null)
    {
        var table = new SetList<TIndex, TKey, TValue> { Log = log };
        WarnIfNotText(log, ref table._warnedNonText);
        var rest = setlist.AsSpan();
        while (true)
        {
            var indexEnd = rest.IndexOf('\t');
            if (indexEnd < 0) break;
            var index = rest[..indexEnd].ToString();
            rest = rest[(indexEnd + 1)..];

            var keyEnd = rest.IndexOf('\t');
            if (keyEnd < 0) break;
            var key = rest[..keyEnd].ToString();
            rest = rest[(keyEnd + 1)..];

            var valueEnd = rest.IndexOf('\n');
            var value = (valueEnd < 0 ? rest : rest[..valueEnd]).ToString();
            rest = valueEnd < 0 ? ReadOnlySpan<char>.Empty : rest[(valueEnd + 1)..];

            table[Parse<TIndex>(index), Parse<TKey>(key)] = Parse<TValue>(value);
        }
        return table;
    }

    private Dictionary<TKey, TValue?> GroupOrCreate(TIndex index)
    {
        if (!setList.TryGetValue(index, out var group))
        {
            group = new Dictionary<TKey, TValue?>();
            setList.Add(index, group);
        }
        return group;
    }

    private static bool AllText => typeof(TIndex) == typeof(string) && typeof(TKey) == typeof(string) && typeof(TValue) == typeof(string);

    private static void WarnIfNotText(Log? log, ref bool warned)
    {
        if (AllText || warned) return;
        warned = true;
        log?.Warning(NonTextWarning);
    }

    private static string Format(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static T Parse<T>(string text) => (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
}
