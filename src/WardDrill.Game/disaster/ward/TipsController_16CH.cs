using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>The ward's tip screen: after the stairs, that the next ward comes first; after dying, the elevator's danger, with a retry.</summary>
public sealed class TipsController_16CH : Behaviour
{
    public SceneController_Disaster? SMC;

    /// <summary>0 the stairs tip, 1 the death tip.</summary>
    public List<SceneObject?> Tips = new();

    /// <summary>The retry control, shown with the death tip.</summary>
    public SceneObject? button;

    protected override void OnEnable()
    {
        foreach (var tip in Tips) tip.Hide();
        button.Hide();
        SMC ??= SceneController_Disaster.FindIn(World);
        switch (SMC?.currMission)
        {
            case Mission.Mission4_4_3:
                Tips.At(0).Show();
                button.Hide();
                break;
            case Mission.Mission4_4_4:
                Tips.At(1).Show();
                button.Show();
                break;
        }
    }
}
