using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Common;

/// <summary>The fire chapter's tip panel: the oil-fire tip after stage 2, the electrical-fire tip after stage 3.</summary>
public sealed class TipController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public List<SceneObject?> Tips = new();

    protected override void OnEnable()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        foreach (var tip in Tips) tip.Hide();
        switch (SMC?.currMission)
        {
            case Mission.Mission6_3_Done:
                Tips.At(0).Show();
                break;
            case Mission.Mission7_3_Done:
                Tips.At(1).Show();
                break;
        }
    }
}
