using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The ordinary extinguisher at the lounge's choice stand.</summary>
public sealed class OilDeskFEController : OilDeskStandController
{
    public override string MeansName => MeansStage.FE;
    public override Buttons ConfirmButton => Buttons.Mission6_FE;
}
