using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The evacuation scene's step indicator: the entry of the mission group being played, the others hidden.</summary>
public sealed class StepUIController_Disaster_Sub : Behaviour
{
    public SceneController_Disaster_Sub? SMC;

    /// <summary>One entry per mission group.</summary>
    public List<SceneObject?> Missions = new();

    protected override void Start()
    {
        SMC ??= SceneController_Disaster_Sub.FindIn(World);
        Inits();
    }

    public void Inits()
    {
        foreach (var entry in Missions) entry.Hide();
    }

    public void DisplayStepState()
    {
        SMC ??= SceneController_Disaster_Sub.FindIn(World);
        Inits();
        if (SMC != null) Missions.At(EntryOf(SMC.currMission)).Show();
    }

    /// <summary>The entry of a mission's group, or -1 for a mission that shows none.</summary>
    public static int EntryOf(Mission mission) => mission switch
    {
        Mission.None or Mission.Mission1 or Mission.Mission2_1 => 0,
        Mission.Mission2_2 => 1,
        >= Mission.Mission3_1 and <= Mission.Mission3_Done => 2,
        Mission.Mission4_1 => 3,
        Mission.Mission4_2_1 or Mission.Mission4_2_2 => 4,
        >= Mission.Mission4_3_1 and <= Mission.Mission4_3_4 or Mission.Mission4_3_Done => 5,
        _ => -1,
    };
}
