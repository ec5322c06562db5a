using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>Trigger zone, spray target and tweened door of the Sandbox: the world facilities on show.</summary>
internal static class SandboxWorldDemo
{
    public static void Add(Scene scene) { }
}
