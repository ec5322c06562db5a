using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The hint on a fire door ("WestHint", "NewHint"), under its door's zone: a click answers the step at the doors.
/// The first door chosen is tested by hand and is hot; the other is tested next; only the safe door leads out.
/// </summary>
public sealed class PassageTargetHint_Disaster : Behaviour
{
    public const string WestHintName = "WestHint";
    public const string NewHintName = "NewHint";

    public SceneController_Disaster_Sub? SMC;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnPointerClick() => Choose();

    public void Choose()
    {
        var smc = Director;
        if (smc == null) return;
        var zone = Object.Parent;
        var pair = zone?.Parent;
        var passage = pair?.GetComponent<PassageTargetController>();
        var script = smc.DC;
        switch (smc.currMission)
        {
            case Mission.Mission4_3_2:
                if (Object.Name == WestHintName) pair?.SendMessage(nameof(PassageTargetController.SetActiveDoor), 0, required: false);
                else if (Object.Name == NewHintName) pair?.SendMessage(nameof(PassageTargetController.SetActiveDoor), 1, required: false);
                smc.lastMissionDone = Mission.Mission4_3_2;
                script?.SetMission(Mission.Mission4_3_3);
                break;
            case Mission.Mission4_3_3:
                smc.lastMissionDone = Mission.Mission4_3_3;
                script?.SetMission(zone?.Name == passage?.DangerousDoor?.Name ? Mission.Mission4_3_5 : Mission.Mission4_3_4);
                break;
            case Mission.Mission4_3_4:
                if (zone?.Name == passage?.SafeDoor?.Name)
                {
                    smc.lastMissionDone = Mission.Mission4_3_4;
                    script?.SetMission(Mission.Mission4_3_Done);
                }
                else
                {
                    smc.lastMissionDone = Mission.Mission4_3_3;
                    script?.SetMission(Mission.Mission4_3_5);
                }
                break;
        }
    }
}
