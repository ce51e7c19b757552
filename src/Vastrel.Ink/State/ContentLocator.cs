using System.Globalization;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.State;

/// <summary>Finds a story's content by path, remembering exact finds by path text (saved states name the same places often).</summary>
internal sealed class ContentLocator(Container root)
{
    private const int MaxRemembered = 100000;
    private readonly Dictionary<string, SearchResult> _found = new();

    public SearchResult ContentAt(Path path) => root.ContentAtPath(path);

    public SearchResult ContentAtText(string pathText)
    {
        if (_found.TryGetValue(pathText, out var cached)) return cached;
        var result = ContentAt(new Path(pathText));
        if (!result.Approximate && _found.Count < MaxRemembered) _found[pathText] = result;
        return result;
    }

    public Container? KnotNamed(string name) => root.NamedContent.TryGetValue(name, out var c) ? c as Container : null;

    /// <summary>
    /// A pointer to the content at a path. A path that had to be approximated is warned about in
    /// <paramref name="state"/>; one with nothing of it in the story is a story error.
    /// </summary>
    public Pointer PointerAt(Path path, StoryState state)
    {
        if (path.Length == 0) return Pointer.Null;
        SearchResult result;
        Pointer p;
        int pathLengthToUse = path.Length;
        if (path.LastComponent!.Value.IsIndex)
        {
            pathLengthToUse = path.Length - 1;
            result = root.ContentAtPath(path, 0, pathLengthToUse);
            p = new Pointer(result.Container, path.LastComponent!.Value.Index);
        }
        else
        {
            result = root.ContentAtPath(path);
            p = new Pointer(result.Container, -1);
        }

        if (result.Obj == null || (ReferenceEquals(result.Obj, root) && pathLengthToUse > 0))
            throw new StoryException("Failed to find content at path '" + path + "', and no approximation of it was possible.");
        if (result.Approximate)
            state.AddWarning("Failed to find content at path '" + path + "', so it was approximated to: '" + result.Obj.Path + "'.");
        return p;
    }

    /// <summary>A pointer from the path text of an object (its container's path and its index), as saved states hold them.</summary>
    public Pointer PointerAtText(string pathText, StoryState state)
    {
        int dot = pathText.LastIndexOf('.');
        if (dot > 0 && int.TryParse(pathText.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            var result = ContentAtText(pathText.Substring(0, dot));
            if (result.Container != null && !result.Approximate) return new Pointer(result.Container, index);
        }
        return PointerAt(new Path(pathText), state);
    }
}
