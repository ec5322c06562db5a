using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Scenes.Fire;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The real fire chapter, in-process and headless: a world of its own with a preferences folder of its own,
/// the platform mode and progress marker in its settings, stepped in 1/60 s frames.
/// </summary>
internal sealed class FireScenario : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public FireScenario(string marker, string platform = "PC")
    {
        _folder = Path.Combine(Path.GetTempPath(), "wd-fire-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new Log { ToConsole = false };
        log.LineWritten += line => Lines.Add(line);
        World = new World(log, new Preferences(_folder, log)) { StrictExceptions = true, DataFolder = _folder };
        World.Settings.Set(GlobalDataController.PlatformSetting, platform);
        World.Settings.Set(GlobalDataController.MarkerSetting, marker);
        World.Scenes.Register(new FireChapterScene());
        World.Scenes.LoadNow(SceneNames.Fire);
    }

    public World World { get; }
    public List<string> Lines { get; } = new();

    public SceneController_5Ch_Stage1 Director => SceneController_5Ch_Stage1.FindIn(World)!;

    public float Time => World.Time.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void StepTo(float time)
    {
        while (Time < time - Frame / 2) World.Step(Frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public float StepUntil(Func<bool> done, float seconds, string what)
    {
        float end = Time + seconds;
        while (!done())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"Still waiting for {what} at {Time:0.00} s");
            World.Step(Frame);
        }
        return Time;
    }

    /// <summary>A primary click at a screen point: pressed in one frame, released in the next.</summary>
    public void Click(Vector2 at)
    {
        World.Input.ScriptPointer(at);
        World.Input.ScriptButton(Input.Primary, true);
        Step();
        World.Input.ScriptButton(Input.Primary, false);
        Step();
    }

    public void ClickCentre() => Click(new Vector2(World.ScreenWidth / 2f, World.ScreenHeight / 2f));

    /// <summary>Clicks an interface control at the centre of its rectangle.</summary>
    public void Click(string control)
    {
        var obj = World.Find(control) ?? throw new Xunit.Sdk.XunitException($"No shown control {control}");
        var rect = obj.GetComponent<UiRect>()!.ScreenRect;
        Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    public bool Shown(string name) => World.Find(name) != null;

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind does no harm.
        }
    }
}
