using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The ward scene's keys and pause (<see cref="DisasterKeys"/>).</summary>
public sealed class KeyController_Disaster : DisasterKeys
{
    public SceneController_Disaster? SMC;

    protected override DisasterDirector? Director => SMC ??= GetComponent<SceneController_Disaster>() ?? SceneController_Disaster.FindIn(World);
}
