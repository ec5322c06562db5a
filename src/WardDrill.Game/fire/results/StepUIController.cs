using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// The step list: the header of the stage being played and, under it, the line of the current mission. Redrawn
/// whenever the director or a result panel sends DisplayStepState.
/// </summary>
public sealed class StepUIController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;

    /// <summary>Stage headers: 0 to 2 the three stages, 3 shown once the last stage is done.</summary>
    public List<SceneObject?> Step = new();

    /// <summary>Mission lines of the normal-fire stage (0 to 9 used).</summary>
    public List<SceneObject?> Step1Mission = new();

    /// <summary>Mission lines of the oil-fire stage (0 to 2 used).</summary>
    public List<SceneObject?> Step2Mission = new();

    /// <summary>Mission lines of the electrical-fire stage (0 to 2 used).</summary>
    public List<SceneObject?> Step3Mission = new();

    private const int AllDoneHeader = 3;

    protected override void Start()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        HideAll();
    }

    public void DisplayStepState()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        HideAll();
        if (SMC == null) return;
        var (header, lines, line) = Row(SMC.fireType, SMC.currMission);
        if (header < 0) return;
        Step.At(header).Show();
        if (SMC.fireType == FireType.ElectricityFire && SMC.currMission == Mission.Mission7_3_Done)
        {
            Step.At(header).Hide();
            Step.At(AllDoneHeader).Show();
            return;
        }
        if (lines != null && line >= 0) lines.At(line).Show();
    }

    /// <summary>The header index (−1 for none), the stage's mission lines and the line index (−1 for none).</summary>
    private (int Header, List<SceneObject?>? Lines, int Line) Row(FireType fireType, Mission mission) => fireType switch
    {
        FireType.NormalFire => (0, Step1Mission, NormalFireLine(mission)),
        FireType.OilFire => (1, Step2Mission, mission switch
        {
            Mission.Mission6_1 => 0,
            Mission.Mission6_2 => 1,
            Mission.Mission6_3_1 or Mission.Mission6_3_Done => 2,
            _ => -1,
        }),
        FireType.ElectricityFire => (2, Step3Mission, mission switch
        {
            Mission.Mission7_1 => 0,
            Mission.Mission7_2 => 1,
            Mission.Mission7_3 => 2,
            _ => -1,
        }),
        _ => (-1, null, -1),
    };

    private static int NormalFireLine(Mission mission) => mission switch
    {
        Mission.None or Mission.Mission1 => 0,
        Mission.Mission2_1 or Mission.Mission2_2 => 1,
        Mission.Mission3 => 2,
        Mission.Mission4_1 => 3,
        Mission.Mission4_2_1 or Mission.Mission4_2_2 => 4,
        Mission.Mission4_3 => 5,
        Mission.Mission4_4_1 or Mission.Mission4_4_2 => 6,
        Mission.Mission5_1_1 or Mission.Mission5_1_2 => 7,
        Mission.Mission5_2_1 or Mission.Mission5_2_2 or Mission.Mission5_2_3 or Mission.Mission5_2_4 => 8,
        Mission.Mission5_3_1 or Mission.Mission5_3_2 or Mission.Mission5_3_Done => 9,
        _ => -1,
    };

    private void HideAll()
    {
        foreach (var list in (ReadOnlySpan<List<SceneObject?>>)[Step, Step1Mission, Step2Mission, Step3Mission])
        {
            foreach (var item in list) item.Hide();
        }
    }
}
