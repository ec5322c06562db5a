using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>Stage 2's mission script, reduced for now to recording the steps the director gives it.</summary>
public sealed class OilFireController_5CH : Behaviour
{
    public readonly List<Mission> Given = new();

    public void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"OilFire SetMission {missionNo}");
    }
}
