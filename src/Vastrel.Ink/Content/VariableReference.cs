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

    internal Container? ContainerForCount => _containerForCount ??= PathForCount == null ? null : ResolvePath(PathForCount).Container;

    public override string ToString() => Name != null ? "var(" + Name + ")" : "read_count(" + PathForCount + ")";
}
