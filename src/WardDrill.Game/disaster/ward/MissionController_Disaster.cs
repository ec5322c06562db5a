using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// An escape zone of the second leg: walking into the corridor's zone past the door to the next ward escapes at once;
/// in a stair zone a click escapes. Only while the escape is on: not before it, not once the learner has died or the
/// time is up, and never on a click that a control on the screen takes.
/// </summary>
public sealed class MissionController_Disaster : Behaviour
{
    public ZoneType MissionType = ZoneType.Passage;

    /// <summary>The director's scene object.</summary>
    public SceneObject? SM;

    /// <summary>Not used by the behaviour.</summary>
    public bool ShowTip;

    private bool isContralbe;
    private SceneController_Disaster? SMC;

    protected override void Start()
    {
        SM ??= World.Find(ObjectNames.SceneManager);
        // The director frees the learner when the leg begins.
        SM?.SendMessage(nameof(SceneController_Disaster.DeactivePlayer), null, required: false);
        SMC = SM?.GetComponent<SceneController_Disaster>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer()) return;
        if (MissionType == ZoneType.Passage) escape();
        else if (MissionType == ZoneType.Stair) isContralbe = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (MissionType == ZoneType.Stair && other.IsPlayer() && SceneObjectExtensions.WalkedOut(other)) isContralbe = false;
    }

    protected override void Update()
    {
        if (MissionType != ZoneType.Stair || !isContralbe || !Input.GetMouseButtonDown(Input.Primary)) return;
        // A click on a control (the pause button, a screen's button) is the control's.
        if (World.FindSystem<PointerSystem>()?.IsOverInterface(World) == true) return;
        isContralbe = false;
        escape();
    }

    /// <summary>Out of the floor: the corridor to the next ward or the stairs, while the escape is on.</summary>
    public void escape()
    {
        var smc = SMC ??= SceneController_Disaster.FindIn(World);
        if (smc == null || !EscapeIsOn(smc)) return;
        smc.lastMissionDone = Mission.Mission4_4_1;
        smc.DC?.SetMission(MissionType == ZoneType.Stair ? Mission.Mission4_4_3 : Mission.Mission4_4_2);
    }

    /// <summary>The escape is on: mission 4-4-1, the learner alive, the time not up, the attempt not over.</summary>
    public static bool EscapeIsOn(SceneController_Disaster smc) =>
        smc.currMission == Mission.Mission4_4_1 && !smc.isTimeOver && !smc.isGameOver && smc.playState != Core.State.GameOver
        && smc.ActivedPlayer?.GetComponent<PlayerHealth>()?.isDeath != true;
}
