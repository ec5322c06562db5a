namespace WardDrill.Engine;

/// <summary>
/// Scenes by name. A load asked for during a frame takes effect at the end of that frame: every object of the
/// old scene is destroyed, persistent objects stay, and the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Active = new Scene(world, "");
    }

    public Scene Active { get; private set; }
    public string ActiveName => Active.Name;
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Objects kept across scene loads.</summary>
    public List<SceneObject> Persistent { get; } = new();

    /// <summary>Raised after a scene has been built and its objects started, with the scene's name.</summary>
    public event Action<string>? Loaded;

    public void Register(ISceneBuilder builder) => _builders[builder.Name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public string? PendingLoad => _pending;

    /// <summary>Asks for <paramref name="name"/> at the end of this frame. Returns false, and logs, for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"Scene not found: {name}");
            return false;
        }
        _pending = name;
        return true;
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Root;
        if (root.IsDestroyed) return;
        root.Scene?.RemoveRoot(root);
        root.Scene = null;
        if (!Persistent.Contains(root)) Persistent.Add(root);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene at once. Used at start-up and by the end of a frame.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"Scene not found: {name}", nameof(name));
        foreach (var root in Active.Roots.ToArray()) root.DestroyNow();
        _world.Lifecycle.Compact();
        var scene = new Scene(_world, name);
        Active = scene;
        _world.Lifecycle.BeginBuild();
        try
        {
            builder.Build(scene);
        }
        finally
        {
            _world.Lifecycle.EndBuild();
        }
        _world.Log.Info($"Scene loaded: {name}");
        Loaded?.Invoke(name);
    }
}
