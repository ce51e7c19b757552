namespace Vastrel.Engine.Core;

/// <summary>The tree of game objects the engine runs and the host draws.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public ListView<GameObject> Roots => new(_roots);
    internal List<GameObject> RootList => _roots;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(this, name);
        if (parent == null)
        {
            _roots.Add(created);
            created.RefreshActivation();
        }
        else created.SetParent(parent);
        return created;
    }

    /// <summary>
    /// The first active object with this name, depth first from the roots; a name with '/' is a path
    /// whose first part may be any active object and whose other parts are its active descendants.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var parts = nameOrPath.Trim('/').Split('/');
        foreach (var root in _roots)
        {
            var found = FindPath(root, parts);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on any active object, depth first from the roots.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots) found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }

    internal void AddRoot(GameObject root) => _roots.Add(root);
    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    private static GameObject? FindPath(GameObject start, string[] parts)
    {
        if (!start.ActiveInHierarchy) return null;
        if (start.Name == parts[0])
        {
            var match = FollowPath(start, parts);
            if (match != null) return match;
        }
        foreach (var child in start.Children)
        {
            var found = FindPath(child, parts);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FollowPath(GameObject start, string[] parts)
    {
        if (parts.Length == 1) return start;
        foreach (var child in start.Children)
        {
            if (!child.ActiveInHierarchy || child.Name != parts[1]) continue;
            var match = FollowPath(child, parts[1..]);
            if (match != null) return match;
        }
        return null;
    }
}
