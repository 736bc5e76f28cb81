namespace Lightstone.Engine.Scenes;

/// <summary>
/// A node of the scene tree. It carries a name, a layer, an active flag and components; its place in the
/// tree and in the plane is its <see cref="Transform"/>. Destroying is deferred to the end of the frame,
/// after which <see cref="IsAlive"/> reads false and the object is out of the tree.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _tearingDown;

    /// <summary>Creates an object in the current world, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, Transform? parent = null) : this(World.Current, name, parent) { }

    public SceneObject(World world, string name, Transform? parent = null)
    {
        if (parent is { Owner.IsAlive: false })
            throw new InvalidOperationException($"'{name}' cannot be made under '{parent.Owner.Name}': it has been destroyed.");
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.AddRoot(this);
        _activeInHierarchy = true;
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>The object layer by name, "Default" until the game names another: physics queries filter by it.</summary>
    public string Layer
    {
        get => _layer;
        set
        {
            if (ReferenceEquals(value, _layer)) return;
            _layer = value;
            // Colliders keep their layer's id and look at their object's layer again only after a rename.
            World.Physics.Layers.NoteRename();
        }
    }

    private string _layer = "Default";

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>False once the end-of-frame destruction has taken the object out of the world.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the call to <see cref="Destroy"/> until the object is gone.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>Set by <see cref="KeepAcrossLoads"/>: the object survives scene loads.</summary>
    public bool KeptAcrossLoads { get; private set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' has been destroyed; no component can be added.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.OnAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object that is not destroyed.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        // By index: a foreach over the read-only children would box an enumerator at every level.
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Marks the object to survive scene loads. Only a root can be kept, so a child is moved to the root.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        KeptAcrossLoads = true;
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroying || !IsAlive) return;
        IsDestroying = true;
        World.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => IsAlive ? Transform.Path : $"{Name} (destroyed)";

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.Owner._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Pools switch objects on and off all fight long, so this walks by index instead of copying the lists.
        // Components are only ever removed at the end of a frame; one added by an enable step handles itself.
        var componentCount = _components.Count;
        for (var i = 0; i < componentCount && i < _components.Count; i++)
            World.Lifecycle.OnActiveInHierarchyChanged(_components[i], now);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.RefreshActiveInHierarchy();
    }

    /// <summary>Takes the object and its subtree out of the world; components get their last callbacks.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive || _tearingDown) return;
        _tearingDown = true;
        IsDestroying = true;
        // A destroy step may make a child or add a component; whatever joins the object now goes with it.
        while (Transform.ChildCount > 0 || _components.Count > 0)
        {
            while (Transform.ChildCount > 0) Transform.GetChild(0).Owner.DestroyNow();
            while (_components.Count > 0)
            {
                var c = _components[0];
                _components.RemoveAt(0);
                World.Lifecycle.DestroyComponentNow(c);
            }
        }
        if (Transform.Parent is null) World.RemoveRoot(this); else Transform.DetachForDestroy();
        _activeInHierarchy = false;
        IsAlive = false;
    }
}
