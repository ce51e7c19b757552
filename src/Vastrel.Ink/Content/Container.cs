using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>
/// The one collection of the format: ordered content stepped through in turn, plus named sub-containers,
/// with flags telling whether visits and turn indices are recorded.
/// </summary>
internal sealed class Container : InkObject
{
    public const int VisitsFlag = 0x1;
    public const int TurnsFlag = 0x2;
    public const int CountStartOnlyFlag = 0x4;

    private string? _pathString;

    public List<InkObject> Content { get; } = new();

    /// <summary>Named sub-objects: those in the named dictionary and named containers in the content.</summary>
    public IReadOnlyDictionary<string, InkObject> NamedContent => (IReadOnlyDictionary<string, InkObject>?)_named ?? NoNamedContent;

    private static readonly Dictionary<string, InkObject> NoNamedContent = new();
    private Dictionary<string, InkObject>? _named;

    public string? Name { get; internal set; }

    public bool HasValidName => !string.IsNullOrEmpty(Name);

    public bool VisitsShouldBeCounted { get; internal set; }
    public bool TurnIndexShouldBeCounted { get; internal set; }
    public bool CountingAtStartOnly { get; internal set; }

    /// <summary>Slot of this container in the state's visit and turn tables; -1 when neither is recorded.</summary>
    internal int CountIndex { get; set; } = -1;

    /// <summary>Index of this container in its parent's content; -1 when it is only named there.</summary>
    internal int IndexInParent { get; private set; } = -1;

    /// <summary>The path as text, as used for visit counts and saved pointers.</summary>
    public string PathString => _pathString ??= Path.ToString();

    internal void SetFlags(int flags)
    {
        VisitsShouldBeCounted = (flags & VisitsFlag) != 0;
        TurnIndexShouldBeCounted = (flags & TurnsFlag) != 0;
        CountingAtStartOnly = (flags & CountStartOnlyFlag) != 0;
    }

    internal void AddContent(InkObject obj)
    {
        Content.Add(obj);
        // Values, commands, glue and void may be shared instances (across stories too): they get no parent.
        // Nothing looks a value's place up; the pointer that reaches one knows its container.
        if (obj is Container or Divert or ChoicePoint or VariableReference or VariableAssignment or LegacyTag) obj.Parent = this;
        if (obj is Container c)
        {
            c.IndexInParent = Content.Count - 1;
            if (c.HasValidName) (_named ??= new Dictionary<string, InkObject>())[c.Name!] = c;
        }
    }

    internal void AddNamed(string name, InkObject obj)
    {
        obj.Parent = this;
        if (obj is Container c) c.Name = name;
        (_named ??= new Dictionary<string, InkObject>())[name] = obj;
    }

    internal InkObject? ContentWithPathComponent(PathComponent component)
    {
        if (component.IsIndex)
        {
            return component.Index < Content.Count ? Content[component.Index] : null;
        }
        if (component.IsParent) return Parent;
        return _named != null && _named.TryGetValue(component.Name!, out var found) ? found : null;
    }

    internal SearchResult ContentAtPath(Path path, int partialPathStart = 0, int partialPathLength = -1)
    {
        if (partialPathLength == -1) partialPathLength = path.Length;
        bool approximate = false;
        Container? currentContainer = this;
        InkObject currentObj = this;
        for (int i = partialPathStart; i < partialPathLength; ++i)
        {
            var comp = path[i];
            if (currentContainer == null) { approximate = true; break; }
            var found = currentContainer.ContentWithPathComponent(comp);
            if (found == null) { approximate = true; break; }
            var next = found as Container;
            // A path that goes on through something that is not a container ends at the last container on it.
            if (i < partialPathLength - 1 && next == null) { approximate = true; break; }
            currentObj = found;
            currentContainer = next;
        }
        return new SearchResult(currentObj, approximate);
    }
}
