using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Scenes.Fire;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// Stage 1 of the real fire chapter played in-process: the learner's moves (walking onto a spot, clicks on
/// controls and on objects seen by the active camera, holding the button), and what a trainer watches while the
/// frames run: the progress frames as they go out to the learning-server client, the mission titles and steps.
/// </summary>
internal sealed class Stage1Flow : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public Stage1Flow(string marker, string platform = "PC", string? saved = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "wd-stage1-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new Log { ToConsole = false };
        log.LineWritten += line => Lines.Add(line);
        World = new World(log, new Preferences(_folder, log)) { StrictExceptions = true, DataFolder = _folder };
        World.Settings.Set(GlobalDataController.PlatformSetting, platform);
        World.Settings.Set(GlobalDataController.MarkerSetting, marker);
        // The learning-server client: it is told each time the record's progress frame is to be sent.
        var client = World.Create(ObjectNames.WWWManager);
        World.Scenes.DontDestroyOnLoad(client);
        client.AddComponent<ProgressProbe>(p => p.Sent = Frames);
        if (saved != null)
        {
            // A record with no learner id is read from the bare key and written under the fallback id; seed both.
            World.Prefs.SetString(GlobalDataController.SaveKeySuffix, saved);
            World.Prefs.SetString(SaveKey, saved);
        }
        World.Scenes.Register(new FireChapterScene());
        World.Scenes.LoadNow(SceneNames.Fire);
    }

    /// <summary>Where the learner's record is kept when no learner has signed in.</summary>
    public static string SaveKey => GlobalDataController.FallbackUserId + GlobalDataController.SaveKeySuffix;

    public World World { get; }
    public List<string> Lines { get; } = new();
    public float Time => World.Time.Time;

    public SceneController_5Ch_Stage1 Director => SceneController_5Ch_Stage1.FindIn(World)!;
    public NormalFireController_5CH Ward => Director.Ward!.GetComponent<NormalFireController_5CH>()!;
    public SceneObject Rig => Director.ActivedPlayer!;
    public PlayerController_5CH Health => Rig.GetComponent<PlayerController_5CH>()!;
    public GlobalDataController Record => Director.GDM!;

    /// <summary>Progress frames in the order they were handed to the learning-server client.</summary>
    public List<string> Frames { get; } = new();

    /// <summary>Mission titles in the order they came up.</summary>
    public List<string> Titles { get; } = new();

    public SceneObject Camera(int index) => Director.Cameras[index]!;

    public SceneObject Popup(Popup_Normal popup) => Ward.Popup[(int)popup]!;

    public SceneObject Fire(int number) => Director.FirePlace[2]!.FindChild($"Fire{number}")!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Note();
        }
    }

    public void Until(Func<bool> done, float seconds, string what)
    {
        float end = Time + seconds;
        while (!done())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"Still waiting for {what} at {Time:0.00} s in {Director.currMission}");
            Step();
        }
    }

    /// <summary>The ready cover clicked away, then the intro until mission 1 has armed the door zone.</summary>
    public void StartStage()
    {
        while (Time < 1f) Step();
        Press(new Vector2(World.ScreenWidth / 2f, World.ScreenHeight / 2f));
        Release();
        Until(() => Director.currMission == Mission.Mission1 && Director.Ward!.GetComponent<BoxCollider>()!.Enabled, 40, "mission 1");
    }

    /// <summary>Stands the rig on a spot (feet on the floor) and lets the physics see it there.</summary>
    public void StandAt(Vector3 at)
    {
        Rig.Transform.Position = at with { Y = 0f };
        Step(3);
    }

    public void StandAt(string name) => StandAt(Find(name).Transform.Position);

    /// <summary>Clicks an object where the active camera sees it, as the learner's pointer would.</summary>
    public void ClickSeen(string name)
    {
        var target = Find(name);
        var camera = Engine.Camera.Active(World) ?? throw new Xunit.Sdk.XunitException("No active camera");
        var at = camera.WorldToScreen(target.Transform.Position);
        Assert.True(at.Z > 0 && at.X >= 0 && at.X <= World.ScreenWidth && at.Y >= 0 && at.Y <= World.ScreenHeight,
            $"{name} is not in view of {camera.Object.Name}");
        Press(new Vector2(at.X, at.Y));
        Release();
    }

    /// <summary>Clicks an interface control at the middle of its rectangle.</summary>
    public void ClickControl(string name)
    {
        var obj = Find(name);
        var rect = obj.GetComponent<UiRect>()?.ScreenRect ?? throw new Xunit.Sdk.XunitException($"{name} is not a control");
        Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Release();
    }

    public void Press(Vector2 at)
    {
        World.Input.ScriptPointer(at);
        World.Input.ScriptButton(Input.Primary, true);
        Step();
    }

    public void Hold(bool held)
    {
        World.Input.ScriptButton(Input.Primary, held);
        Step();
    }

    public void Release()
    {
        World.Input.ScriptButton(Input.Primary, false);
        Step();
    }

    public void Dial(string keys)
    {
        foreach (var key in keys.Select(c => c switch { 'C' => "NumConnect", 'D' => "NumDel", _ => "Num" + c }))
        {
            ClickSeen("MobilePhone/" + key);
            Step(2);
        }
    }

    public SceneObject Find(string name) =>
        World.Find(name) ?? throw new Xunit.Sdk.XunitException($"Nothing shown is called {name} (at {Director.currMission})");

    private void Note()
    {
        var title = Director.MissionText?.Content ?? "";
        if (title.Length > 0 && (Titles.Count == 0 || Titles[^1] != title)) Titles.Add(title);
    }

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

    /// <summary>Stands in for the learning-server client and notes each frame it is asked to send.</summary>
    private sealed class ProgressProbe : Behaviour
    {
        public List<string> Sent = new();

        public void SendMissionInfo()
        {
            var record = World.Find(ObjectNames.GlobalDataManager)?.GetComponent<GlobalDataController>();
            if (record != null) Sent.Add(record.progressMissionState);
        }
    }
}
