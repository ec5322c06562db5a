namespace WardDrill.Engine;

/// <summary>Builds one scene by name: its geometry, props, panels and the wiring of every list.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}
