using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// Stage 3's mission script: a socket at a colleague's desk catches fire. The learner watches the colleague jump up
/// and run (7-1), picks the means at the choice stand (7-2) and uses it (7-3). As with the oil fire, any extinguisher
/// puts it out and the hose loses the stage; after a cleared stage the chapter is finished.
/// </summary>
public sealed class ElectrocityFireController_5CH : MeansStageScript
{
    public const string UseBigPrompt = "<size=60>자, 이제 선택하신 소화 수단으로 화재를 진압하세요!\n\n\n</size><size=40><color=#878787ff>소화 수단을 화점으로 향하고 버튼을 길게 누르세요.</color></size>";

    /// <summary>The workmate's animation parameters.</summary>
    public const string StandupTrigger = "Standup";
    public const string SurpriseFlag = "Surprise";

    private const int StageIndex = 2;
    private const string ClearedMarker = "7";
    private const int FireSite = 4;
    private const int DiscoveryCamera = 13;
    private const int ChoiceCamera = 4;
    private const int MeansCamera = 14;
    private const float TipSeconds = 10f;

    /// <summary>Sparks at the desk socket.</summary>
    public SceneObject? Spark;

    /// <summary>The colleague at the desk (its workmate behaviour takes MoveChair, StartRotate and StartMove); the stage routine brings them in.</summary>
    public SceneObject? workmate;

    /// <summary>A door kept shut for this stage: its door behaviour is switched off.</summary>
    public SceneObject? OrangeDoor;

    /// <summary>The soot stain over the desk; the final result's replay makes it invisible again.</summary>
    public Decal? Soot;

    private SceneObject? MeansView => SMC?.Cameras.At(MeansCamera);

    private SceneObject? HandExtinguisher => MeansView?.FindChild(MeansStage.ExtinguisherChild);

    private SceneObject? Hose => MeansView?.FindChild(MeansStage.HoseChild);

    private SceneObject? Site => SMC?.FirePlace.At(FireSite);

    private Animator? WorkmateAnimation => workmate?.GetComponentInChildren<Animator>(includeInactive: true);

    // ---- Enabling: a fresh stage, the cabinet closed, the desk clean and the colleague not yet there.

    protected override void OnEnable()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        FireTargetPos.Hide();
        deskZone.Hide();
        MeansStage.SetCabinetDoor(HvdrantDoor, MeansStage.CabinetClosed);
        HvdrantNewHose.Hide();
        HvdrantNewSubHose.Show();
        HvdrantOldHose.Show();
        isExtinguishedFire = false;
        SetDoorEnabled(false);
        Sound = GetComponent<AudioSource>() ?? Sound;
        workmate.Hide();
        MeansStage.ClearSoot(Soot);
    }

    private void SetDoorEnabled(bool on)
    {
        if (OrangeDoor == null) return;
        foreach (var door in OrangeDoor.GetComponents<Behaviour>())
            if (door is OpenDoor_5CH or OpenBigDoor or OpenAutomaticDoor) door.Enabled = on;
    }

    // ---- Entering a step.

    public override void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"ElectricityFire SetMission {missionNo}");
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        if (SMC == null) return;
        SMC.currMission = missionNo;
        switch (missionNo)
        {
            case Mission.Mission7_1:
                SMC.ShowMissionTitle(MeansStage.TitleFind);
                StartRoutine(ProcessMission7_1());
                break;
            case Mission.Mission7_2:
                SMC.ShowMissionTitle(MeansStage.TitleChoose);
                StartRoutine(ProcessMission7_2());
                break;
            case Mission.Mission7_3:
                SMC.ShowMissionTitle(MeansStage.TitleUse);
                StartRoutine(ProcessMission7_3());
                break;
            case Mission.Mission7_3_Done:
                SMC.ShowMissionTitle(MeansStage.TitleUse);
                StartRoutine(ProcessMission7_3_Done());
                break;
        }
        AttemptTimeline.Of(World).MissionEntered(missionNo, SMC.MissionText?.Content ?? "");
        SMC.StepUI?.SendMessage(nameof(StepUIController.DisplayStepState), null, required: false);
    }

    private void Play(DeskSound clip) => PlaySound(audioClips.At((int)clip));

    /// <summary>The desk's hydrant cabinet open, its hose out.</summary>
    public void SettingOpenHvdrant()
    {
        MeansStage.SetCabinetDoor(HvdrantDoor, MeansStage.CabinetOpen);
        HvdrantOldHose.Hide();
        HvdrantNewSubHose.Hide();
        HvdrantNewHose.Show();
    }

    /// <summary>The desk's hydrant cabinet closed, its hose folded inside.</summary>
    public void SettingCloseHvdrant()
    {
        MeansStage.SetCabinetDoor(HvdrantDoor, MeansStage.CabinetClosed);
        HvdrantOldHose.Show();
        HvdrantNewSubHose.Show();
        HvdrantNewHose.Hide();
    }

    // ---- 7-1: the socket sparks, the colleague jumps up and runs; the workmate moves the stage on.

    private IEnumerator ProcessMission7_1()
    {
        workmate.Show();
        Spark.Show();
        yield return Wait.Seconds(1);

        Site?.SendMessage(nameof(FireProcessController_5CH.Fire), null, required: false);
        Site?.SendMessage(nameof(FireProcessController_5CH.StartSmoke), null, required: false);
        yield return Wait.Seconds(0.5f);

        Play(DeskSound.ItsFire);
        yield return Wait.Seconds(0.5f);

        WorkmateAnimation?.SetTrigger(StandupTrigger);
        workmate?.SendMessage(nameof(WorkmateDeskController.MoveChair));
        yield return Wait.Seconds(0.5f);

        workmate?.SendMessage(nameof(WorkmateDeskController.StartRotate), 0f, required: false);
        yield return Wait.Seconds(10);

        Spark.Hide();
        WorkmateAnimation?.SetBool(SurpriseFlag, false);
        yield return Wait.Seconds(0.5f);

        workmate?.SendMessage(nameof(WorkmateDeskController.StartMove), 0f, required: false);
    }

    // ---- 7-2: the choice stand.

    private IEnumerator ProcessMission7_2()
    {
        var smc = SMC!;
        smc.SetTimeTopMessage(4);
        smc.ShowTopMessage(MeansStage.ChoosePrompt);
        Play(DeskSound.SelectTool);
        StartRoutine(MeansStage.FadeSoot(Soot, 0.7f, 10, Time));
        yield return Wait.Seconds(4);

        deskZone.Show();
        smc.Cameras.At(DiscoveryCamera).Hide();
        smc.Cameras.At(ChoiceCamera).Show();
        smc.TurnOnTimer(new TimerMessage(2, 8, MeansStage.ChoosePrompt, Mission.Mission7_2));
        MeansStage.FreePointer(Input);
        SettingOpenHvdrant();
    }

    // ---- 7-3: the chosen means in hand, aimed at the fire.

    private IEnumerator ProcessMission7_3()
    {
        var smc = SMC!;
        smc.Cameras.At(ChoiceCamera).Hide();
        MeansView.Show();
        MeansStage.HidePanelObject(smc.interfaceUI);
        MeansStage.MovePad(smc).Hide();

        bool hose = clickedObjectName == MeansStage.Hvdrant;
        if (MeansStage.IsExtinguisher(clickedObjectName))
        {
            HandExtinguisher.Show();
            smc.SetTimeTopBigMessage(5);
            HandExtinguisher?.SendMessage(nameof(ExtinguisherController_5CH.SetVisableFEButton), true);
            smc.ShowTopBigMessage(UseBigPrompt);
        }
        else if (hose)
        {
            Hose.Show();
            smc.SetTimeTopMessage(5);
            smc.ShowTopMessage(MeansStage.UsePrompt);
        }

        FireTargetPos.Show();
        MeansStage.FreePointer(Input);
        Play(DeskSound.ExtinguishByFE);
        Site?.SendMessage(nameof(FireProcessController_5CH.SetFire1Step), FireStep.Medium);
        StartRoutine(MeansStage.FadeSoot(Soot, 1, 10, Time));
        yield return Wait.Seconds(5);

        if (!hose)
        {
            tm = new TimerMessage(7, 7, MeansStage.SprayReminder, Mission.Mission7_3);
            smc.BigTimerOn(tm);
            yield break;
        }
        // Water on a live socket: the valve opens and the fire only grows.
        AttemptTimeline.Of(World).Mistake(MistakeKind.WaterOnElectric, "옥내소화전");
        Hose?.SendMessage(nameof(HoseController.turnOnValve));
        yield return Wait.Seconds(5);
        SetMission(Mission.Mission7_3_Done);
    }

    // ---- 7-3-Done: the stage's result, and with it the chapter's; a cleared stage closes the desk's cabinet again.

    private IEnumerator ProcessMission7_3_Done() => StageResult(new Ending(
        StageIndex, ClearedMarker, FireSite, MeansCamera, PanelType.SuccessStage3Panel, TipSeconds,
        (int)DeskSound.SuccessByFE, (int)DeskSound.StageClear, LookStaysOnWhenLost: true, PutBackWhenCleared: SettingCloseHvdrant));
}
