using System.Globalization;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// A stage's success panel: clear time, health left, failed attempts and stars of the stage named by the parent
/// panel ("ResultPanel_SuccessStage1" to "ResultPanel_SuccessStage3"), and the operations of its buttons.
/// </summary>
public sealed class ResultController : Behaviour
{
    /// <summary>Title of the chapter's first mission, shown again when a stage is replayed.</summary>
    public const string FirstMissionTitle = "1. 화재상황 인지, 발화지점 찾기";

    /// <summary>Parent panel names, by stage.</summary>
    public static readonly IReadOnlyList<string> PanelNames =
        ["ResultPanel_SuccessStage1", "ResultPanel_SuccessStage2", "ResultPanel_SuccessStage3"];

    public SceneController_5Ch_Stage1? SMC;

    // A button may be pressed before the panel's first showing has looked the director up.
    private SceneController_5Ch_Stage1? FireDirector => SMC ??= SceneController_5Ch_Stage1.FindIn(World);
    public Text? ClearTime;
    public Text? Health;
    public Text? TryCount;

    /// <summary>The five stars, in order.</summary>
    public List<SceneObject?> Stars = new();

    /// <summary>The stage shown, from the parent panel's name; −1 for a panel of another name.</summary>
    public int StageIndex
    {
        get
        {
            var parent = Object.Parent?.Name;
            for (int i = 0; i < PanelNames.Count; i++)
            {
                if (parent == PanelNames[i]) return i;
            }
            return -1;
        }
    }

    protected override void OnEnable()
    {
        SetText(ClearTime, "00:00");
        SetText(Health, "0");
        SetText(TryCount, "0");
        foreach (var star in Stars) star.Hide();

        int s = StageIndex;
        var record = FireDirector?.GDM;
        if (s < 0 || record == null) return;
        SetText(ClearTime, FormatClearTime(record.playTime[s]));
        SetText(Health, string.Format(CultureInfo.InvariantCulture, "{0}/100", record.life[s]));
        SetText(TryCount, string.Format(CultureInfo.InvariantCulture, "{0}회", record.tryCount[s]));
        for (int i = 0; i < record.stageScore[s] && i < Stars.Count; i++) Stars[i].Show();
    }

    /// <summary>Whole minutes and the seconds left over: 75 s reads "01:15", an hour "60:00".</summary>
    public static string FormatClearTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    // ---- Buttons.

    public void ProcessExit() => ResultExits.Exit(World, FireDirector, showLoading: true);

    public void ProcessList() => ResultExits.List(World, FireDirector);

    /// <summary>Plays the cleared stage again from its start: reports its start marker, clears its slots and reloads.</summary>
    public void ProcessReplay()
    {
        var smc = FireDirector;
        if (smc != null && ReplayOf(smc.currMission) is var (marker, start, stage))
        {
            var record = smc.GDM?.Object;
            record?.SendMessage(nameof(GlobalDataController.SendMissionInfo), marker);
            smc.currMission = start;
            smc.Object.SendMessage(nameof(SceneController_5Ch_Stage1.ShowMissionTitle), FirstMissionTitle);
            smc.StepUI?.SendMessage(nameof(StepUIController.DisplayStepState), null, required: false);
            record?.SendMessage(nameof(GlobalDataController.ResetData), stage, required: stage != 0);
            record?.SendMessage(nameof(GlobalDataController.SaveData));
        }
        ResultExits.HideButtons(smc);
        World.Scenes.Load(SceneNames.Fire);
    }

    /// <summary>The marker reported, the mission set and the stage cleared when replaying from a done mission.</summary>
    private static (string Marker, Mission Start, int Stage)? ReplayOf(Mission done) => done switch
    {
        Mission.Mission5_3_Done => ("1", Mission.Mission1, 0),
        Mission.Mission6_3_Done => ("5", Mission.Mission6_1, 1),
        Mission.Mission7_3_Done => ("6", Mission.Mission7_1, 2),
        _ => null,
    };

    /// <summary>On to the next stage in the same scene, or the final score once every stage is done.</summary>
    public void ProcessNext()
    {
        var smc = FireDirector;
        if (smc?.GDM?.progressMissionState == "7") smc.Panels.At((int)PanelType.FinalScorePanel).Show();
        else smc?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.Init));
        Object.Parent.Hide();
    }
}
