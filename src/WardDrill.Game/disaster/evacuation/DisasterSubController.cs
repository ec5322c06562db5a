using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The evacuation scene's mission script: triage of the four patients with stickers (2-2 to 2-Done), the order in
/// which they leave (3-1 to 3-Done), and the patient left in the room: the approach, the wet handkerchief, the fire
/// doors tested by hand and the way out through the safe one (4-1 to 4-3-Done), which scores the scene. Each mission
/// starts its own routine; the state lives in the director and the learner record.
/// </summary>
public sealed partial class DisasterSubController : Behaviour
{
    public const string TriageTitle = "2. 환자 상태 분류";
    public const string PriorityTitle = "3. 환자 대피 우선순위 결정";
    public const string ApproachTitle = "4-1. 병실에 남아있는 환자를 대피시키기 위해 다가감";
    public const string AirwayTitle = "4-2. 젖은 손수건으로 코, 입을 막음";
    public const string FireDoorTitle = "4-3. 비상구 문을 열기 전 온도 측정";

    /// <summary>The disaster chapter's score slot.</summary>
    public const int Slot = 3;

    public AudioSource? Sound;
    public List<SceneObject?> mmc = new();
    public SceneController_Disaster_Sub? SMC;

    /// <summary>Voice and effect clips by <see cref="DisasterSound"/>.</summary>
    public List<AudioClip?> audioClips = new();

    /// <summary>Name cards over the patients, shown one after another as triage begins; they share one parent.</summary>
    public List<SceneObject?> Popups = new();

    /// <summary>Arrow n marks the patient of triage step n + 1.</summary>
    public List<SceneObject?> Arrows = new();

    public SceneObject? Stickers;
    public SceneObject? AlarmMessage;
    public SceneObject? Hint;

    /// <summary>The four patient figures; entry 3 is the boy still in the room later on.</summary>
    public List<SceneObject?> Patient = new();

    /// <summary>The patients the evacuation order is chosen from.</summary>
    public List<SceneObject?> SelectPatient = new();

    /// <summary>Blocking colliders: 1 is lifted while the order is chosen, 0 while the handkerchief is prepared.</summary>
    public List<SceneObject?> Colliders = new();

    public SceneObject? BackSound;
    public SceneObject? Tool;
    public SceneObject? BoyTargetPos;
    public SceneObject? OnTable;
    public SceneObject? MissionBottle;
    public SceneObject? OnTableObject;
    public SceneObject? Handkerchief;
    public SceneObject? MissionBoy;
    public SceneObject? WheelChair;
    public SceneObject? BigDoor;
    public PassageTargetController? PassageTarget;

    /// <summary>The failure screen's line that a click starts the fire doors again.</summary>
    public SceneObject? RetryHint;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    private bool IsFastRun => Director?.isFastRun == true;

    private GlobalDataController? Record => Director?.GDM;

    protected override void OnEnable()
    {
        Sound = GetComponent<AudioSource>() ?? Sound;
        Stickers.Hide();
        AlarmMessage.Show();
        Hint.Hide();
        foreach (var person in SelectPatient) person.Hide();
        foreach (var blocker in Colliders) blocker.Show();
        BackSound.Hide();
        Tool.Hide();
        BoyTargetPos.Hide();
        OnTable.Hide();
        MissionBottle.Hide();
        OnTableObject.Hide();
        Handkerchief.Hide();
        MissionBoy.Hide();
        PassageTarget?.Object.Hide();
        BigDoor?.SendMessage(nameof(OpenBigDoor_16CH.CloseDoor), null, required: false);
        BigDoor?.SendMessage(nameof(OpenBigDoor_16CH.SetLockState), true, required: false);
        foreach (var patient in Patient) patient.Hide();
        foreach (var message in mmc) message.Hide();
        PopupParent.Hide();
        foreach (var popup in Popups) popup.Hide();
        foreach (var arrow in Arrows) arrow.Hide();
    }

    private SceneObject? PopupParent => Popups.FirstOrDefault(p => p != null)?.Parent;

    // ---- The mission switch.

    public void SetMission(Mission mission)
    {
        var smc = Director;
        Log.Info($"DisasterSub SetMission {mission}");
        if (smc != null)
        {
            smc.currMission = mission;
            if (TitleOf(mission) is { } title) smc.ShowMissionTitle(title);
            AttemptTimeline.Of(World).MissionEntered(mission, smc.MissionText?.Content ?? "");
        }
        if (RoutineOf(mission) is { } routine) StartRoutine(routine);
        if (smc != null && smc.StepUI.IsShown() && mission <= Mission.Mission4_3_5) ShowStep();
    }

    /// <summary>The title a mission shows on the mission card, or none.</summary>
    public static string? TitleOf(Mission mission) => mission switch
    {
        Mission.Mission2_2 => TriageTitle,
        >= Mission.Mission3_1 and <= Mission.Mission3_Done => PriorityTitle,
        Mission.Mission4_1 => ApproachTitle,
        Mission.Mission4_2_1 or Mission.Mission4_2_2 => AirwayTitle,
        >= Mission.Mission4_3_1 and <= Mission.Mission4_3_Done => FireDoorTitle,
        _ => null,
    };

    private IEnumerator? RoutineOf(Mission mission) => mission switch
    {
        Mission.Mission2_2 => ProcessMission2_2(),
        Mission.Mission2_3 => ProcessNextPatient(1),
        Mission.Mission2_4 => ProcessNextPatient(2),
        Mission.Mission2_5 => ProcessNextPatient(3),
        Mission.Mission2_Done => ProcessMission2_Done(),
        Mission.Mission3_1 => ProcessMission3_1(),
        Mission.Mission3_2 => ProcessNextEvacuee(PriorityPrompts[1]),
        Mission.Mission3_3 => ProcessNextEvacuee(PriorityPrompts[2]),
        Mission.Mission3_4 => ProcessNextEvacuee(PriorityPrompts[3]),
        Mission.Mission3_Done => ProcessMission3_Done(),
        Mission.Mission4_1 => ProcessMission4_1(),
        Mission.Mission4_2_1 => ProcessMission4_2_1(),
        Mission.Mission4_2_2 => ProcessMission4_2_2(),
        Mission.Mission4_3_1 => ProcessMission4_3_1(),
        Mission.Mission4_3_2 => ProcessMission4_3_2(),
        Mission.Mission4_3_3 => ProcessMission4_3_3(),
        Mission.Mission4_3_4 => ProcessMission4_3_4(),
        Mission.Mission4_3_5 => ProcessMission4_3_5(),
        Mission.Mission4_3_Done => ProcessMission4_3_Done(),
        _ => null,
    };

    /// <summary>Starts the next mission from this script, the finished one noted first.</summary>
    private void Next(Mission done, Mission next)
    {
        if (Director != null) Director.lastMissionDone = done;
        SetMission(next);
    }

    private void ShowStep() => Director?.StepUI?.SendMessage(nameof(StepUIController_Disaster_Sub.DisplayStepState), null, required: false);

    // ---- Sound and patients.

    public void PlaySound(AudioClip clip)
    {
        Log.Info($"DisasterSub plays {clip.Name}");
        Sound.PlayClip(clip);
    }

    /// <summary>Plays one of the script's clips.</summary>
    public void Play(DisasterSound clip)
    {
        Log.Info($"DisasterSub plays {clip}");
        Sound.PlayClip(audioClips.At((int)clip));
    }

    public void StopSound()
    {
        if (Sound != null && Sound.IsPlaying) Sound.Stop();
    }

    public bool IsPlaying => Sound != null && Sound.IsPlaying;

    public void ShowAllPatient()
    {
        foreach (var patient in Patient) patient.Show();
    }

    public void ShowOnePatient(int index)
    {
        foreach (var patient in Patient) patient.Hide();
        Patient.At(index).Show();
    }

    // ---- Helpers the routines share.

    private SceneObject? Panel(DisasterSubPanelType type) => Director?.Panel(type);

    private void Prompt(float seconds, string text)
    {
        Director?.SetTimeTopMessage(seconds);
        Director?.ShowTopMessage(text);
    }

    private void BigPrompt(float seconds, string text)
    {
        Director?.SetTimeTopBigMessage(seconds);
        Director?.ShowTopBigMessage(text);
    }

    private void CursorLock(bool locked) => Director?.SettingMouseCursorLock(locked);

    private void Alarm(string operation, int index) => AlarmMessage?.SendMessage(operation, index, required: false);

    private void HideInterface()
    {
        if (Director?.interfaceUI.IsShown() == true) Director.interfaceUI.Hide();
    }

    /// <summary>Hides the rig in use and makes <paramref name="rig"/> the one the learner plays with.</summary>
    private void SwitchRig(SceneObject? rig)
    {
        var smc = Director;
        if (smc == null || rig == null) return;
        smc.ActivedPlayer.Hide();
        smc.SetActivePlayer(rig);
    }

    private static void MoveTo(SceneObject? obj, SceneObject? place)
    {
        if (obj == null || place == null) return;
        var rig = obj.GetComponent<FirstPersonRig>();
        if (rig != null)
        {
            rig.Place(place.Transform.Position, Motion.Yaw(place.Transform));
            return;
        }
        obj.Transform.Position = place.Transform.Position;
        obj.Transform.Rotation = place.Transform.Rotation;
    }

    private void Progress(string marker) => Record?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), marker);

    // ---- Score.

    /// <summary>Scores the scene into a slot of the learner record: time by the short bands, full health, failed tries.</summary>
    public void CalScore(int index)
    {
        var record = Record;
        if (record == null) return;
        StageScore.Apply(record, index, 100, StageScore.ShortBands, Log);
    }
}
