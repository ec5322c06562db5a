using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The bedside table with the water bottle and the handkerchief: a click on it wets the handkerchief.</summary>
public sealed class TableController : Behaviour
{
    public SceneController_Disaster_Sub? SMC;
    public SceneObject? arrow;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnPointerClick()
    {
        var smc = Director;
        // Only while its step waits for it: a double click must not start the next step twice.
        if (smc == null || smc.currMission != Mission.Mission4_2_1) return;
        smc.lastMissionDone = Mission.Mission4_2_1;
        smc.DC?.SetMission(Mission.Mission4_2_2);
        arrow.Hide();
    }
}
