using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The patient left in the room (4-1), the wet handkerchief (4-2-1, 4-2-2) and the fire doors (4-3-1 to 4-3-Done):
/// each door is tested by hand before it is opened, a hot one opened is the failure, the cool one the way out.
/// </summary>
public sealed partial class DisasterSubController
{
    public const string StillInTheRoomPrompt = "아직 병실에 대피하지 못한 환자가 남아있습니다.\n대피가 시급합니다!";
    public const string SafelyTogetherPrompt = "안전에 유의하며 환자와 함께 대피하세요!";
    public const string CircleReminder = "원 안으로 이동하세요.";
    public const string HandkerchiefPrompt = "손수건을 물에 적셔 코와 입을 막아 연기를 마시지 않도록 하세요.";
    public const string LeavePrompt = "이제 환자와 함께 안전한 곳으로 대피하세요!";
    public const string ThisDoorPrompt = "이 문으로 대피하시겠습니까?";

    /// <summary>The fire doors as the signs over them name them, for the attempt's record.</summary>
    public const string WestDoorLabel = "서관 방화문";
    public const string NewDoorLabel = "신관 방화문";

    /// <summary>The progress marker kept locally once the fire doors are passed: the ward's timed escape is next.</summary>
    public const string EscapeMarker = "10";

    private IEnumerator ProcessMission4_1()
    {
        var smc = Director;
        BigDoor?.SendMessage(nameof(OpenBigDoor_16CH.OpenDoor), null, required: false);
        BackSound.Show();
        ShowOnePatient(3);
        smc?.FadeInPanel(0f);
        yield return Wait.Seconds(1);

        Tool.Hide();
        ShowStep();
        SwitchRig(smc?.WardRoomFPSCamera);
        Panel(DisasterSubPanelType.BlackBackPanel).Hide();
        yield return Wait.Seconds(2);

        Play(DisasterSound.HelpMe);
        yield return Wait.Seconds(2);

        BigPrompt(4.5f, StillInTheRoomPrompt);
        Play(DisasterSound.Yet);
        yield return Wait.Seconds(5);

        BoyTargetPos.Show();
        StartRoutine(ShowAlarm(0));
    }

    /// <summary>Leads the learner to the circle by the boy: the marker, the prompt, and a reminder every 8 s until they are in it.</summary>
    public IEnumerator ShowAlarm(float delay)
    {
        yield return Wait.Seconds(delay);
        var smc = Director;
        if (smc == null || smc.currMission > Mission.Mission4_1) yield break;
        BoyTargetPos?.SendMessage(nameof(BoyTargetPosController.ShowHint), null, required: false);
        Prompt(3.5f, SafelyTogetherPrompt);
        Play(DisasterSound.SafeTogather);
        smc.TurnOnTimer(new TimerMessage(8, 8, CircleReminder, Mission.Mission4_1));
        yield return Wait.Seconds(3.5f);
    }

    private IEnumerator ProcessMission4_2_1()
    {
        yield return Wait.Seconds(1);
        Prompt(5, HandkerchiefPrompt);
        Play(DisasterSound.Water);
        yield return Wait.Seconds(5);

        CursorLock(false);
        Colliders.At(0).Hide();
        Director?.ActivedPlayer.Hide();
        OnTable.Show();
    }

    private IEnumerator ProcessMission4_2_2()
    {
        CursorLock(true);
        Panel(DisasterSubPanelType.TopMessagePanel).Hide();
        Panel(DisasterSubPanelType.GreatPanel).Show();
        yield return Wait.Seconds(1);

        OnTableObject.Hide();
        OnTable.Hide();
        MissionBottle.Show();
        yield return Wait.Seconds(4);

        MissionBottle.Hide();
        MissionBoy.Show();
        Handkerchief.Show();
        Patient.At(3)?.GetComponent<Animator>()?.SetTrigger("isTaken");
        yield return Wait.Seconds(2);

        Progress("4");
        Next(Mission.Mission4_2_2, Mission.Mission4_3_1);
    }

    private IEnumerator ProcessMission4_3_1()
    {
        var smc = Director;
        Panel(DisasterSubPanelType.BlackBackPanel).Hide();
        MissionBoy.Hide();
        Patient.At(3).Hide();
        WheelChair.Hide();
        SwitchRig(smc?.WheelChairBoy);
        MoveTo(smc?.WheelChairBoy, smc?.StartPlaces.At((int)DisasterPlace.ToPassage));

        Colliders.At(0).Show();
        PassageTarget?.Object.Show();
        Panel(DisasterSubPanelType.StatePanel).Show();
        ShowStep();

        Prompt(3.5f, LeavePrompt);
        Play(DisasterSound.PleaseMove);
        yield return Wait.Seconds(3.5f);
        ShowStep();
    }

    private IEnumerator ProcessMission4_3_2()
    {
        if (!IsPlaying)
        {
            Prompt(3, ThisDoorPrompt);
            Play(DisasterSound.Escape);
            yield return Wait.Seconds(3);
        }
        else
        {
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>The first door is tested by hand: it is hot, and the learner turns to the other door.</summary>
    private IEnumerator ProcessMission4_3_3()
    {
        var target = PassageTarget;
        target?.HideHint();
        Director?.ActivedPlayer.Hide();
        target?.Hand.Show();
        yield return Wait.Seconds(1);

        Play(DisasterSound.Self);
        yield return Wait.Seconds(0.7f);

        target?.Hand.Hide();
        // The rig shown is the one the learner plays with from now on, so freezing and the pointer reach it.
        SwitchRig(TowardsTheOtherDoor());
        // The new rig stands where the hand was: the tested door may be tried again, and the arrow shows the other.
        target?.DangerousDoor?.SendMessage(nameof(FireDoorsController.ShowHint), null, required: false);
        target?.DangerousDoor?.SendMessage(nameof(FireDoorsController.ShowHintOppositeDoor), null, required: false);
    }

    /// <summary>The other door is tested by hand: it is cool.</summary>
    private IEnumerator ProcessMission4_3_4()
    {
        var target = PassageTarget;
        target?.HideHint();
        var rig = TowardsTheOtherDoor();
        rig.Hide();
        target?.Hand.Show();
        yield return Wait.Seconds(1);

        Play(DisasterSound.SelfMove);
        yield return Wait.Seconds(3.5f);

        target?.Hand.Hide();
        SwitchRig(rig);
        if (target?.SafeDoor.IsShown() == true) target.SafeDoor!.SendMessage(nameof(FireDoorsController.ShowHint), null, required: false);
    }

    /// <summary>The wheelchair rig that sets off from the dangerous door towards the other one.</summary>
    private SceneObject? TowardsTheOtherDoor() =>
        PassageTarget?.DangerousDoor?.Name == PassageTargetController.NewDoorName ? Director?.WheelChairBoytoWest : Director?.WheelChairBoytoNew;

    /// <summary>A hot door was opened: the fire behind it, the explanation, and the fire doors again after a click.</summary>
    private IEnumerator ProcessMission4_3_5()
    {
        var smc = Director;
        var target = PassageTarget;
        AttemptTimeline.Of(World).Mistake(MistakeKind.HotDoor, target?.DangerousDoor?.Name == PassageTargetController.WestDoorName ? WestDoorLabel : NewDoorLabel);
        target?.OpenDoor();
        target?.WestFireDoor.Hide();
        target?.NewFireDoor.Hide();
        yield return Wait.Seconds(2);

        Panel(DisasterSubPanelType.Die).Show();
        RetryHint.Hide();
        var record = Record;
        if (record != null)
        {
            record.tryCount[Slot]++;
            record.Object.SendMessage(nameof(GlobalDataController.SaveData));
        }
        smc?.DeactivePlayer();
        yield return Explanation();

        // The line that a click starts again shows once a click is taken.
        RetryHint.Show();
        yield return Wait.Until(() => Input.GetMouseButtonDown(Input.Primary) || Input.TouchCount > 0);
        StopSound();
        World.Scenes.Load(SceneNames.DisasterSub);
    }

    /// <summary>Why the door's heat is tested first: three voice lines.</summary>
    private IEnumerator Explanation()
    {
        Play(DisasterSound.Door);
        yield return Wait.Seconds(2.6f);
        Play(DisasterSound.Hand);
        yield return Wait.Seconds(3.3f);
        Play(DisasterSound.Other);
        yield return Wait.Seconds(3.7f);
    }

    /// <summary>The safe door: the scene is scored, the door opens and the result screen leads on to the timed escape.</summary>
    private IEnumerator ProcessMission4_3_Done()
    {
        var smc = Director;
        var target = PassageTarget;
        if (smc != null) smc.playState = Core.State.GameOver;
        CalScore(Slot);
        target?.WestFireDoor.Hide();
        target?.NewFireDoor.Hide();
        Panel(DisasterSubPanelType.TopMessagePanel).Hide();
        HideInterface();
        Panel(DisasterSubPanelType.StatePanel).Hide();
        Panel(DisasterSubPanelType.ResultPanelTip).Show();
        yield return Wait.Seconds(1);

        target?.OpenSafeDoor();
        smc?.DeactivePlayer();
        Progress("5");
        yield return Explanation();

        Panel(DisasterSubPanelType.ResultPanelTip).Hide();
        smc?.FadeOutPanel(0f);
        // Kept here only: the learning server heard "5"; the next start of the ward plays its timed escape.
        if (Record != null) Record.progressMissionState = EscapeMarker;
        yield return Wait.Seconds(1);

        CursorLock(false);
        Panel(DisasterSubPanelType.SuccessPanel).Show();
    }
}
