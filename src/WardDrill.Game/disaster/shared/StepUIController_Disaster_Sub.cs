/*
 * Gives the shared step indicator its director, looked up on first use.
 */
namespace WardDrill.Game.Disaster.Shared;

/// <summary>The evacuation scene's step indicator (<see cref="DisasterStepIndicator"/>).</summary>
public sealed class StepUIController_Disaster_Sub : DisasterStepIndicator
{
    public DisasterDirector? SMC;

    protected override DisasterDirector? Director => SMC ??= DisasterDirector.FindIn(World);

    /// <summary>
    /// Missions 4_4_1 to 4_4_3 thus map to -1, leaving all entries hidden.
    /// </summary>
    protected override bool ShowsEscape => false;
}
