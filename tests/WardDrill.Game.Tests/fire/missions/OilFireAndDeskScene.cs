/*
 * Builds a test world in which the oil and desk stages can be played step by step. The constructor
 * hands Wire to FireSceneFixture as a callback, and Wire, through WireOil and WireDesk, fills the
 * director's cameras, scripts and stands and sets the probe properties tests read. A test then
 * calls StartOil or StartDesk, runs time on, and calls the step helpers in stage order, for
 * example FireFound, then Choose once the stands are shown, then OilFireOut. Those helpers take
 * the place of scene behaviours: they write the director's lastMissionDone and send SetMission to
 * the stage's script. Director, scripts and saved data are shared, so one scene can carry on from
 * the oil stage into the desk stage.
 */
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

/// <summary>
/// The bare fire scene with the lounge and desk stages wired in: both scripts with their clips, cabinets, hoses,
/// soot and aim markers, both choice stands with their popups and arrows, the means views (cameras 12 and 14) with
/// the carried extinguisher, hose and mouse look, recording stand-ins for the fire sites, the desk workmate and the
/// learning-server client, and a health-keeping rig for the score.
/// </summary>
public sealed class OilFireAndDeskScene
{
    /// <summary>
    /// Playing names a clip only while its source is playing, so a check belongs within half a
    /// second of the clip's start.
    /// </summary>
    public const float ClipSeconds = 0.5f;
    /// <summary>
    /// The order is a rule: the stand arrays in WireOil and WireDesk are matched to these names by
    /// index, and Popups gives popups to indexes 0 to 2 and treats index 3 as the stand without
    /// one.
    /// </summary>
    public static readonly string[] Means = ["FE", "Haron", "CO2", "Hvdrant"];
    public static readonly System.Numerics.Vector3 FireSpotAt = new(-40, 0, 40);
    public static readonly System.Numerics.Vector3 ChoiceViewAt = new(100, 1, 0);

    /// <summary>
    /// Marker "5" resumes at the oil stage; clearing that stage moves the saved marker on to "6".
    /// </summary>
    public OilFireAndDeskScene(string marker = "5", BuildPlatform platform = BuildPlatform.PC)
    {
        // Scene is not assigned until the fixture's constructor returns, so the wiring methods
        // work from the director they are given and must not use properties that go through Scene.
        Scene = new FireSceneFixture(marker, platform, wire: Wire);
    }

    public FireSceneFixture Scene { get; }
    public World World => Scene.World;
    public GameFixture Fx => Scene.Fx;
    public SceneController_5Ch_Stage1 Director => Scene.Director;
    public GlobalDataController GDM => Scene.GDM;
    public OilFireController_5CH OFC => Scene.OFC;
    public ElectrocityFireController_5CH EFC => Scene.EFC;

    /// <summary>
    /// The properties marked null! get their values in Wire, not here. A probe records the messages
    /// sent to its object, which is how tests see what a script asked of it.
    /// </summary>
    public OilFireWorldProbe OilSite { get; private set; } = null!;
    public OilFireWorldProbe DeskSite { get; private set; } = null!;
    public OilFireWorldProbe Client { get; private set; } = null!;
    public OilFireWorldProbe Workmate { get; private set; } = null!;
    public Animator WorkmateAnimator { get; private set; } = null!;

    /// <summary>Stands by means name, in the order of <see cref="Means"/>.</summary>
    public Dictionary<string, MeansStandController> OilStands { get; } = new();
    public Dictionary<string, MeansStandController> DeskStands { get; } = new();
    /// <summary>
    /// Holds the three extinguishers only; looking up "Hvdrant" throws, because that stand has no
    /// popup.
    /// </summary>
    public Dictionary<string, SceneObject> OilPopups { get; } = new();
    public OilDeskController OilEffect { get; private set; } = null!;
    public SceneObject FxSoundObject { get; private set; } = null!;
    public OpenDoor_5CH OrangeDoor { get; private set; } = null!;

    public SceneObject Camera(int index) => Director.Cameras[index]!;
    public SceneObject Panel(PanelType type) => Scene.Panel(type);
    public SceneObject Button(Buttons button) => Director.Buttons[(int)button]!;
    public SceneObject Rig => Director.ActivedPlayer!;
    /// <summary>
    /// Wire puts this child, and the hose and mouse look below, on cameras 12 and 14, so pass one
    /// of those indexes. The probe is returned even while its object is hidden.
    /// </summary>
    public OilFireWorldProbe Hand(int camera) => Camera(camera).FindChild("FireExtinguisher")!.GetComponent<OilFireWorldProbe>()!;
    public OilFireWorldProbe Hose(int camera) => Camera(camera).FindChild("Hose")!.GetComponent<OilFireWorldProbe>()!;
    public MouseLook Look(int camera) => Camera(camera).GetComponent<MouseLook>()!;
    public double Now => World.Time.Now;
    /// <summary>
    /// Gives the text whether or not the panel is showing, so a test that cares about visibility
    /// must check ActiveSelf as well.
    /// </summary>
    public string? TopText => Panel(PanelType.TopMessagePanel).FindChild("Text")!.GetComponent<Text>()!.Content;
    public string? BigText => Panel(PanelType.TopBigMessagePanel).FindChild("Text")!.GetComponent<Text>()!.Content;
    /// <summary>
    /// Null means there is no source or it has stopped.
    /// </summary>
    public string? Playing(AudioSource? source) => source is { IsPlaying: true } ? source.PlayingClip?.Name : null;

    /// <summary>Runs the director's stage routine until it hands the oil stage to its script; returns the time then.</summary>
    public double StartOil() => Fx.RunUntil(() => OFC.Given.Contains(Mission.Mission6_1), 15);

    /// <summary>
    /// The desk counterpart of StartOil. It waits on the list of missions given so far, so a
    /// Mission7_1 left there by an earlier run would satisfy it at once.
    /// </summary>
    public double StartDesk() => Fx.RunUntil(() => EFC.Given.Contains(Mission.Mission7_1), 15);

    /// <summary>What the find-the-fire spot does when the learner reaches it.</summary>
    public void FireFound()
    {
        // Marking 6-1 as done is what silences the repeating find-the-fire reminder; sending the
        // next mission is a separate step.
        Director.lastMissionDone = Mission.Mission6_1;
        OFC.Object.SendMessage(nameof(OilFireController_5CH.SetMission), Mission.Mission6_2);
    }

    /// <summary>What the desk workmate does when it has run off.</summary>
    public void WorkmateGone()
    {
        Director.lastMissionDone = Mission.Mission7_1;
        EFC.Object.SendMessage(nameof(ElectrocityFireController_5CH.SetMission), Mission.Mission7_2);
    }

    /// <summary>Clicks a stand and presses its confirm button.</summary>
    public void Choose(Dictionary<string, MeansStandController> stands, string means)
    {
        // The stands must be on show first, which in the oil stage is 4 s after FireFound. Process
        // then acts on the stand just selected, recording the means and moving the stage on to its
        // use.
        stands[means].Select();
        stands[means].Process();
    }

    /// <summary>What the fire behaviour does when an extinguisher puts the fire out.</summary>
    public void OilFireOut()
    {
        Director.lastMissionDone = Mission.Mission6_3_1;
        OFC.Object.SendMessage(nameof(OilFireController_5CH.SetMission), Mission.Mission6_3_Done);
        // Reaching Mission6_3_Done does not by itself mean success, since the hose run gets there
        // too and is lost. With this flag up the script clears the stage 2 s later and lowers the
        // flag again.
        OFC.isExtinguishedFire = true;
    }

    /// <summary>
    /// Takes the same three steps for the desk, but the step reported as done is Mission7_3, where
    /// the oil stage uses the sub-step 6_3_1.
    /// </summary>
    public void DeskFireOut()
    {
        Director.lastMissionDone = Mission.Mission7_3;
        EFC.Object.SendMessage(nameof(ElectrocityFireController_5CH.SetMission), Mission.Mission7_3_Done);
        EFC.isExtinguishedFire = true;
    }

    /// <summary>
    /// Needs the canvas, both scripts, the fire places up to index 4 and the player pools to exist
    /// already. Cameras are topped up to 16 before any is indexed: a list of 12 gains Camera12 to
    /// Camera15, so views 12 and 14 are there for the loop below.
    /// </summary>
    private void Wire(SceneController_5Ch_Stage1 d)
    {
        var w = d.World;
        var canvas = w.Find(ObjectNames.Canvas)!;
        while (d.Cameras.Count < 16) d.Cameras.Add(w.Create($"Camera{d.Cameras.Count:00}"));
        foreach (int view in new[] { 12, 14 })
        {
            var camera = d.Cameras[view]!;
            camera.AddComponent<MouseLook>();
            var hand = w.Create("FireExtinguisher", camera);
            hand.AddComponent<OilFireWorldProbe>();
            // Hand and hose both start hidden, so whichever is active later was shown by the
            // script for the chosen means.
            hand.SetActive(false);
            var hose = w.Create("Hose", camera);
            hose.AddComponent<OilFireWorldProbe>();
            hose.SetActive(false);
        }
        OilSite = d.FirePlace[3]!.AddComponent<OilFireWorldProbe>();
        DeskSite = d.FirePlace[4]!.AddComponent<OilFireWorldProbe>();
        // Created under the client's scene name, so that messages meant for the learning server
        // end up in this probe.
        Client = w.Create(ObjectNames.WWWManager).AddComponent<OilFireWorldProbe>();
        FxSoundObject = w.Create("FireFxSound");
        FxSoundObject.AddComponent<AudioSource>();
        // Each pool has its own player, and the one in play must carry health for the stage to be
        // scored.
        foreach (var pool in d.Objects) pool.player!.AddComponent<PlayerController_5CH>();

        WireOil(d, w, canvas);
        WireDesk(d, w, canvas);
    }

    private void WireOil(SceneController_5Ch_Stage1 d, World w, SceneObject canvas)
    {
        var oil = d.OFC!;
        oil.Object.AddComponent<AudioSource>();
        // Makes one clip per enum value, in ascending value order, so a clip's index equals its
        // enum value only while the enum counts up from 0 without gaps. SmellOil, for instance,
        // becomes "OilSound_SmellOil", the name tests compare with.
        oil.audioClips = Enum.GetValues<OilSound>().Select(s => (AudioClip?)new AudioClip("OilSound_" + s, ClipSeconds)).ToList();
        oil.footSound = w.Create("OilFootSound");
        oil.HvdrantDoor = w.Create("OilHvdrantDoor");
        oil.HvdrantNewHose = w.Create("OilHvdrantNewHose");
        oil.HvdrantOldHose = w.Create("OilHvdrantOldHose");
        oil.HvdrantNewSubHose = w.Create("OilHvdrantNewSubHose");
        // The world's find-the-fire spot, far from every start place.
        var spot = w.Create("findFireTargetPos");
        spot.Transform.Position = FireSpotAt;
        // The box reaches 1 unit each way from FireSpotAt, so x runs from -41 to -39; a test sets
        // the rig at its centre to trigger it.
        oil.findFireTargetPos = spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new System.Numerics.Vector3(2, 2, 2);
        });
        var marker = w.Create("findFireTargetMarker", spot);
        spot.AddComponent<FindFireTargetPosController>(c => c.targetPos = marker);
        oil.Soots = Enumerable.Range(0, 3).Select(i => (Decal?)w.Create("OilSoot" + i).AddComponent<Decal>()).ToList();
        oil.OilBox = w.Create("OilBox");
        oil.FireTargetPos = w.Create("OilFireTargetPos");

        var zone = w.Create("OilDeskZone");
        oil.deskZone = zone;
        var stands = new MeansStandController[]
        {
            Stand<OilDeskFEController>(w, zone, "OilDeskFE"),
            Stand<OilDeskHaronController>(w, zone, "OilDeskHaron"),
            Stand<OilDeskCO2Controller>(w, zone, "OilDeskCO2"),
            Stand<OilDeskHvdrantController>(w, zone, "OilDeskHvdrant"),
        };
        Popups(w, canvas, stands, "OilPopup", OilPopups);
        for (int i = 0; i < Means.Length; i++) OilStands[Means[i]] = stands[i];
        // Camera 5 looks down -Z at the ordinary extinguisher's stand, away from everything else, so a click picks it.
        var view = d.Cameras[5]!;
        view.Transform.Position = ChoiceViewAt;
        view.AddComponent<Camera>(c => c.Priority = 10);
        stands[0].Transform.Position = ChoiceViewAt + new System.Numerics.Vector3(0, 0, -5);
        // Gives the click something to hit: from the view at (100, 1, 0) this stand is straight
        // ahead at (100, 1, -5). The other stands are chosen through Choose, which needs no
        // collider.
        stands[0].Object.AddComponent<BoxCollider>();
        OilEffect = zone.AddComponent<OilDeskController>(c =>
        {
            c.FEs = stands.Select(s => (SceneObject?)s.Object).ToList();
            c.effect = w.Create("OilDeskEffect", zone);
            c.arrow = w.Create("OilDeskArrow", zone);
        });
    }

    /// <summary>
    /// Follows WireOil, but with a single soot decal instead of three, a spark, a door and a
    /// workmate, and no find-the-fire spot.
    /// </summary>
    private void WireDesk(SceneController_5Ch_Stage1 d, World w, SceneObject canvas)
    {
        var desk = d.EFC!;
        desk.Object.AddComponent<AudioSource>();
        desk.audioClips = Enum.GetValues<DeskSound>().Select(s => (AudioClip?)new AudioClip("DeskSound_" + s, ClipSeconds)).ToList();
        desk.footSound = w.Create("DeskFootSound");
        desk.Spark = w.Create("Spark");
        desk.Spark.SetActive(false);
        desk.HvdrantDoor = w.Create("DeskHvdrantDoor");
        desk.HvdrantNewHose = w.Create("DeskHvdrantNewHose");
        desk.HvdrantOldHose = w.Create("DeskHvdrantOldHose");
        desk.HvdrantNewSubHose = w.Create("DeskHvdrantNewSubHose");
        desk.Soot = w.Create("DeskSoot").AddComponent<Decal>();
        desk.FireTargetPos = w.Create("DeskFireTargetPos");
        var door = w.Create("OrangeDoor");
        OrangeDoor = door.AddComponent<OpenDoor_5CH>();
        desk.OrangeDoor = door;
        // The probe only records what the workmate is told, so nothing here reports that it has
        // run off; tests do that with WorkmateGone.
        Workmate = desk.workmate!.AddComponent<OilFireWorldProbe>();
        WorkmateAnimator = desk.workmate.AddComponent<Animator>();

        var zone = w.Create("DeskZone");
        desk.deskZone = zone;
        var stands = new MeansStandController[]
        {
            Stand<DeskFEController>(w, zone, "DeskFE"),
            Stand<DeskHaronController>(w, zone, "DeskHaron"),
            Stand<DeskCO2Controller>(w, zone, "DeskCO2"),
            Stand<DeskHvdrantController>(w, zone, "DeskHvdrantStand"),
        };
        // The dictionary is dropped after the call; a desk popup can still be reached through its
        // stand's popup field.
        Popups(w, canvas, stands, "DeskPopup", new Dictionary<string, SceneObject>());
        for (int i = 0; i < Means.Length; i++) DeskStands[Means[i]] = stands[i];
        zone.AddComponent<DeskController>(c =>
        {
            c.FEs = stands.Select(s => (SceneObject?)s.Object).ToList();
            c.effect = w.Create("DeskEffect", zone);
            c.arrow = w.Create("DeskArrow", zone);
        });
    }

    private static T Stand<T>(World w, SceneObject zone, string name) where T : MeansStandController, new()
    {
        var stand = w.Create(name, zone);
        // The arrow is a child of its stand and named after it, as in "OilDeskFEArrow".
        return stand.AddComponent<T>(s => s.arrow = w.Create(name + "Arrow", stand));
    }

    // The three extinguisher stands have popups; each hides the other two.
    private static void Popups(World w, SceneObject canvas, MeansStandController[] stands, string prefix, Dictionary<string, SceneObject> into)
    {
        var popups = new List<SceneObject?>();
        for (int i = 0; i < 3; i++)
        {
            var popup = w.Create(prefix + Means[i], canvas);
            popup.SetActive(false);
            popups.Add(popup);
            into[Means[i]] = popup;
        }
        // A second pass is needed because the first stand's hide list already refers to the popups
        // of the later ones. For i = 1 the list holds popups 0 and 2, those of FE and CO2.
        for (int i = 0; i < 3; i++)
        {
            stands[i].popup = popups[i];
            stands[i].HidePopup = popups.Where((_, j) => j != i).ToList();
        }
        // The hydrant stand has no popup of its own, so choosing it has all three to hide.
        stands[3].HidePopup = popups.ToList();
    }
}
