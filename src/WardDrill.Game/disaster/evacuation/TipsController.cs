using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The evacuation scene's tip screen: the evacuation order after it is chosen, the fire doors after the way out.</summary>
public sealed class TipsController : Behaviour
{
    public SceneController_Disaster_Sub? SMC;
    public List<SceneObject?> Tips = new();

    protected override void OnEnable()
    {
        SMC ??= SceneController_Disaster_Sub.FindIn(World);
        foreach (var tip in Tips) tip.Hide();
        int shown = SMC?.currMission switch
        {
            Mission.Mission3_Done => 0,
            Mission.Mission4_Done => 1,
            Mission.Mission4_3_Done => 2,
            _ => -1,
        };
        Tips.At(shown).Show();
    }
}
