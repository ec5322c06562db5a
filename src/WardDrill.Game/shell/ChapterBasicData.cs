/*
 * Carries one row as text between the learning server and GetHttpInfo, which takes the enrolment
 * from it to start a progress query and copies the chapter number, study start and study type from
 * the reply's first row for later progress saves. Fields start as "" and setters turn null into
 * "", so no property returns null.
 */
namespace WardDrill.Game.Shell;

/// <summary>One enrolment/progress row of a learner in a course, as the learning server reports it.</summary>
public sealed class ChapterBasicData
{
    private string m_userId = "";
    private string m_courseCd = "";
    private string m_takeCourseSeq = "";
    private string m_frameNo = "";
    private string m_chapterNo = "";
    private string m_pass_yn = "";
    private string m_studyStartFrameDay = "";
    private string m_mobile_study_type = "";
    private string m_study_frame_no = "";
    private string m_appYn = "";
    private string m_total_frame_cnt = "";

    /// <summary>
    /// GetHttpInfo copies this and checks its Length before querying: "" ends there with a log
    /// line, where null would throw.
    /// </summary>
    public string UserId { get => m_userId; set => m_userId = value ?? ""; }
    public string CourseCd { get => m_courseCd; set => m_courseCd = value ?? ""; }
    public string TakeCourseSeq { get => m_takeCourseSeq; set => m_takeCourseSeq = value ?? ""; }
    public string FrameNo { get => m_frameNo; set => m_frameNo = value ?? ""; }
    /// <summary>
    /// Callers use this spelling; the value goes unparsed into the client's chapterNo.
    /// </summary>
    public string ChpaterNo { get => m_chapterNo; set => m_chapterNo = value ?? ""; }
    public string PassYN { get => m_pass_yn; set => m_pass_yn = value ?? ""; }

    /// <summary>Study start date and time in query form (its space written "%20").</summary>
    public string StudyStartFrameDay { get => m_studyStartFrameDay; set => m_studyStartFrameDay = value ?? ""; }

    public string Mobile_study_type { get => m_mobile_study_type; set => m_mobile_study_type = value ?? ""; }
    public string Study_frame_no { get => m_study_frame_no; set => m_study_frame_no = value ?? ""; }
    public string AppYn { get => m_appYn; set => m_appYn = value ?? ""; }
    public string Total_frame_cnt { get => m_total_frame_cnt; set => m_total_frame_cnt = value ?? ""; }
}
