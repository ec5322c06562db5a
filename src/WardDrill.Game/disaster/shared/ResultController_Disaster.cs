using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The ward scene's result screen (<see cref="DisasterResultScreen"/>).</summary>
public sealed class ResultController_Disaster : DisasterResultScreen
{
    public SceneController_Disaster? SMC;

    // A button may be pressed before the screen's first showing has looked the director up.
    protected override DisasterDirector? Director => SMC ??= SceneController_Disaster.FindIn(World);
}
