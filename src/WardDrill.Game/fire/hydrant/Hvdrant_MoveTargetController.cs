using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>
/// The spot in front of the hydrant: the learner arriving there during mission 5-1-1 moves the stage on to the
/// hydrant close-up and offers the guide plate. The doors on the way are opened for good while the spot waits.
/// </summary>
public sealed class Hvdrant_MoveTargetController : Behaviour
{
    public bool isActive;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    /// <summary>The reminder handed to the director once the learner stands at the hydrant.</summary>
    public TimerMessage tm = new();

    public SceneObject? InfoTarget;
    public BoxCollider? GreenDoor;
    public BoxCollider? WhiteDoor;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        isActive = false;
        // Their door zones would close the doors in the learner's face on the way to the hydrant and back.
        if (GreenDoor != null) GreenDoor.Enabled = false;
        if (WhiteDoor != null) WhiteDoor.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        if (isActive || !other.IsPlayer() || SMC == null || !SMC.isFireState || SMC.currMission != Mission.Mission5_1_1) return;
        isActive = true;
        SMC.Panel(PanelType.GreatPanel).Show();
        SMC.lastMissionDone = Mission.Mission5_1_1;
        SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission5_1_2);
        SMC.timerOn(tm);
        InfoTarget.Show();
        Object.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SceneObjectExtensions.WalkedOut(other, GetComponent<BoxCollider>())) isActive = false;
    }
}
