namespace WardDrill.LearningServer.Attempts;

/// <summary>
/// One play of a chapter as the program reports it after the chapter: whose enrolment it belongs to, the program's
/// own id for it (a resend carries the same one), when it began and ended, each stage's result, the timeline of
/// steps entered, reminders shown and mistakes made, and the learner's health over the attempt.
/// </summary>
public sealed record AttemptDocument(
    string AttemptId,
    string UserId,
    string CourseCd,
    string TakeCourseSeq,
    string ChapterNo,
    string Chapter,
    DateTimeOffset StartedAt,
    DateTimeOffset EndedAt,
    IReadOnlyList<AttemptStage> Stages,
    IReadOnlyList<AttemptEvent> Events,
    IReadOnlyList<AttemptHealth> Health);
