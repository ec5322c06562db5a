using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>The folded hose in the open cabinet: taking it leaves the pulled-out hose in its place.</summary>
public sealed class Hvdrant_HoseTargetController : HydrantStepTarget
{
    public SceneObject? oldHose;
    public SceneObject? newHose;

    protected override Mission Done => Mission.Mission5_2_3;

    protected override Mission Next => Mission.Mission5_2_4;

    protected override void Act()
    {
        oldHose.Hide();
        newHose.Show();
    }
}
