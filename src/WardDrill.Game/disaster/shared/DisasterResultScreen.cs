using System.Globalization;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// A disaster scene's result screen: each time it is shown it reads the chapter's slot of the learner record (clear
/// time "mm:ss", health "n/100", failed tries "n회" and the stars), and its buttons leave the chapter, go back to the
/// chapter list or play the chapter again from its beginning. The two scenes' screens differ only in their director.
/// </summary>
public abstract class DisasterResultScreen : Behaviour
{
    public Text? ClearTime;
    public Text? Health;
    public Text? TryCount;

    /// <summary>The five stars, in order.</summary>
    public List<SceneObject?> Stars = new();


    /// <summary>The scene's director.</summary>
    protected abstract DisasterDirector? Director { get; }

    private GlobalDataController? Record => Director?.GDM;

    protected override void OnEnable()
    {
        Init();
        ShowScore(DisasterDirector.StageSlot);
    }

    /// <summary>Clears the screen: no time, no health, no tries, no stars.</summary>
    public void Init()
    {
        SetText(ClearTime, "00:00");
        SetText(Health, "0");
        SetText(TryCount, "0");
        foreach (var star in Stars) star.Hide();
    }

    /// <summary>Shows a slot of the learner record.</summary>
    public void ShowScore(int index)
    {
        var record = Record;
        if (record == null || index < 0 || index >= GlobalDataController.StageCount) return;
        SetText(ClearTime, FormatClearTime(record.playTime[index]));
        SetText(Health, string.Format(CultureInfo.InvariantCulture, "{0}/100", record.life[index]));
        SetText(TryCount, string.Format(CultureInfo.InvariantCulture, "{0}회", record.tryCount[index]));
        ShowStars(record.stageScore[index]);
    }

    /// <summary>Shows the first <paramref name="count"/> stars, at most as many as the screen has.</summary>
    public void ShowStars(int count)
    {
        for (int i = 0; i < Stars.Count; i++) Stars[i]?.SetActive(i < count);
    }

    /// <summary>Whole minutes and the seconds left over: 125 s reads "02:05".</summary>
    public static string FormatClearTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    // ---- Buttons.

    /// <summary>Leaves the chapter: the login screen on the desktop, the program ends on a phone and on the web.</summary>
    public void ProcessExit()
    {
        ChapterExits.Exit(World, Director, Director?.BlackCover);
    }

    /// <summary>Back to the chapter list (the desktop modes only).</summary>
    public void ProcessList()
    {
        ChapterExits.List(World, Director);
    }

    /// <summary>The whole chapter again from its beginning: frame "1" reported, the chapter's slot cleared and saved.</summary>
    public void ProcessReplay()
    {
        var record = Record?.Object;
        record?.SendMessage(nameof(GlobalDataController.SendMissionInfo), "1");
        Director?.BlackCover.Show();
        record?.SendMessage(nameof(GlobalDataController.ResetData), DisasterDirector.StageSlot, required: false);
        record?.SendMessage(nameof(GlobalDataController.SaveData));
        World.Scenes.Load(SceneNames.Disaster);
    }
}
