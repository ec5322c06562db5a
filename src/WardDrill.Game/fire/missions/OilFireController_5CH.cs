using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// Stage 2's mission script: oil burns in the ward lounge. The learner follows the arrow to the fire (6-1), picks
/// the means at the choice stand (6-2) and uses it (6-3). Any of the three extinguishers puts the fire out; the hose
/// spreads it and loses the stage. The fire behaviour reports the fire out; this script scores and closes the stage.
/// </summary>
public sealed class OilFireController_5CH : MeansStageScript
{
    public const string FindFirePrompt = "<size=60>화재가 발생했습니다!\n화살표를 따라가 발화 지점을 찾으세요.</size>";
    public const string FindFireReminder = "발화 지점을 찾기 위해 화살표 방향으로 이동하세요!";
    public const string ChooseReminder = "시간이 없습니다! 어서 소화 수단을 선택하세요.";

    private const int StageIndex = 1;
    private const string ClearedMarker = "6";
    private const int FireSite = 3;
    private const int ChoiceCamera = 5;
    private const int MeansCamera = 12;
    private const float TipSeconds = 11f;

    /// <summary>Trigger of the spot in front of the fire that mission 6-1 asks the learner to find.</summary>
    public BoxCollider? findFireTargetPos;

    /// <summary>Soot stains: 0 darkens while the means is chosen, 1 and 2 while it is used.</summary>
    public List<Decal?> Soots = new();

    public SceneObject? OilBox;

    private SceneObject? MeansView => SMC?.Cameras.At(MeansCamera);

    private SceneObject? HandExtinguisher => MeansView?.FindChild(MeansStage.ExtinguisherChild);

    private SceneObject? Hose => MeansView?.FindChild(MeansStage.HoseChild);

    private SceneObject? Site => SMC?.FirePlace.At(FireSite);

    // ---- Enabling: a fresh stage, with the cabinet closed and the lounge clean.

    protected override void OnEnable()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        FireTargetPos.Hide();
        if (findFireTargetPos != null) findFireTargetPos.Enabled = true;
        OilBox.Hide();
        deskZone.Hide();
        MeansStage.SetCabinetDoor(HvdrantDoor, MeansStage.CabinetClosed);
        HvdrantNewHose.Hide();
        HvdrantNewSubHose.Hide();
        HvdrantOldHose.Show();
        isExtinguishedFire = false;
        foreach (var soot in Soots) MeansStage.ClearSoot(soot);
        var hose = SMC?.ActivedPlayer?.GetComponent<PlayerController_5CH>()?.hose;
        if (hose.IsShown()) hose!.SendMessage(nameof(HoseController.turnOffValve));
    }

    protected override void Start() => Sound = GetComponent<AudioSource>() ?? Sound;

    // ---- Entering a step.

    public override void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"OilFire SetMission {missionNo}");
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        if (SMC == null) return;
        SMC.currMission = missionNo;
        switch (missionNo)
        {
            case Mission.Mission6_1:
                SMC.ShowMissionTitle(MeansStage.TitleFind);
                StartRoutine(ProcessMission6_1());
                break;
            case Mission.Mission6_2:
                SMC.ShowMissionTitle(MeansStage.TitleChoose);
                StartRoutine(ProcessMission6_2());
                break;
            case Mission.Mission6_3_1:
                SMC.ShowMissionTitle(MeansStage.TitleUse);
                StartRoutine(ProcessMission6_3_1());
                break;
            case Mission.Mission6_3_Done:
                StartRoutine(ProcessMission6_3_Done());
                break;
        }
        AttemptTimeline.Of(World).MissionEntered(missionNo, SMC.MissionText?.Content ?? "");
        DisplayStepState();
    }

    private void Play(OilSound clip) => PlaySound(audioClips.At((int)clip));

    private void DisplayStepState() => SMC?.StepUI?.SendMessage(nameof(StepUIController.DisplayStepState), null, required: false);

    // ---- 6-1: smell the oil, follow the arrow to the fire.

    private IEnumerator ProcessMission6_1()
    {
        var smc = SMC!;
        smc.DeactivePlayer();
        footSound.Show();
        OilBox.Show();
        yield return Wait.Seconds(1);

        Play(OilSound.SmellOil);
        footSound.Hide();
        DisplayStepState();
        yield return Wait.Seconds(5);

        smc.SetTimeTopBigMessage(6);
        smc.ShowTopBigMessage(FindFirePrompt);
        Play(OilSound.FindFirePos);
        yield return Wait.Seconds(6);

        Site?.SendMessage(nameof(FireProcessController_5CH.Fire), null, required: false);
        Site?.SendMessage(nameof(FireProcessController_5CH.StartSmoke), null, required: false);
        smc.isFireState = true;
        smc.ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), true, required: false);
        tm = new TimerMessage(30, 7, FindFireReminder, Mission.Mission6_1);
        smc.TurnOnTimer(tm);
        smc.ActivePlayer();
        smc.SetPlace(Place.OilFireMission6_2);
        smc.SettingMouseCursorLock(false);
    }

    // ---- 6-2: the choice stand with the hydrant cabinet opened beside it.

    private IEnumerator ProcessMission6_2()
    {
        var smc = SMC!;
        smc.SetTimeTopMessage(4);
        smc.ShowTopMessage(MeansStage.ChoosePrompt);
        Play(OilSound.SelectTool);
        StartRoutine(MeansStage.FadeSoot(Soots.At(0), 1, 10, Time));
        yield return Wait.Seconds(4);

        deskZone.Show();
        smc.ActivedPlayer.Hide();
        smc.Cameras.At(ChoiceCamera).Show();
        MeansStage.SetCabinetDoor(HvdrantDoor, MeansStage.CabinetOpen);
        HvdrantOldHose.Hide();
        HvdrantNewSubHose.Hide();
        HvdrantNewHose.Show();
        MeansStage.FreePointer(Input);
        tm = new TimerMessage(20, 7, ChooseReminder, Mission.Mission6_2);
        smc.TurnOnTimer(tm);
    }

    // ---- 6-3-1: the chosen means in hand, aimed at the fire.

    private IEnumerator ProcessMission6_3_1()
    {
        var smc = SMC!;
        smc.Cameras.At(ChoiceCamera).Hide();
        MeansView.Show();
        MeansStage.MovePad(smc).Hide();
        MeansStage.HidePanelObject(smc.interfaceUI);

        bool hose = clickedObjectName == MeansStage.Hvdrant;
        if (MeansStage.IsExtinguisher(clickedObjectName))
        {
            HandExtinguisher.Show();
            HandExtinguisher?.SendMessage(nameof(ExtinguisherController_5CH.SetVisableFEButton), true);
        }
        else if (hose)
        {
            Hose.Show();
        }
        if (MeansStage.IsExtinguisher(clickedObjectName) || hose)
        {
            smc.SetTimeTopMessage(5);
            smc.ShowTopMessage(MeansStage.UsePrompt);
        }

        Play(OilSound.ExtinguishByFE);
        StartRoutine(MeansStage.FadeSoot(Soots.At(1), 1, 10, Time));
        StartRoutine(MeansStage.FadeSoot(Soots.At(2), 1, 15, Time));
        FireTargetPos.Show();
        MeansStage.FreePointer(Input);
        yield return Wait.Seconds(5);

        if (!hose)
        {
            tm = new TimerMessage(7, 7, MeansStage.SprayReminder, Mission.Mission6_3_1);
            smc.BigTimerOn(tm);
            yield break;
        }
        // Water on burning oil: the valve opens and the fire only grows.
        AttemptTimeline.Of(World).Mistake(MistakeKind.WaterOnOil, "옥내소화전");
        Hose?.SendMessage(nameof(HoseController.turnOnValve));
        yield return Wait.Seconds(5);
        SetMission(Mission.Mission6_3_Done);
    }

    // ---- 6-3-Done: the stage's result.

    private IEnumerator ProcessMission6_3_Done() => StageResult(new Ending(
        StageIndex, ClearedMarker, FireSite, MeansCamera, PanelType.SuccessStage2Panel, TipSeconds,
        (int)OilSound.SuccessByFE, (int)OilSound.StageClear, LookStaysOnWhenLost: false, PutBackWhenCleared: null));
}
