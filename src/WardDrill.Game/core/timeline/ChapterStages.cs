using WardDrill.Game.Shell;

namespace WardDrill.Game.Core.Timeline;

/// <summary>
/// What an attempt's timeline needs to know of the chapters: which scenes belong to which chapter, the learner
/// record's stage slots each chapter plays and their names, and the slot a step belongs to.
/// </summary>
public static class ChapterStages
{
    /// <summary>Names of the learner record's four stage slots, as a trainer and the learner read them.</summary>
    public static readonly IReadOnlyList<string> Names = ["일반 화재", "유류 화재", "전기 화재", "재난 대피"];

    /// <summary>The chapter a scene belongs to (<see cref="ChapterAttempt.FireChapter"/> or <see cref="ChapterAttempt.DisasterChapter"/>), or null.</summary>
    public static string? ChapterOf(string sceneName) => sceneName switch
    {
        SceneNames.Fire => ChapterAttempt.FireChapter,
        SceneNames.Disaster or SceneNames.DisasterSub => ChapterAttempt.DisasterChapter,
        _ => null,
    };

    /// <summary>The stage slots a chapter plays, in order.</summary>
    public static IReadOnlyList<int> SlotsOf(string chapter) => chapter == ChapterAttempt.DisasterChapter ? [3] : [0, 1, 2];

    /// <summary>
    /// The slot a step of the chapter belongs to: the fire chapter's steps up to the hydrant are the normal fire, the
    /// sixes the oil fire, the sevens the electrical fire; the disaster chapter has one slot.
    /// </summary>
    public static int SlotOf(string chapter, Mission mission)
    {
        if (chapter == ChapterAttempt.DisasterChapter) return 3;
        return mission < Mission.Mission6_1 ? 0 : mission <= Mission.Mission6_3_Done ? 1 : 2;
    }

    /// <summary>The slot of a step written by its name ("Mission6_2"); a name that is no step counts to the chapter's first slot.</summary>
    public static int SlotOf(string chapter, string mission) =>
        Enum.TryParse<Mission>(mission, out var m) && Enum.IsDefined(m) ? SlotOf(chapter, m) : SlotsOf(chapter)[0];

    /// <summary>A stage's name by its slot.</summary>
    public static string NameOf(int slot) => slot >= 0 && slot < Names.Count ? Names[slot] : $"단계 {slot + 1}";
}
