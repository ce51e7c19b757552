/*
 * Forms the scene tree and decides which components are active in it. SetActive, SetParent and
 * Scene.CreateObject all end in RefreshActivation, which recomputes the cached activation of this
 * object and passes a change on to its components and then its children. An object sits either in
 * its parent's child list or in the scene's root list, and SetParent and Destroy keep those lists
 * in step with Parent.
 */
namespace Vastrel.Engine.Core;

/// <summary>A named node of the scene: ordered children, a placement and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own switch, which stays on when an ancestor is switched off.
    /// </summary>
    private bool _activeSelf = true;
    /// <summary>
    /// Cached outcome of the own switches from here up to the root; written by RefreshActivation.
    /// </summary>
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public GameEngine Engine => Scene.Engine;
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public ListView<GameObject> Children => new(_children);
    public ListView<Component> Components => new(_components);
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }

    /// <summary>Path of names from the root, joined with '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public GameObject CreateChild(string name) => Scene.CreateObject(name, this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null makes it a root). By default the local
    /// placement is kept; with <paramref name="worldPositionStays"/> the world placement is kept instead.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == Parent || IsDestroyed) return;
        // Starts at the new parent itself, so parenting an object to itself is refused as well.
        for (var ancestor = parent; ancestor != null; ancestor = ancestor.Parent)
            if (ancestor == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        if (parent != null && parent.Scene != Scene) throw new InvalidOperationException("Objects of two scenes cannot be parented.");

        // Read while the old parent is still in place, because the move changes what the same
        // local placement means in the world.
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;
        DetachFromParent();
        Parent = parent;
        if (parent == null) Scene.AddRoot(this);
        else parent._children.Add(this);
        if (worldPositionStays) Transform.SetFromWorld(worldPosition, worldRotation, worldScale);
        // Runs last, so that OnEnable and OnDisable callbacks see the new parent and the final
        // placement.
        RefreshActivation();
    }

    /// <summary>Moves the object to position <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children ?? Scene.RootList;
        siblings.Remove(this);
        // The index counts the siblings without this object: in A, B, C, moving A to 1 gives B, A,
        // C. Clamping turns int.MaxValue into the last place.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int SiblingIndex => (Parent?._children ?? Scene.RootList).IndexOf(this);

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        // Runs before attaching, so values set here are ready for Awake, but GameObject and Engine
        // throw if used in it.
        configure?.Invoke(component);
        return AddComponent(component);
    }

    /// <summary>Attaches a component built and configured by the caller; it wakes now if the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        // Throws for a component that already has an object, before this object's list is touched.
        component.Attach(this);
        _components.Add(component);
        // On an inactive object, Awake waits until RefreshActivation first activates it.
        if (_activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match) return match;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
            if (component is T match) found.Add(match);
        return found;
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, since nothing below it can be active.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Delivers a broadcast to every component of this object that receives it, in component order.</summary>
    public void Broadcast<TReceiver>(Action<TReceiver> deliver) where TReceiver : class
    {
        // The count is taken first, so a component added by a receiver does not get this
        // broadcast.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
            if (_components[i] is TReceiver receiver) deliver(receiver);
    }

    /// <summary>A child by name, or a descendant by a path of names ("a/b"), active or not.</summary>
    public GameObject? FindChild(string path)
    {
        // Each part takes the first child of that name and never goes back: with two children "a",
        // of which the second alone holds "b", "a/b" gives null.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Switching off first runs OnDisable across the active subtree before any OnDestroy, and
        // must precede IsDestroyed, which makes SetActive return early.
        if (_activeSelf) SetActive(false);
        // Backwards, because each child removes itself from this list as it is destroyed.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Destroy();
        // Done while the object still has its parent, so Path is complete in OnDestroy.
        foreach (var component in _components) component.Detach();
        DetachFromParent();
        IsDestroyed = true;
    }

    public override string ToString() => Path;

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var component in _components)
            if (component is T match) found.Add(match);
        foreach (var child in _children) child.CollectComponents(found, includeInactive);
    }

    /// <summary>
    /// Leaves the object in neither list; SetParent adds it to its new one right after. For an
    /// object just created, the root removal finds nothing to remove.
    /// </summary>
    private void DetachFromParent()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    internal void RefreshActivation()
    {
        var shouldBeActive = _activeSelf && !IsDestroyed && (Parent == null || Parent._activeInHierarchy);
        // Children depend on this cached value and their own switches, so an unchanged value means
        // nothing below needs refreshing.
        if (shouldBeActive == _activeInHierarchy) return;
        // Stored before the calls below, because Activate and Deactivate read it back through
        // ActiveInHierarchy.
        _activeInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            // Indexed rather than foreach, so a callback may add components; one that AddComponent
            // already activated is skipped by its live flag.
            for (var i = 0; i < _components.Count; i++) _components[i].Activate();
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
        // After this object's own components, so a parent wakes before its children. A child whose
        // own switch is off stays inactive and ends the walk there.
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActivation();
    }
}
