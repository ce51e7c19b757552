/*
 * Names a list item by an optional list name and an item name. Two items are equal only when both
 * names match exactly, and the hash uses the same pair.
 */
namespace Vastrel.Ink.Values;

/// <summary>One item of an ink list: the list it comes from and its name.</summary>
public readonly struct InkListItem : IEquatable<InkListItem>
{
    public InkListItem(string? originName, string itemName)
    {
        OriginName = originName;
        ItemName = itemName;
    }

    /// <summary>Parses "origin.item".</summary>
    public InkListItem(string fullName)
    {
        // Splits at the first dot only: "a.b.c" gives origin "a" and item "b.c". Without a dot the
        // origin is null, and FullName prints "?" for it.
        int dot = fullName.IndexOf('.');
        if (dot < 0) { OriginName = null; ItemName = fullName; }
        else { OriginName = fullName.Substring(0, dot); ItemName = fullName.Substring(dot + 1); }
    }

    public string? OriginName { get; }
    public string ItemName { get; }

    public string FullName => (OriginName ?? "?") + "." + ItemName;

    public bool Equals(InkListItem other) => other.ItemName == ItemName && other.OriginName == OriginName;
    public override bool Equals(object? obj) => obj is InkListItem o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(OriginName, ItemName);
    public override string ToString() => FullName;
}
