using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.FireWorld;

namespace WardDrill.Game.Fire.Missions;

// After the bin fire: the fire catches the bed and the learner turns to the hose hydrant. The hydrant steps
// themselves are not played yet; their messages are received and logged so the chapter's wiring holds.
public sealed partial class NormalFireController_5CH
{
    public const string BedFirePrompt = "<size=60>앗, 침대에 불이 옮겨 붙었습니다! \n소화전을 사용해 화재를 진압하세요.</size>";
    public const string HydrantReminder = "어서 소화전으로 이동해 화재를 진압하세요!";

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

    public void OpenValve()
    {
        Log.Info("NormalFire OpenValve");
        if (SMC == null) return;
        SMC.lastMissionDone = Mission.Mission5_3_1;
        SetMission(Mission.Mission5_3_2);
    }

    /// <summary>Puts the hydrant back: its door closed, its helper gone, the hose's valve shut.</summary>
    public void Restart()
    {
        Log.Info("NormalFire Restart");
        HvdrantPos?.SendMessage("closeDoor", null, required: false);
        HvdrantPos?.SendMessage("disapearWorkmate", null, required: false);
        var hose = Rig?.GetComponent<PlayerController_5CH>()?.hose;
        if (hose.IsShown()) hose!.SendMessage("turnOffValve", null, required: false);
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
