using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Disaster.Shared;

/// <summary>The ward's elevator hazard, all of it from the shared core.</summary>
public sealed class WardElevatorStandIn : ElevatorSmokeDamage
{
    protected override ChapterDirector? Director => ChapterDirector.Of(World);
}
