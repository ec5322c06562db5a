/*
 * Advances the mission from Mission4_4_1 to Mission4_4_2 once the player is inside this trigger
 * while the fire state is on. Enter and stay events share one check, and the object then
 * deactivates itself.
 */
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The spot at spraying distance in front of the ward fire.</summary>
public sealed class MoveFirePosController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    /// <summary>
    /// Covers a player already standing inside when the step or fire state begins, since no new
    /// enter event would come then.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        if (SMC == null || !other.IsPlayer() || !SMC.isFireState || SMC.currMission != Mission.Mission4_4_1) return;
        SMC.lastMissionDone = Mission.Mission4_4_1;
        SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_4_2);
        SMC.Panel(PanelType.GreatPanel).Show();
        Object.SetActive(false);
    }
}
