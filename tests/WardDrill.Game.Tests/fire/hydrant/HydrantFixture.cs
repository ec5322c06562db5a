/*
 * Builds a stage with a working ward hydrant, so that tests can walk up to it, click through its
 * steps and read the outcome. The constructor creates the Stage1Fixture first, then AddHydrant
 * hangs the cabinet, targets, colleague, hoses and cover on objects that stage already owns. Parts
 * are made before the controllers that refer to them, which is why the cabinet controller comes
 * after its targets. The forwarding properties read the live stage, while the stored ones are
 * filled once during construction.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Hydrant;

/// <summary>
/// Stage 1's floor with the ward hydrant added: the cabinet on "HvdrantPos" with its bell, door, hoses and the
/// approach spot and four click targets, the colleague who walks up to open the valve, a water-spraying hose on every
/// rig, the hydrant close-up (camera 11) and a fading black cover. Placed far from the burning room.
/// </summary>
public sealed class HydrantFixture
{
    /// <summary>
    /// The colleague goes from (-36, 36) to (-38, 38) on the floor, about 2.8 units, and stops 2
    /// units short of the cabinet on both axes.
    /// </summary>
    public static readonly Vector3 CabinetAt = new(-40, 0, 40);
    public static readonly Vector3 HelperOrigin = new(-36, 0, 36);
    public static readonly Vector3 HelperStop = new(-38, 0, 38);

    public HydrantFixture(string marker = "7", bool testMode = false)
    {
        Stage = new Stage1Fixture(marker, testMode: testMode);
        // Added after the scene is built and before its first frame, so everything starts with the scene.
        AddHydrant();
    }

    public Stage1Fixture Stage { get; }
    public World World => Stage.World;
    public GameFixture Fx => Stage.Fx;
    public SceneController_5Ch_Stage1 Director => Stage.Director;
    public NormalFireController_5CH NFC => Stage.NFC;
    public GlobalDataController GDM => Stage.GDM;
    public double Now => World.Time.Now;

    /// <summary>
    /// AddHydrant assigns this and the other null! properties before the constructor returns, so a
    /// test does not meet the null.
    /// </summary>
    public HvdrantController Cabinet { get; private set; } = null!;
    public Hvdrant_MoveTargetController Approach { get; private set; } = null!;
    public Hvdrant_InfoTargetController Info { get; private set; } = null!;
    public Hvdrant_AlarmTargetController Alarm { get; private set; } = null!;
    public Hvdrant_DoorTargetController DoorTarget { get; private set; } = null!;
    public Hvdrant_HoseTargetController HoseTarget { get; private set; } = null!;
    public WarkmateHvdrantController Helper { get; private set; } = null!;
    public SceneObject CabinetDoor { get; private set; } = null!;
    public SceneObject OldHose { get; private set; } = null!;
    public SceneObject NewHose { get; private set; } = null!;
    public BoxCollider WhiteDoor { get; private set; } = null!;
    public ChangeAlpha CoverFade { get; private set; } = null!;

    /// <summary>
    /// Looked up on each read, so Hose and Water follow the director when the active rig changes.
    /// </summary>
    public SceneObject Rig => Director.ActivedPlayer!;
    public HoseController Hose => Rig.GetComponent<PlayerController_5CH>()!.hose!.GetComponent<HoseController>()!;
    public SceneObject Water => Hose.water!;
    public AudioSource Bell => Cabinet.GetComponent<AudioSource>()!;
    public SceneObject Panel(PanelType type) => Stage.Panel(type);
    public SceneObject Button(Buttons button) => Director.Buttons[(int)button]!;
    public string? TopText => Panel(PanelType.TopMessagePanel).PanelText()!.Content;
    public string? BigText => Panel(PanelType.TopBigMessagePanel).PanelText()!.Content;
    /// <summary>
    /// Gives a clip name only while the source is playing; a missing or silent source, or one with
    /// no clip, gives null.
    /// </summary>
    public string? Voice => NFC.Sound is { IsPlaying: true } s ? s.PlayingClip?.Name : null;

    /// <summary>Puts the learner on the approach spot and lets the physics see it there.</summary>
    public void WalkToHydrant() => Stage.PutRig(Approach.Transform.Position);

    private void AddHydrant()
    {
        var w = World;
        var site = NFC.HvdrantPos!;
        site.Transform.Position = CabinetAt;
        site.AddComponent<AudioSource>(s => s.Clip = new AudioClip("HydrantBell", 30));

        var move = site.FindChild("Hvdrant_West/MoveTargetPos")!;
        // The click targets become siblings of the approach spot, so their local positions share
        // its parent's origin.
        var targets = move.Parent!;
        move.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        move.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Raised by its centre, the box reaches from the floor to 2 units up and 1 unit to
            // each side of the spot, so a rig placed at the spot's own position is inside it.
            b.Size = new Vector3(2, 2, 2);
            b.Center = new Vector3(0, 1, 0);
        });

        CabinetDoor = w.Create("HvdrantDoor", site);
        CabinetDoor.AddComponent<AudioSource>(s => s.Clip = new AudioClip("CabinetDoor", 1));
        CabinetDoor.Transform.LocalEulerAngles = HvdrantController.DoorClosed;
        OldHose = w.Create("HvdrantOldHose", site);
        NewHose = w.Create("HvdrantNewHose", site);
        // The folded hose shown and the new one hidden is the state that closeDoor and Restart are
        // expected to bring back.
        NewHose.SetActive(false);

        // Targets differ only in height, and their 0.3 high boxes overlap: info at 0.9 spans 0.75
        // to 1.05, hose at 1.0 spans 0.85 to 1.15. They start hidden because which one is shown
        // decides what a click there reaches.
        SceneObject Target(string name, float height)
        {
            var target = w.Create(name, targets);
            target.Transform.LocalPosition = new Vector3(0.5f, height, 0.1f);
            target.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, 0.3f, 0.1f));
            target.SetActive(false);
            return target;
        }
        var info = Target("InfoTarget", 0.9f);
        var alarm = Target("AlarmTarget", 1.4f);
        var door = Target("DoorTarget", 1.1f);
        var hose = Target("HoseTarget", 1.0f);

        var white = w.Create("WhiteDoor");
        white.Transform.Position = new Vector3(-30, 0, 30);
        WhiteDoor = white.AddComponent<BoxCollider>();

        // When shown, this spot switches off the colliders of both doors, so it needs the real
        // green door of the stage as well as the white one made above.
        Approach = move.AddComponent<Hvdrant_MoveTargetController>(m =>
        {
            m.InfoTarget = info;
            m.GreenDoor = NFC.GreenDoor!.GetComponent<BoxCollider>();
            m.WhiteDoor = WhiteDoor;
            // HydrantTests runs 7.1 s before expecting this text at the top of the screen, so a
            // longer delay here needs a longer wait there.
            m.tm = new TimerMessage(7, 7, "소화전 사용 안내를 확인하세요.", Mission.Mission5_1_2);
        });
        // Each click target holds what its click changes: info shows alarm, alarm shows door, and
        // door opens the cabinet. The door has no link to the hose target, which the cabinet's
        // ShowHose message offers instead.
        Info = info.AddComponent<Hvdrant_InfoTargetController>(t => t.alarmTarget = alarm);
        Alarm = alarm.AddComponent<Hvdrant_AlarmTargetController>(t => t.doorTarget = door);
        DoorTarget = door.AddComponent<Hvdrant_DoorTargetController>(t => t.hvdrantDoor = CabinetDoor);
        HoseTarget = hose.AddComponent<Hvdrant_HoseTargetController>(t =>
        {
            t.oldHose = OldHose;
            t.newHose = NewHose;
        });

        // The colleague starts beside the cabinet and walks diagonally (-x, +z) up to it.
        var helper = w.Create("HvdrantWorkmate", site);
        helper.AddComponent<AudioSource>();
        var origin = w.Create("HvdrantWorkmateOrigin");
        origin.Transform.Position = HelperOrigin;
        origin.Transform.Rotation = Motion.YawRotation(315);
        var stop = w.Create("HvdrantWorkmateTarget");
        stop.Transform.Position = HelperStop;
        stop.Transform.Rotation = Motion.YawRotation(0);
        var figure = w.Create("Model", helper);
        figure.AddComponent<Animator>();
        Helper = helper.AddComponent<WarkmateHvdrantController>(m =>
        {
            m.originPos = origin;
            m.TargetPos = stop;
            m.model = figure;
            m.rotSpeed = 2;
            // One clip per WM_VOICE value, in ascending order and named after it, so a played clip
            // can be recognised by name. Position matches value only while the enum runs from 0
            // without gaps.
            m.Voice = Enum.GetValues<WM_VOICE>().Select(v => (AudioClip?)new AudioClip(v.ToString(), 1)).ToList();
        });
        // Stays hidden until the cabinet's moveWorkmate message shows him.
        helper.SetActive(false);

        Cabinet = site.AddComponent<HvdrantController>(c =>
        {
            // The order is a contract with HydrantTests: entry 0 is the approach spot, the only
            // one left shown when the cabinet is enabled, and entries 1 to 4 are the click targets
            // in step order.
            c.Targets = [move, info, alarm, door, hose];
            c.workmate = helper;
            c.HvdrantDoor = CabinetDoor;
            c.oldHose = OldHose;
            c.newHose = NewHose;
        });

        // Each rig's hose sprays water along -z from its nozzle.
        foreach (var pool in Director.Objects)
        {
            var carried = pool.player!.GetComponent<PlayerController_5CH>()!.hose!;
            // Named through the constant in FireController_5CH, so the emitter and the flame code
            // keep the same name if it changes.
            var water = w.Create(FireController_5CH.WaterEmitter, carried);
            water.AddComponent<ParticleEmitter>(e =>
            {
                // At 120 particles a second living 1 s, about 120 are in flight, each going up to
                // roughly 20 units. Equal minimum and maximum values and a 1 degree cone keep the
                // jet nearly the same from run to run.
                e.RateOverTime = 120;
                e.ConeAngle = 1;
                e.StartSpeedMin = e.StartSpeedMax = 20;
                e.StartLifetimeMin = e.StartLifetimeMax = 1;
            });
            // Water starts off because opening the valve is what shows it; the hose itself is
            // hidden below until the rig receives getHose.
            water.SetActive(false);
            carried.AddComponent<HoseController>(h => h.water = water);
            carried.SetActive(false);
        }

        var cover = Panel(PanelType.BlackBackPanel);
        var picture = cover.AddComponent<Image>(i => i.Color = Color.White);
        CoverFade = cover.AddComponent<ChangeAlpha>(c =>
        {
            c.img = picture;
            c.duration = 1;
        });
        // Left disabled, so the cover does not fade until something enables the component.
        CoverFade.Enabled = false;
    }
}
