namespace Tidewright.Engine.Scenes;

/// <summary>
/// A named node of a scene: it has children in sibling order, components, a tag and an active switch.
/// It lives once it is part of a loaded scene; a tree built on its own runs no component code until then.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    Scene? _scene;

    public GameObject(string name = "GameObject", params Component[] components)
    {
        Name = name;
        Transform = new Transform(this);
        foreach (var component in components) AddComponent(component);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // For the engine's loops that run every frame: a foreach over the read-only interface boxes the list's enumerator.
    internal List<Component> ComponentList => _components;

    internal List<GameObject> ChildList => _children;

    public Scene? Scene => _scene;

    /// <summary>False once destroyed; a destroyed object counts as absent everywhere.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool IsTornDown { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? _scene?.RootIndex(this) ?? 0;
        set
        {
            if (Parent is { } parent)
            {
                parent._children.Remove(this);
                parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
            }
            else _scene?.MoveRoot(this, value);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Adds a child at the end (or at <paramref name="index"/>), taking it from its old parent.</summary>
    public GameObject Add(GameObject child, int? index = null)
    {
        child.SetParent(this, index);
        return child;
    }

    /// <summary>Adds several children in order; handy for building templates.</summary>
    public GameObject With(params GameObject[] children)
    {
        foreach (var child in children) Add(child);
        return this;
    }

    public void SetParent(GameObject? parent, int? index = null)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be parented under itself.");
        if (Parent is { } old) old._children.Remove(this);
        else _scene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            var at = Math.Clamp(index ?? parent._children.Count, 0, parent._children.Count);
            parent._children.Insert(at, this);
            SetScene(parent._scene);
        }
        else SetScene(null);
        RefreshActive();
    }

    internal void AttachToScene(Scene scene, int? index)
    {
        if (Parent is { } old)
        {
            old._children.Remove(this);
            Parent = null;
        }
        else _scene?.RemoveRoot(this);
        scene.InsertRoot(this, index);
        SetScene(scene);
        RefreshActive();
    }

    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    void SetScene(Scene? scene)
    {
        _scene = scene;
        foreach (var child in _children) child.SetScene(scene);
    }

    internal void RefreshActive()
    {
        var shouldBeActive = IsAlive && _activeSelf && _scene is { IsLoaded: true } && (Parent is null || Parent._activeInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
        {
            if (shouldBeActive) return;
            // Children may still think they are active if they were moved here from an active tree.
            foreach (var child in _children) if (child._activeInHierarchy) child.RefreshActive();
            return;
        }
        _activeInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].HierarchyActivated();
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].HierarchyDeactivated();
        }
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy) component.HierarchyActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of type T on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var go = this; go is not null; go = go.Parent)
        {
            if (!includeInactive && !go._activeInHierarchy && go._scene is { IsLoaded: true }) continue;
            if (go.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(list);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first descendant with this name, depth first; a path "A/B" walks direct children.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var current = this;
            foreach (var part in name.Split('/'))
            {
                current = current.FindChild(part);
                if (current is null) return null;
            }
            return current;
        }
        foreach (var child in _children)
        {
            if (child.Name == name && child.IsAlive) return child;
            if (child.Find(name) is { } found) return found;
        }
        return null;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name && child.IsAlive) return child;
        return null;
    }

    /// <summary>Marks the object destroyed now; its components are torn down at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        if (_scene?.Engine is { } engine) engine.Scenes.QueueDestroy(this);
        else TearDown();
        MarkDead();
    }

    void MarkDead()
    {
        IsAlive = false;
        foreach (var child in _children) child.MarkDead();
    }

    /// <summary>Runs disable and destroy at once and removes the object from its parent.</summary>
    public void DestroyImmediate()
    {
        MarkDead();
        TearDown();
    }

    internal void TearDown()
    {
        if (IsTornDown) return;
        IsTornDown = true;
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in _components) c.HierarchyDeactivated();
        }
        foreach (var c in _components) c.Destroyed();
        foreach (var child in _children.ToArray()) child.TearDown();
        if (Parent is { } parent) parent._children.Remove(this);
        else _scene?.RemoveRoot(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
