using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The ward scene's result screen (<see cref="DisasterResultScreen"/>).</summary>
public sealed class ResultController_Disaster : DisasterResultScreen
{
    public SceneController_Disaster? SMC;

    // A button may be pressed before the screen's first showing has looked the director up.
    protected override DisasterDirector? Director => SMC ??= SceneController_Disaster.FindIn(World);

    /// <summary>The ward's result ends the chapter: the attempt's record is finished and sent.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        AttemptTimeline.Of(World).Finish();
    }
}
