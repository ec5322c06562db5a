using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// The final score panel after the third stage: the stars of each stage and their average, rounded down, and the
/// operations of its buttons.
/// </summary>
public sealed class FinalResultController : Behaviour
{
    private const int FireStages = 3;

    public SceneController_5Ch_Stage1? SMC;

    // A button may be pressed before the panel's first showing has looked the director up.
    private SceneController_5Ch_Stage1? FireDirector => SMC ??= SceneController_5Ch_Stage1.FindIn(World);

    /// <summary>Rows of five stars: the three stages and the average.</summary>
    public List<SceneObject?> Stage1Score = new();
    public List<SceneObject?> Stage2Score = new();
    public List<SceneObject?> Stage3Score = new();
    public List<SceneObject?> TotalScore = new();

    protected override void OnEnable()
    {
        foreach (var row in (ReadOnlySpan<List<SceneObject?>>)[Stage1Score, Stage2Score, Stage3Score, TotalScore])
        {
            foreach (var star in row) star.Hide();
        }
        AttemptTimeline.Of(World).Finish();
        var record = FireDirector?.GDM;
        if (record == null) return;
        ShowFirst(Stage1Score, record.stageScore[0]);
        ShowFirst(Stage2Score, record.stageScore[1]);
        ShowFirst(Stage3Score, record.stageScore[2]);
        ShowFirst(TotalScore, AverageStars(record.stageScore));
    }

    /// <summary>The mean stars of the three fire stages, rounded down: 3, 2 and 2 give 2.</summary>
    public static int AverageStars(IReadOnlyList<int> stageScore) =>
        (int)MathF.Floor((stageScore[0] + stageScore[1] + stageScore[2]) / (float)FireStages);

    private static void ShowFirst(List<SceneObject?> row, int count)
    {
        for (int i = 0; i < count && i < row.Count; i++) row[i].Show();
    }

    // ---- Buttons.

    public void ProcessExit() => ResultExits.Exit(World, FireDirector, showLoading: false);

    public void ProcessList() => ResultExits.List(World, FireDirector);

    /// <summary>Plays the whole chapter again: marker "1", every stage's slots cleared and saved, the scene reloaded.</summary>
    public void ProcessReplay()
    {
        var smc = FireDirector;
        var record = smc?.GDM?.Object;
        record?.SendMessage(nameof(GlobalDataController.SendMissionInfo), "1");
        if (smc != null)
        {
            smc.currMission = Mission.Mission0;
            // The desk soot starts invisible again, also where its material is shared with other stains.
            var soot = smc.EFC?.Soot;
            if (soot != null) soot.Material.Color = new Color(1, 1, 1, 0);
        }
        ResultExits.HideButtons(smc);
        for (int stage = 0; stage < GlobalDataController.StageCount; stage++)
            record?.SendMessage(nameof(GlobalDataController.ResetData), stage, required: stage != 0);
        record?.SendMessage(nameof(GlobalDataController.SaveData));
        World.Scenes.Load(SceneNames.Fire);
    }
}
