using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>The hydrant's guide plate: reading it leads on to the alarm call point.</summary>
public sealed class Hvdrant_InfoTargetController : HydrantStepTarget
{
    public SceneObject? alarmTarget;

    protected override Mission Done => Mission.Mission5_1_2;

    protected override Mission Next => Mission.Mission5_2_1;

    protected override void Act() => alarmTarget.Show();
}
