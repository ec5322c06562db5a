/*
 * Drives stage 1 by scripted input and fixed 1/60 s steps, for callers that time or picture it.
 * The constructor loads the fire scene over a temporary data folder. The small helpers (Step,
 * Until, Click, StandAt) move the world on, and the larger methods chain them into the stage's
 * passages. Those passages depend on the state the one before leaves, in this order: door, shout,
 * phone, dialling, stands, extinguisher, pin. Dispose removes the folder.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Fire;

namespace WardDrill.Bench.Fire;

/// <summary>
/// Plays the real fire chapter's stage 1 in-process, as fast as headless frames go, to the moments worth drawing:
/// the bin burning through the door, the phone, the gauge, the spray, the damage flash.
/// </summary>
internal sealed class Stage1Drive : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public Stage1Drive(string marker = "1")
    {
        // The random suffix gives each drive its own folder, so settings from one run can't reach
        // another.
        _folder = Path.Combine(Path.GetTempPath(), "wd-stage1-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var log = new Log { ToConsole = false };
        World = new World(log, new Preferences(_folder, log)) { DataFolder = _folder };
        // Both settings go in before the scene is loaded, so they are in place when its objects
        // start.
        World.Settings.Set(GlobalDataController.PlatformSetting, "PC");
        World.Settings.Set(GlobalDataController.MarkerSetting, marker);
        World.Scenes.Register(new FireChapterScene());
        World.Scenes.LoadNow(SceneNames.Fire);
    }

    public World World { get; }
    /// <summary>
    /// Looked up again on each read, and Ward and Rig go through it, so all three need the stage to
    /// be present in the world.
    /// </summary>
    public SceneController_5Ch_Stage1 Director => SceneController_5Ch_Stage1.FindIn(World)!;
    public NormalFireController_5CH Ward => Director.Ward!.GetComponent<NormalFireController_5CH>()!;
    public SceneObject Rig => Director.ActivedPlayer!;

    /// <summary>
    /// The draw callback is handed to the world on each frame; null leaves the frames headless.
    /// </summary>
    public void Step(int frames = 1, Action? draw = null)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame, draw);
    }

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no frame. The limit
    /// counts game seconds, not wall time, and the exception names the mission where the stage
    /// stuck.
    /// </summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        float end = World.Time.Time + seconds;
        while (!done())
        {
            if (World.Time.Time > end) throw new InvalidOperationException($"Stage 1 did not reach {what} (at {Director.currMission})");
            Step();
        }
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game sees the button down in one and up in
    /// the next.
    /// </summary>
    public void Click(Vector2 at)
    {
        World.Input.ScriptPointer(at);
        World.Input.ScriptButton(Input.Primary, true);
        Step();
        World.Input.ScriptButton(Input.Primary, false);
        Step();
    }

    /// <summary>
    /// The button keeps this state until another call changes it, so a hold needs a matching
    /// release. The pointer stays where it was.
    /// </summary>
    public void Hold(bool held)
    {
        World.Input.ScriptButton(Input.Primary, held);
        Step();
    }

    /// <summary>
    /// Aims at the middle of the control's screen rectangle: x 100 with width 40 gives 120.
    /// </summary>
    public void ClickControl(string name)
    {
        var rect = World.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        Click(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>
    /// For objects in the 3D world: the position is projected through the camera active now, so the
    /// right view must be up first.
    /// </summary>
    public void ClickSeen(string name)
    {
        var at = Camera.Active(World)!.WorldToScreen(World.Find(name)!.Transform.Position);
        Click(new Vector2(at.X, at.Y));
    }

    /// <summary>
    /// Drops the height of the given point, so markers above the floor can be passed as they are,
    /// then runs three frames for the game to respond to the move.
    /// </summary>
    public void StandAt(Vector3 at)
    {
        Rig.Transform.Position = at with { Y = 0f };
        Step(3);
    }

    /// <summary>From the ready cover through the door of room 35: the bin is burning and the learner looks in.</summary>
    public void OpenTheDoor()
    {
        while (World.Time.Time < 1f) Step();
        Click(new Vector2(World.ScreenWidth / 2f, World.ScreenHeight / 2f));
        // The mission value alone is not enough; the ward's collider must be on as well before the
        // rig is put there.
        Until(() => Director.currMission == Mission.Mission1 && Director.Ward!.GetComponent<BoxCollider>()!.Enabled, 40, "mission 1");
        StandAt(Director.Ward!.Transform.Position);
        // Clicks where the pointer was left, at the middle of the screen.
        Hold(true);
        Hold(false);
        Until(() => Ward.FireCamera!.ActiveInHierarchy, 2, "the fire view");
    }

    /// <summary>On to the shout view of the doorway, with the bin fire grown and its smoke risen.</summary>
    public void WaitForTheShout() =>
        Until(() => Director.Buttons[(int)Buttons.ShoutFire]!.ActiveInHierarchy, 12, "the shout");

    public void Shout() => ClickControl(nameof(Buttons.ShoutFire));

    public void TakeThePhone()
    {
        Until(() => Director.Buttons[(int)Buttons.HandUpPhone]!.ActiveInHierarchy, 20, "the phone button");
        ClickControl(nameof(Buttons.HandUpPhone));
        Step(2);
    }

    /// <summary>
    /// Each digit names a key and a capital C the connect key: "90C" presses Num9, Num0,
    /// NumConnect. Two frames pass after each press.
    /// </summary>
    public void Dial(string keys)
    {
        foreach (var key in keys.Select(c => c == 'C' ? "NumConnect" : "Num" + c))
        {
            ClickSeen("MobilePhone/" + key);
            Step(2);
        }
    }

    public void OnToTheStands()
    {
        Until(() => Director.currMission == Mission.Mission3, 10, "mission 3");
        Until(() => Ward.FireExtinguisherTriggers!.ActiveInHierarchy, 15, "the stands");
    }

    public void TakeTheHalonExtinguisher()
    {
        StandAt(Ward.FireExtinguisherTriggers!.FindChild("HaronFE/TargetPos")!.Transform.Position);
        ClickSeen("HaronFE/SelectFireExtinguisher");
        Step(2);
        ClickControl(nameof(Buttons.Mission3_Haron));
        // The stand's selection popup confirms the choice.
        Step(2);
        ClickControl("Popups/Haron/ConfirmExtinguisher");
        Until(() => Director.currMission == Mission.Mission4_1, 20, "the gauge");
    }

    /// <summary>
    /// Two stops are needed: the put-down spot, then its targetPos after 70 frames, about 1.2 s.
    /// Ends 130 frames after the spraying mission begins, with the button released; the caller
    /// holds it to spray.
    /// </summary>
    public void PutDownAndPullThePin()
    {
        Until(() => Ward.putDownCheckPos!.ActiveInHierarchy, 16, "the put-down spot");
        StandAt(Ward.putDownCheckPos!.Transform.Position);
        Step(70);
        StandAt(Ward.putDownCheckPos!.FindChild("targetPos")!.Transform.Position);
        Until(() => Director.currMission == Mission.Mission4_3, 2, "the pin");
        ClickSeen("safePin");
        Until(() => Director.currMission == Mission.Mission4_4_2, 5, "spraying");
        Step(130);
    }

    /// <summary>
    /// Only an IOException is swallowed; other failures to delete still reach the caller.
    /// </summary>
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
