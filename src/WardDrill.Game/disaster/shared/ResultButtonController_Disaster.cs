using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The ward scene's result buttons by platform mode (<see cref="PlatformButtons"/>).</summary>
public sealed class ResultButtonController_Disaster : PlatformButtons
{
    public SceneController_Disaster? SMC;

    protected override BuildPlatform Platform => ChapterExits.PlatformOf(SMC ??= SceneController_Disaster.FindIn(World));
}
