using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Progress saves the server has not answered yet, kept in the preferences store so that a save lost to a
/// dropped connection or a closed program is sent again later. One entry per enrolment: the latest frame.
/// </summary>
public sealed class PendingSaveStore : PendingStore<ProgressSaveRequest>
{
    /// <summary>Preferences key; learner records live under keys ending in "tavelvrinfo", so the two never meet.</summary>
    public const string PrefsKey = "pendingProgressSaves";

    public PendingSaveStore(Preferences prefs, Log log)
        : base(prefs, log, PrefsKey, "progress save", save => save.EnrolmentKey, Damage)
    {
    }

    private static string? Damage(ProgressSaveRequest save) =>
        save.UserId is null || save.CourseCd is null || save.TakeCourseSeq is null || save.ChapterNo is null ||
        save.FrameNo is null || save.StudyStartDate is null || save.MobileStudyType is null
            ? "a field is missing"
            : null;
}
