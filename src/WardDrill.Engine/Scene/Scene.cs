namespace WardDrill.Engine;

/// <summary>One loaded scene: its name, its root objects, and its lighting and fog.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public RenderSettings Environment { get; } = new();
    public List<SceneObject> Roots => _roots;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(World, name, this);
        _roots.Add(obj);
        if (parent != null) obj.SetParent(parent);
        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        obj.Scene = this;
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
