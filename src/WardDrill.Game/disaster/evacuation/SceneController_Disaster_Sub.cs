using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The evacuation scene's director on "_SceneManager". At start it finds or creates the learner record and picks the
/// step from the progress marker: triage from the beginning, the return to the room after the evacuation order, or
/// the fire doors. It holds what the missions switch between: the room's overview, the corridor camera, the four
/// close-ups on the patients, the walking rig inside the room and the wheelchair rigs, and passes missions on to the
/// mission script.
/// </summary>
public sealed class SceneController_Disaster_Sub : DisasterDirector
{
    /// <summary>The black cover clears over 2 s in this scene.</summary>
    public const float CoverClearSeconds = 2f;

    /// <summary>A learner record made in test mode starts at triage.</summary>
    public const string TestMarker = "2";

    public DisasterSubController? DC;
    public DisasterPlace startPlace;
    public SceneObject? MainCamera;
    public SceneObject? MainCameraPassage;

    /// <summary>Close-ups on the four patients, by <see cref="DisasterWardCamera"/>.</summary>
    public List<SceneObject?> WardCameras = new();

    public SceneObject? WheelChairBoy;
    public SceneObject? WheelChairBoytoWest;
    public SceneObject? WheelChairBoytoNew;
    public SceneObject? WardRoomFPSCamera;
    public bool isFireState;

    private static readonly DirectorPanels SubPanels = new((int)DisasterSubPanelType.BlackBackPanel, (int)DisasterSubPanelType.TopMessagePanel,
        (int)DisasterSubPanelType.TopBigMessagePanel, (int)DisasterSubPanelType.GreatPanel);

    protected override DirectorPanels PanelIndices => SubPanels;

    protected override SceneObject? MissionScript => DC?.Object;

    protected override float? FadeInSeconds => CoverClearSeconds;

    /// <summary>Screens over which the scene cannot be paused.</summary>
    public static readonly IReadOnlyList<DisasterSubPanelType> NoPauseScreens =
    [
        DisasterSubPanelType.Die, DisasterSubPanelType.SuccessPanel, DisasterSubPanelType.ResultPanelTip, DisasterSubPanelType.BlackBackPanel,
    ];

    /// <summary>Screens that wait for the learner's click (the chooser and the order board too); a resume over one of them leaves the pointer free.</summary>
    public static readonly IReadOnlyList<DisasterSubPanelType> ClickScreens =
    [
        DisasterSubPanelType.SuccessPanel, DisasterSubPanelType.ResultPanelTip, DisasterSubPanelType.Die,
        DisasterSubPanelType.StickerPanel, DisasterSubPanelType.SelectPanel,
    ];

    protected override int PausePanelIndex => (int)DisasterSubPanelType.PauseMobilePanel;

    protected override IReadOnlyList<int> NoPausePanels { get; } = [.. NoPauseScreens.Select(p => (int)p)];

    protected override IReadOnlyList<int> PointerScreens { get; } = [.. ClickScreens.Select(p => (int)p)];

    /// <summary>The evacuation director of the scene, through "_SceneManager".</summary>
    public static new SceneController_Disaster_Sub? FindIn(World world) => Of(world) as SceneController_Disaster_Sub;

    public SceneObject? Panel(DisasterSubPanelType type) => Panels.At((int)type);

    protected override void Start() => Init();

    // ---- Start of the scene.

    public void Init()
    {
        MainCamera.Show();
        MainCameraPassage.Hide();
        playState = Core.State.None;
        World.Messages.Send(ObjectNames.Canvas, nameof(CanvasController.Init), null, required: false);
        WheelChairBoy.Hide();
        foreach (var pool in Objects) pool.player.Hide();
        foreach (var site in FirePlace) site.Hide();

        FindOrCreateRecord(TestMarker);
        buildPlatform = GDM!.buildPlatform;
        ActivedPlayer = Pool?.player;
        GDM.isFastRun = isFastRun;

        if (Marker == "5")
        {
            fireType = FireType.Finished;
            lastRoutine = StartRoutine(FinishedStep());
            PlaceRigAt(StartPlaces.At((int)startPlace), startPlace.ToString());
            return;
        }
        fireType = FireType.Disaster;
        lastRoutine = StartRoutine(DisasterStep());
    }

    private IEnumerator FinishedStep()
    {
        Panel(DisasterSubPanelType.BlackBackPanel).Hide();
        yield return Wait.Seconds(1);
    }

    private IEnumerator DisasterStep()
    {
        switch (Marker)
        {
            case "0" or "1" or "2":
                return Triage();
            case "3":
                return BackToTheRoom();
            case "4":
                return AtTheFireDoors();
            default:
                // A marker this scene has no step for (another chapter's, or the escape's) would leave the learner
                // behind the black cover: the scene is played from its first step instead.
                Log.Info($"Evacuation scene: no step for progress marker \"{Marker}\"; starting at triage");
                return Triage();
        }
    }

    /// <summary>Triage from the beginning (markers "0" to "2").</summary>
    private IEnumerator Triage()
    {
        MainCamera.Show();
        Panel(DisasterSubPanelType.BlackBackPanel).Show();
        DC?.Tool.Show();
        DC?.Object.SendMessage(nameof(DisasterSubController.ShowAllPatient), null, required: false);
        DC?.OnTableObject.Show();
        MainCamera.Hide();
        PlaceRigAt(StartPlaces.At((int)startPlace), startPlace.ToString());
        FadeInPanel(0);
        yield return Wait.Seconds(1);

        Panel(DisasterSubPanelType.StatePanel).Show();
        Panel(DisasterSubPanelType.BlackBackPanel).Hide();
        SetMouseCursor();
        missionState = Core.State.Play;
        CheckPlayTime(3);
        lastMissionDone = Mission.Mission2_1;
        SetMission(Mission.Mission2_2);
        yield return Wait.Seconds(1);
    }

    /// <summary>The return to the room after the evacuation order (marker "3").</summary>
    private IEnumerator BackToTheRoom()
    {
        Panel(DisasterSubPanelType.StatePanel).Show();
        DC?.OnTableObject.Show();
        MainCamera.Hide();
        PlaceRigAt(StartPlaces.At((int)startPlace), startPlace.ToString());
        FadeInPanel(0);
        yield return Wait.Seconds(1);

        SetMouseCursor();
        missionState = Core.State.Play;
        CheckPlayTime(3);
        lastMissionDone = Mission.Mission3_Done;
        SetMission(Mission.Mission4_1);
        yield return Wait.Seconds(1);
    }

    /// <summary>The fire doors again after a failed try (marker "4"): the corridor seen while the room's door opens.</summary>
    private IEnumerator AtTheFireDoors()
    {
        DC?.Object.SendMessage(nameof(DisasterSubController.StopSound), null, required: false);
        MainCamera.Hide();
        MainCameraPassage.Show();
        Panel(DisasterSubPanelType.BlackBackPanel).Show();
        Panel(DisasterSubPanelType.StatePanel).Hide();
        DC?.BigDoor?.SendMessage(nameof(OpenBigDoor_16CH.OpenDoor), null, required: false);
        yield return Wait.Seconds(1.5f);

        FadeInPanel(0);
        SetMouseCursor();
        yield return Wait.Seconds(3);

        MainCameraPassage.Hide();
        missionState = Core.State.Play;
        CheckPlayTime(3);
        lastMissionDone = Mission.Mission4_2_2;
        SetMission(Mission.Mission4_3_1);
        yield return Wait.Seconds(1);
    }

    // ---- Operations the missions send by name.

    /// <summary>The praise panel, with the text when the panel has a text of its own.</summary>
    public override void ShowMessage(string text)
    {
        var panel = Panel(DisasterSubPanelType.GreatPanel);
        panel.Show();
        var label = panel.PanelText();
        if (label != null) label.Content = text;
    }

    /// <summary>Fades the black cover in: values[0] the delay, values[1] the duration.</summary>
    public void FadeOutPanel(float[] values) => FadeBlackCover(values.Length > 0 ? values[0] : 0, values.Length > 1 ? values[1] : FadeOutSeconds, opaque: true);

    /// <summary>Fades the black cover away: values[0] the delay, values[1] the duration.</summary>
    public void FadeInPanel(float[] values) => FadeBlackCover(values.Length > 0 ? values[0] : 0, values.Length > 1 ? values[1] : CoverClearSeconds, opaque: false);

    /// <summary>The platform rig becomes the active player, shown at the start place with its facing.</summary>
    public void SetPlace(SceneObject place) => PlaceRigAt(place, place.Name);

    /// <summary>Makes a rig the one the learner plays with and shows it; freezing and the pointer lock reach it from now on.</summary>
    public void SetActivePlayer(SceneObject rig)
    {
        ActivedPlayer = rig;
        rig.Show();
        Log.Info($"Active player {rig.Name}");
        // The later rigs carry their own pad and take the look of the platform mode, as the platform rig does.
        bool touch = buildPlatform == BuildPlatform.Mobile;
        rig.FindChild("ui_pad")?.SetActive(touch);
        var look = rig.GetComponent<FirstPersonRig>();
        if (look == null) return;
        look.HorizontalSensitivity = touch ? 0.5f : 2f;
        look.VerticalSensitivity = touch ? 0.2f : 2f;
        look.LockCursor = !touch;
    }

    /// <summary>Shows the platform rig's movement pad (in the touch mode only), or hides it.</summary>
    public void ShowPad(bool show) => Pool?.ui_pad?.SetActive(show && buildPlatform == BuildPlatform.Mobile);

    public void PlayPlayerSound(float delay) => ActivedPlayer?.SendMessage("PlayVoice", delay, required: false);

    public void SetFireState(bool isFire)
    {
        if (isFire) return;
        Log.Info($"Fire objects: {World.FindAllWithTag(Tags.Fire).Count}");
        isFireState = false;
    }

    /// <summary>After the pause: time runs again; the order board's patients come back, and the pointer shows where something is clicked.</summary>
    public override void ReplayScene()
    {
        if (Panel(DisasterSubPanelType.SelectPanel).IsShown())
        {
            foreach (var person in DC?.SelectPatient ?? []) person.Show();
            Input.CursorVisible = true;
        }
        else
        {
            Input.CursorVisible = Panel(DisasterSubPanelType.StickerPanel).IsShown();
        }
        base.ReplayScene();
    }
}
