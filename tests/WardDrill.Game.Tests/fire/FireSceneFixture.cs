/*
 * Builds a playable fire scene in memory, with plain objects standing where the director expects
 * its panels, places, rigs and controllers. The constructor makes the learner record first, then
 * registers Build as the scene's builder and loads the scene, so Build has finished before a test
 * gets the fixture. Build fills the director's lists, keeps the director, controllers and probes
 * in properties, and calls the optional wire callback last. Tests then move time on through Fx,
 * press buttons with Click and read the outcome from the director, the panels and the probes.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire;

/// <summary>
/// A bare "3Chap_Fire": the director on "_SceneManager" with every list filled in enumeration order by plain
/// named objects, one rig per platform mode, the ward with its stand-in script and green door, the zone switcher.
/// </summary>
public sealed class FireSceneFixture
{
    /// <summary>
    /// Shorter than the 3 s and 10 s reminder periods in the director tests, so the chime falls
    /// silent between two showings and each one counts as a new start.
    /// </summary>
    public const float ClipSeconds = 0.5f;

    /// <summary>
    /// The marker, platform and clicked name reach the scene only through the record, so they have
    /// no effect when withRecord is false.
    /// </summary>
    public FireSceneFixture(string marker = "1", BuildPlatform platform = BuildPlatform.PC, bool testMode = false,
        bool withRecord = true, string clicked = "Haron", bool readyAction = true, Action<SceneController_5Ch_Stage1>? wire = null)
    {
        var settings = new Settings();
        Fx = new GameFixture(settings);
        if (withRecord)
        {
            // The name has to agree with testMode: a director in test mode works with the test
            // record, otherwise with the normal one.
            var name = testMode ? ObjectNames.GlobalDataManagerTest : ObjectNames.GlobalDataManager;
            Record = Fx.Create(name).AddComponent<GlobalDataController>(g =>
            {
                g.progressMissionState = marker;
                g.buildPlatform = platform;
                g.clickedObjectName = clicked;
            });
            // The chosen extinguisher comes back from the local save when the director loads the record.
            Fx.World.Prefs.SetString(GlobalDataController.SaveKeySuffix, clicked + "?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0");
            // Gives the record a frame of its own before the scene is loaded and the director
            // starts to use it.
            Fx.Frames(1);
        }
        // A reload of the scene runs Build again and replaces Director, NFC, Door and the rest, so
        // read them from the fixture after a reload instead of keeping the old references.
        Fx.World.Scenes.Register(new DelegateSceneBuilder(SceneNames.Fire, scene => Build(scene, testMode, readyAction, wire)));
        Fx.World.Scenes.LoadNow(SceneNames.Fire);
    }

    public GameFixture Fx { get; }
    public World World => Fx.World;
    /// <summary>
    /// Stays null when withRecord is false; GDM then gives the record that the director made for
    /// itself.
    /// </summary>
    public GlobalDataController? Record { get; private set; }
    public SceneController_5Ch_Stage1 Director { get; private set; } = null!;
    public NormalFireController_5CH NFC { get; private set; } = null!;
    public OilFireController_5CH OFC { get; private set; } = null!;
    public ElectrocityFireController_5CH EFC { get; private set; } = null!;
    public MessageProbe Door { get; private set; } = null!;
    public MessageProbe StepUI { get; private set; } = null!;

    /// <summary>
    /// The enum value serves as the list index, which holds only while the values run from 0
    /// without gaps, since Build adds one entry per value in ascending order.
    /// </summary>
    public SceneObject Panel(PanelType type) => Director.Panels[(int)type]!;
    public SceneObject Place(Place place) => Director.StartPlaces[(int)place]!;
    public SceneObject Camera(int index) => Director.Cameras[index]!;
    public ObjectPool Pool(BuildPlatform platform) => Director.Objects[(int)platform];
    public GlobalDataController GDM => Director.GDM!;

    /// <summary>Presses and releases the primary button, one frame each.</summary>
    public void Click()
    {
        // The press needs its own frame before the release, so a click costs two frames; a test
        // that times from the click has to subtract them.
        World.Input.ScriptButton(Input.Primary, true);
        Fx.Frames(1);
        World.Input.ScriptButton(Input.Primary, false);
        Fx.Frames(1);
    }

    private void Build(Scene scene, bool testMode, bool readyAction, Action<SceneController_5Ch_Stage1>? wire)
    {
        var w = scene.World;
        var manager = w.Create(ObjectNames.SceneManager);
        var d = manager.AddComponent<SceneController_5Ch_Stage1>(x =>
        {
            x.isTestMode = testMode;
            x.isReadyAction = readyAction;
            x.startPlace = global::WardDrill.Game.Core.Place.NomalFireStart;
            x.Tips = ["tip_fire", "tip_elevator", "tip_smoke"];
        });
        Director = d;

        var canvas = w.Create(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        foreach (var type in Enum.GetValues<PanelType>())
        {
            var panel = w.Create(type.ToString(), canvas);
            w.Create("Text", panel).AddComponent<Text>();
            // Only the two top prompts carry a chime and a DisableObject that points back at its
            // own panel.
            if (type is PanelType.TopMessagePanel or PanelType.TopBigMessagePanel)
            {
                panel.AddComponent<AudioSource>(s =>
                {
                    s.Clip = new AudioClip("Dingdong", ClipSeconds);
                    s.PlayOnAwake = true;
                });
                panel.AddComponent<DisableObject>(h =>
                {
                    h.go = panel;
                    h.delay = 100;
                });
            }
            // The failure test reads the texture name of this image to tell which tip was chosen.
            if (type == PanelType.FailPanel) w.Create("Tip", panel).AddComponent<Image>();
            // Panels start hidden, so one found active was shown after the build.
            panel.SetActive(false);
            d.Panels.Add(panel);
        }
        // The black cover is shown by the director before the canvas hides its panels, so the canvas does not own it.
        canvas.AddComponent<CanvasController>(c => c.Panels = d.Panels.Where(p => p!.Name != nameof(PanelType.BlackBackPanel)).ToList());
        d.MissionText = w.Create("MissionText", canvas).AddComponent<Text>();

        foreach (var place in Enum.GetValues<Place>())
        {
            var spot = w.Create(place.ToString());
            // Each place gets its own position and yaw, so a test can tell from the rig's position
            // where it was put: value 2 lies at (6, 0, -2), turned by 0.2 rad.
            spot.Transform.Position = new Vector3((int)place * 3, 0, -(int)place);
            spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.WorldUp, (int)place * 0.1f);
            d.StartPlaces.Add(spot);
        }

        foreach (var platform in Enum.GetValues<BuildPlatform>())
        {
            var name = "Player_" + platform;
            // Web and Mobile_VR fall through to the desktop rig along with PC; only PC_VR gets the
            // headset rig.
            var rig = platform switch
            {
                BuildPlatform.Mobile => PlayerRigs.CreateMobile(w, name, Vector3.Zero),
                BuildPlatform.PC_VR => PlayerRigs.CreateHeadset(w, name, Vector3.Zero),
                _ => PlayerRigs.CreateDesktop(w, name, Vector3.Zero),
            };
            rig.AddComponent<MessageProbe>();
            // A rig that brings its own ui_pad keeps it, and the others get a plain object, so the
            // pad is not null in any mode.
            var pool = new ObjectPool
            {
                gubun = platform,
                player = rig,
                fire_extinguisher = w.Create("FE_" + platform, rig),
                fire_extinguisher_powder = w.Create("FEPowder_" + platform, rig),
                ui_pad = rig.FindChild("ui_pad") ?? w.Create("ui_pad_" + platform, rig),
            };
            // Overlays are added in enum order and hidden, so a pool's list can be indexed by the
            // tutorial step.
            foreach (var step in Enum.GetValues<TUTORIAL>())
            {
                var overlay = w.Create($"Tutorial{step}_{platform}", canvas);
                overlay.SetActive(false);
                pool.tutorials.Add(overlay);
            }
            d.Objects.Add(pool);
        }

        // Index 2 is the ward's fire place. The cameras are numbered 00 to 13, with the gauge
        // views of the five extinguishers at 6 to 10.
        for (int i = 0; i < 5; i++) d.FirePlace.Add(w.Create("FirePlace" + i));
        for (int i = 0; i < 14; i++) d.Cameras.Add(w.Create($"Camera{i:00}"));
        foreach (var b in Enum.GetValues<global::WardDrill.Game.Core.Buttons>()) d.Buttons.Add(w.Create(b.ToString(), canvas));

        var ward = w.Create("Ward");
        // The ward is a trigger while the green door's collider is solid; stage 1 switches the
        // door's collider off and keeps the ward's on.
        ward.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var door = w.Create("GreenDoor");
        door.AddComponent<BoxCollider>();
        Door = door.AddComponent<MessageProbe>();
        NFC = ward.AddComponent<NormalFireController_5CH>(n => n.GreenDoor = door);
        d.Ward = ward;

        OFC = w.Create("OilFire").AddComponent<OilFireController_5CH>();
        var workmate = w.Create("DeskWorkmate");
        workmate.SetActive(false);
        EFC = w.Create("DeskFire").AddComponent<ElectrocityFireController_5CH>(e => e.workmate = workmate);
        d.OFC = OFC;
        d.EFC = EFC;

        var missionManager = w.Create("MissionManager");
        var zones = missionManager.AddComponent<MissionTargetController_5CH>();
        // The name is "Zone" plus the enum value, and tests find a zone by it, as with
        // "ZoneNormalFire".
        foreach (var zone in Enum.GetValues<ZoneType>()) zones.Zone.Add(w.Create("Zone" + zone, missionManager));
        d.MissionManager = missionManager;

        var stepUi = w.Create("StepUI");
        StepUI = stepUi.AddComponent<MessageProbe>();
        d.StepUI = stepUi;
        // Comes last because the callback reads what was built above, such as the ward, the
        // cameras and the buttons.
        wire?.Invoke(d);
    }
}
