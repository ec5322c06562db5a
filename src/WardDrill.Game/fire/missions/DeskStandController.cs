/*
 * Ties the choice stand to the electrical-fire script: a choice is written to the script's
 * clickedObjectName, which mission 7-3 reads to bring out the hand extinguisher or the hose.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>A choice stand of the electrical-fire stage: chosen in mission 7-2, it starts mission 7-3 on the electrical-fire script.</summary>
public abstract class DeskStandController : MeansStandController
{
    private static readonly Buttons[] Stage = [Buttons.Mission7_FE, Buttons.Mission7_Haron, Buttons.Mission7_CO2, Buttons.Mission7_Hvdrant];

    public ElectrocityFireController_5CH? EFC;

    protected override Mission ChooseMission => Mission.Mission7_2;
    protected override Mission UseMission => Mission.Mission7_3;
    protected override IReadOnlyList<Buttons> StageButtons => Stage;
    protected override SceneObject? ScriptObject => EFC?.Object;

    /// <summary>
    /// A script already assigned is kept; the director's is taken only while EFC is null.
    /// </summary>
    protected override void LinkScript() => EFC ??= SMC?.EFC;

    protected override void StoreChoice(string means)
    {
        if (EFC != null) EFC.clickedObjectName = means;
    }
}
