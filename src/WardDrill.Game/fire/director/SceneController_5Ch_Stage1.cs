using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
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
public sealed partial class SceneController_5Ch_Stage1 : Behaviour
{
    /// <summary>Text of the first reminder of stage 1.</summary>
    public const string FireOriginReminder = "발화지점은 113병동 35호실 입니다.";

    public const string Mission4_1Title = "4-1. 소화기 압력계 확인";

    private const int GaugeCameraHaron = 6;
    private const int ElectricityCamera = 13;
    private const int NormalFireSite = 2;
    private const int OilFireSite = 3;
    private const int ElectricityFireSite = 4;
    private const int ReclaimEveryFrames = 30;

    public Routine? lastRoutine;

    /// <summary>The running play-time counter of the stage being played.</summary>
    private Routine? _playClock;

    /// <summary>Seconds left of the reminder timers; one value shared by all of them.</summary>
    public float currCountdownValue;

    /// <summary>The learner record object this director created, if it had to.</summary>
    public SceneObject? GD;
    public GlobalDataController? GDM;

    public bool isTestMode;
    public bool isFastRun = true;
    public bool isHideTop;
    public List<SceneObject?> Top = new();
    public SceneObject? DumpText;

    /// <summary>Makes a learner record object when the scene has none; a plain record when unset.</summary>
    public Func<World, SceneObject>? GDMTemplate;
    public Func<World, SceneObject>? GDMTestTemplate;

    public string progressMissionState = "0";
    public Place startPlace;
    public FireType fireType;

    /// <summary>Failure tip pictures (texture names): 0 fire, 1 elevator, 2 smoke.</summary>
    public List<string?> Tips = new();

    public bool isReadyAction = true;
    public SceneObject? fadeDisplay;
    public Mission currMission;
    public Mission lastMissionDone;
    public Text? MissionText;
    public SceneObject? MissionManager;

    /// <summary>Start places indexed by <see cref="Place"/>: each object's position and facing.</summary>
    public List<SceneObject?> StartPlaces = new();

    /// <summary>Panels indexed by <see cref="PanelType"/>.</summary>
    public List<SceneObject?> Panels = new();

    /// <summary>Platform object sets indexed by <see cref="BuildPlatform"/>.</summary>
    public List<ObjectPool> Objects = new();

    /// <summary>Fire sites: 2 the ward room, 3 the lounge oil fire, 4 the desk electrical fire.</summary>
    public List<SceneObject?> FirePlace = new();

    /// <summary>Action buttons indexed by <see cref="Core.Buttons"/>.</summary>
    public List<SceneObject?> Buttons = new();

    public SceneObject? StepUI;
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
    public SceneObject? interfaceUI;
    public BuildPlatform buildPlatform;
    public State playState;
    public SceneObject? ActivedPlayer;
    public DeathType deathType = DeathType.None;
    public float pastTime;
    public float totalPastTime;
    public bool isExceed;
    public bool isIdleState;
    public bool isFireState;
    public bool isGameOver;
    public float playSecond;
    public State missionState;
    public NormalFireController_5CH? NFC;

    /// <summary>The fire director of the scene, through "_SceneManager".</summary>
    public static SceneController_5Ch_Stage1? FindIn(World world) =>
        world.Find(ObjectNames.SceneManager)?.GetComponent<SceneController_5Ch_Stage1>();

    private string Marker => GDM?.progressMissionState ?? progressMissionState;

    private ObjectPool? Pool => Objects.Count > (int)buildPlatform ? Objects[(int)buildPlatform] : null;

    private SceneObject? Panel(PanelType type) => Panels.At((int)type);

    // ---- Lifecycle.

    protected override void Start() => Init();

    protected override void Update()
    {
        // A stage's time stops with its result, whatever the learner presses next.
        if (missionState == Core.State.GameOver) StopPlayTime();
        if (isGameOver) StopRoutine(lastRoutine);
        if (playState == Core.State.GameOver)
        {
            StopRoutine(lastRoutine);
            return;
        }
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % ReclaimEveryFrames == 0) ReclaimMemory();
    }

    protected override void OnDisable() => ReclaimMemory();

    // Per-frame garbage is young; a young-generation collection returns it without a full pause.
    private static void ReclaimMemory() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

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

        if (isTestMode) UseTestRecord();
        else UseRecord();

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

    private void UseTestRecord()
    {
        var record = World.Find(ObjectNames.GlobalDataManagerTest);
        if (record == null)
        {
            record = CreateRecord(ObjectNames.GlobalDataManagerTest);
            record.GetComponent<GlobalDataController>()!.progressMissionState = "6";
        }
        GDM = RecordOn(record);
        foreach (var top in Top) top?.SetActive(!isHideTop);
        if (GDM.buildPlatform == BuildPlatform.PC_VR)
        {
            var tracking = World.Find(ObjectNames.TrackingSpace);
            if (tracking != null && tracking.Transform.LocalPosition.Y == 0)
                tracking.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.8f, 0);
        }
    }

    private void UseRecord()
    {
        var record = World.Find(ObjectNames.GlobalDataManager) ?? CreateRecord(ObjectNames.GlobalDataManager);
        GDM = RecordOn(record);
        isFastRun = false;
        isHideTop = false;
        DumpText.Hide();
        foreach (var top in Top) top.Show();
        lastMissionDone = GDM.lastMissionDone;
    }

    private SceneObject CreateRecord(string name)
    {
        var record = GDMTemplate?.Invoke(World) ?? DefaultRecord(World);
        record.Name = name;
        GD = record;
        return record;
    }

    private static SceneObject DefaultRecord(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }

    private static GlobalDataController RecordOn(SceneObject record) =>
        record.GetComponent<GlobalDataController>() ?? record.AddComponent<GlobalDataController>();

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
    public void SetPlace(Place place)
    {
        ActivedPlayer = Pool?.player;
        if (ActivedPlayer == null) return;
        ActivedPlayer.Show();
        var spot = StartPlaces.At((int)place);
        if (spot == null)
        {
            Log.Warn($"No start place {place}");
            return;
        }
        ActivedPlayer.Transform.Position = spot.Transform.Position;
        ActivedPlayer.Transform.Rotation = spot.Transform.Rotation;
    }

    /// <summary>Locks and hides the pointer, or frees and shows it, in the way of the platform mode.</summary>
    public void SettingMouseCursorLock(bool isLock)
    {
        if (buildPlatform == BuildPlatform.PC_VR)
        {
            Input.CursorLocked = isLock;
            Input.CursorVisible = !isLock;
            return;
        }
        // Called directly: the command must reach the controller also while the learner is frozen.
        if (ActivedPlayer.IsShown()) ActivedPlayer!.GetComponent<FirstPersonRig>()?.SetCursorLock(isLock);
    }

    /// <summary>Movement pad, look sensitivities and cursor lock of the platform mode.</summary>
    public void SetMouseCursor()
    {
        bool touch = buildPlatform == BuildPlatform.Mobile;
        Pool?.ui_pad?.SetActive(touch);
        float horizontal = touch ? 0.5f : 2f;
        float vertical = touch ? 0.2f : 2f;
        var rig = ActivedPlayer?.GetComponent<FirstPersonRig>();
        if (rig != null)
        {
            rig.HorizontalSensitivity = horizontal;
            rig.VerticalSensitivity = vertical;
            rig.LockCursor = !touch;
            if (rig.IsActiveAndEnabled) rig.SetCursorLock(!touch);
        }
        var headset = ActivedPlayer?.GetComponent<HeadsetRig>();
        if (headset != null)
        {
            headset.HorizontalSensitivity = horizontal;
            headset.VerticalSensitivity = vertical;
        }
    }

    public void ActivePlayer() => SetPlayerControl(true);

    public void DeactivePlayer() => SetPlayerControl(false);

    private void SetPlayerControl(bool on)
    {
        if (ActivedPlayer == null) return;
        if (buildPlatform == BuildPlatform.PC_VR)
        {
            var headset = ActivedPlayer.GetComponent<HeadsetRig>();
            if (headset != null) headset.Enabled = on;
            return;
        }
        var rig = ActivedPlayer.GetComponent<FirstPersonRig>();
        if (rig != null) rig.Enabled = on;
        foreach (var bob in ActivedPlayer.GetComponentsInChildren<HeadBob>(includeInactive: true)) bob.Enabled = on;
    }

    // ---- End of an attempt.

    public void GameOver()
    {
        Log.Info("GameOver");
        AttemptTimeline.Of(World).Died(deathType);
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

    // ---- Messages and panels.

    public void ShowMessage(string text)
    {
        var panel = Panel(PanelType.MessagePanel);
        panel.Show();
        SetPanelText(panel, text);
    }

    public void ShowTopMessage(string text)
    {
        var big = Panel(PanelType.TopBigMessagePanel);
        if (big.IsShown()) big.Hide();
        var top = Panel(PanelType.TopMessagePanel);
        SetPanelSound(top, false);
        top.Show();
        SetPanelText(top, text);
    }

    public void SetTimeTopMessage(float seconds) => SetAutoHide(Panel(PanelType.TopMessagePanel), seconds);

    public void ShowTopBigMessage(string text)
    {
        var top = Panel(PanelType.TopMessagePanel);
        if (top.IsShown()) top.Hide();
        var big = Panel(PanelType.TopBigMessagePanel);
        big.Show();
        SetPanelText(big, text);
    }

    public void SetTimeTopBigMessage(float seconds) => SetAutoHide(Panel(PanelType.TopBigMessagePanel), seconds);

    public void ShowMissionTitle(string text)
    {
        if (MissionText != null) MissionText.Content = text;
    }

    public void ShowSceneObject(SceneObject obj) => obj.Show();

    public void HideSceneObject(SceneObject obj) => obj.Hide();

    private void SetPanelText(SceneObject? panel, string text)
    {
        var label = panel.PanelText();
        if (label != null) label.Content = text;
        else if (panel != null) Log.Warn($"{panel.Name} has no text to show \"{text}\"");
    }

    private static void SetPanelSound(SceneObject? panel, bool on)
    {
        var sound = panel?.GetComponent<AudioSource>();
        if (sound != null) sound.Enabled = on;
    }

    private static void SetAutoHide(SceneObject? panel, float seconds)
    {
        var autoHide = panel?.GetComponent<DisableObject>();
        if (autoHide != null) autoHide.delay = seconds;
    }

    // ---- Reminder timers and the play-time counter.

    public void timerOn(TimerMessage tm) => StartRoutine(Reminder(tm, big: false));

    public void TurnOnTimer(TimerMessage tm) => timerOn(tm);

    public void BigTimerOn(TimerMessage tm) => StartRoutine(Reminder(tm, big: true));

    /// <summary>
    /// Shows the reminder after its delay and again every interval until its mission is done or the attempt ends; a
    /// reminder still on screen when its step is done is taken down, so it never lies over the next step.
    /// </summary>
    private IEnumerator Reminder(TimerMessage tm, bool big)
    {
        currCountdownValue = tm.delay;
        while (currCountdownValue > 0 && !ReminderOver(tm))
        {
            yield return ReminderSecond(tm);
            currCountdownValue--;
        }
        // An attempt that ended while the reminder waited shows no prompt over its result screen.
        if (ReminderOver(tm)) yield break;
        ShowReminder(tm.text, big);
        currCountdownValue = tm.interval;
        while (true)
        {
            if (ReminderOver(tm))
            {
                TakeDownReminder(tm.text, big);
                yield break;
            }
            if (currCountdownValue <= 0)
            {
                ShowReminder(tm.text, big);
                currCountdownValue = tm.interval;
            }
            yield return ReminderSecond(tm);
            currCountdownValue--;
        }
    }

    private bool ReminderOver(TimerMessage tm) => lastMissionDone >= tm.currMission || playState == Core.State.GameOver;

    /// <summary>One second of game time, cut short when the reminder's step is done.</summary>
    private IEnumerator ReminderSecond(TimerMessage tm)
    {
        float end = Time.Time + 1;
        while (Time.Time < end - 1e-4f && !ReminderOver(tm)) yield return Wait.Frame;
    }

    private void TakeDownReminder(string text, bool big)
    {
        var panel = Panel(big ? PanelType.TopBigMessagePanel : PanelType.TopMessagePanel);
        if (panel.IsShown() && panel.PanelText()?.Content == text) panel.Hide();
    }

    private void ShowReminder(string text, bool big)
    {
        AttemptTimeline.Of(World).ReminderShown(text);
        if (big) ShowTopBigMessage(text);
        else ShowTopMessage(text);
        SetPanelSound(Panel(big ? PanelType.TopBigMessagePanel : PanelType.TopMessagePanel), true);
    }

    /// <summary>Counts whole seconds of play into the learner record's slot for the stage until the stage ends.</summary>
    public void CheckPlayTime(int index)
    {
        StopPlayTime();
        _playClock = StartRoutine(PlayTimeCounter(index));
    }

    private void StopPlayTime()
    {
        StopRoutine(_playClock);
        _playClock = null;
    }

    private IEnumerator PlayTimeCounter(int index)
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (missionState == Core.State.GameOver) yield break;
            if (GDM != null && index >= 0 && index < GDM.playTime.Length) GDM.playTime[index]++;
        }
    }

    // ---- Flags, sound, pause and reload.

    public void SetIdleState(bool isIdle) => isIdleState = isIdle;

    public void SetFireState(bool isFire)
    {
        if (isFire) return;
        Log.Info($"Fire objects: {World.FindAllWithTag(Tags.Fire).Count}");
        isFireState = false;
    }

    public void PlayPlayerSound(float delay) => Ward?.SendMessage(nameof(NormalFireController_5CH.PlaySoundPlayer), delay);

    public void PauseScene() => SendMessage(nameof(KeyController.PauseProcess), null, required: false);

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
