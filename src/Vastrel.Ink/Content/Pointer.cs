/*
 * Marks a place in the content as a small value compared by container identity and index. Resolve
 * turns it into the object there, and Path into an address.
 */
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>A position in the content: a container and an index into its content (-1: the container itself).</summary>
internal readonly struct Pointer : IEquatable<Pointer>
{
    public Pointer(Container? container, int index)
    {
        Container = container;
        Index = index;
    }

    public Container? Container { get; }
    public int Index { get; }

    public bool IsNull => Container == null;

    public static readonly Pointer Null = new(null, -1);

    /// <summary>
    /// With a null container this gives index 0, which IsNull accepts but which does not equal
    /// Null; test with IsNull.
    /// </summary>
    public static Pointer StartOf(Container? container) => new(container, 0);

    /// <summary>
    /// Index -1 gives the container itself, and so does an empty container at any index. With three
    /// items, index 2 gives the last and 3 gives null.
    /// </summary>
    public InkObject? Resolve()
    {
        var container = Container;
        if (Index < 0 || container == null) return container;
        var content = container.Content;
        if (content.Count == 0) return container;
        return (uint)Index < (uint)content.Count ? content[Index] : null;
    }

    public Path? Path
    {
        get
        {
            if (IsNull) return null;
            if (Index >= 0) return Container!.Path.WithIndex(Index);
            return Container!.Path;
        }
    }

    public bool Equals(Pointer other) => ReferenceEquals(Container, other.Container) && Index == other.Index;
    public override bool Equals(object? obj) => obj is Pointer p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Container, Index);

    public override string ToString() =>
        Container == null ? "Ink Pointer (null)" : "Ink Pointer -> " + Container.Path + " -- index " + Index;
}
