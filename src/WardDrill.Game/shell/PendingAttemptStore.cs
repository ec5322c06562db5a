using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Attempts our learning server has not taken yet, kept in the preferences store beside the kept progress saves,
/// one entry per attempt id. At most <see cref="MaxKept"/> are kept: on a server that never takes them (an external
/// one), the oldest are let go rather than the store growing without end.
/// </summary>
public sealed class PendingAttemptStore : PendingStore<ChapterAttempt>
{
    public const string PrefsKey = "pendingAttempts";

    public const int MaxKept = 50;

    public PendingAttemptStore(Preferences prefs, Log log)
        : base(prefs, log, PrefsKey, "attempt", attempt => attempt.AttemptId, Damage, MaxKept)
    {
    }

    private static string? Damage(ChapterAttempt attempt) =>
        attempt.AttemptId is not { Length: > 0 } || attempt.UserId is null || attempt.CourseCd is null || attempt.TakeCourseSeq is null
        || attempt.ChapterNo is null || attempt.Chapter is null || attempt.Stages is null || attempt.Events is null || attempt.Health is null
            ? "a field is missing"
            : null;
}
