using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Director;

/// <summary>
/// The fire chapter's director on "_SceneManager". At start it finds or creates the learner record, loads it,
/// picks the stage from the progress marker, places and arms the player rig of the platform mode and runs the
/// stage routine. During play it is the hub the chapter talks to: mission state, panels, prompts and reminder
/// timers, the play-time counter, freezing and freeing the learner, the pointer, and the failure screen.
/// </summary>
public sealed partial class SceneController_5Ch_Stage1 : ChapterDirector
{
    /// <summary>Text of the first reminder of stage 1.</summary>
    public const string FireOriginReminder = "발화지점은 113병동 35호실 입니다.";

    public const string Mission4_1Title = "4-1. 소화기 압력계 확인";

    private const int GaugeCameraHaron = 6;
    private const int ElectricityCamera = 13;
    private const int NormalFireSite = 2;
    private const int OilFireSite = 3;
    private const int ElectricityFireSite = 4;

    public Func<World, SceneObject>? GDMTestTemplate;
    public Place startPlace;

    /// <summary>Failure tip pictures (texture names): 0 fire, 1 elevator, 2 smoke.</summary>
    public List<string?> Tips = new();

    public SceneObject? fadeDisplay;
    public SceneObject? MissionManager;

    /// <summary>Action buttons indexed by <see cref="Core.Buttons"/>.</summary>
    public List<SceneObject?> Buttons = new();

    public SceneObject? Ward;
    public OilFireController_5CH? OFC;
    public ElectrocityFireController_5CH? EFC;
    public SceneObject? WardFEObject;

    /// <summary>Workmates indexed by <see cref="Core.Worker"/>.</summary>
    public List<SceneObject?> Worker = new();

    /// <summary>Close-up views: 6 to 10 the gauges of the five extinguishers, 13 the electrical fire.</summary>
    public List<SceneObject?> Cameras = new();

    public SceneObject? Soots;
    public SceneObject? FEPopups;
    public float pastTime;
    public float totalPastTime;
    public bool isExceed;
    public bool isFireState;
    public NormalFireController_5CH? NFC;

    /// <summary>The fire director of the scene, through "_SceneManager".</summary>
    public static SceneController_5Ch_Stage1? FindIn(World world) =>
        world.Find(ObjectNames.SceneManager)?.GetComponent<SceneController_5Ch_Stage1>();

    private static readonly DirectorPanels FirePanels =
        new((int)PanelType.BlackBackPanel, (int)PanelType.TopMessagePanel, (int)PanelType.TopBigMessagePanel, (int)PanelType.MessagePanel);

    protected override DirectorPanels PanelIndices => FirePanels;

    // A mend of the fire chapter: a reminder also ends when the learner has gone past its step without finishing it.
    protected override ReminderEnd ReminderEnds => ReminderEnd.ReachedOrPassed;

    private SceneObject? Panel(PanelType type) => Panels.At((int)type);

    protected override void Start() => Init();

    // ---- Start of the chapter.

    /// <summary>Starts the stage the progress marker names; runs at start and on every Init message.</summary>
    public void Init()
    {
        // The stage before ends here at the latest: its clock must not count on into the next one.
        StopPlayTime();
        interfaceUI.Hide();
        Input.CursorVisible = false;
        isFireState = false;
        playSecond = 0;
        missionState = Core.State.None;
        playState = Core.State.None;
        Panel(PanelType.BlackBackPanel).Show();

        // Switched off and on so their behaviours run their enable handlers again.
        Restart(WardFEObject);
        Restart(Soots);
        FEPopups?.SendMessage(nameof(WardPopupController.SetFECollider), null, required: false);
        World.Messages.Send(ObjectNames.Canvas, nameof(CanvasController.Init), null, required: false);

        foreach (var pool in Objects) pool.player.Hide();
        foreach (var site in FirePlace) site.Hide();
        foreach (var button in Buttons) button.Hide();
        foreach (var camera in Cameras) camera.Hide();

        FindOrCreateRecord(TestMarker);

        GDM!.SendMessage(nameof(GlobalDataController.LoadData));
        Log.Info("Run LoadData");

        buildPlatform = GDM.buildPlatform;
        ActivedPlayer = Pool?.player;
        Pool?.fire_extinguisher.Hide();
        Pool?.fire_extinguisher_powder.Hide();
        // The hose carried to the bed fire would otherwise stay in the learner's hands into the next stage.
        ActivedPlayer?.GetComponent<PlayerController_5CH>()?.hose.Hide();
        GDM.isFastRun = isFastRun;

        fireType = FireTypeOf(Marker);
        if (fireType == FireType.None)
        {
            // Another chapter's marker (the disaster chapter's "10", say) must not leave the learner without a mission.
            Log.Info($"Unknown progress marker \"{Marker}\": the fire chapter plays its first stage");
            fireType = FireType.NormalFire;
        }
        lastRoutine = StartRoutine(fireType switch
        {
            FireType.NormalFire => NormalFireStep(),
            FireType.OilFire => OilFireStep(),
            FireType.ElectricityFire => ElectricityFireStep(),
            FireType.Finished => FinishedStep(),
            _ => NormalStep(),
        });

        SendToRigShown(nameof(PlayerController_5CH.SetFullHealth));
        SetStartPlace();
        SettingMouseCursorLock(true);
    }

    /// <summary>The stage a progress marker starts.</summary>
    public static FireType FireTypeOf(string marker) => marker switch
    {
        "0" or "1" or "2" or "3" or "4" => FireType.NormalFire,
        "5" => FireType.OilFire,
        "6" => FireType.ElectricityFire,
        "7" => FireType.Finished,
        _ => FireType.None,
    };

    private static void Restart(SceneObject? obj)
    {
        obj.Hide();
        obj.Show();
    }

    /// <summary>The marker of a learner record made in test mode: the electrical-fire stage.</summary>
    private const string TestMarker = "6";

    /// <summary>Sends to the rig, showing it for the message if it is hidden.</summary>
    private void SendToRigShown(string message)
    {
        if (ActivedPlayer == null) return;
        bool hidden = !ActivedPlayer.ActiveSelf;
        if (hidden) ActivedPlayer.SetActive(true);
        ActivedPlayer.SendMessage(message, null, required: false);
        if (hidden) ActivedPlayer.SetActive(false);
    }

    // ---- Placing and arming the learner.

    public void SetStartPlace()
    {
        switch (Marker)
        {
            case "2":
                SetPlace(Place.NomalFireMission3);
                break;
            case "3":
                StartAtChosenExtinguisher();
                break;
            case "4":
                SetPlace(Place.NomalFireMission5);
                break;
            case "5":
                SetPlace(Place.OilFireMission6_1);
                break;
            case "6":
                SetPlace(Place.DeskFireMission7_1);
                break;
            default:
                SetPlace(startPlace);
                break;
        }
    }

    private void StartAtChosenExtinguisher()
    {
        var (place, camera) = GDM!.clickedObjectName switch
        {
            "W113" => (Place.W113, 7),
            "W113_2" => (Place.W113_2, 8),
            "N114" => (Place.N114, 9),
            "N114_2" => (Place.N114_2, 10),
            "Haron" => (Place.Haron, GaugeCameraHaron),
            _ => (Place.Haron, -1),
        };
        if (camera < 0)
        {
            GDM.clickedObjectName = GlobalDataController.DefaultExtinguisher;
            camera = GaugeCameraHaron;
        }
        SetPlace(place);
        ActivedPlayer.Hide();
        Cameras.At(camera).Show();
        NFC = Ward?.GetComponent<NormalFireController_5CH>();
        if (NFC != null) NFC.clickedObjectName = GDM.clickedObjectName;
    }

    /// <summary>Shows the rig of the current platform mode at the place, with the place's facing.</summary>
    public void SetPlace(Place place) => PlaceRigAt(StartPlaces.At((int)place), place.ToString());


    // ---- End of an attempt.

    public override void GameOver()
    {
        Log.Info("GameOver");
        playState = Core.State.GameOver;
        SettingMouseCursorLock(false);
        DeactivePlayer();
        StartRoutine(ShowFailure());
    }

    private IEnumerator ShowFailure()
    {
        yield return Wait.Seconds(1);
        switch (deathType)
        {
            case DeathType.Gas:
                ShowFailPanel(2);
                break;
            case DeathType.Elevator:
                ShowFailPanel(1);
                break;
            case DeathType.Fire when fireType is FireType.OilFire or FireType.ElectricityFire:
                Panel(PanelType.ResultFailChap3).Show();
                break;
            case DeathType.Fire when fireType == FireType.NormalFire:
                if (interfaceUI.IsShown()) interfaceUI.Hide();
                Panel(PanelType.ResultFailChap3).Show();
                Pool?.ui_pad.Hide();
                NFC ??= Ward?.GetComponent<NormalFireController_5CH>();
                if (NFC != null && NFC.HvdrantPos.IsShown())
                {
                    NFC.HvdrantPos!.SendMessage(nameof(HvdrantController.StopSound), null, required: false);
                    Ward!.SendMessage(nameof(NormalFireController_5CH.Restart));
                }
                break;
            case DeathType.Fire:
                ShowFailPanel(0);
                break;
        }
        DeactivePlayer();
    }

    private void ShowFailPanel(int tip)
    {
        var panel = Panel(PanelType.FailPanel);
        var picture = panel?.FindChild("Tip")?.GetComponent<Image>();
        if (picture != null) picture.TextureName = Tips.Count > tip ? Tips[tip] : null;
        panel.Show();
    }

    public void die()
    {
        Log.Info("die");
        DeactivePlayer();
    }

    // ---- Reminder timers.

    /// <summary>A reminder on the large prompt.</summary>
    public void BigTimerOn(TimerMessage tm) => StartReminder(tm, big: true);

    // ---- Flags, sound, pause and reload.

    public void SetFireState(bool isFire)
    {
        if (isFire) return;
        Log.Info($"Fire objects: {World.FindAllWithTag(Tags.Fire).Count}");
        isFireState = false;
    }

    public void PlayPlayerSound(float delay) => Ward?.SendMessage(nameof(NormalFireController_5CH.PlaySoundPlayer), delay);

    public void ReplayScene()
    {
        Time.TimeScale = 1;
        Panel(PanelType.PausePanel).Hide();
        SendMessage(nameof(KeyController.ReplaySetting), null, required: false);
    }

    /// <summary>Restarts the chapter at the given progress marker.</summary>
    public void ReloadScene(int stageNo)
    {
        if (GDM != null) GDM.progressMissionState = stageNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        World.Scenes.Load(SceneNames.Fire);
    }
}
