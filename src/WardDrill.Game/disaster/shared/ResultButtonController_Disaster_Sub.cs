using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The evacuation scene's result buttons by platform mode (<see cref="PlatformButtons"/>).</summary>
public sealed class ResultButtonController_Disaster_Sub : PlatformButtons
{
    public DisasterDirector? SMC;

    protected override BuildPlatform Platform => ChapterExits.PlatformOf(SMC ??= DisasterDirector.FindIn(World));
}
