using WardDrill.Engine;

namespace WardDrill.Game.Tests.Shell;

/// <summary>A headless world for the shell's behaviours: strict, stepped in 1/60 s frames, every log line kept.</summary>
internal sealed class ShellWorld
{
    public const float Frame = 1f / 60f;

    public ShellWorld(params (string Key, string Value)[] settings)
    {
        var log = new Log { ToConsole = false };
        World = new World(log) { StrictExceptions = true };
        log.LineWritten += Lines.Add;
        foreach (var (key, value) in settings) World.Settings.Set(key, value);
    }

    public World World { get; }
    public List<string> Lines { get; } = new();

    public string SceneName => World.Scenes.ActiveName;

    /// <summary>Registers a scene built by <paramref name="build"/>.</summary>
    public ShellWorld Scene(string name, Action<Scene>? build = null)
    {
        World.Scenes.Register(new Builder(name, build ?? (_ => { })));
        return this;
    }

    public void Load(string name)
    {
        World.Scenes.LoadNow(name);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Presses and releases a key over two frames, with Shift held when asked.</summary>
    public void Tap(Key key, bool shift = false)
    {
        World.Input.ScriptKey(Key.LeftShift, shift);
        World.Input.ScriptKey(key, true);
        Step();
        World.Input.ScriptKey(key, false);
        World.Input.ScriptKey(Key.LeftShift, false);
        Step();
    }

    private sealed class Builder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Scene scene) => build(scene);
    }
}
