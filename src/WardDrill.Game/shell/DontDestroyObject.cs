using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>Keeps its object alive across every later change of scene.</summary>
public sealed class DontDestroyObject : Behaviour
{
    protected override void Start() => World.Scenes.DontDestroyOnLoad(Object);
}
