namespace WardDrill.Game.Disaster.Shared;

/// <summary>The evacuation scene's result screen (<see cref="DisasterResultScreen"/>).</summary>
public sealed class ResultController_Disaster_Sub : DisasterResultScreen
{
    public DisasterDirector? SMC;

    protected override DisasterDirector? Director => SMC ??= DisasterDirector.FindIn(World);
}
