namespace WardDrill.Engine;

/// <summary>
/// The running game: time, input, the active scene and the persistent objects, behaviours and routines, and the
/// engine systems. One frame is <see cref="Step"/>: input, fixed steps, Update, routines, LateUpdate, drawing,
/// then end-of-frame routines, destructions and scene loads. Everything runs on one thread.
/// </summary>
public sealed class World
{
    /// <summary>
    /// The order the engine's systems run in, whichever is used first: the interface takes the pointer before the 3D
    /// world does, replies are handed over before the frame's updates, particles move after the bodies they hit, tweens
    /// follow Update and sound is counted last. A game's own systems run before these, in the order they were first used.
    /// </summary>
    public static readonly IReadOnlyList<Type> SystemOrder =
        [typeof(UiSystem), typeof(PointerSystem), typeof(WebRequests), typeof(Physics), typeof(Particles), typeof(TweenSystem), typeof(AudioSystem)];

    private readonly List<IWorldSystem> _systems = new();
    // What the frame walks: a copy made when a system is added, so one added mid-phase waits for the next phase.
    private IWorldSystem[] _running = [];
    private readonly List<SceneObject> _toDestroy = new();

    public World(Log? log = null, Preferences? prefs = null, Settings? settings = null, int seed = 1)
    {
        Log = log ?? new Log();
        Prefs = prefs ?? new Preferences();
        Settings = settings ?? new Settings();
        Random = new Random(seed);
        Time = new GameTime();
        Input = new Input();
        Messages = new Messenger(this);
        Routines = new RoutineScheduler(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; }
    public Input Input { get; }
    public Log Log { get; }
    public Preferences Prefs { get; set; }
    public Settings Settings { get; }
    public Random Random { get; set; }
    public Messenger Messages { get; }
    public RoutineScheduler Routines { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public Scene Scene => Scenes.Active;

    /// <summary>Textures by name: picture files, and the ones the game makes in code and registers.</summary>
    public TextureLibrary Textures { get; } = new();

    /// <summary>Sound clips by name, from the audio folder.</summary>
    public AudioLibrary AudioClips { get; } = new();

    /// <summary>The rooms, portals and doors the scene declares, and which rooms the eye sees into.</summary>
    public FloorPlan FloorPlan { get; } = new();

    /// <summary>Screen size in pixels, set by the backend.</summary>
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Folder of the preferences store and the player's other data.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The start-up link the program was opened with (Mobile), if any.</summary>
    public string? StartupLink { get; set; }

    /// <summary>The address of the hosting page (Web), if any.</summary>
    public string? PageAddress { get; set; }

    /// <summary>Rethrow exceptions of behaviours instead of logging them (tests).</summary>
    public bool StrictExceptions { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Changes whenever an object is switched on or off, moved in the hierarchy, given or stripped of a component, or a behaviour is enabled or disabled: caches of the scene's shape compare it.</summary>
    internal int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    /// <summary>Changes whenever an object is moved in the hierarchy, given a component or destroyed (not on activity changes).</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        StructureVersion++;
    }

    /// <summary>Cameras that have woken, in that order (<see cref="Camera.Active"/> looks here).</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>The physics, once a collider has made it (what transforms tell when their colliders move).</summary>
    internal Physics? PhysicsSystem { get; private set; }

    /// <summary>Opens a web address in the player's browser; the application sets it.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Opens a file the program wrote itself (a saved report) in the player's browser; the application sets it.</summary>
    public Action<string>? FileOpener { get; set; }

    public void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void Quit()
    {
        Log.Info("Quit");
        QuitRequested = true;
    }

    public void OpenUrl(string url)
    {
        Log.Info($"Open URL: {url}");
        UrlOpener?.Invoke(url);
    }

    public void OpenFile(string path)
    {
        Log.Info($"Open file: {path}");
        FileOpener?.Invoke(path);
    }

    /// <summary>The engine system of type T, added on first use in its place of <see cref="SystemOrder"/>.</summary>
    public T System<T>() where T : class, IWorldSystem, new()
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        var created = new T();
        if (created is Physics physics) PhysicsSystem = physics;
        int rank = Rank(typeof(T));
        int at = _systems.Count;
        while (at > 0 && Rank(_systems[at - 1].GetType()) > rank) at--;
        _systems.Insert(at, created);
        _running = _systems.ToArray();
        return created;
    }

    private static int Rank(Type type)
    {
        for (int i = 0; i < SystemOrder.Count; i++)
            if (SystemOrder[i] == type) return i;
        return -1;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Scene.Create(name, parent);

    // ---- Lookups: persistent objects first, then the active scene; depth first in creation order.

    /// <summary>The first active object with this name, or a slash path from a named object ("Ward/FireCamera").</summary>
    public SceneObject? Find(string nameOrPath) => Find(nameOrPath, includeInactive: false);

    public SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        int slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath.AsSpan() : nameOrPath.AsSpan(0, slash);
        if (!_named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(head, out var named)) return null;
        var candidates = named.InHierarchyOrder(HierarchyVersion);
        string? rest = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var obj = candidates[i];
            // An inactive object's whole subtree is inactive: nothing under it is found either.
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            if (!InWorld(obj)) continue;
            if (slash < 0) return obj;
            var child = obj.FindChild(rest ??= nameOrPath[(slash + 1)..]);
            if (child != null && (includeInactive || child.ActiveInHierarchy)) return child;
        }
        return null;
    }

    /// <summary>Under a persistent object or a root of the active scene (what the lookups walk).</summary>
    private bool InWorld(SceneObject obj)
    {
        var root = obj.Root;
        return root.Scene == Scene || Scenes.Persistent.Contains(root);
    }

    // Objects by name, so a lookup does not walk the scene; each name's objects are kept in the order a walk would meet them.
    private readonly Dictionary<string, NameIndex> _named = new(StringComparer.Ordinal);

    private sealed class NameIndex
    {
        private readonly List<SceneObject> _objects = new();
        private int _orderedFor = -1;

        public void Add(SceneObject o)
        {
            _objects.Add(o);
            _orderedFor = -1;
        }

        public bool Remove(SceneObject o)
        {
            _objects.Remove(o);
            return _objects.Count == 0;
        }

        public List<SceneObject> InHierarchyOrder(int version)
        {
            if (_orderedFor != version && _objects.Count > 1) _objects.Sort(HierarchyOrder.Objects);
            _orderedFor = version;
            return _objects;
        }
    }

    internal void Named(SceneObject o, string name)
    {
        if (!_named.TryGetValue(name, out var named)) _named[name] = named = new NameIndex();
        named.Add(o);
    }

    internal void Unnamed(SceneObject o, string name)
    {
        if (_named.TryGetValue(name, out var named) && named.Remove(o)) _named.Remove(name);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects())
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in AllObjects())
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first enabled behaviour or component of type T on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null && (c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var p in Scenes.Persistent.ToArray()) yield return p;
        foreach (var r in Scene.Roots.ToArray()) yield return r;
    }

    /// <summary>Every object, active or not, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        var roots = AllRoots().ToList();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].Object);
        }
    }

    // ---- The frame.

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled time; <paramref name="draw"/> runs between LateUpdate and the end of the frame.</summary>
    public void Step(float deltaSeconds, Action? draw = null)
    {
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        // Behaviours from the last frame's end (a freshly loaded scene) start before any click or reply reaches them.
        Lifecycle.CommitAndStart();
        var systems = _running;
        for (int i = 0; i < systems.Length; i++) systems[i].FrameStart(this);
        Lifecycle.CommitAndStart();

        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Lifecycle.FixedUpdate();
            systems = _running;
            for (int i = 0; i < systems.Length; i++) systems[i].FixedStep(this);
            Routines.ResumeFixed();
            Time.InFixedStep = false;
            Lifecycle.CommitAndStart();
        }

        Lifecycle.Update();
        systems = _running;
        for (int i = 0; i < systems.Length; i++) systems[i].AfterUpdate(this);
        Routines.ResumeFrame();
        Lifecycle.CommitAndStart();
        Lifecycle.LateUpdate();
        systems = _running;
        for (int i = 0; i < systems.Length; i++) systems[i].FrameEnd(this);

        draw?.Invoke();
        EndFrame();
    }

    private void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        // An OnDestroy may destroy further objects; they go in the same frame.
        while (_toDestroy.Count > 0)
        {
            var doomed = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in doomed)
            {
                o.DestroyNow();
                o.SetParent(null);
            }
        }
        Scenes.ApplyPendingLoad();
        Lifecycle.Compact();
        Routines.Compact();
    }

    // ---- Plumbing for objects and behaviours.

    internal void OnComponentAdded(Component c) => Lifecycle.Added(c);

    internal void QueueDestroy(SceneObject o) => _toDestroy.Add(o);

    internal void AdoptRoot(SceneObject o)
    {
        if (Scenes.Persistent.Contains(o)) return;
        Scene.AddRoot(o);
    }

    internal void ForgetRoot(SceneObject o) => Scenes.Persistent.Remove(o);

    /// <summary>Runs a callback of a behaviour or system; an exception is logged with its source, or rethrown in strict mode.</summary>
    internal void Guard(object source, string what, Action action)
    {
        if (StrictExceptions)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(source, what, e);
        }
    }

    /// <summary>As <see cref="Guard(object, string, Action)"/>, handing <paramref name="arg"/> to a callback that captures nothing, so a call every frame allocates nothing.</summary>
    internal void Guard<T>(object source, string what, Action<T> action, T arg)
    {
        if (StrictExceptions)
        {
            action(arg);
            return;
        }
        try
        {
            action(arg);
        }
        catch (Exception e)
        {
            Report(source, what, e);
        }
    }

    internal void Report(object source, string what, Exception e)
    {
        var where = source is Behaviour b ? $"{b.GetType().Name}.{what} on {b.Object.Name}" : $"{source.GetType().Name}.{what}";
        Log.Error($"{where} failed: {e}");
    }
}
