using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenes.Fire.Hydrant;

/// <summary>
/// Brings the ward hydrant to life on the built fire floor: the cabinet with its bell, door and hoses, the approach
/// spot and the four click targets, the colleague who walks up to open the valve, the water of every carried hose and
/// the black cover that fades in when the water attack runs out of time. Objects are found by name; a missing one
/// stops the build with its name. Run once at the end of the chapter's build, after stage 1's own wiring.
/// </summary>
public static class HydrantWiring
{
    /// <summary>Where the colleague stops, from the cabinet's face in world terms: beside it on the valve side, clear of the close-up's middle.</summary>
    public static readonly Vector3 HelperStop = new(-0.9f, 0f, -0.3f);

    /// <summary>How far back along his diagonal walk (toward +X and -Z) the colleague appears: behind the close-up, near the far wall.</summary>
    public const float HelperWalk = 2f;

    /// <summary>Width of the red frame round the cabinet's opening.</summary>
    public const float FrameWidth = 0.04f;

    /// <summary>Seconds the cabinet door takes to swing open.</summary>
    public const float DoorSwingSeconds = 0.8f;

    public const string ApproachReminder = "소화전 옆의 사용 안내판을 눌러 확인하세요.";

    /// <summary>The ward hydrant site: the approach spot and the four click targets, with the colleague who opens the valve.</summary>
    internal static SceneObject Site(Scene scene, WardFloor floor)
    {
        var cabinet = floor.WardHydrant;
        var site = scene.Create("HvdrantPos");
        site.Transform.Position = cabinet.Transform.Position;
        site.Transform.Rotation = cabinet.Transform.Rotation;
        var targets = Props.Group(site, "Hvdrant_West", Vector3.Zero);
        var move = Props.Group(targets, "MoveTargetPos", new Vector3(0f, 0f, 1.1f));
        move.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.4f, 2f, 1.2f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        MarkerFactory.FloorMarker(scene, move, 0.9f);
        foreach (var (name, at, size) in new[]
        {
            ("InfoTarget", new Vector3(0.675f, 0.95f, 0.06f), new Vector3(0.34f, 0.44f, 0.08f)),
            ("AlarmTarget", new Vector3(0.675f, 1.45f, 0.06f), new Vector3(0.24f, 0.24f, 0.08f)),
            ("DoorTarget", new Vector3(0f, 1.15f, 0.08f), new Vector3(0.8f, 1.25f, 0.08f)),
            ("HoseTarget", new Vector3(0f, 1.1f, -0.1f), new Vector3(0.6f, 0.6f, 0.3f)),
        })
        {
            var target = Props.Group(targets, name, at);
            target.AddComponent<BoxCollider>(b => b.Size = size);
            target.SetActive(false);
        }
        var helper = FigureFactory.Staff(site, "HvdrantWorkmate", new Vector3(-1.2f, 0f, 1.6f), 200f, HospitalPalette.ScrubsBlue, cap: true);
        helper.SetActive(false);
        return site;
    }

    public static void Wire(Scene scene)
    {
        var director = SceneLookup.Require(scene, ObjectNames.SceneManager).GetComponent<SceneController_5Ch_Stage1>()
            ?? throw new InvalidOperationException("The fire scene has no director.");
        var nfc = director.Ward?.GetComponent<NormalFireController_5CH>()
            ?? throw new InvalidOperationException("The director holds no ward script.");
        var site = nfc.HvdrantPos ?? throw new InvalidOperationException("The ward script holds no hydrant site.");
        var cabinet = SceneLookup.Require(scene, "HvdrantCabinets").FindChild("Hvdrant_West")
            ?? throw new InvalidOperationException("The fire floor has no ward hydrant cabinet.");

        var door = SceneLookup.Child(cabinet, "HvdrantDoor");
        var oldHose = SceneLookup.Child(cabinet, "HvdrantOldHose");
        var newHose = SceneLookup.Child(cabinet, "HvdrantNewHose");
        OpenTheFrame(cabinet);
        LayTheFolds(oldHose);
        WireDoor(door, cabinet);

        var move = SceneLookup.Child(site, "Hvdrant_West/MoveTargetPos");
        var info = SceneLookup.Child(site, "Hvdrant_West/InfoTarget");
        var alarm = SceneLookup.Child(site, "Hvdrant_West/AlarmTarget");
        var doorTarget = SceneLookup.Child(site, "Hvdrant_West/DoorTarget");
        var hoseTarget = SceneLookup.Child(site, "Hvdrant_West/HoseTarget");

        move.AddComponent<Hvdrant_MoveTargetController>(m =>
        {
            m.InfoTarget = info;
            m.GreenDoor = Zone(nfc.GreenDoor);
            m.WhiteDoor = Zone(SceneLookup.Require(scene, "WhiteDoor"));
            m.tm = new TimerMessage(7, 7, ApproachReminder, Mission.Mission5_1_2);
        });
        info.AddComponent<Hvdrant_InfoTargetController>(t => t.alarmTarget = alarm);
        alarm.AddComponent<Hvdrant_AlarmTargetController>(t => t.doorTarget = doorTarget);
        doorTarget.AddComponent<Hvdrant_DoorTargetController>(t => t.hvdrantDoor = door);
        hoseTarget.AddComponent<Hvdrant_HoseTargetController>(t =>
        {
            t.oldHose = oldHose;
            t.newHose = newHose;
        });

        var helper = WireHelper(site, cabinet);

        site.AddComponent<AudioSource>(s =>
        {
            s.Clip = site.World.AudioClips.Get("Effect_FireAlarmBell", 4f);
            s.Loop = true;
        });
        site.AddComponent<HvdrantController>(c =>
        {
            c.Targets = [move, info, alarm, doorTarget, hoseTarget];
            c.workmate = helper;
            c.HvdrantDoor = door;
            c.oldHose = oldHose;
            c.newHose = newHose;
        });

        WireHoses(director);
        WireTimeOutCover(director);
    }

    /// <summary>The door swings open on its hinge with its sound; it rests in a state without a clip so it can be shut again by hand.</summary>
    private static void WireDoor(SceneObject door, SceneObject cabinet)
    {
        door.Transform.LocalEulerAngles = HvdrantController.DoorClosed;
        LineTheDoor(door, cabinet);
        door.AddComponent<AudioSource>(s => s.Clip = door.World.AudioClips.Get("Effect_HydrantDoorOpen", 1f));
        // The middle key sends the leaf out into the corridor: the two ends are a half turn apart either way round.
        var swing = new AnimationClip(Hvdrant_DoorTargetController.OpenState)
            .Rotation("", 0f, HvdrantController.DoorClosed)
            .Rotation("", DoorSwingSeconds / 2f, new Vector3(90f, 90f, 0f))
            .Rotation("", DoorSwingSeconds, Hvdrant_DoorTargetController.DoorOpen);
        door.AddComponent<Animator>(a =>
        {
            a.AddState("Closed");
            a.AddState(Hvdrant_DoorTargetController.OpenState, swing);
            a.AddState("Opened");
            a.AddTransition(Hvdrant_DoorTargetController.OpenState, "Opened");
        });
    }

    /// <summary>The cabinet's trim is one slab across its face; with the door open it would hide the hoses, so it becomes a frame.</summary>
    private static void OpenTheFrame(SceneObject cabinet)
    {
        var trim = SceneLookup.Child(cabinet, "Trim");
        var slab = trim.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("The hydrant trim has no shape.");
        var at = trim.Transform.LocalPosition;
        var size = slab.Size;
        float halfW = size.X / 2f - FrameWidth / 2f, halfH = size.Y / 2f - FrameWidth / 2f;
        foreach (var (name, offset, bar) in new[]
        {
            ("FrameTop", new Vector3(0f, halfH, 0f), size with { Y = FrameWidth }),
            ("FrameBottom", new Vector3(0f, -halfH, 0f), size with { Y = FrameWidth }),
            ("FrameLeft", new Vector3(-halfW, 0f, 0f), size with { X = FrameWidth }),
            ("FrameRight", new Vector3(halfW, 0f, 0f), size with { X = FrameWidth }),
        })
            Props.Box(cabinet, name, at + offset, bar, slab.Material);
        trim.SetActive(false);
    }

    /// <summary>The folded hose's coils lie flat, one above the other, so the open cabinet shows a stack of folds rather than one thin strip.</summary>
    private static void LayTheFolds(SceneObject oldHose)
    {
        foreach (var coil in oldHose.Children)
            if (coil.Name.StartsWith("Coil", StringComparison.Ordinal)) coil.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The door's inner face is plain painted metal, so the open door does not show its printed front back to front.</summary>
    private static void LineTheDoor(SceneObject door, SceneObject cabinet)
    {
        var panel = SceneLookup.Child(door, "Panel");
        var face = panel.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("The hydrant door has no shape.");
        var paint = SceneLookup.Child(cabinet, "Trim").GetComponent<MeshRenderer>()?.Material ?? face.Material;
        // The panel is thin along its own Y; its inner side is the one facing into the closed cabinet.
        var outward = cabinet.Transform.TransformDirection(new Vector3(0f, 0f, 1f));
        var panelY = panel.Transform.TransformDirection(new Vector3(0f, 1f, 0f));
        float inner = Vector3.Dot(panelY, outward) > 0f ? -1f : 1f;
        const float liner = 0.004f;
        var at = panel.Transform.LocalPosition + new Vector3(0f, inner * (face.Size.Y / 2f + liner / 2f), 0f);
        Props.Box(door, "Lining", at, new Vector3(face.Size.X - 0.01f, liner, face.Size.Z - 0.01f), paint);
    }

    /// <summary>
    /// The hydrant colleague: he appears behind the learner's view and walks the diagonal his behaviour walks (toward -X
    /// and +Z) up to the cabinet's valve side, where he turns to the valve. His limbs swing while he walks.
    /// </summary>
    private static SceneObject WireHelper(SceneObject site, SceneObject cabinet)
    {
        var helper = SceneLookup.Child(site, "HvdrantWorkmate");
        var scene = site.Scene!;
        var face = cabinet.Transform.Position;
        var stopAt = face + HelperStop;
        var startAt = stopAt + new Vector3(HelperWalk, 0f, -HelperWalk);
        var valve = SceneLookup.Child(cabinet, "Valve").Transform.Position with { Y = 0f };

        var places = Props.Group(site, scene, "HvdrantWorkmatePlaces", Vector3.Zero);
        var origin = Props.Group(places, scene, "HvdrantWorkmateOrigin", Vector3.Zero);
        origin.Transform.Position = startAt;
        origin.Transform.Rotation = FacingLocalZ(stopAt - startAt);
        var stop = Props.Group(places, scene, "HvdrantWorkmateTarget", Vector3.Zero);
        stop.Transform.Position = stopAt;
        stop.Transform.Rotation = FacingLocalZ(valve - stopAt);
        helper.Transform.Position = startAt;
        helper.Transform.Rotation = origin.Transform.Rotation;

        var model = SceneLookup.Child(helper, "model");
        var animator = model.AddComponent<Animator>();
        helper.AddComponent<StrideSwing>(s =>
        {
            s.Animator = animator;
            s.LegLeft = SceneLookup.Child(model, "LegLeft").Transform;
            s.LegRight = SceneLookup.Child(model, "LegRight").Transform;
            s.ArmLeft = SceneLookup.Child(model, "ArmLeft").Transform;
            s.ArmRight = SceneLookup.Child(model, "ArmRight").Transform;
        });
        helper.AddComponent<AudioSource>();
        helper.AddComponent<WarkmateHvdrantController>(w =>
        {
            w.originPos = origin;
            w.TargetPos = stop;
            w.model = model;
            w.anim = animator;
            w.rotSpeed = 3f;
            w.Voice = [helper.World.AudioClips.Get("Effect_Footsteps", 2f)];
        });
        helper.SetActive(false);
        return helper;
    }

    /// <summary>Every rig's carried hose lets its "Water" jet run when the valve opens.</summary>
    private static void WireHoses(SceneController_5Ch_Stage1 director)
    {
        foreach (var pool in director.Objects)
        {
            var rig = pool.player ?? throw new InvalidOperationException($"The {pool.gubun} set has no player rig.");
            var hose = SceneLookup.Child(rig, "Camera/Hose");
            if (hose.GetComponent<HoseController>() != null) continue;
            var water = SceneLookup.Child(hose, FireController_5CH.WaterEmitter);
            hose.AddComponent<HoseController>(h => h.water = water);
        }
    }

    /// <summary>The black cover over a timed-out attempt fades in from clear while the chapter reloads.</summary>
    private static void WireTimeOutCover(SceneController_5Ch_Stage1 director)
    {
        var cover = director.Panels.Count > (int)PanelType.BlackBackPanel ? director.Panels[(int)PanelType.BlackBackPanel] : null;
        if (cover == null) throw new InvalidOperationException("The fire scene has no black cover panel.");
        PanelFactory.CoverFader(cover);
    }

    /// <summary>The door zone a door keeps on its own object (the trigger box), if it has one.</summary>
    private static BoxCollider? Zone(SceneObject? door) =>
        door?.GetComponents<BoxCollider>().FirstOrDefault(b => b.IsTrigger);

    /// <summary>The turn that points a figure's front (local +Z) along <paramref name="direction"/> on the floor.</summary>
    private static Quaternion FacingLocalZ(Vector3 direction) =>
        EulerAngles.ToQuaternion(0f, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0f);
}
