using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// Stage 1's mission script, on the director's ward object: from noticing the bin fire through the alarm, the phone
/// report, the choice of extinguisher, its gauge, putting it down, the pin and spraying, then the hose hydrant.
/// Each step is entered by SetMission; the world's behaviours detect what the learner did and send the next one.
/// Its own box collider is the trigger zone in front of the burning room's door.
/// </summary>
public sealed partial class NormalFireController_5CH : Behaviour
{
    public const string Title1 = "1. 화재상황 인지, 발화지점 찾기";
    public const string Title2 = "2. 화재 전파, 신고";
    public const string Title3 = "3. 소화기 종류 선택";
    public const string Title4_1 = "4-1. 소화기 압력계 확인";
    public const string Title4_2 = "4-2. 소화기 내려놓기";
    public const string Title4_3 = "4-3. 안전핀 뽑기";
    public const string Title4_4 = "4-4. 소화기 분사";
    public const string Title5_1 = "5-1. 소화전으로 이동";
    public const string Title5_2 = "5-2. 소화전 선택";

    /// <summary>The water attack's own name, shown when it begins, as the step list calls it.</summary>
    public const string Title5_3 = "5-3. 방수";

    public const string ShoutPrompt = "주변에 화재 사실을 알려야 합니다.";
    public const string ReasonPrompt = "<size=60>조금 전, 불씨가 꺼지지 않은\n생일 케이크 초를 쓰레기통에 버렸다가 화재가 발생했습니다.</size>";
    public const string FindExtinguisherPrompt = "초기 진압을 위해 소화기를 찾으러 가세요!";
    public const string GoBackPrompt = "이제 소화기를 들고 화재 현장으로 돌아갑니다.";
    public const string SprayReminder = "어서 화재를 진압해야 합니다. 손잡이를 힘껏 움켜쥐세요!";
    public const string SprayRangePrompt = "소화기 유효 방사거리 : 화점으로부터 약 3 ~ 6m";
    public const string SprayNowPrompt = "이제 소화기를 분사하세요";

    private const string HalonTool = "Haron";
    private const int ShoutCamera = 3;
    private const int SprayCamera = 15;
    private const int NormalFireSite = 2;

    /// <summary>The learner stands in the door zone of mission 1 with the open-door popup shown.</summary>
    public bool isActive;

    public SceneObject? player;
    public SceneController_5Ch_Stage1? SMC;
    public SceneObject? WallCollider;

    /// <summary>The door of the burning room, carrying an <see cref="OpenBigDoor"/>.</summary>
    public SceneObject? GreenDoor;

    public SceneObject? FireCamera;
    public SceneObject? WorkmateCamera;
    public SceneObject? PhoneCamera;
    public SceneObject? FireCameraBackPos;
    public SceneObject? putDownCamera;

    /// <summary>Popups indexed by <see cref="Popup_Normal"/>.</summary>
    public List<SceneObject?> Popup = new();

    public SceneObject? FireExtinguisherTriggers;
    public SceneObject? putDownCheckPos;
    public SceneObject? firePos;
    public SceneObject? HvdrantPos;
    public AudioSource? Sound;

    /// <summary>Voice clips indexed by <see cref="WardSound"/>.</summary>
    public List<AudioClip?> wardSound = new();

    public TimerMessage tm = new();
    public string clickedObjectName = "";
    public SceneObject? Workmate;

    /// <summary>Soot stains: 0 darkens during the extinguisher steps, 1 to 3 during the hydrant steps.</summary>
    public List<Decal?> Soots = new();

    /// <summary>Spray aim markers: 0 for the extinguisher, 1 for the hose.</summary>
    public List<SceneObject?> FireTargetPos = new();

    /// <summary>Every step given by SetMission, oldest first.</summary>
    public readonly List<Mission> Given = new();

    private SceneObject? ListPopup => Popup.At((int)Popup_Normal.TrashCan);

    private SceneObject? Rig => SMC?.ActivedPlayer ?? player;

    private SceneObject? Panel(PanelType type) => SMC?.Panels.At((int)type);

    private SceneObject? CameraAt(int index) => SMC?.Cameras.At(index);

    // ---- Enabling.

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        player = SMC?.ActivedPlayer;
        Sound = GetComponent<AudioSource>() ?? Sound;

        foreach (var target in FireTargetPos) target.Hide();
        WallCollider.Show();
        foreach (var popup in Popup) popup.Hide();
        FireExtinguisherTriggers.Hide();
        putDownCheckPos.Hide();
        HvdrantPos.Hide();
        HvdrantPos?.FindChild("Hvdrant_West/MoveTargetPos").Show();
        WorkmateCamera.Hide();
        PhoneCamera.Hide();
        FireCamera.Hide();
        putDownCamera.Hide();
        var putDownBox = putDownCheckPos?.GetComponent<BoxCollider>();
        if (putDownBox != null) putDownBox.Enabled = true;
        Workmate.Hide();

        foreach (var soot in Soots)
            if (soot != null) soot.Material.Color = new Color(1, 1, 1, 0);
    }

    // ---- Entering a step.

    public void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"NormalFire SetMission {missionNo}");
        if (SMC == null) SMC = SceneController_5Ch_Stage1.FindIn(World);
        if (SMC == null) return;
        SMC.currMission = missionNo;
        switch (missionNo)
        {
            case Mission.Mission1:
                SMC.ShowMissionTitle(Title1);
                ShowListRow(0);
                ListPopup.Show();
                break;
            case Mission.Mission2_1:
                SMC.ShowMissionTitle(Title2);
                ListPopup.Hide();
                ShowListRow(1);
                ListPopup.Show();
                Play(WardSound.Dingdong);
                StartRoutine(ProcessMission2_1());
                break;
            case Mission.Mission2_2:
                ListPopup.Hide();
                ShowListRow(2);
                ListPopup.Show();
                Play(WardSound.Dingdong);
                break;
            case Mission.Mission3:
                SMC.ShowMissionTitle(Title3);
                ListPopup.Hide();
                StartRoutine(ProcessMission3());
                break;
            case Mission.Mission4_1:
                SMC.ShowMissionTitle(Title4_1);
                StartRoutine(ProcessMission4_1());
                break;
            case Mission.Mission4_2_1:
                SMC.ShowMissionTitle(Title4_2);
                StartRoutine(ProcessMission4_2Start());
                break;
            case Mission.Mission4_2_2:
                SMC.ShowMissionTitle(Title4_2);
                break;
            case Mission.Mission4_3:
                SMC.ShowMissionTitle(Title4_3);
                break;
            case Mission.Mission4_4_1:
                SMC.ShowMissionTitle(Title4_4);
                StartRoutine(ProcessMission4_4_1());
                break;
            case Mission.Mission4_4_2:
                StartRoutine(ProcessMission4_4_2());
                break;
            case Mission.Mission5_1_1:
                SMC.ShowMissionTitle(Title5_1);
                StartRoutine(ProcessMission5_1_1());
                break;
            case Mission.Mission5_1_2:
                StartRoutine(ProcessMission5_1_2());
                break;
            case Mission.Mission5_2_1:
                SMC.ShowMissionTitle(Title5_2);
                StartRoutine(ProcessMission5_2_1());
                break;
            case Mission.Mission5_2_2:
                StartRoutine(ProcessMission5_2_2());
                break;
            case Mission.Mission5_2_3:
                StartRoutine(ProcessMission5_2_3());
                break;
            case Mission.Mission5_2_4:
                StartRoutine(ProcessMission5_2_4());
                break;
            case Mission.Mission5_3_1:
                SMC.ShowMissionTitle(Title5_3);
                StartRoutine(ProcessMission5_3_1());
                break;
            case Mission.Mission5_3_2:
                StartRoutine(ProcessMission5_3_2());
                break;
            case Mission.Mission5_3_Done:
                StartRoutine(ProcessMission5_3_Done());
                break;
        }
        AttemptTimeline.Of(World).MissionEntered(missionNo, SMC.MissionText?.Content ?? "");
        SMC.StepUI?.SendMessage(nameof(StepUIController.DisplayStepState), null, required: false);
    }

    private void ShowListRow(int row)
    {
        var list = ListPopup;
        if (list == null) return;
        string[] rows = ["popup5/fire_01", "popup5/fire_02", "popup5/fire_03"];
        for (int i = 0; i < rows.Length; i++) list.FindChild(rows[i])?.SetActive(i == row);
    }

    /// <summary>Plays a voice clip on the script's channel, replacing what was playing.</summary>
    private void Play(WardSound clip) => Sound.PlayClip(wardSound.At((int)clip));

    public void ShowMissionList() => ListPopup.Show();

    // ---- The door of the burning room (mission 1).

    protected override void OnTriggerEnter(Collider other) => AtDoor();

    protected override void OnTriggerStay(Collider other) => AtDoor();

    private void AtDoor()
    {
        if (SMC == null || !SMC.isFireState || SMC.currMission != Mission.Mission1 || isActive) return;
        isActive = true;
        GreenDoor?.GetComponent<OpenBigDoor>()?.SetLockState(false);
        SMC.deathType = DeathType.Fire;
        Popup.At((int)Popup_Normal.OpenDoor).Show();
        Rig?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), false, required: false);
        StartRoutine(FreePointerLater());
    }

    private IEnumerator FreePointerLater()
    {
        yield return Wait.Seconds(4);
        SMC?.SettingMouseCursorLock(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The zone closes itself when the door opens and the rig is hidden for the close-up; neither is leaving.
        if (!SceneObjectExtensions.WalkedOut(other, GetComponent<BoxCollider>())) return;
        isActive = false;
        Popup.At((int)Popup_Normal.OpenDoor).Hide();
        SMC?.SettingMouseCursorLock(true);
        Rig?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), true, required: false);
    }

    protected override void Update()
    {
        if (!isActive || SMC == null || SMC.currMission != Mission.Mission1) return;
        if (!Input.GetMouseButton(Input.Primary) && Input.TouchCount == 0) return;
        Popup.At((int)Popup_Normal.OpenDoor).Hide();
        var zone = GetComponent<BoxCollider>();
        if (zone != null) zone.Enabled = false;
        GreenDoor?.SendMessage(nameof(OpenBigDoor.OpenDoor), null, required: false);
        SMC.lastMissionDone = Mission.Mission1;
        StartRoutine(ProcessMission1());
        isActive = false;
    }

    // ---- Mission routines.

    private IEnumerator ProcessMission1()
    {
        SMC!.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), "1");
        SMC.FirePlace.At(NormalFireSite)?.SendMessage(nameof(FireProcessController_5CH.Fire), null, required: false);
        Panel(PanelType.MessagePanel).Hide();
        SMC.Pool()?.tutorials.At((int)TUTORIAL.Step2).Hide();
        Panel(PanelType.GreatPanel).Show();
        ListPopup.Show();
        Rig.Hide();
        LockPointer(true);
        FireCamera.Show();
        yield return Wait.Seconds(1);

        FireCamera?.GetComponent<AudioSource>()?.Play();
        SMC.isIdleState = true;
        var doorBox = GreenDoor?.GetComponent<BoxCollider>();
        if (doorBox != null) doorBox.Enabled = false;
        yield return Wait.Seconds(2);

        SetMission(Mission.Mission2_1);
    }

    /// <summary>Raise the alarm: the close-up of the room and the shout button.</summary>
    private IEnumerator ProcessMission2_1()
    {
        yield return Wait.Seconds(3);
        FireCamera.Hide();
        CameraAt(ShoutCamera).Show();
        SMC!.ShowTopMessage(ShoutPrompt);
        Play(WardSound.ShoutFire);
        yield return Wait.Seconds(3);
        LockPointer(false);
        SMC.ButtonAt(Core.Buttons.ShoutFire).Show();
    }

    /// <summary>Report by phone: offers the phone once the colleague has answered.</summary>
    public void ProcessMission2_2() => StartRoutine(OfferPhone());

    private IEnumerator OfferPhone()
    {
        yield return Wait.Seconds(2);
        LockPointer(false);
        SMC.ButtonAt(Core.Buttons.HandUpPhone).Show();
    }

    private IEnumerator ProcessMission3()
    {
        yield return Wait.Seconds(1);
        LockPointer(false);
        Play(WardSound.Reason);
        SMC!.SetTimeTopBigMessage(6.5f);
        SMC.ShowTopBigMessage(ReasonPrompt);
        if (!SMC.isFastRun) yield return Wait.Seconds(7);

        Play(WardSound.FindFE);
        SMC.SetTimeTopBigMessage(2);
        SMC.ShowTopMessage(FindExtinguisherPrompt);
        if (!SMC.isFastRun) yield return Wait.Seconds(4);

        FireExtinguisherTriggers.Show();
        SMC.SettingMouseCursorLock(false);
    }

    private IEnumerator ProcessMission4_1()
    {
        Play(WardSound.Dingdong);
        LockPointer(true);
        FireExtinguisherTriggers.Hide();
        GaugePopup(SMC?.GDM?.clickedObjectName).Show();
        yield return Wait.Seconds(1);
        yield return Wait.Seconds(1);
        // The green zone is selected for the learner, as if they had clicked it.
        GaugePopup(clickedObjectName)?.FindChild(Passage_FEController.RightItem)?.GetComponent<Passage_FEController>()?.Select();
    }

    private SceneObject? GaugePopup(string? extinguisher) => extinguisher switch
    {
        "Haron" => Popup.At((int)Popup_Normal.Guage_Haron),
        "W113" => Popup.At((int)Popup_Normal.Guage_W113),
        "W113_2" => Popup.At((int)Popup_Normal.Guage_W113_2),
        "N114" => Popup.At((int)Popup_Normal.Guage_N114),
        "N114_2" => Popup.At((int)Popup_Normal.Guage_N114_2),
        _ => null,
    };

    /// <summary>The gauge close-up camera of an extinguisher, or -1.</summary>
    public static int GaugeCameraOf(string? extinguisher) => extinguisher switch
    {
        "Haron" => 6,
        "W113" => 7,
        "W113_2" => 8,
        "N114" => 9,
        "N114_2" => 10,
        _ => -1,
    };

    /// <summary>Take the extinguisher back to the fire: a powder one is carried there through a fade.</summary>
    private IEnumerator ProcessMission4_2Start()
    {
        CameraAt(GaugeCameraOf(SMC?.GDM?.clickedObjectName)).Hide();
        Rig.Show();
        if (clickedObjectName == HalonTool)
        {
            Rig?.SendMessage(nameof(PlayerController_5CH.SetOwnedStateFireExtinguisher), true, required: false);
            // The halon stand is a few steps from the room and the learner carries it back on foot: the choice froze
            // the learner, and nothing else would let them walk again. The arrow points the way to the fire.
            SMC?.ActivePlayer();
            SMC?.ShowTopMessage(GoBackPrompt);
            Play(WardSound.GoBackFirePos);
            Rig?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), true, required: false);
        }
        else
        {
            SMC?.ShowTopMessage(GoBackPrompt);
            Play(WardSound.GoBackFirePos);
            yield return Wait.Seconds(3);
            FadeOutAndIn();
            yield return Wait.Seconds(FadeDark);

            Panel(PanelType.TopMessagePanel).Hide();
            Rig?.SendMessage(nameof(PlayerController_5CH.SetOwnedStateFireExtinguisher), true, required: false);
            PlaceRigAt(FireCameraBackPos);
            yield return Wait.Seconds(2.4f);
        }
        SMC?.SettingMouseCursorLock(false);
        putDownCheckPos.Show();
        StartRoutine(ShowSoot(Soots.At(0), 0.2f, 5));
        yield return Wait.Seconds(1);
    }

    /// <summary>The learner reached the put-down spot: a moment frozen while the prompt plays.</summary>
    public void ProcessMission4_2() => StartRoutine(PutDownPrompt());

    private IEnumerator PutDownPrompt()
    {
        SMC?.DeactivePlayer();
        Rig?.SendMessage(nameof(PlayerController_5CH.SetVisiableArrow), false, required: false);
        Panel(PanelType.PutDownMessage).Show();
        Play(WardSound.PutDown);
        StartRoutine(ShowSoot(Soots.At(0), 0.4f, 2));
        yield return Wait.Seconds(1);
        SMC?.ActivePlayer();
    }

    private SceneObject? SprayView => CameraAt(SprayCamera);

    private SceneObject? HandExtinguisher => SprayView?.FindChild("FireExtinguisher");

    /// <summary>Into spraying position: from the put-down view to the view along the nozzle.</summary>
    private IEnumerator ProcessMission4_4_1()
    {
        putDownCamera?.SendMessage(nameof(PutDownCameraController.SetMission4_4_1), null, required: false);
        yield return Wait.Seconds(2);
        SprayView.Show();
        HandExtinguisher.Show();
        putDownCamera.Hide();
        var instruction = Popup.At((int)Popup_Normal.Instruction);
        instruction.Show();
        instruction?.SendMessage(nameof(MissionPopupRows.SetMissionText), null, required: false);
        yield return Wait.Seconds(1);
        StartRoutine(ShowSoot(Soots.At(0), 0.7f, 2));
        if (SMC != null) SMC.lastMissionDone = Mission.Mission4_4_1;
        SetMission(Mission.Mission4_4_2);
    }

    private IEnumerator ProcessMission4_4_2()
    {
        putDownCheckPos.Hide();
        FireTargetPos.At(0).Show();
        Popup.At((int)Popup_Normal.Instruction)?.SendMessage(nameof(MissionPopupRows.SetMissionText), null, required: false);
        tm = new TimerMessage(7, 7, SprayReminder, Mission.Mission4_4_2);
        SMC?.timerOn(tm);
        StartRoutine(ShowSoot(Soots.At(0), 1, 10));
        yield return Wait.Seconds(2);

        HandExtinguisher?.SendMessage(nameof(ExtinguisherController_5CH.SetVisableFEButton), true, required: false);
        SMC?.ShowTopMessage(SprayRangePrompt);
        yield return Wait.Seconds(2);

        LockPointer(false);
        SMC?.ShowTopMessage(SprayNowPrompt);
        Play(WardSound.Extinguish);
        yield return Wait.Seconds(2);
        SMC?.SettingMouseCursorLock(false);
    }

    /// <summary>Fades a soot stain's alpha to <paramref name="alpha"/> over <paramref name="seconds"/>, frame by frame.</summary>
    public IEnumerator ShowSoot(Decal? renderer, float alpha, float seconds)
    {
        if (renderer == null) yield break;
        float a0 = renderer.Material.Color.A;
        float t = 0;
        while (true)
        {
            renderer.Material.Color = renderer.Material.Color with { A = a0 + (alpha - a0) * t };
            t += seconds > 0 ? Time.DeltaTime / seconds : 1;
            // Frame times summed in floats fall a hair short of a whole; that hair is not another frame of fade.
            if (t >= 1 - 1e-5f) yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>Seconds from the start of a fade out and in to the moment the screen is dark.</summary>
    private const float FadeDark = 2.1f;

    /// <summary>Fades the view out and back in; a fade still running starts over, as the display runs its fade each time it is shown.</summary>
    private void FadeOutAndIn()
    {
        var fade = SMC?.fadeDisplay?.GetComponent<FadeDisplay>();
        if (fade != null) fade.fadeType = FadeType.FadeOutIn;
        SMC?.fadeDisplay.Hide();
        SMC?.fadeDisplay.Show();
    }

    /// <summary>Moves the learner to a spot with its facing, while the screen is dark.</summary>
    private void PlaceRigAt(SceneObject? spot)
    {
        var rig = Rig;
        if (rig == null || spot == null) return;
        rig.Transform.Position = spot.Transform.Position;
        rig.Transform.Rotation = spot.Transform.Rotation;
    }

    private void LockPointer(bool locked)
    {
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }
}
