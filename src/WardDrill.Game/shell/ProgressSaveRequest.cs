using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>One progress save: the frame a learner reached in an enrolment, with the values the server wants echoed.</summary>
public sealed record ProgressSaveRequest(
    string UserId,
    string CourseCd,
    string TakeCourseSeq,
    string ChapterNo,
    string FrameNo,
    string StudyStartDate,
    string MobileStudyType)
{
    /// <summary>Saves of the same enrolment replace each other; only the latest is worth sending again.</summary>
    [JsonIgnore]
    public string EnrolmentKey => $"{UserId}\n{CourseCd}\n{TakeCourseSeq}";

    /// <summary>The save's address under <paramref name="serverSaveAddress"/>, every value encoded once.</summary>
    public string Address(string serverSaveAddress) => QueryString.Build(serverSaveAddress,
    [
        new("user_id", UserId),
        new("course_cd", CourseCd),
        new("take_course_seq", TakeCourseSeq),
        new("chapter_no", ChapterNo),
        new("frame_no", FrameNo),
        // The date is kept in query form ("%20" for its space); decoded here so it is encoded exactly once.
        new("study_start_date", QueryString.Decode(StudyStartDate)),
        new("mobile_study_type", MobileStudyType),
    ]);
}
