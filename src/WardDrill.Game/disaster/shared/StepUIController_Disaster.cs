using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>The ward scene's step indicator (<see cref="DisasterStepIndicator"/>), with the escape's entry.</summary>
public sealed class StepUIController_Disaster : DisasterStepIndicator
{
    public SceneController_Disaster? SMC;

    protected override DisasterDirector? Director => SMC ??= SceneController_Disaster.FindIn(World);

    protected override bool ShowsEscape => true;
}
