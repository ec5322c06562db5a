using System.Text.Json.Serialization;

namespace WardDrill.LearningServer;

/// <summary>One row of the study-progress reply. Every member is text on the wire; the start date is "yyyy-MM-dd HH:mm:ss".</summary>
public sealed record StudyProgressRow(
    [property: JsonPropertyName("user_id")] string UserId,
    [property: JsonPropertyName("course_cd")] string CourseCd,
    [property: JsonPropertyName("take_course_seq")] string TakeCourseSeq,
    [property: JsonPropertyName("chapter_no")] string ChapterNo,
    [property: JsonPropertyName("pass_yn")] string PassYN,
    [property: JsonPropertyName("study_start_date")] string StudyStartDate,
    [property: JsonPropertyName("mobile_study_type")] string MobileStudyType,
    [property: JsonPropertyName("study_frame_no")] string StudyFrameNo,
    [property: JsonPropertyName("total_frame_count")] string TotalFrameCount);
