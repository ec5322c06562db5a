using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>Triage with stickers (2-2 to 2-Done) and the evacuation order (3-1 to 3-Done).</summary>
public sealed partial class DisasterSubController
{
    public const string StickerPrompt = "환자상태에 맞는 스티커를 붙여주세요.";

    /// <summary>The prompts of the four choices of the evacuation order, first to fourth.</summary>
    public static readonly IReadOnlyList<string> PriorityPrompts =
    [
        "첫 번째로 대피시킬 환자를 선택하세요.",
        "두 번째로 대피시킬 환자를 선택하세요.",
        "세 번째로 대피시킬 환자를 선택하세요.",
        "네 번째로 대피시킬 환자를 선택하세요.",
    ];

    /// <summary>Seconds the tip of the evacuation order stays before the room fades out.</summary>
    public const float OrderTipSeconds = 12f;

    private IEnumerator ProcessMission2_2()
    {
        yield return Wait.Seconds(2);
        ShowStep();
        Panel(DisasterSubPanelType.BlackBackPanel).Hide();
        PopupParent.Show();
        if (IsFastRun)
        {
            foreach (var popup in Popups) popup.Show();
        }
        else
        {
            foreach (var popup in Popups)
            {
                popup.Show();
                yield return Wait.Seconds(1);
            }
        }

        CursorLock(true);
        Prompt(4, StickerPrompt);
        Play(DisasterSound.UseSticker);
        yield return Wait.Seconds(4);

        // The first patient's close-up, with the chooser.
        CursorLock(false);
        Director?.ActivedPlayer.Hide();
        Director?.WardCameras.At((int)DisasterWardCamera.P1).Show();
        Stickers.Show();
        Panel(DisasterSubPanelType.StickerPanel).Show();
        Hint.Show();
        yield return Wait.Seconds(1);

        // A learner quick enough to have tagged the first patient already has moved the arrow and the alarm on.
        if (Director?.currMission != Mission.Mission2_2) yield break;
        Arrows.At(0).Show();
        Alarm(nameof(AlarmMessageController.SetActive), 0);
        yield return Wait.Seconds(6);
        Hint.Hide();
    }

    /// <summary>Patient n + 1 of triage (n 1 to 3): the arrow, the close-up and the step alarm move on to them.</summary>
    private IEnumerator ProcessNextPatient(int n)
    {
        Panel(DisasterSubPanelType.TopMessagePanel).Hide();
        Arrows.At(n - 1).Hide();
        Arrows.At(n).Show();
        Director?.WardCameras.At(n - 1).Hide();
        Director?.WardCameras.At(n).Show();
        Alarm(nameof(AlarmMessageController.SetDeactive), n - 1);
        Alarm(nameof(AlarmMessageController.SetActive), n);
        yield return Wait.Seconds(1);
    }

    private IEnumerator ProcessMission2_Done()
    {
        var smc = Director;
        HideInterface();
        Panel(DisasterSubPanelType.StickerPanel).Hide();
        Panel(DisasterSubPanelType.TopMessagePanel).Hide();
        smc?.WardCameras.At((int)DisasterWardCamera.P4).Hide();
        var seat = smc?.StartPlaces.At((int)DisasterPlace.WardRoom2);
        if (seat != null) smc!.SetPlace(seat);
        smc?.ActivedPlayer.Show();
        smc?.ActivePlayer();
        Alarm(nameof(AlarmMessageController.SetDeactive), 3);
        Arrows.At(3).Hide();
        yield return Wait.Seconds(1);
        Next(Mission.Mission2_Done, Mission.Mission3_1);
    }

    private IEnumerator ProcessMission3_1()
    {
        Play(DisasterSound.SelectPatient);
        Prompt(3, PriorityPrompts[0]);
        yield return Wait.Seconds(3);
        Panel(DisasterSubPanelType.SelectPanel).Show();
        // Seated while choosing, the learner does not walk: the pad would cover a patient.
        Director?.ShowPad(false);
        foreach (var person in SelectPatient) person.Show();
        Colliders.At(1).Hide();
        // The patients are clicked with the pointer: it is freed, as for the sticker chooser.
        CursorLock(false);
    }

    private IEnumerator ProcessNextEvacuee(string prompt)
    {
        Prompt(2, prompt);
        yield return Wait.Seconds(2);
    }

    private IEnumerator ProcessMission3_Done()
    {
        var smc = Director;
        HideInterface();
        Panel(DisasterSubPanelType.TopMessagePanel).Hide();
        Panel(DisasterSubPanelType.ResultPanelTip).Show();
        Play(DisasterSound.Order);
        yield return Wait.Seconds(0.1f);

        Panel(DisasterSubPanelType.StatePanel).Hide();
        yield return Wait.Seconds(OrderTipSeconds);

        Colliders.At(1).Show();
        Progress("3");
        yield return Wait.Seconds(1);

        CursorLock(true);
        smc?.FadeOutPanel(0f);
        yield return Wait.Seconds(1);

        Panel(DisasterSubPanelType.ResultPanelTip).Hide();
        Play(DisasterSound.Moved);
        yield return Wait.Seconds(0.5f);

        Panel(DisasterSubPanelType.ChangeSceneMessage).Show();
        yield return Wait.Seconds(5.5f);

        PopupParent.Hide();
        Stickers.Hide();
        foreach (var person in SelectPatient) person.Hide();
        Panel(DisasterSubPanelType.SelectPanel).Hide();
        MoveTo(smc?.ActivedPlayer, smc?.StartPlaces.At((int)DisasterPlace.WardRoom));
        Panel(DisasterSubPanelType.StatePanel).Show();
        Panel(DisasterSubPanelType.ChangeSceneMessage).Hide();
        Next(Mission.Mission3_Done, Mission.Mission4_1);
    }
}
