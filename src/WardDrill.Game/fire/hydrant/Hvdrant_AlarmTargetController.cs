using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>The alarm call point beside the hydrant: pressing it leads on to the cabinet door.</summary>
public sealed class Hvdrant_AlarmTargetController : HydrantStepTarget
{
    public SceneObject? doorTarget;

    protected override Mission Done => Mission.Mission5_2_1;

    protected override Mission Next => Mission.Mission5_2_2;

    protected override void Act() => doorTarget.Show();
}
