using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// "16Chap_Disaster_Sub": room 35 of ward 113 in smoke and the corridor to the fire doors. Builds the floor, the
/// patients and what triage puts on them, the room's props, the screens, the platform rigs and the rigs of the later
/// steps, the fire-door step, then the director on "_SceneManager" with every list it holds and the mission script
/// on "MissionManager".
/// </summary>
public sealed class EvacuationScene : ISceneBuilder
{
    public string Name => SceneNames.DisasterSub;

    public void Build(Scene scene)
    {
        ProceduralTextures.Register(scene.World);
        var env = scene.Environment;
        env.Background = Background;
        env.Ambient = Ambient;
        env.FillColor = Fill;
        env.Fog = true;
        env.FogColor = SmokeFog;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;

        var floor = EvacuationFloor.Build(scene);
        var patients = WardPatients.Build(scene, floor);
        var props = RoomProps.Build(scene, patients);

        var manager = scene.Create(ObjectNames.SceneManager);
        var director = manager.AddComponent<SceneController_Disaster_Sub>();
        var ui = EvacuationPanels.Build(scene, director);
        var sets = RigFactory.PlatformSets(scene, StartPlaces[(int)DisasterPlace.WardRoom2].At, CameraFar);
        var rigs = EvacuationRigs.Build(scene);
        var passage = FireDoorWiring.Build(scene, floor);
        var bigDoor = RoomDoor(floor.RoomDoor);
        var script = MissionScript(scene, ui, patients, props, passage, bigDoor);
        ui.Chooser.personSticker = patients.Containers;

        manager.AddComponent<KeyController_Disaster_Sub>(k =>
        {
            k.SMC = director;
            k.PausePanelMobile = ui.Panels[(int)DisasterSubPanelType.PauseMobilePanel];
            k.PausePanel = ui.Panels[(int)DisasterSubPanelType.PausePanel];
            k.CanvasUI = ui.Canvas;
            k.SelectCollider = patients.Persons[0]!.Parent;
        });

        director.GDMTemplate = RecordTemplate;
        director.DC = script;
        director.startPlace = DisasterPlace.WardRoom2;
        director.Top = [ui.Top];
        director.DumpText = ui.DumpText;
        director.MissionText = ui.MissionText;
        director.StartPlaces = Places(scene);
        director.Panels = ui.Panels;
        director.Objects = sets;
        director.FirePlace = [.. floor.FirePlaces];
        director.StepUI = ui.StepUI;
        director.interfaceUI = ui.InterfaceUI;
        director.MainCamera = Overview(scene, "MainCamera", EvacuationLayout.MainCamera);
        director.MainCameraPassage = Overview(scene, "MainCameraPassage", PassageCamera);
        director.WardCameras = patients.Cameras;
        director.WardRoomFPSCamera = rigs.WardRoom;
        director.WheelChairBoy = rigs.WheelChairBoy;
        director.WheelChairBoytoWest = rigs.ToWest;
        director.WheelChairBoytoNew = rigs.ToNew;
    }

    /// <summary>The learner record made when the scene is opened without one (started straight into it).</summary>
    private static SceneObject RecordTemplate(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }

    /// <summary>The mission script on "MissionManager": its voice, its clips by <see cref="DisasterSound"/> and what it shows and hides.</summary>
    private static DisasterSubController MissionScript(Scene scene, EvacuationPanels.Built ui, WardPatients.Built patients, RoomProps.Built props,
        PassageTargetController passage, SceneObject bigDoor)
    {
        var manager = scene.Create("MissionManager");
        manager.AddComponent<AudioSource>();
        var alarms = StepAlarms(scene, manager);
        return manager.AddComponent<DisasterSubController>(d =>
        {
            d.audioClips = [.. Enum.GetValues<DisasterSound>().Select(s => (AudioClip?)scene.World.AudioClips.Get($"DisasterSound_{s}", 2f))];
            d.Popups = patients.Popups;
            d.Arrows = patients.Arrows;
            d.Stickers = patients.Stickers;
            d.AlarmMessage = alarms;
            d.Hint = ui.Hint;
            d.Patient = patients.Patients;
            d.SelectPatient = patients.Persons;
            d.Colliders = props.Colliders;
            d.BackSound = props.BackSound;
            d.Tool = props.Tool;
            d.BoyTargetPos = props.BoyTargetPos;
            d.OnTable = props.OnTable;
            d.MissionBottle = props.MissionBottle;
            d.OnTableObject = props.OnTableObject;
            d.Handkerchief = props.Handkerchief;
            d.MissionBoy = props.MissionBoy;
            d.WheelChair = patients.WheelChair;
            d.BigDoor = bigDoor;
            d.PassageTarget = passage;
            d.RetryHint = ui.Panels[(int)DisasterSubPanelType.Die]!.FindChild("Card/Retry");
        });
    }

    /// <summary>The step alarms of triage, one per patient under "AlarmMessage": the prompt a second into the step, and how many stickers.</summary>
    private static SceneObject StepAlarms(Scene scene, SceneObject parent)
    {
        var root = scene.Create("AlarmMessage", parent);
        var list = new List<SceneObject?>();
        for (int p = 0; p < EvacuationTexts.StepAlarms.Length; p++)
        {
            var alarm = scene.Create($"MissionAlarm{p + 1}", root);
            int count = StickerAnswers.RightKinds[p].Length;
            alarm.AddComponent<MissionAlarmController>(a =>
            {
                a.tm = new TimerMessage(1f, 0f, EvacuationTexts.StepAlarms[p], Mission.Mission2_2 + p);
                a.stickerCount = count;
            });
            alarm.SetActive(false);
            list.Add(alarm);
        }
        root.AddComponent<AlarmMessageController>(a => a.Missions = list);
        return root;
    }

    /// <summary>The room's sliding door: shut and locked through triage; the missions open it.</summary>
    private static SceneObject RoomDoor(SceneObject door)
    {
        var leaf = SceneLookup.Child(door, "Leaf");
        var open = Props.Group(door, "OpenPosition", leaf.Transform.LocalPosition + new Vector3(-WardDoorWidth + 0.1f, 0f, 0f));
        door.AddComponent<OpenBigDoor_16CH>(d =>
        {
            d.door = leaf;
            d.OpenPosition = open;
            d.isLocked = true;
            d.isNotClose = true;
        });
        return door;
    }

    /// <summary>Start places, by <see cref="DisasterPlace"/>.</summary>
    private static List<SceneObject?> Places(Scene scene)
    {
        var root = scene.Create("StartPlaces");
        var list = new List<SceneObject?>();
        foreach (var place in Enum.GetValues<DisasterPlace>())
        {
            var (at, face) = StartPlaces[(int)place];
            list.Add(Props.Group(root, scene, place.ToString(), at, Yaw(at, face)));
        }
        return list;
    }

    private static SceneObject Overview(Scene scene, string name, (Vector3 Eye, Vector3 Look) view)
    {
        var camera = CloseUp(scene, null, name, view.Eye, view.Look);
        camera.GetComponent<Camera>()!.Priority = CloseUpPriority - 1;
        return camera;
    }

    /// <summary>A close-up camera, hidden until a step shows it.</summary>
    public static SceneObject CloseUp(Scene scene, SceneObject? parent, string name, Vector3 at, Vector3 look)
    {
        var camera = scene.Create(name, parent);
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
        camera.AddComponent<Camera>(c =>
        {
            c.Priority = CloseUpPriority;
            c.FieldOfView = CloseUpFieldOfView;
            c.Far = CameraFar;
        });
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The turn about the vertical axis that points forward (-Z) from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float Yaw(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
    }
}
