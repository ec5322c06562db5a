using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// The evacuation scene's result screen (<see cref="DisasterResultScreen"/>), with its way on: the ward scene, whose
/// progress marker now plays the timed escape from the floor.
/// </summary>
public sealed class ResultController_Disaster_Sub : DisasterResultScreen
{
    public DisasterDirector? SMC;

    protected override DisasterDirector? Director => SMC ??= DisasterDirector.FindIn(World);

    /// <summary>On to the escape: the cover goes up and the ward scene is loaded.</summary>
    public void ProcessNext()
    {
        Director?.BlackCover.Show();
        World.Scenes.Load(SceneNames.Disaster);
    }
}
