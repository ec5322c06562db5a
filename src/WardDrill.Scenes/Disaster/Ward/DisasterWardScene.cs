using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// "16Chap_Disaster": the disaster chapter's ward scene on floor 11 of the east building, the fire chapter's floor. Builds
/// the floor and its disaster signs, the ward's screens and the five platform rigs, the director on "_SceneManager" with
/// every list it holds, the mission script on "DisasterController" with the ward's doors and elevators, the mission
/// zones under "MissionZone" and the second leg's smoke and bell.
/// </summary>
public sealed class DisasterWardScene : ISceneBuilder
{
    public string Name => SceneNames.Disaster;

    public void Build(Scene scene)
    {
        ProceduralTextures.Register(scene.World);
        var env = scene.Environment;
        env.Background = Background;
        env.Ambient = Ambient;
        env.FillColor = Fill;
        env.Fog = true;
        env.FogColor = Background;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;

        var floor = WardFloorPlan.Build(scene);
        WardDressing.Signs(scene, floor.Root);

        var manager = scene.Create(ObjectNames.SceneManager);
        var director = manager.AddComponent<SceneController_Disaster>();
        var ui = WardPanels.Build(scene, director);
        var pause = ui.Panel(DisasterPanelType.PauseMobilePanel);
        manager.AddComponent<KeyController_Disaster>(k =>
        {
            k.SMC = director;
            k.PausePanel = ui.Panel(DisasterPanelType.PausePanel);
            k.PausePanelMobile = pause;
            k.CanvasUI = ui.Canvas;
            k.QuitHint = pause.FindChild("Card/QuitHint");
            k.ControlsHelp = pause.FindChild("Card/ControlsHelp");
            k.ChapterListButton = pause.FindChild("Card/ChapterListButton");
        });
        var sets = WardRigs.Build(scene, ui);

        var wardDoor = WardDoors.WardRoomDoor(floor);
        var doorTarget = WardDoors.DoorTarget(scene, floor);
        var fireDoors = WardDoors.FireDoorsShut(scene);
        var elevators = WardElevators.Build(scene);
        var zones = WardZones.MissionZones(scene, wardDoor);
        var escape = WardDressing.Escape(scene);

        var script = scene.Create(nameof(DisasterController));
        var prompts = Prompts(scene, script);
        var sound = script.AddComponent<AudioSource>();
        AudioClip Clip(string name) => scene.World.AudioClips.Get(name, 3f);
        var dc = script.AddComponent<DisasterController>(d =>
        {
            d.Sound = sound;
            d.SMC = director;
            d.mmc = prompts;
            d.audioClips = [Clip("Disaster_TipStair"), Clip("Disaster_TipDeath"), Clip("Disaster_TimeOver"), Clip("Disaster_FatalSmoke"), Clip("Disaster_GoNextWard")];
            d.Doors = fireDoors;
            d.Elevators = elevators;
            d.MoveToWardVoice = Clip("Disaster_MoveToWard");
            d.EscapeVoice = Clip("Disaster_Escape");
        });
        ui.Countdown.SMC = director;

        director.GDMTemplate = RecordTemplate;
        director.Top = [ui.Panel(DisasterPanelType.TopMessagePanel), ui.Panel(DisasterPanelType.TopBigMessagePanel)];
        director.DumpText = ui.DumpText;
        director.startPlace = DisasterPlace.WardRoom;
        director.MissionText = ui.MissionText;
        director.StartPlaces = WardZones.StartPlaces(scene);
        director.Panels = ui.Panels;
        director.Objects = sets;
        director.StepUI = ui.StepUI;
        director.interfaceUI = ui.InterfaceUI;
        director.DC = dc;
        director.Cameras = WardZones.Cameras(scene);
        director.MissionZone = zones;
        director.DoorTargets = [doorTarget];
        director.EscapeScene = escape;

        scene.Create("ViewCamera").AddComponent<ViewCamera>(v => v.Far = WardRigs.CameraFar);
    }

    /// <summary>The missions' prompt objects under the mission script: entry 0 mission 1's, with its voice and the hurrying footsteps.</summary>
    private static List<SceneObject?> Prompts(Scene scene, SceneObject script)
    {
        var mission1 = scene.Create("Mission1Message", script);
        mission1.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Disaster_Mission1", 3f);
            a.PlayOnAwake = true;
        });
        mission1.AddComponent<MissionMessageController>(m =>
        {
            m.isSequence = true;
            m.tm = [new TimerMessage(0.5f, 10f, WardTexts.Mission1Prompt, Mission.Mission1), new TimerMessage(10f, 10f, WardTexts.Mission1Reminder, Mission.Mission1)];
        });
        WardDressing.Footsteps(mission1);
        mission1.SetActive(false);
        return [mission1];
    }

    /// <summary>The learner record made when the chapter is opened without one (started straight into this scene).</summary>
    private static SceneObject RecordTemplate(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }
}
