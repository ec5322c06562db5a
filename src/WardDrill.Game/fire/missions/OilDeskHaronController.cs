using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The halon extinguisher at the lounge's choice stand.</summary>
public sealed class OilDeskHaronController : OilDeskStandController
{
    public override string MeansName => MeansStage.Haron;
    public override Buttons ConfirmButton => Buttons.Mission6_Haron;
}
