using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The spot at the ward room's door: stepping onto it during mission 1 unlocks and opens the door and sends the
/// learner in; while standing on it a press or a touch does the same.
/// </summary>
public sealed class TargetWardPosision : Behaviour
{
    public SceneController_Disaster? SMC;

    /// <summary>The ward room's sliding door.</summary>
    public OpenBigDoor_Disaster? GreenDoor;

    private bool isActive;

    private SceneController_Disaster? Director => SMC ??= SceneController_Disaster.FindIn(World);

    protected override void OnTriggerEnter(Collider other) => Reached();

    protected override void OnTriggerStay(Collider other) => Reached();

    protected override void OnTriggerExit(Collider other) => isActive = false;

    private void Reached()
    {
        var smc = Director;
        if (smc == null || isActive || smc.currMission != Mission.Mission1 || !smc.isFireState) return;
        isActive = true;
        if (GreenDoor != null)
        {
            GreenDoor.isLocked = false;
            GreenDoor.OpenDoor();
        }
        smc.deathType = DeathType.Fire;
        smc.DC?.SetMission(Mission.Mission2_1);
    }

    protected override void Update()
    {
        var smc = Director;
        if (!isActive || smc == null || smc.currMission != Mission.Mission1) return;
        if (!Input.GetMouseButton(Input.Primary) && Input.TouchCount == 0) return;
        smc.lastMissionDone = Mission.Mission1;
        smc.DC?.SetMission(Mission.Mission2_1);
        isActive = false;
    }

    /// <summary>Makes the spot work again and shuts the door.</summary>
    public void CloseGreenDoor()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
        if (GreenDoor == null) return;
        GreenDoor.isLocked = true;
        GreenDoor.CloseDoor();
    }
}
