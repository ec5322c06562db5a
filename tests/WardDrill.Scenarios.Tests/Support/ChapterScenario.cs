using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// A real chapter scene, in-process and headless: a world of its own with a preferences folder of its own, the
/// platform mode and progress marker in its settings, stepped in 1/60 s frames and worked by clicks, touches and keys.
/// </summary>
internal abstract class ChapterScenario : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    /// <param name="folderPrefix">The start of the temporary folder's name.</param>
    /// <param name="register">Registers the scene builders the run may reach.</param>
    /// <param name="scene">The scene it opens.</param>
    protected ChapterScenario(string folderPrefix, string marker, string platform, Action<World> register, string scene)
    {
        _folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new Log { ToConsole = false };
        log.LineWritten += Lines.Add;
        World = new World(log, new Preferences(_folder, log)) { StrictExceptions = true, DataFolder = _folder };
        World.Settings.Set(GlobalDataController.PlatformSetting, platform);
        World.Settings.Set(GlobalDataController.MarkerSetting, marker);
        register(World);
        World.Scenes.LoadNow(scene);
    }

    public World World { get; }
    public List<string> Lines { get; } = new();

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
    public void Click(string control) => Click(CentreOf(control));

    public Vector2 CentreOf(string control)
    {
        var obj = World.Find(control) ?? throw new Xunit.Sdk.XunitException($"No shown control {control}");
        var rect = obj.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    public void Key(Key key)
    {
        World.Input.ScriptKey(key, true);
        Step();
        World.Input.ScriptKey(key, false);
        Step();
    }

    /// <summary>One finger on a screen point: the touch begins in one frame and ends there in the next.</summary>
    public void Touch(Vector2 at)
    {
        World.Input.ScriptTouch(new Touch(0, at, TouchPhase.Began));
        Step();
        World.Input.ScriptTouch(new Touch(0, at, TouchPhase.Ended));
        Step();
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
