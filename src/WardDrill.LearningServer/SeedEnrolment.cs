namespace WardDrill.LearningServer;

/// <summary>One enrolment row to create in an empty database. The learner must be the demo learner or one of the seeded learners.</summary>
public sealed record SeedEnrolment(
    string LearnerId,
    string CourseCd,
    string TakeCourseSeq,
    DateTime StudyStartDate,
    string ChapterNo = "1",
    int TotalFrameCount = 7,
    int StudyFrameNo = 0,
    string PassYN = "N",
    string MobileStudyType = "M");
