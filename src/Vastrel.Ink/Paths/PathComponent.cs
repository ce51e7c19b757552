/*
 * A path step is an index when Index is zero or more and otherwise a name, with -1 marking the
 * name case, and equality, hashing and text all branch on that test.
 */
using System.Globalization;

namespace Vastrel.Ink.Paths;

/// <summary>One step of a path: an index into a container's content, a name, or "^" (the parent).</summary>
internal readonly struct PathComponent : IEquatable<PathComponent>
{
    public const string ParentId = "^";

    /// <summary>
    /// The index must not be negative, or the component counts as a name that is null.
    /// </summary>
    public PathComponent(int index) { Index = index; Name = null; }
    public PathComponent(string name) { Index = -1; Name = name; }

    public int Index { get; }
    public string? Name { get; }
    public bool IsIndex => Index >= 0;
    public bool IsParent => Name == ParentId;

    public bool Equals(PathComponent other) =>
        other.IsIndex == IsIndex && (IsIndex ? other.Index == Index : other.Name == Name);

    public override bool Equals(object? obj) => obj is PathComponent c && Equals(c);
    public override int GetHashCode() => IsIndex ? Index : Name!.GetHashCode();
    public override string ToString() => IsIndex ? Index.ToString(CultureInfo.InvariantCulture) : Name!;
}
