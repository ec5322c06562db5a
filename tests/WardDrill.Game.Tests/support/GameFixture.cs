using WardDrill.Engine;

namespace WardDrill.Game.Tests.Support;

/// <summary>A small headless world for behaviour tests: strict exceptions, quiet log, 1/60 s frames.</summary>
public sealed class GameFixture
{
    public const float Frame = 1f / 60f;

    public GameFixture(Settings? settings = null, Preferences? prefs = null, string sceneName = "Fixture")
    {
        World = new World(new Log { ToConsole = false }, prefs ?? new Preferences(), settings ?? new Settings())
        {
            StrictExceptions = true,
        };
        World.Scenes.Register(new DelegateSceneBuilder(sceneName, _ => { }));
        World.Scenes.LoadNow(sceneName);
    }

    public World World { get; }
    public Log Log => World.Log;

    public SceneObject Create(string name, SceneObject? parent = null) => World.Create(name, parent);

    /// <summary>Runs whole 1/60 s frames until the given seconds of unscaled time have passed.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Frame);
    }

    /// <summary>Runs frames until the condition holds; returns the game time then, or fails after the limit.</summary>
    public double RunUntil(Func<bool> condition, double limitSeconds)
    {
        int frames = (int)Math.Round(limitSeconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return World.Time.Now;
            World.Step(Frame);
        }
        if (condition()) return World.Time.Now;
        throw new Xunit.Sdk.XunitException($"condition not met within {limitSeconds} s");
    }

    /// <summary>Lines of the log containing the text, in order.</summary>
    public List<string> Lines(string text) => Log.Recent.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
}
