/*
 * Gives content objects their place in the tree: a parent link, an absolute path built from it,
 * and path lookup. Lookups start at the nearest container or at the root and are carried out by
 * Container.ContentAtPath.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>Base of every object in a loaded story's content tree.</summary>
internal abstract class InkObject
{
    public Container? Parent { get; internal set; }

    /// <summary>
    /// Computed once and kept, so ask for it only when the object's place in the tree is final.
    /// </summary>
    private Path? _path;

    /// <summary>Absolute path of this object from the root container.</summary>
    public Path Path => _path ??= AbsolutePath();

    /// <summary>Resolves a path relative to this object (or absolute from the root).</summary>
    internal SearchResult ResolvePath(Path path)
    {
        if (path.IsRelative)
        {
            var nearest = this as Container;
            if (nearest == null)
            {
                nearest = Parent ?? throw new StoryException("Can't resolve relative path because the object has no parent");
                // The first component of the path steps up to the parent, which is where the
                // search already starts, so it is dropped.
                path = path.Tail;
            }
            return nearest.ContentAtPath(path);
        }
        return RootContainer.ContentAtPath(path);
    }

    private Path AbsolutePath()
    {
        if (Parent == null) return Path.Root;
        var comps = new List<PathComponent>();
        InkObject child = this;
        Container? container = Parent;
        while (container != null)
        {
            // A name is preferred to an index. The third item of an unnamed container that comes
            // first in "knot" gets knot, 0, 2, collected innermost first and then reversed.
            if (child is Container named && named.HasValidName)
                comps.Add(new PathComponent(named.Name!));
            else
                comps.Add(new PathComponent(container.Content.IndexOf(child)));
            child = container;
            container = container.Parent;
        }
        comps.Reverse();
        return new Path(comps.ToArray(), false);
    }

    internal Container RootContainer
    {
        get
        {
            InkObject o = this;
            while (o.Parent != null) o = o.Parent;
            return (Container)o;
        }
    }
}
