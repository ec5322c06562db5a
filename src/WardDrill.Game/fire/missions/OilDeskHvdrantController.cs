using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The hose hydrant at the lounge's choice stand: no popup, and the pointer stays as it is.</summary>
public sealed class OilDeskHvdrantController : OilDeskStandController
{
    public override string MeansName => MeansStage.Hvdrant;
    public override Buttons ConfirmButton => Buttons.Mission6_Hvdrant;
    protected override bool ShowsPopup => false;
    protected override bool FreesPointer => false;
}
