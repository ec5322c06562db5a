using System.Collections;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core.Timeline;

namespace WardDrill.Game.Core;

/// <summary>
/// What every chapter's director on "_SceneManager" does alike: it finds or creates the learner record, shows the
/// prompts and the top messages, repeats reminders until their step is done, counts play time, locks the pointer and
/// sets the look for the platform mode, freezes and frees the learner, fades the black cover and asks for a memory
/// collection every 30th frame. Each chapter's director derives from it, gives the indices of its own panels and how
/// its reminders end, and keeps its stages, missions and screens to itself.
/// </summary>
/// <remarks>
/// A named message finds the operations of this base as well, so a name here is answered by every director: only the
/// operations all of them have are public here; the others are protected helpers a director exposes under its own name.
/// </remarks>
public abstract class ChapterDirector : Behaviour
{
    private const int ReclaimEveryFrames = 30;

    /// <summary>The running stage (or step) routine; stopped once the attempt is over.</summary>
    public Routine? lastRoutine;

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

    public string progressMissionState = "0";
    public FireType fireType;
    public bool isReadyAction = true;
    public Mission currMission;
    public Mission lastMissionDone;
    public Text? MissionText;

    /// <summary>Start places: each object's position and facing.</summary>
    public List<SceneObject?> StartPlaces = new();

    /// <summary>Panels indexed by the chapter's own panel enumeration.</summary>
    public List<SceneObject?> Panels = new();

    /// <summary>Platform object sets indexed by <see cref="BuildPlatform"/>.</summary>
    public List<ObjectPool> Objects = new();

    public List<SceneObject?> FirePlace = new();
    public SceneObject? StepUI;
    public SceneObject? interfaceUI;
    public BuildPlatform buildPlatform;
    public State playState;
    public State missionState;
    public SceneObject? ActivedPlayer;
    public DeathType deathType = DeathType.None;
    public bool isIdleState;
    public bool isGameOver;
    public float playSecond;

    /// <summary>The running play-time counter.</summary>
    private Routine? _playClock;

    /// <summary>The director of the scene, whichever chapter it is, through "_SceneManager".</summary>
    public static ChapterDirector? Of(World world) => world.Find(ObjectNames.SceneManager)?.GetComponent<ChapterDirector>();

    /// <summary>Where the chapter's panels sit in <see cref="Panels"/>.</summary>
    protected abstract DirectorPanels PanelIndices { get; }

    /// <summary>How a reminder knows its step is done: the fire chapter's steps count up, the disaster chapter's do not.</summary>
    protected abstract ReminderEnd ReminderEnds { get; }

    /// <summary>Whether the pointer's lock is left alone in the touch mode (the ward-disaster director's way).</summary>
    protected virtual bool LeavesTouchPointerAlone => false;

    /// <summary>The progress marker that decides where the chapter starts.</summary>
    protected string Marker => GDM?.progressMissionState ?? progressMissionState;

    /// <summary>The platform object set of the platform mode.</summary>
    protected ObjectPool? Pool => Objects.Count > (int)buildPlatform ? Objects[(int)buildPlatform] : null;

    protected SceneObject? PanelAt(int index) => Panels.At(index);

    // ---- Lifecycle.

    /// <summary>Once the attempt is over the stage routine stops, and a stage's time stops with its result.</summary>
    protected override void Update()
    {
        if (missionState == Core.State.GameOver) StopPlayTime();
        if (isGameOver) StopRoutine(lastRoutine);
        if (playState == Core.State.GameOver) StopRoutine(lastRoutine);
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % ReclaimEveryFrames == 0) ReclaimMemory();
    }

    protected override void OnDisable() => ReclaimMemory();

    // Per-frame garbage is young; a young-generation collection returns it without a full pause.
    private static void ReclaimMemory() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    // ---- The learner record.

    /// <summary>
    /// Takes the scene's learner record, or creates it from the template: in test mode "GlobalDataManagerTest" (a new
    /// one starts at <paramref name="testMarker"/>), with the top objects shown unless hidden and the headset lifted to
    /// standing height; otherwise "GlobalDataManager", with the test switches off and the record's last finished step.
    /// </summary>
    protected GlobalDataController FindOrCreateRecord(string testMarker)
    {
        if (isTestMode)
        {
            var test = World.Find(ObjectNames.GlobalDataManagerTest);
            if (test == null)
            {
                test = CreateRecord(ObjectNames.GlobalDataManagerTest);
                test.GetComponent<GlobalDataController>()!.progressMissionState = testMarker;
            }
            GDM = RecordOn(test);
            foreach (var top in Top) top?.SetActive(!isHideTop);
            if (GDM.buildPlatform == BuildPlatform.PC_VR)
            {
                var tracking = World.Find(ObjectNames.TrackingSpace);
                if (tracking != null && tracking.Transform.LocalPosition.Y == 0)
                    tracking.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
            }
            return GDM;
        }
        var record = World.Find(ObjectNames.GlobalDataManager) ?? CreateRecord(ObjectNames.GlobalDataManager);
        GDM = RecordOn(record);
        isFastRun = false;
        isHideTop = false;
        DumpText.Hide();
        foreach (var top in Top) top.Show();
        lastMissionDone = GDM.lastMissionDone;
        return GDM;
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

    // ---- Placing, freezing and arming the learner.

    /// <summary>Shows the rig of the current platform mode at the spot, with the spot's facing.</summary>
    protected void PlaceRigAt(SceneObject? spot, string what)
    {
        ActivedPlayer = Pool?.player;
        if (ActivedPlayer == null) return;
        ActivedPlayer.Show();
        if (spot == null)
        {
            Log.Warn($"No start place {what}");
            return;
        }
        ActivedPlayer.Transform.Position = spot.Transform.Position;
        ActivedPlayer.Transform.Rotation = spot.Transform.Rotation;
    }

    /// <summary>Locks and hides the pointer, or frees and shows it, in the way of the platform mode.</summary>
    public virtual void SettingMouseCursorLock(bool isLock)
    {
        if (buildPlatform == BuildPlatform.PC_VR)
        {
            Input.CursorLocked = isLock;
            Input.CursorVisible = !isLock;
            return;
        }
        if (buildPlatform == BuildPlatform.Mobile && LeavesTouchPointerAlone) return;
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

    /// <summary>Ends the attempt: each chapter shows its own failure.</summary>
    public abstract void GameOver();

    // ---- Messages and panels.

    public virtual void ShowMessage(string text)
    {
        var panel = PanelAt(PanelIndices.Message);
        panel.Show();
        SetPanelText(panel, text);
    }

    public void ShowTopMessage(string text) => ShowTop(text, alert: false);

    /// <summary>The one-line prompt, the large one taken down first; <paramref name="alert"/> lets the panel play its sound.</summary>
    protected void ShowTop(string text, bool alert)
    {
        var big = PanelAt(PanelIndices.TopBigMessage);
        if (big.IsShown()) big.Hide();
        var top = PanelAt(PanelIndices.TopMessage);
        SetPanelSound(top, alert);
        top.Show();
        SetPanelText(top, text);
    }

    public void SetTimeTopMessage(float seconds) => SetAutoHide(PanelAt(PanelIndices.TopMessage), seconds);

    public void ShowTopBigMessage(string text)
    {
        var top = PanelAt(PanelIndices.TopMessage);
        if (top.IsShown()) top.Hide();
        var big = PanelAt(PanelIndices.TopBigMessage);
        big.Show();
        SetPanelText(big, text);
    }

    public void SetTimeTopBigMessage(float seconds) => SetAutoHide(PanelAt(PanelIndices.TopBigMessage), seconds);

    public void ShowMissionTitle(string text)
    {
        if (MissionText != null) MissionText.Content = text;
    }

    public void ShowSceneObject(SceneObject obj) => obj.Show();

    public void HideSceneObject(SceneObject obj) => obj.Hide();

    protected void SetPanelText(SceneObject? panel, string text)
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

    /// <summary>
    /// Fades the black cover towards opaque or clear after <paramref name="delay"/> seconds, over
    /// <paramref name="duration"/> seconds (or the fader's own when null), from the other end; the cover is shown.
    /// </summary>
    public void FadeBlackCover(float delay, float? duration, bool opaque)
    {
        var cover = PanelAt(PanelIndices.BlackBack);
        if (cover == null) return;
        var fade = cover.GetComponent<ChangeAlpha>();
        if (fade != null)
        {
            fade.delay = delay;
            if (duration is float seconds) fade.duration = seconds;
            fade.direction = opaque ? "+" : "-";
            if (fade.img != null) fade.img.Color = fade.img.Color.WithAlpha(opaque ? 0 : 1);
            // A fade still running starts over from its other end.
            fade.Enabled = false;
            fade.Enabled = true;
        }
        else
        {
            Log.Warn($"{cover.Name} has no fader");
        }
        cover.Show();
    }

    // ---- Reminders and the play-time counter.

    public void timerOn(TimerMessage tm) => StartReminder(tm, big: false);

    public void TurnOnTimer(TimerMessage tm) => timerOn(tm);

    /// <summary>Starts a reminder on the one-line prompt, or on the large one.</summary>
    protected void StartReminder(TimerMessage tm, bool big) => StartRoutine(Reminder(tm, big, ReminderEnds));

    /// <summary>
    /// Shows the reminder after its delay and again every interval until its step is done (as <paramref name="end"/>
    /// has it) or the attempt ends; a reminder still on screen when its step is done is taken down, so it never lies
    /// over the next step.
    /// </summary>
    private IEnumerator Reminder(TimerMessage tm, bool big, ReminderEnd end)
    {
        currCountdownValue = tm.delay;
        while (currCountdownValue > 0 && !ReminderOver(tm, end))
        {
            yield return ReminderSecond(tm, end);
            currCountdownValue--;
        }
        // An attempt that ended while the reminder waited shows no prompt over its result screen.
        if (ReminderOver(tm, end)) yield break;
        ShowReminder(tm.text, big);
        currCountdownValue = tm.interval;
        while (true)
        {
            if (ReminderOver(tm, end))
            {
                TakeDownReminder(tm.text, big);
                yield break;
            }
            if (currCountdownValue <= 0)
            {
                ShowReminder(tm.text, big);
                currCountdownValue = tm.interval;
            }
            yield return ReminderSecond(tm, end);
            currCountdownValue--;
        }
    }

    private bool ReminderOver(TimerMessage tm, ReminderEnd end) => end.IsDone(lastMissionDone, tm.currMission) || playState == Core.State.GameOver;

    /// <summary>One second of game time, cut short when the reminder's step is done.</summary>
    private IEnumerator ReminderSecond(TimerMessage tm, ReminderEnd end)
    {
        float until = Time.Time + 1;
        while (Time.Time < until - 1e-4f && !ReminderOver(tm, end)) yield return Wait.Frame;
    }

    private void TakeDownReminder(string text, bool big)
    {
        var panel = PanelAt(big ? PanelIndices.TopBigMessage : PanelIndices.TopMessage);
        if (panel.IsShown() && panel.PanelText()?.Content == text) panel.Hide();
    }

    private void ShowReminder(string text, bool big)
    {
        AttemptTimeline.Of(World).ReminderShown(text);
        if (big) ShowTopBigMessage(text);
        else ShowTopMessage(text);
        SetPanelSound(PanelAt(big ? PanelIndices.TopBigMessage : PanelIndices.TopMessage), true);
    }

    /// <summary>Counts whole seconds of play into the learner record's slot until the stage ends.</summary>
    public void CheckPlayTime(int index)
    {
        StopPlayTime();
        _playClock = StartRoutine(PlayTimeCounter(index));
    }

    /// <summary>Stops the play-time counter; a stage's clock must not count on into the next one.</summary>
    protected void StopPlayTime()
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

    // ---- Flags and pause.

    public void SetIdleState(bool isIdle) => isIdleState = isIdle;

    /// <summary>The pause goes through the keys on the director's own object.</summary>
    public void PauseScene() => SendMessage(nameof(Common.Desktop.KeyController.PauseProcess), null, required: false);
}
