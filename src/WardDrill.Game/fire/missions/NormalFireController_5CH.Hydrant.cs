using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Fire.Missions;

// After the bin fire: the fire catches the bed and the learner turns to the hose hydrant. The cabinet's targets
// (HvdrantPos) move the steps on up to taking the hose; from there this script carries the learner back, has the
// colleague open the valve, times the water attack and closes the stage, cleared or failed.
public sealed partial class NormalFireController_5CH
{
    public const string BedFirePrompt = "<size=60>앗, 침대에 불이 옮겨 붙었습니다! \n소화전을 사용해 화재를 진압하세요.</size>";
    public const string HydrantReminder = "어서 소화전으로 이동해 화재를 진압하세요!";
    public const string CarryHosePrompt = "이제 호스를 들고 다시 화재 현장으로 돌아갑니다.";
    public const string AskValvePrompt = "동료직원에게 밸브를 열어달라고 해야 합니다.";
    public const string SprayWaterPrompt = "이제 화점 방향으로 이동해서 방수하세요!";
    public const string TimedOutPrompt = "<size=60>시간이 지연되어 초기진압에 실패했습니다.\n화재 진압을 위해 출동한 진압반 직원들과 함께 화재진화 활동을 하세요.</size>";

    /// <summary>Seconds the learner has to put the bed fire out once the water runs.</summary>
    public const float HoseSeconds = 20f;

    /// <summary>The marker a timed-out attempt resumes from: the hydrant stage.</summary>
    public const string HydrantMarker = "4";

    /// <summary>The marker of a cleared stage 1.</summary>
    public const string ClearedMarker = "5";

    private const int HydrantCamera = 11;
    private const int StageIndex = 0;

    private SceneObject? CarriedHose => Rig?.GetComponent<PlayerController_5CH>()?.hose;

    /// <summary>The bed catches fire: the extinguisher is put away and the learner sent to the hydrant.</summary>
    private IEnumerator ProcessMission5_1_1()
    {
        var hand = HandExtinguisher;
        hand?.SendMessage(nameof(ExtinguisherController_5CH.SetButtonUp), null, required: false);
        hand.Hide();
        FireTargetPos.At(0).Hide();
        yield return Wait.Seconds(2);

        Popup.At((int)Popup_Normal.Instruction).Hide();
        HvdrantPos.Show();
        SMC?.SetTimeTopBigMessage(7);
        SMC?.ShowTopBigMessage(BedFirePrompt);
        Play(WardSound.ExpandFire);
        yield return Wait.Seconds(1);

        StartRoutine(ShowSoot(Soots.At(1), 0.3f, 10));
        StartRoutine(ShowSoot(Soots.At(2), 0.3f, 10));
        yield return Wait.Seconds(6);

        SMC?.SetPlace(Place.NomalFireMission5_1);
        SprayView.Hide();
        SMC?.ActivePlayer();
        Rig?.SendMessage(nameof(PlayerController_5CH.SetOwnedStateFireExtinguisher), false, required: false);
        SMC?.SettingMouseCursorLock(false);
        tm = new TimerMessage(7, 7, HydrantReminder, Mission.Mission5_1_1);
        SMC?.TurnOnTimer(tm);
    }

    /// <summary>At the hydrant: the close-up of the cabinet takes over from the walking learner.</summary>
    private IEnumerator ProcessMission5_1_2()
    {
        SMC?.SettingMouseCursorLock(false);
        CameraAt(HydrantCamera).Show();
        Rig.Hide();
        yield return Wait.Seconds(2);
    }

    private IEnumerator ProcessMission5_2_1()
    {
        Panel(PanelType.GreatPanel).Show();
        yield return Wait.Seconds(0.5f);
        Popup.At((int)Popup_Normal.Hvdrant).Show();
        yield return Wait.Seconds(1);
    }

    /// <summary>The alarm is pressed: the hydrant popup moves to its next row and the bell rings.</summary>
    private IEnumerator ProcessMission5_2_2()
    {
        Panel(PanelType.GreatPanel).Show();
        yield return Wait.Seconds(0.5f);
        Popup.At((int)Popup_Normal.Hvdrant)?.SendMessage(nameof(MissionPopupRows.SetMissionText), null, required: false);
        yield return Wait.Seconds(1);
        HvdrantPos?.SendMessage(nameof(HvdrantController.playSound), null, required: false);
        yield return Wait.Seconds(1);
    }

    /// <summary>The door is open: the colleague comes over and the hose is offered.</summary>
    private IEnumerator ProcessMission5_2_3()
    {
        SMC?.SettingMouseCursorLock(true);
        Panel(PanelType.GreatPanel).Show();
        yield return Wait.Seconds(0.5f);

        HvdrantPos?.SendMessage(nameof(HvdrantController.moveWorkmate), null, required: false);
        yield return Wait.Seconds(2);

        SMC?.SettingMouseCursorLock(true);
        Play(WardSound.HaveHorse);
        yield return Wait.Seconds(4);

        Popup.At((int)Popup_Normal.Hvdrant)?.SendMessage(nameof(MissionPopupRows.SetMissionText), null, required: false);
        yield return Wait.Seconds(1);

        SMC?.SettingMouseCursorLock(false);
        HvdrantPos?.SendMessage(nameof(HvdrantController.ShowHose), null, required: false);
    }

    /// <summary>The hose is taken: the learner carries it back to the burning room through a fade.</summary>
    private IEnumerator ProcessMission5_2_4()
    {
        Panel(PanelType.GreatPanel).Show();
        StartRoutine(ShowSoot(Soots.At(3), 0.6f, 1));
        yield return Wait.Seconds(0.5f);

        CameraAt(HydrantCamera).Hide();
        SMC?.SetPlace(Place.NomalFireMission5_2_3_2);
        Rig.Show();
        Rig?.SendMessage(nameof(PlayerController_5CH.getHose), null, required: false);
        yield return Wait.Seconds(1);

        SMC?.SettingMouseCursorLock(true);
        SMC?.SetTimeTopMessage(3);
        SMC?.ShowTopMessage(CarryHosePrompt);
        Play(WardSound.GoBackFirePos2);
        yield return Wait.Seconds(3);

        FadeOutAndIn();
        yield return Wait.Seconds(FadeDark);

        PlaceRigAt(SMC?.StartPlaces.At((int)Place.NomalFireMission5_2_4));
        yield return Wait.Seconds(3);

        Popup.At((int)Popup_Normal.Hvdrant).Hide();
        if (SMC != null) SMC.lastMissionDone = Mission.Mission5_2_4;
        SetMission(Mission.Mission5_3_1);
    }

    /// <summary>Back at the fire with the hose: the learner must ask the colleague to open the valve.</summary>
    private IEnumerator ProcessMission5_3_1()
    {
        Popup.At((int)Popup_Normal.Hvdrant_Ward).Show();
        SMC?.SetTimeTopMessage(4);
        SMC?.ShowTopMessage(AskValvePrompt);
        Play(WardSound.PleaseOpenValve);
        StartRoutine(ShowSoot(Soots.At(1), 0.6f, 5));
        StartRoutine(ShowSoot(Soots.At(2), 0.6f, 5));
        yield return Wait.Seconds(4);

        SMC?.SettingMouseCursorLock(false);
        SMC.ButtonAt(Core.Buttons.OpenValve).Show();
    }

    /// <summary>
    /// The learner asks for the valve (the OpenValve button). It answers only while the step waits for it: a second
    /// press would start a second water attack and a second time limit.
    /// </summary>
    public void OpenValve()
    {
        Log.Info("NormalFire OpenValve");
        if (SMC == null || SMC.currMission != Mission.Mission5_3_1) return;
        SMC.ButtonAt(Core.Buttons.OpenValve).Hide();
        SMC.lastMissionDone = Mission.Mission5_3_1;
        SetMission(Mission.Mission5_3_2);
    }

    /// <summary>The valve opens and the learner has the hose time limit to put the bed fire out.</summary>
    private IEnumerator ProcessMission5_3_2()
    {
        // The valve card asked for the valve; once asked it would only lie over the bed the hose is aimed at.
        Popup.At((int)Popup_Normal.Hvdrant_Ward).Hide();
        SMC?.SettingMouseCursorLock(true);
        Play(WardSound.OpenValveMe);
        yield return Wait.Seconds(2);

        Play(WardSound.OpenValve);
        yield return Wait.Seconds(2.5f);

        FireTargetPos.At(1).Show();
        WallCollider.Hide();
        SMC?.SetTimeTopMessage(2);
        SMC?.ShowTopMessage(SprayWaterPrompt);
        Play(WardSound.MoveFirePosHvdrant);
        StartRoutine(ShowSoot(Soots.At(1), 1, 3));
        yield return Wait.Seconds(2.5f);

        CarriedHose?.SendMessage(nameof(HoseController.turnOnValve), null, required: false);
        SMC?.SettingMouseCursorLock(false);
        StartRoutine(ShowSoot(Soots.At(2), 1, 3));
        StartRoutine(ShowSoot(Soots.At(3), 1, 3));
        StartRoutine(timerOn(HoseSeconds));
    }

    /// <summary>
    /// The hose time limit: if the bed fire still burns when it runs out, the initial attack has failed and the
    /// chapter is reloaded at the hydrant stage with one more failed attempt. A fire put out in time, or an attempt
    /// already ended by the learner's death (its failure screen counted the attempt), leaves it without effect.
    /// </summary>
    public IEnumerator timerOn(float delay)
    {
        yield return Wait.Seconds(delay);
        var smc = SMC;
        if (smc == null || smc.currMission != Mission.Mission5_3_2 || smc.playState == Core.State.GameOver) yield break;

        smc.playState = Core.State.GameOver;
        smc.missionState = Core.State.GameOver;
        FireTargetPos.At(1).Hide();
        smc.DeactivePlayer();
        HvdrantPos?.SendMessage(nameof(HvdrantController.StopSound), null, required: false);
        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        Panel(PanelType.TopBigMessagePanel).Hide();
        Panel(PanelType.TopMessagePanel).Hide();
        smc.SetTimeTopBigMessage(9);
        smc.ShowTopBigMessage(TimedOutPrompt);
        Play(WardSound.Fail);
        yield return Wait.Seconds(9);

        Restart();
        // Not reported: the server already holds "4" from the bin fire.
        if (smc.GDM != null) smc.GDM.progressMissionState = HydrantMarker;
        smc.FadeBlackCover(0, null, opaque: true);
        yield return Wait.Seconds(2);

        if (smc.GDM != null)
        {
            smc.GDM.tryCount[StageIndex]++;
            smc.GDM.Object.SendMessage(nameof(GlobalDataController.SaveData));
        }
        World.Scenes.Load(SceneNames.Fire);
    }

    /// <summary>The bed fire is out: stage 1 is cleared, scored and saved, and its success screen shown.</summary>
    private IEnumerator ProcessMission5_3_Done()
    {
        FireTargetPos.At(1).Hide();
        yield return Wait.Seconds(1);

        var smc = SMC!;
        smc.playState = Core.State.GameOver;
        smc.missionState = Core.State.GameOver;
        // Not reported here: the fire behaviour has just reported "5".
        if (smc.GDM != null) smc.GDM.progressMissionState = ClearedMarker;
        MeansStage.MovePad(smc).Hide();
        Play(WardSound.StageClear);

        CalScore(StageIndex);
        smc.GDM?.Object.SendMessage(nameof(GlobalDataController.SaveData));

        Panel(PanelType.TopBigMessagePanel).Hide();
        Panel(PanelType.TopMessagePanel).Hide();
        // The valve card is the stage's last popup; left up it would lie over the result and the next stage's choice view.
        Popup.At((int)Popup_Normal.Hvdrant_Ward).Hide();
        Panel(PanelType.SuccessPanel).Show();
        if (smc.interfaceUI.IsShown()) smc.interfaceUI.Hide();
        smc.SettingMouseCursorLock(false);
        smc.DeactivePlayer();
        HvdrantPos?.SendMessage(nameof(HvdrantController.StopSound), null, required: false);
        WallCollider.Show();
        Restart();
    }

    /// <summary>Scores stage <paramref name="index"/> into the learner record from the rig's health; returns the points.</summary>
    public float CalScore(int index) => SMC == null ? 0 : FireScore.CalScore(SMC, index);

    /// <summary>Puts the hydrant back: its door closed, its helper gone, the hose's valve shut.</summary>
    public void Restart()
    {
        Log.Info("NormalFire Restart");
        HvdrantPos?.SendMessage(nameof(HvdrantController.closeDoor), null, required: false);
        HvdrantPos?.SendMessage(nameof(HvdrantController.disapearWorkmate), null, required: false);
        var hose = CarriedHose;
        if (hose.IsShown()) hose!.SendMessage(nameof(HoseController.turnOffValve), null, required: false);
    }

    public void PlaySoundPlayer(float delay)
    {
        Log.Info($"NormalFire PlaySoundPlayer {delay}");
        StartRoutine(PlayLater(delay));
    }

    private IEnumerator PlayLater(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Sound == null) yield break;
        if (Sound.IsPlaying) Sound.Stop();
        var mission = SMC?.currMission ?? Mission.None;
        if (mission == Mission.Mission5_3_1) Sound.Clip = wardSound.At((int)WardSound.OpenValveMe) ?? Sound.Clip;
        if (mission == Mission.Mission2_1)
        {
            Sound.Clip = wardSound.At((int)WardSound.FireFire) ?? Sound.Clip;
            LockPointer(true);
        }
        if (Sound.Clip != null) Sound.Play();
    }

    /// <summary>Stores the chosen extinguisher here and in the learner record.</summary>
    public void SetClickedObjectName(string objectName)
    {
        clickedObjectName = objectName;
        SMC ??= Director.SceneController_5Ch_Stage1.FindIn(World);
        if (SMC?.GDM != null) SMC.GDM.clickedObjectName = objectName;
    }

    /// <summary>Closes and locks the burning room's door again and re-arms its zone.</summary>
    public void CloseGreenDoor()
    {
        Log.Info($"{SMC?.currMission} RunGo");
        var zone = GetComponent<BoxCollider>();
        if (zone != null) zone.Enabled = true;
        var door = GreenDoor?.GetComponent<OpenBigDoor>();
        door?.SetLockState(true);
        GreenDoor?.SendMessage(nameof(OpenBigDoor.CloseDoor), null, required: false);
    }
}
