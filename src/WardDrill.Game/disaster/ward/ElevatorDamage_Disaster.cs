using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>Inside one of the ward's elevator cars during the fire: smoke fills it and health drains, a point each 0.1 s (<see cref="ElevatorSmokeDamage"/>).</summary>
public sealed class ElevatorDamage_Disaster : ElevatorSmokeDamage
{
    protected override ChapterDirector? Director => SceneController_Disaster.FindIn(World);
}
