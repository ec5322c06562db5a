using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The CO2 extinguisher at the lounge's choice stand.</summary>
public sealed class OilDeskCO2Controller : OilDeskStandController
{
    public override string MeansName => MeansStage.CO2;
    public override Buttons ConfirmButton => Buttons.Mission6_CO2;
}
