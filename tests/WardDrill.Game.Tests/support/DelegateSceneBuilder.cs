using WardDrill.Engine;

namespace WardDrill.Game.Tests.Support;

/// <summary>A scene builder made of a function, for fixtures.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}
