using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>Pushes the value of a variable (VAR?), or the read count of a container (CNT?).</summary>
internal sealed class VariableReference : InkObject
{
    private Container? _containerForCount;

    public VariableReference(string? name, Path? pathForCount)
    {
        Name = name;
        PathForCount = pathForCount;
    }

    public string? Name { get; }
    public Path? PathForCount { get; }

    /// <summary>Where the name is found, once the story's globals are known (a story never changes which names are global).</summary>
    internal VariableScope Scope { get; set; }

    /// <summary>The list of the one item the name stands for, when <see cref="Scope"/> is a list item.</summary>
    internal InkObject? ListItem { get; set; }

    internal Container? ContainerForCount => _containerForCount ??= PathForCount == null ? null : ResolvePath(PathForCount).Container;

    public override string ToString() => Name != null ? "var(" + Name + ")" : "read_count(" + PathForCount + ")";
}
