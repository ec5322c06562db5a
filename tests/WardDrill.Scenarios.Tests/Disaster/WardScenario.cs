using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;
using WardDrill.App;
using WardDrill.Scenes.Disaster.Ward;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>
/// The real ward scene "16Chap_Disaster" (and the program's other scenes it leads to), in-process and headless: a world of its own with
/// a preferences folder of its own, the platform mode and progress marker in its settings, stepped in 1/60 s frames.
/// </summary>
internal sealed class WardScenario : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public WardScenario(string marker, string platform = "PC")
    {
        _folder = Path.Combine(Path.GetTempPath(), "wd-ward-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new Log { ToConsole = false };
        log.LineWritten += Lines.Add;
        World = new World(log, new Preferences(_folder, log)) { StrictExceptions = true, DataFolder = _folder };
        World.Settings.Set(GlobalDataController.PlatformSetting, platform);
        World.Settings.Set(GlobalDataController.MarkerSetting, marker);
        // Every scene of the program, so the ward's hand-over reaches whatever evacuation scene the build holds.
        foreach (var builder in SceneCatalog.FromAssembly(typeof(DisasterWardScene).Assembly)) World.Scenes.Register(builder);
        World.Scenes.LoadNow(SceneNames.Disaster);
    }

    public World World { get; }
    public List<string> Lines { get; } = new();

    public SceneController_Disaster Director => SceneController_Disaster.FindIn(World)!;

    public DisasterController DC => Director.DC!;

    public GlobalDataController Record => Director.GDM!;

    public float Time => World.Time.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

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

    /// <summary>Steps until the ward's mission script has been given <paramref name="mission"/>.</summary>
    public void StepUntilMission(Mission mission, float seconds = 90) =>
        StepUntil(() => Lines.Contains($"Disaster SetMission {mission}"), seconds, $"mission {mission}");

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

    /// <summary>Sets the learner down on a named spot, <paramref name="offset"/> from it (the setup of a case, not a walk), and lets its zones notice.</summary>
    public void StandOn(string spot, Vector3 offset = default)
    {
        var at = (World.Find(spot) ?? throw new Xunit.Sdk.XunitException($"No shown spot {spot}")).Transform.Position;
        var rig = Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!;
        rig.Place(at + offset, 0f);
        Step(3);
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
