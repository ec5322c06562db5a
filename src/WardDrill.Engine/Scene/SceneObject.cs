namespace WardDrill.Engine;

/// <summary>A named thing in a scene: a transform, a set of components, and an active flag.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    // Colliders on this object, told when its transform (or an ancestor's) changes.
    private List<Collider>? _colliders;
    private bool _activeSelf = true;

    private Scene? _rootScene;

    private string _name;

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        _name = name;
        world.Named(this, name);
        _rootScene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public World World { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            if (!IsDestroyed)
            {
                World.Unnamed(this, _name);
                World.Named(this, value);
            }
            _name = value;
        }
    }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>The scene whose roots hold this object's root; null once destroyed or for a persistent object.</summary>
    public Scene? Scene
    {
        get => Root._rootScene;
        internal set => _rootScene = value;
    }

    public bool IsPersistent => Root._rootScene == null && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Transform.Parent?.Object;
    public SceneObject Root => Transform.Parent == null ? this : Transform.Parent.Object.Root;

    public IEnumerable<SceneObject> Children
    {
        get
        {
            foreach (var child in Transform.Children) yield return child.Object;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RecomputeActive();
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component after letting <paramref name="init"/> wire its fields, so Awake sees them.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var component = new T();
        init(component);
        return Add(component);
    }

    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        component.Attach(this);
        _components.Add(component);
        World.HierarchyChanged();
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.Object.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by slash path ("Ward/FireCamera"), active or not.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    /// <summary>Calls the operation <paramref name="name"/> on every enabled behaviour of this object.</summary>
    public void SendMessage(string name, object? arg = null, bool required = true) => World.Messages.Send(this, name, arg, required);

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        DestroyPending = true;
        World.QueueDestroy(this);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false) =>
        Transform.SetParent(parent?.Transform, keepWorldPosition);

    internal void OnParentChanged()
    {
        World.HierarchyChanged();
        if (Transform.Parent != null)
        {
            // No longer a root: a persistent object put under a scene object now lives and dies with that scene.
            _rootScene?.RemoveRoot(this);
            _rootScene = null;
            World.ForgetRoot(this);
        }
        else if (!IsDestroyed)
        {
            World.AdoptRoot(this);
        }
        RecomputeActive();
    }

    private void RecomputeActive()
    {
        bool parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        World.StructureChanged();
        // Parents before children when switching on; children first when switching off.
        if (now)
        {
            foreach (var c in _components.ToArray()) c.OnHierarchyActiveChanged(true);
            foreach (var child in Transform.Children.ToArray()) child.Object.RecomputeActive();
        }
        else
        {
            foreach (var child in Transform.Children.ToArray()) child.Object.RecomputeActive();
            foreach (var c in _components.ToArray()) c.OnHierarchyActiveChanged(false);
        }
    }

    /// <summary>Switches the subtree off and tells every component; used by the world at the end of a frame.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.Object.DestroyNow();
        IsDestroyed = true;
        World.Unnamed(this, _name);
        World.HierarchyChanged();
        RecomputeActive();
        foreach (var c in _components) c.OnObjectDestroyed();
        if (Transform.Parent == null) _rootScene?.RemoveRoot(this);
        World.ForgetRoot(this);
        _rootScene = null;
    }

    internal void AddCollider(Collider c) => (_colliders ??= new List<Collider>()).Add(c);

    /// <summary>The transform moved: the physics looks at this object's colliders again.</summary>
    internal void TransformChanged()
    {
        if (_colliders == null) return;
        var physics = World.PhysicsSystem;
        if (physics == null) return;
        for (int i = 0; i < _colliders.Count; i++) physics.Moved(_colliders[i]);
    }

    public override string ToString() => Name;
}
