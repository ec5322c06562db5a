using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The circle beside the boy left in the room: walking into it ends the approach and starts the wet handkerchief.</summary>
public sealed class BoyTargetPosController : Behaviour
{
    public SceneController_Disaster_Sub? SMC;

    /// <summary>The marker over the circle.</summary>
    public SceneObject? Hint;

    private bool isActive;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnEnable()
    {
        isActive = false;
        Hint.Hide();
    }

    public void ShowHint() => Hint.Show();

    public void HideHint() => Hint.Hide();

    protected override void OnTriggerEnter(Collider other) => Reached(other);

    protected override void OnTriggerStay(Collider other) => Reached(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer()) isActive = false;
    }

    private void Reached(Collider other)
    {
        var smc = Director;
        if (isActive || !other.IsPlayer() || smc == null) return;
        isActive = true;
        smc.Panel(DisasterSubPanelType.GreatPanel).Show();
        // The reminder to walk into the circle ends here.
        smc.lastMissionDone = Mission.Mission4_1;
        smc.DC?.SetMission(Mission.Mission4_2_1);
        Object.Hide();
    }
}
