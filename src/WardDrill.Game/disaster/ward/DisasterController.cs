using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Shell;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The ward scene's mission script: in the first leg the disaster noticed and the walk to the ward room (missions 1
/// and 2-1, which hand over to the evacuation scene); in the second leg the 60-second escape (4-4-1) and its four
/// endings: along the corridor to the next ward (4-4-2), by the stairs (4-4-3), death (4-4-4) and time-out (4-4-5).
/// It scores the chapter into the learner record's disaster slot.
/// </summary>
public sealed class DisasterController : Behaviour
{
    public const string FirstTitle = "1. 재난 상황 인지, 환자 대피";
    public const string EscapeTitle = "4-4. 대피";
    public const string MoveToWardText = "병실로 이동합니다.";
    public const string EscapeText = "출구를 찾아 계속 이동하세요.\n(60초 이내에 탈출하세요)";
    public const string NextWardText = "옆 병동으로 대피하세요!";

    /// <summary>Seconds the learner has to leave the floor.</summary>
    public const float EscapeSeconds = 60f;

    /// <summary>Positions in <see cref="audioClips"/>.</summary>
    public const int StairTipClip = 0, DeathTipClip = 1, TimeOverClip = 2, FatalSmokeClip = 3, NextWardClip = 4;

    public AudioSource? Sound;

    /// <summary>The missions' prompt objects; all hidden when the script is enabled, entry 0 shown with mission 1.</summary>
    public List<SceneObject?> mmc = new();

    public SceneController_Disaster? SMC;

    /// <summary>0 the stairs tip's voice, 1 the death tip's voice, 2 the time-out sound, 3 the fatal smoke, 4 the advice to go to the next ward.</summary>
    public List<AudioClip?> audioClips = new();

    /// <summary>The ward's swinging doors: shut in the first leg, free to open during the escape.</summary>
    public List<OpenDoor_Disaster?> Doors = new();

    /// <summary>The elevators' trigger colliders; not used by the script.</summary>
    public List<SceneObject?> Elevators = new();

    /// <summary>The voice that goes with "병실로 이동합니다.".</summary>
    public AudioClip? MoveToWardVoice;

    /// <summary>The voice of the escape's prompt.</summary>
    public AudioClip? EscapeVoice;

    /// <summary>Game time at which the escape's 60 seconds began; NaN before.</summary>
    public float EscapeStartedAt = float.NaN;

    /// <summary>Seconds of the escape left, from 60 down to 0; 60 before it begins.</summary>
    public float SecondsLeft => float.IsNaN(EscapeStartedAt) ? EscapeSeconds : Math.Clamp(EscapeSeconds - (Time.Time - EscapeStartedAt), 0f, EscapeSeconds);

    private SceneController_Disaster? Director => SMC ??= SceneController_Disaster.FindIn(World);

    private GlobalDataController? Record => Director?.GDM;

    protected override void Awake() => Sound ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        foreach (var m in mmc) m.Hide();
    }

    protected override void Start() => Sound ??= GetComponent<AudioSource>();

    // ---- Operations.

    /// <summary>The only way into a mission: its title, its routine, then the step indicator.</summary>
    public void SetMission(Mission missionNo)
    {
        Log.Info($"Disaster SetMission {missionNo}");
        var smc = Director;
        if (smc == null) return;
        var routine = RoutineOf(missionNo);
        if (routine != null)
        {
            smc.currMission = missionNo;
            smc.ShowMissionTitle(missionNo is Mission.Mission1 or Mission.Mission2_1 ? FirstTitle : EscapeTitle);
            // Entered before its routine's first lines run, so what they report belongs to this step.
            AttemptTimeline.Of(World).MissionEntered(missionNo, smc.MissionText?.Content ?? "");
            StartRoutine(routine);
        }
        smc.StepUI?.SendMessage(nameof(DisasterStepIndicator.DisplayStepState), null, required: false);
    }

    private IEnumerator? RoutineOf(Mission mission) => mission switch
    {
        Mission.Mission1 => ProcessMission1(),
        Mission.Mission2_1 => ProcessMission2_1(),
        Mission.Mission4_4_1 => ProcessMission4_4_1(),
        Mission.Mission4_4_2 => ProcessMission4_4_2(),
        Mission.Mission4_4_3 => ProcessMission4_4_3(),
        Mission.Mission4_4_4 => ProcessMission4_4_4(),
        Mission.Mission4_4_5 => ProcessMission4_4_5(),
        _ => null,
    };

    public void PlaySound(AudioClip? clip) => Sound.PlayClip(clip);

    private void PlayClip(int index) => PlaySound(audioClips.At(index));

    /// <summary>Scores a slot of the learner record (the chapter uses 3) from its play time, the health left and its failed tries.</summary>
    public void CalScore(int index)
    {
        var smc = Director;
        if (smc == null || Record == null) return;
        smc.missionState = Core.State.GameOver;
        var health = smc.ActivedPlayer?.GetComponent<PlayerController_Disaster>();
        int life = (int)MathF.Floor(health?.currHealth ?? 0f);
        StageScore.Apply(Record, index, life, StageScore.ShortBands, Log);
    }

    // ---- The first leg.

    private IEnumerator ProcessMission1()
    {
        foreach (var door in Doors)
        {
            if (door != null) door.Enabled = false;
        }
        if (Record != null) Record.tryCountTime = 0;
        SendMissionInfo("1");
        yield return Wait.Seconds(1);
    }

    private IEnumerator ProcessMission2_1()
    {
        var smc = Director!;
        foreach (var target in smc.DoorTargets) target.Hide();
        SendMissionInfo("2");
        smc.Panel(DisasterPanelType.MessagePanel).Hide();
        yield return Wait.Seconds(1);

        smc.SettingMouseCursorLock(true);
        smc.SetTimeTopMessage(3);
        smc.ShowTopMessage(MoveToWardText);
        PlaySound(MoveToWardVoice);
        yield return Wait.Seconds(1);

        smc.FadeOutPanel(0);
        yield return Wait.Seconds(2);

        World.Scenes.Load(SceneNames.DisasterSub);
        yield return Wait.Seconds(0.5f);
    }

    // ---- The escape.

    private IEnumerator ProcessMission4_4_1()
    {
        var smc = Director!;
        foreach (var door in Doors)
        {
            if (door != null) door.Enabled = true;
        }
        StartRoutine(Countdown());
        smc.SetTimeTopBigMessage(2);
        smc.ShowTopBigMessage(EscapeText);
        PlaySound(EscapeVoice);
        yield return Wait.Seconds(1);
        smc.StepUI?.SendMessage(nameof(DisasterStepIndicator.DisplayStepState), null, required: false);
    }

    private IEnumerator Countdown()
    {
        EscapeStartedAt = Time.Time;
        yield return Wait.Seconds(EscapeSeconds);
        var smc = Director;
        if (smc == null || smc.currMission != Mission.Mission4_4_1) yield break;
        smc.isTimeOver = true;
        smc.lastMissionDone = Mission.Mission4_4_1;
        SetMission(Mission.Mission4_4_5);
    }

    /// <summary>Out along the corridor to the next ward: praise, the score and the result.</summary>
    private IEnumerator ProcessMission4_4_2()
    {
        var smc = Director!;
        smc.DeactivePlayer();
        SendMissionInfo("5");
        smc.CurrentPool?.ui_pad.Hide();
        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        smc.Panel(DisasterPanelType.GreatPanel).Show();
        yield return Wait.Seconds(1);

        CalScore(DisasterDirector.StageSlot);
        Record?.Object.SendMessage(nameof(GlobalDataController.SaveData));
        // Out of the floor is the chapter's end: its attempt is complete.
        AttemptTimeline.Of(World).Finish();
        smc.Panel(DisasterPanelType.SuccessPanel).Show();
        smc.SettingMouseCursorLock(false);
        yield return Wait.Seconds(1);
    }

    /// <summary>Out by the stairs: praise, the score, the tip that the next ward comes first, then the result.</summary>
    private IEnumerator ProcessMission4_4_3()
    {
        var smc = Director!;
        SendMissionInfo("5");
        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        smc.Panel(DisasterPanelType.GreatPanel).Show();
        smc.DeactivePlayer();
        smc.CurrentPool?.ui_pad.Hide();
        yield return Wait.Seconds(1);

        CalScore(DisasterDirector.StageSlot);
        Record?.Object.SendMessage(nameof(GlobalDataController.SaveData));
        AttemptTimeline.Of(World).Finish();
        smc.Panel(DisasterPanelType.ResultPanelTip).Show();
        PlayClip(StairTipClip);
        yield return Wait.Seconds(7.5f);

        smc.Panel(DisasterPanelType.ResultPanelTip).Hide();
        smc.SettingMouseCursorLock(false);
        smc.Panel(DisasterPanelType.SuccessPanel).Show();
        yield return Wait.Seconds(1);
    }

    /// <summary>Death: the death screen, then the tip with its retry; the chapter is not scored.</summary>
    private IEnumerator ProcessMission4_4_4()
    {
        var smc = Director!;
        smc.DeactivePlayer();
        smc.SettingMouseCursorLock(false);
        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        smc.Panel(DisasterPanelType.Die).Show();
        smc.CurrentPool?.ui_pad.Hide();
        yield return Wait.Seconds(2);

        smc.Panel(DisasterPanelType.Die).Hide();
        smc.Panel(DisasterPanelType.ResultPanelTip).Show();
        PlayClip(DeathTipClip);
        yield return Wait.Seconds(6.5f);
    }

    /// <summary>Time is up: the smoke takes the learner's last health, then the time-over screen with its retry.</summary>
    private IEnumerator ProcessMission4_4_5()
    {
        var smc = Director!;
        smc.DeactivePlayer();
        smc.isGameOver = true;
        smc.playState = Core.State.GameOver;
        AttemptTimeline.Of(World).Mistake(MistakeKind.TimeOver, "60초");
        PlayClip(TimeOverClip);
        smc.CurrentPool?.ui_pad.Hide();
        yield return Wait.Seconds(4.5f);

        // The health running out books the try (and saves); it is booked here only when no death did.
        var record = Record;
        int triesBefore = record?.tryCount[DisasterDirector.StageSlot] ?? 0;
        // What takes the last of the learner's health is the smoke that has filled the floor.
        smc.deathType = DeathType.Gas;
        smc.ActivedPlayer?.SendMessage(nameof(PlayerHealth.ChangeHealth), -100f, required: false);
        if (record != null && record.tryCount[DisasterDirector.StageSlot] == triesBefore && !IsDead(smc))
        {
            record.tryCount[DisasterDirector.StageSlot]++;
            record.Object.SendMessage(nameof(GlobalDataController.SaveData));
        }
        PlayClip(FatalSmokeClip);
        yield return Wait.Seconds(1);

        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        smc.Panel(DisasterPanelType.TopBigMessagePanel).Hide();
        smc.Panel(DisasterPanelType.TopMessagePanel).Hide();
        smc.Panel(DisasterPanelType.DiePanelTimeOver).Show();
        smc.SettingMouseCursorLock(false);

        if (record != null && record.tryCountTime >= 1)
        {
            smc.SetTimeTopBigMessage(2);
            smc.ShowTopBigMessage(NextWardText);
            PlayClip(NextWardClip);
            yield return Wait.Seconds(1.5f);
        }
        if (record != null) record.tryCountTime++;
        yield return Wait.Seconds(1);
    }

    private static bool IsDead(SceneController_Disaster smc) => smc.ActivedPlayer?.GetComponent<PlayerHealth>()?.isDeath == true;

    private void SendMissionInfo(string marker) => Record?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), marker);
}
