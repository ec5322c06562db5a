using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>A choice stand of the oil-fire stage: chosen in mission 6-2, it starts mission 6-3 on the oil-fire script.</summary>
public abstract class OilDeskStandController : MeansStandController
{
    private static readonly Buttons[] Stage = [Buttons.Mission6_FE, Buttons.Mission6_Haron, Buttons.Mission6_CO2, Buttons.Mission6_Hvdrant];

    public OilFireController_5CH? OFC;

    protected override Mission ChooseMission => Mission.Mission6_2;
    protected override Mission UseMission => Mission.Mission6_3_1;
    protected override IReadOnlyList<Buttons> StageButtons => Stage;
    protected override SceneObject? ScriptObject => OFC?.Object;

    protected override void LinkScript() => OFC ??= SMC?.OFC;

    protected override void StoreChoice(string means)
    {
        if (OFC != null) OFC.clickedObjectName = means;
    }
}
