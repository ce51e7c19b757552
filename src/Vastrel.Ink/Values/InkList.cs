/*
 * Implements ink's list values as a set of items, each paired with an integer, together with the
 * set operations, comparisons and text that logic needs. Edits go through Add, Set and Remove,
 * which keep keys unique and call Changed to drop the cached text. Operations such as Union build
 * a new list and leave both operands as they were. Inverse and All draw on the origin definitions,
 * so ResolveOrigins or SetOrigins has to run before them; without definitions they return an empty
 * list.
 */
using System.Collections;
using System.Text;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Values;

/// <summary>
/// The contents of an ink list value: items with their integer values, kept in insertion order,
/// plus the list definitions ("origins") they are drawn from (see <see cref="ListOrigins"/>).
/// </summary>
public sealed class InkList : IEnumerable<KeyValuePair<InkListItem, int>>
{
    private ListEntries _entries;
    private ListOrigins _origins = ListOrigins.None;
    /// <summary>
    /// Cached result of ToString; null until it is first built and again after each call to
    /// Changed.
    /// </summary>
    private string? _text;

    public InkList() { _entries = new ListEntries(0); }

    private InkList(int capacity) { _entries = new ListEntries(capacity); }

    /// <summary>A copy, which keeps the origin names of the list it copies (so that emptying it keeps them).</summary>
    public InkList(InkList other) : this(other, 0) { }

    /// <summary>
    /// The extra capacity lets Union add the other list's items without growing the storage again.
    /// </summary>
    private InkList(InkList other, int extraCapacity)
    {
        _entries = new ListEntries(other._entries.Count + extraCapacity);
        _entries.AddRange(other._entries.AsSpan());
        _origins = other._origins.ForCopy(other._entries);
    }

    /// <summary>The list definitions the items are drawn from (filled in when the value is used in logic).</summary>
    internal List<ListDefinition>? Origins => _origins.Definitions;

    public int Count => _entries.Count;

    /// <summary>The items with their values, in the order they were added.</summary>
    internal ReadOnlySpan<KeyValuePair<InkListItem, int>> Entries => _entries.AsSpan();

    public IEnumerator<KeyValuePair<InkListItem, int>> GetEnumerator()
    {
        for (int i = 0; i < _entries.Count; i++) yield return _entries[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool ContainsKey(InkListItem item)
    {
        foreach (var e in _entries) if (e.Key.Equals(item)) return true;
        return false;
    }

    /// <summary>
    /// Ignores the origin, so an item of the same name from another list also matches.
    /// </summary>
    public bool ContainsItemNamed(string itemName)
    {
        foreach (var e in _entries) if (e.Key.ItemName == itemName) return true;
        return false;
    }

    /// <summary>
    /// Unlike Set, refuses an item already present, and then leaves the list and its cached text
    /// untouched.
    /// </summary>
    public void Add(InkListItem item, int value)
    {
        if (ContainsKey(item)) throw new StoryException("The list already contains an entry for " + item);
        _entries.Add(new(item, value));
        Changed();
    }

    /// <summary>Adds or overwrites.</summary>
    internal void Set(InkListItem item, int value)
    {
        // Called before the search so that both the overwrite, which returns early, and the append
        // are covered.
        Changed();
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Key.Equals(item)) { _entries[i] = new(item, value); return; }
        }
        _entries.Add(new(item, value));
    }

    /// <summary>
    /// Returns whether the item was there; the cached text is dropped either way.
    /// </summary>
    public bool Remove(InkListItem item)
    {
        Changed();
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Key.Equals(item)) { _entries.RemoveAt(i); return true; }
        }
        return false;
    }

    /// <summary>The names of the lists the items come from; for an empty list, the origins it was given.</summary>
    public List<string>? OriginNames => _origins.Names(_entries.AsSpan());

    public void SetInitialOriginName(string name)
    {
        _origins.SetEmptyListNames(new List<string> { name });
        Changed();
    }

    public void SetInitialOriginNames(List<string>? names)
    {
        // Copied so that later edits to the caller's list don't reach this one; null is passed on
        // as null.
        _origins.SetEmptyListNames(names == null ? null : new List<string>(names));
        Changed();
    }

    /// <summary>
    /// Needed after any edit to a list that may have been read. Code that adds straight to _entries
    /// skips it, which works because it fills a new list whose text has not been built.
    /// </summary>
    private void Changed()
    {
        _text = null;
        _origins.Changed();
    }

    internal void SetOrigins(List<ListDefinition> origins) => _origins.SetDefinitions(origins);

    /// <summary>Fills <see cref="Origins"/> from the origin names.</summary>
    internal void ResolveOrigins(ListDefinitions defs) => _origins.Resolve(defs, _entries.AsSpan());

    /// <summary>
    /// On a tie the item added first wins; an empty list gives the default pair, with value 0.
    /// </summary>
    public KeyValuePair<InkListItem, int> MaxItem
    {
        get
        {
            // The flag makes the first item count whatever its value: with only -5 and -3,
            // comparing against the default 0 would never pick either.
            bool found = false;
            KeyValuePair<InkListItem, int> max = default;
            foreach (var e in _entries)
            {
                if (!found || e.Value > max.Value) { max = e; found = true; }
            }
            return max;
        }
    }

    public KeyValuePair<InkListItem, int> MinItem
    {
        get
        {
            bool found = false;
            KeyValuePair<InkListItem, int> min = default;
            foreach (var e in _entries)
            {
                if (!found || e.Value < min.Value) { min = e; found = true; }
            }
            return min;
        }
    }

    /// <summary>Items sorted by value, then by origin name.</summary>
    public List<KeyValuePair<InkListItem, int>> OrderedItems
    {
        get
        {
            var ordered = new List<KeyValuePair<InkListItem, int>>(_entries.Count);
            foreach (var e in _entries) ordered.Add(e);
            // Items equal in both value and origin have no guaranteed order, since List.Sort is
            // not stable.
            ordered.Sort((a, b) =>
            {
                if (a.Value == b.Value) return string.CompareOrdinal(a.Key.OriginName, b.Key.OriginName);
                return a.Value.CompareTo(b.Value);
            });
            return ordered;
        }
    }

    /// <summary>
    /// Items of this list come first, and the other's value wins for a shared item: {a=1, b=2} with
    /// {b=5, c=3} gives {a=1, b=5, c=3}.
    /// </summary>
    public InkList Union(InkList other)
    {
        var result = new InkList(this, other.Count);
        foreach (var e in other._entries) result.Set(e.Key, e.Value);
        return result;
    }

    /// <summary>
    /// Keeps this list's order and values. The keys are already unique, so they are added without a
    /// duplicate check.
    /// </summary>
    public InkList Intersect(InkList other)
    {
        var result = new InkList();
        foreach (var e in _entries) if (other.ContainsKey(e.Key)) result._entries.Add(e);
        return result;
    }

    /// <summary>
    /// Starts from a copy so that the result keeps its origin names even when every item is
    /// removed.
    /// </summary>
    public InkList Without(InkList other)
    {
        var result = new InkList(this);
        foreach (var e in other._entries) result.Remove(e.Key);
        return result;
    }

    /// <summary>
    /// An empty list on either side gives false, so the empty list counts as contained in nothing.
    /// </summary>
    public bool Contains(InkList other)
    {
        if (other.Count == 0 || Count == 0) return false;
        foreach (var e in other._entries) if (!ContainsKey(e.Key)) return false;
        return true;
    }

    /// <summary>
    /// True when the whole of this list lies above the other: {2, 3} beats {1}, but {1, 3} does not
    /// beat {2}. Two empty lists give false in all four comparisons.
    /// </summary>
    public bool GreaterThan(InkList other)
    {
        if (Count == 0) return false;
        if (other.Count == 0) return true;
        return MinItem.Value > other.MaxItem.Value;
    }

    /// <summary>
    /// Compares minimum with minimum and maximum with maximum, so it is looser than GreaterThan or
    /// equality: {1, 3} against {1, 2} is true here and false there.
    /// </summary>
    public bool GreaterThanOrEquals(InkList other)
    {
        if (Count == 0) return false;
        if (other.Count == 0) return true;
        return MinItem.Value >= other.MinItem.Value && MaxItem.Value >= other.MaxItem.Value;
    }

    public bool LessThan(InkList other)
    {
        if (other.Count == 0) return false;
        if (Count == 0) return true;
        return MaxItem.Value < other.MinItem.Value;
    }

    /// <summary>
    /// Mirrors GreaterThanOrEquals, with an empty list ranking below any list that has items.
    /// </summary>
    public bool LessThanOrEquals(InkList other)
    {
        if (other.Count == 0) return false;
        if (Count == 0) return true;
        return MaxItem.Value <= other.MaxItem.Value && MinItem.Value <= other.MinItem.Value;
    }

    public InkList Inverse
    {
        get
        {
            var list = new InkList(OriginItemCount);
            if (Origins != null)
            {
                foreach (var origin in Origins)
                    foreach (var (item, value) in origin.ItemSpan)
                        if (!ContainsKey(item)) list._entries.Add(new(item, value));
            }
            return list;
        }
    }

    /// <summary>
    /// Used only to size new lists.
    /// </summary>
    private int OriginItemCount
    {
        get
        {
            int n = 0;
            if (Origins != null) foreach (var o in Origins) n += o.Items.Count;
            return n;
        }
    }

    /// <summary>
    /// Set, rather than a direct add, keeps an item met twice down to one entry.
    /// </summary>
    public InkList All
    {
        get
        {
            var list = new InkList(OriginItemCount);
            if (Origins != null)
            {
                foreach (var origin in Origins)
                    foreach (var (item, value) in origin.ItemSpan)
                        list.Set(item, value);
            }
            return list;
        }
    }

    public InkList MaxAsList()
    {
        var l = new InkList();
        if (Count > 0) { var m = MaxItem; l._entries.Add(m); }
        return l;
    }

    public InkList MinAsList()
    {
        var l = new InkList();
        if (Count > 0) { var m = MinItem; l._entries.Add(m); }
        return l;
    }

    /// <summary>LIST_RANGE: the items whose values lie between the bounds (ints, or lists standing for their min and max).</summary>
    internal InkList ListWithSubRange(Value minBound, Value maxBound)
    {
        if (Count == 0) return new InkList();
        var ordered = OrderedItems;
        // A bound that is neither an int nor a list with items leaves its default, so without a
        // usable minimum, negative values are left out. For values 1, 2, 3, the bounds 2 and a
        // list {3} keep 2 and 3.
        double minValue = 0, maxValue = int.MaxValue;
        if (minBound is IntValue mi) minValue = mi.Value;
        else if (minBound is ListValue ml && ml.Value.Count > 0) minValue = ml.Value.MinItem.Value;
        if (maxBound is IntValue ma) maxValue = ma.Value;
        else if (maxBound is ListValue mal && mal.Value.Count > 0) maxValue = mal.Value.MaxItem.Value;
        var sub = new InkList();
        // Lets a range that matches nothing still know which lists it came from.
        sub.SetInitialOriginNames(OriginNames);
        foreach (var e in ordered)
        {
            if (e.Value >= minValue && e.Value <= maxValue) sub._entries.Add(e);
        }
        return sub;
    }

    /// <summary>
    /// Compares items only, not their integers. Equal counts and unique keys make the one-way check
    /// enough.
    /// </summary>
    public bool ListEquals(InkList other)
    {
        if (other.Count != Count) return false;
        foreach (var e in _entries) if (!other.ContainsKey(e.Key)) return false;
        return true;
    }

    public override string ToString() => _text ??= BuildText();

    /// <summary>
    /// Lists items by value, not by insertion: b=2 added before a=1 gives "a, b".
    /// </summary>
    private string BuildText()
    {
        if (_entries.Count == 0) return "";
        if (_entries.Count == 1) return _entries[0].Key.ItemName;
        var sb = new StringBuilder();
        var ordered = OrderedItems;
        for (int i = 0; i < ordered.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(ordered[i].Key.ItemName);
        }
        return sb.ToString();
    }
}
