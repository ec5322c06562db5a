using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The CO2 extinguisher at the desk's choice stand.</summary>
public sealed class DeskCO2Controller : DeskStandController
{
    public override string MeansName => MeansStage.CO2;
    public override Buttons ConfirmButton => Buttons.Mission7_CO2;
}
