using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The ordinary extinguisher at the desk's choice stand.</summary>
public sealed class DeskFEController : DeskStandController
{
    public override string MeansName => MeansStage.FE;
    public override Buttons ConfirmButton => Buttons.Mission7_FE;
}
