/*
 * Wraps an InkList as a value that is truthy when it has items and casts to a number through its
 * MaxItem.
 */
namespace Vastrel.Ink.Values;

/// <summary>An ink list value.</summary>
internal sealed class ListValue : Value
{
    /// <summary>
    /// Keeps the given list itself, so later changes to it show through this value.
    /// </summary>
    public ListValue(InkList list) { Value = list; }

    public ListValue() { Value = new InkList(); }

    public ListValue(InkListItem item, int value)
    {
        Value = new InkList();
        Value.Add(item, value);
    }

    public InkList Value { get; }

    public override ValueKind Kind => ValueKind.List;

    public override object ValueObject => Value;

    public override bool IsTruthy => Value.Count > 0;

    public override Value Cast(ValueKind kind)
    {
        switch (kind)
        {
            case ValueKind.List: return this;
            case ValueKind.Int:
                // An empty list counts as 0, and MaxItem is read only when there is an item.
                return IntValue.Of(Value.Count > 0 ? Value.MaxItem.Value : 0);
            case ValueKind.Float:
                return new FloatValue(Value.Count > 0 ? Value.MaxItem.Value : 0);
            case ValueKind.String:
                return new StringValue(Value.ToString());
        }
        throw BadCast(kind);
    }

    /// <summary>An empty list being assigned keeps the origins of the list it replaces.</summary>
    internal static void RetainListOriginsForAssignment(Content.InkObject? oldValue, Content.InkObject newValue)
    {
        // Writes into the new value's own InkList, so other holders of that list see the names
        // too. A non-empty list is left alone.
        if (oldValue is ListValue oldList && newValue is ListValue newList && newList.Value.Count == 0)
            newList.Value.SetInitialOriginNames(oldList.Value.OriginNames);
    }

    public override string ToString() => Value.ToString();
}
