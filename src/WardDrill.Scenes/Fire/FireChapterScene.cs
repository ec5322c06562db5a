using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Floor;
using WardDrill.Scenes.Fire.Missions;
using WardDrill.Scenes.Fire.Panels;
using WardDrill.Scenes.Fire.Player;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Workmates;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// "3Chap_Fire": the fire chapter on floor 11 of the east building. Builds the floor, the fire sites, the
/// chapter's screens and the five platform rigs, then the director on "_SceneManager" with every list it holds,
/// the stage-1 script on "Ward", the oil and desk scripts, the zones under "MissionManager" and the props the
/// missions work with.
/// </summary>
public sealed class FireChapterScene : ISceneBuilder
{
    public const int CloseUpPriority = 10;
    public const float CloseUpFieldOfView = 55f;

    public string Name => SceneNames.Fire;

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
        var sites = FireSites.Build(scene, floor);

        var manager = scene.Create(ObjectNames.SceneManager);
        var director = manager.AddComponent<SceneController_5Ch_Stage1>();
        var ui = FirePanels.Build(scene, director);
        // Pause and resume go through the director's own object.
        var pause = ui.Panels[(int)PanelType.PausePanel]!;
        manager.AddComponent<KeyController>(k =>
        {
            k.SMC = director;
            k.PausePanelMobile = pause;
            k.CanvasUI = ui.Canvas;
            k.QuitHint = pause.FindChild("Card/QuitHint");
            k.ControlsHelp = pause.FindChild("Card/ControlsHelp");
            k.ChapterListButton = pause.FindChild("Card/ChapterListButton");
        });
        var sets = FireRigs.Build(scene, ui);
        var cameras = Cameras(scene);
        var places = StartPlaces(scene);
        var workers = WorkmateWiring.Place(scene, floor);
        var ward = WardScript.Build(scene, floor, ui, workers[(int)Worker.Ward]!);
        var oil = scene.Create("OFC").AddComponent<OilFireController_5CH>();
        var efc = scene.Create("EFC").AddComponent<ElectrocityFireController_5CH>();
        efc.workmate = WorkmateWiring.DeskWorkmate(scene);
        MeansStages.Build(scene, floor, ui, oil, efc, cameras, sites);
        var missionManager = MissionZones.Build(scene, floor);
        ActionButtonPanels.Bind(ui, ward, floor);

        director.GDMTemplate = RecordTemplate;
        director.GDMTestTemplate = RecordTemplate;
        director.Top = [.. ui.Top];
        director.DumpText = ui.DumpText;
        director.startPlace = Place.NomalFireStart;
        director.Tips = ["Tip_Fire", "Tip_Elevator", "Tip_Smoke"];
        director.fadeDisplay = ui.FadeDisplay;
        director.MissionText = ui.MissionText;
        director.MissionManager = missionManager;
        director.StartPlaces = places;
        director.Panels = ui.Panels;
        director.Objects = sets;
        director.FirePlace = sites;
        director.Buttons = ui.Buttons;
        director.StepUI = ui.StepUI;
        director.Ward = ward.Object;
        director.OFC = oil;
        director.EFC = efc;
        director.WardFEObject = floor.Root.FindChild("WardFEObject");
        director.Worker = workers;
        director.Cameras = cameras;
        director.Soots = ward.Soots.FirstOrDefault()?.Object.Parent;
        director.FEPopups = ExtinguisherStands.Popups(scene, floor);
        director.interfaceUI = ui.InterfaceUI;

        scene.Create("ViewCamera").AddComponent<ViewCamera>(v => v.Far = FireRigs.CameraFar);
        FireWiring.Wire(scene);
    }

    /// <summary>The learner record made when the chapter is opened without one (started straight into this scene).</summary>
    private static SceneObject RecordTemplate(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }

    // ---- Start places, by Place.

    private static List<SceneObject?> StartPlaces(Scene scene)
    {
        var root = scene.Create("StartPlaces");
        var list = new List<SceneObject?>();
        foreach (var place in Enum.GetValues<Place>())
        {
            var (at, face) = FireViews.Places[place];
            var spot = Props.Group(root, scene, place.ToString(), at, Yaw(at, face));
            list.Add(spot);
        }
        return list;
    }

    /// <summary>The turn about the vertical axis that points forward (-Z) from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float Yaw(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
    }

    // ---- Close-up cameras, by index, named "Camera" and two digits.

    private static List<SceneObject?> Cameras(Scene scene)
    {
        var root = scene.Create("Cameras");
        var list = new List<SceneObject?>();
        for (int i = 0; i < FireViews.Cameras.Length; i++)
        {
            var (_, at, look) = FireViews.Cameras[i];
            var camera = CloseUp(scene, root, $"Camera{i:00}", at, look);
            list.Add(camera);
        }
        // The bin fire's view with the extinguisher in hand; the oil and desk means views get theirs with their stages.
        foreach (int i in new[] { 15 })
        {
            var view = list[i]!;
            var held = FireRigs.HandHeld(view, "FireExtinguisher", SafetyFactory.ExtinguisherKind.Powder);
            var spray = scene.Create("FireExtinguisherEmitter", held);
            spray.Transform.LocalPosition = new Vector3(-0.1f, 0.45f, -0.3f);
            spray.AddComponent<ParticleEmitter>(e =>
            {
                FireRigs.Spray(e, new Color(0.95f, 0.95f, 0.92f, 0.8f));
                e.PlayOnAwake = false;
            });
        }
        return list;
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
            c.Far = FireRigs.CameraFar;
        });
        camera.SetActive(false);
        return camera;
    }












}
