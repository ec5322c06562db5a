namespace WardDrill.LearningServer;

/// <summary>One progress save exactly as it arrived (values after URL decoding), as kept in the append-only save table.</summary>
public sealed record ProgressSave(
    long SaveId,
    DateTime ReceivedAtUtc,
    string UserId,
    string CourseCd,
    string TakeCourseSeq,
    string ChapterNo,
    int FrameNo,
    string StudyStartDate,
    string MobileStudyType);
