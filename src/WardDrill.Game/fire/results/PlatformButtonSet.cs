using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>The fire chapter's button sets by platform mode (<see cref="PlatformButtons"/>), the mode read through its director.</summary>
public abstract class PlatformButtonSet : PlatformButtons
{
    public SceneController_5Ch_Stage1? SMC;

    protected override BuildPlatform Platform => ResultExits.PlatformOf(SMC ??= SceneController_5Ch_Stage1.FindIn(World));
}
