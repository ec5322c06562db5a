using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The ward scene's director on "_SceneManager". At start it finds or creates the learner record, loads it, and the
/// progress marker chooses the leg: the first (the disaster noticed in the corridor, the walk to the ward room), the
/// hand-over to the evacuation scene, or the second (the 60-second escape from the floor). It owns the panels, the
/// rig of the platform mode, the start places and the mission zones, and passes missions on to the ward's mission
/// script <see cref="DisasterController"/>.
/// </summary>
public sealed partial class SceneController_Disaster : DisasterDirector
{
    /// <summary>The marker of a learner record made in test mode: the escape.</summary>
    public const string TestMarker = "10";

    private static readonly DirectorPanels WardPanels = new(
        (int)DisasterPanelType.BlackBackPanel, (int)DisasterPanelType.TopMessagePanel,
        (int)DisasterPanelType.TopBigMessagePanel, (int)DisasterPanelType.MessagePanel);

    /// <summary>Screens over which the ward cannot be paused.</summary>
    public static readonly IReadOnlyList<DisasterPanelType> NoPauseScreens =
    [
        DisasterPanelType.StartPanel, DisasterPanelType.Die, DisasterPanelType.SuccessPanel, DisasterPanelType.InfoKeyPanel,
        DisasterPanelType.EventFirePanel, DisasterPanelType.ResultPanelTip, DisasterPanelType.BlackBackPanel,
    ];

    /// <summary>Screens that wait for the learner's click; a resume over one of them leaves the pointer free.</summary>
    public static readonly IReadOnlyList<DisasterPanelType> ClickScreens =
    [
        DisasterPanelType.SuccessPanel, DisasterPanelType.ResultPanelTip, DisasterPanelType.Die, DisasterPanelType.DiePanelTimeOver,
    ];

    public DisasterPlace startPlace;

    /// <summary>The ward mission script.</summary>
    public DisasterController? DC;

    /// <summary>Entry 0: the cover camera shown while the scene hands over to the evacuation scene.</summary>
    public List<SceneObject?> Cameras = new();

    /// <summary>Trigger zones: the first leg shows entries 0 and 4, the second leg entries 1 to the last.</summary>
    public List<SceneObject?> MissionZone = new();

    /// <summary>The clickable door targets of the first leg.</summary>
    public List<SceneObject?> DoorTargets = new();

    /// <summary>What the floor looks and sounds like in the second leg: the corridor's smoke and the alarm bell.</summary>
    public List<SceneObject?> EscapeScene = new();

    /// <summary>The 60 seconds of the escape have run out.</summary>
    public bool isTimeOver;

    /// <summary>The ward door zone leads to the ward room while this is set; set while mission 1 runs.</summary>
    public bool isFireState;

    /// <summary>The ward director of the scene, through "_SceneManager".</summary>
    public static new SceneController_Disaster? FindIn(World world) => Of(world) as SceneController_Disaster;

    protected override DirectorPanels PanelIndices => WardPanels;

    protected override SceneObject? MissionScript => DC?.Object;

    // The phone has no pointer to lock: the ward leaves it alone there.
    protected override bool LeavesTouchPointerAlone => true;

    protected override int PausePanelIndex => (int)DisasterPanelType.PauseMobilePanel;

    protected override IReadOnlyList<int> NoPausePanels { get; } = [.. NoPauseScreens.Select(p => (int)p)];

    protected override IReadOnlyList<int> PointerScreens { get; } = [.. ClickScreens.Select(p => (int)p)];

    public SceneObject? Panel(DisasterPanelType type) => Panels.At((int)type);

    /// <summary>The platform object set of the platform mode.</summary>
    public ObjectPool? CurrentPool => Pool;

    protected override void Start() => Init();

    /// <summary>The start of the scene: the record found, the leg chosen by the marker, the rig placed and the leg begun.</summary>
    public void Init()
    {
        DoorTargets.ForEach(t => t.Hide());
        Cameras.At(0).Hide();
        Panel(DisasterPanelType.BlackBackPanel).Show();
        playSecond = 0;
        missionState = Core.State.None;
        playState = Core.State.None;
        World.Messages.Send(ObjectNames.Canvas, nameof(CanvasController.Init), null, required: false);

        foreach (var pool in Objects) pool.player.Hide();
        foreach (var site in FirePlace) site.Hide();
        foreach (var zone in MissionZone) zone.Hide();
        foreach (var obj in EscapeScene) obj.Hide();

        FindOrCreateRecord(TestMarker);
        GDM!.SendMessage(nameof(GlobalDataController.LoadData));
        Log.Info("Run LoadData");
        buildPlatform = GDM.buildPlatform;
        ActivedPlayer = Pool?.player;
        GDM.isFastRun = isFastRun;

        fireType = FireType.Disaster;
        SetStartPlace();
        lastRoutine = StartRoutine(DisasterStep());
        SetStartPlace();
        SettingMouseCursorLock(true);
    }

    /// <summary>The leg a progress marker plays.</summary>
    public static WardLeg LegOf(string marker) => marker switch
    {
        "0" or "1" or "5" => WardLeg.First,
        "2" or "3" or "4" => WardLeg.Evacuation,
        "10" => WardLeg.Escape,
        _ => WardLeg.Unknown,
    };

    /// <summary>Places the rig: start place 0 for the first leg, 1 for the escape; the hand-over places nobody.</summary>
    public void SetStartPlace()
    {
        switch (LegOf(Marker))
        {
            case WardLeg.First:
            case WardLeg.Unknown:
                SetPlace(0);
                break;
            case WardLeg.Escape:
                SetPlace(1);
                break;
        }
    }

    /// <summary>Shows the rig of the platform mode at a start place, with its facing.</summary>
    public void SetPlace(int index) => PlaceRigAt(StartPlaces.At(index), $"{index}");

    /// <summary>Loads the ward scene again.</summary>
    public void Reload() => World.Scenes.Load(SceneNames.Disaster);
}
