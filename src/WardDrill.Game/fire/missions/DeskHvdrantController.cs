using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The hose hydrant at the desk's choice stand: no popup, but it frees the pointer like the others.</summary>
public sealed class DeskHvdrantController : DeskStandController
{
    public override string MeansName => MeansStage.Hvdrant;
    public override Buttons ConfirmButton => Buttons.Mission7_Hvdrant;
    protected override bool ShowsPopup => false;
}
