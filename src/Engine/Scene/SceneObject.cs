namespace BallSort.Engine;

/// <summary>A named node of the scene: transform, children in sibling order, components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _destroyed;

    internal SceneObject(Scene scene, string name, bool ui)
    {
        Scene = scene;
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool Persistent { get; set; }
    /// <summary>A dormant source tree for <see cref="Scene.Instantiate"/>; never awake, never found.</summary>
    public bool IsTemplate { get; internal set; }
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            RefreshActiveInHierarchy();
        }
    }
    /// <summary>Destroy was called; the object goes at the end of this frame.</summary>
    public bool DestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself, not destroyed, and every parent active: kept up to date as any of those change, since
    /// the frame loop and the renderers read it for every component every frame.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Recomputes the cached flag here and, where it changed, below.</summary>
    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && !_destroyed && (Parent?._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var child in _children) child.RefreshActiveInHierarchy();
    }

    internal int SiblingIndex => Parent is { } p ? p._children.IndexOf(this) : Scene.RootIndex(this);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        TouchUI();
        if (was != ActiveInHierarchy) Scene.OnHierarchyActiveChanged(this, !was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        TouchUI();
        Scene.RegisterComponent(c);
    }

    /// <summary>Attaches without waking; the cloner wakes the whole copy once its fields are set.</summary>
    internal void AttachComponentDeferred(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        TouchUI();
        Scene.RegisterComponentQuiet(c);
    }

    internal void RemoveComponent(Component c)
    {
        // A canvas going takes its tree out of the UI, though the tree no longer looks like one.
        if (c is Canvas) Scene.UI.HierarchyChanged();
        else TouchUI();
        _components.Remove(c);
    }

    /// <summary>Tells the UI its draw order may have changed, where this object stands in a tree the UI draws:
    /// one whose root holds a canvas. World objects come and go with every move and leave that order alone.</summary>
    internal void TouchUI()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        foreach (var c in root._components)
            if (c is Canvas)
            {
                Scene.UI.HierarchyChanged();
                return;
            }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth-first over this object and its descendants, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.Collect(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks children by name.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current?._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>This object is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsUnder(SceneObject ancestor)
    {
        for (var at = this; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>Finds the first descendant with this name at any depth.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            if (c.FindDeep(name) is { } d) return d;
        }
        return null;
    }

    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        bool wasActive = ActiveInHierarchy;
        var world = worldPositionStays ? (Transform.Position, Transform.Rotation, Transform.LossyScale) : default;
        Detach();
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        RefreshActiveInHierarchy();
        TouchUI();
        if (worldPositionStays)
        {
            Transform.Position = world.Position;
            Transform.Rotation = world.Rotation;
            var ps = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = SafeDivide(world.LossyScale, ps);
        }
        if (wasActive != ActiveInHierarchy) Scene.OnHierarchyActiveChanged(this, !wasActive);
    }

    private static System.Numerics.Vector3 SafeDivide(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    internal void Detach()
    {
        TouchUI();
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
        RefreshActiveInHierarchy();
    }

    internal void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        TouchUI();
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void AddChildRaw(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        child.RefreshActiveInHierarchy();
        TouchUI();
    }

    internal void SetActiveRaw(bool value)
    {
        _activeSelf = value;
        RefreshActiveInHierarchy();
        TouchUI();
    }

    public override string ToString() => Name;
}
