using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The halon extinguisher at the desk's choice stand.</summary>
public sealed class DeskHaronController : DeskStandController
{
    public override string MeansName => MeansStage.Haron;
    public override Buttons ConfirmButton => Buttons.Mission7_Haron;
}
