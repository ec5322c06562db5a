using System.Text.Json;

namespace WardDrill.Game.Shell;

/// <summary>A parsed study-progress reply: the rows of member "d", furthest frame first.</summary>
public sealed class StudyProgressReply
{
    private const int DateLength = 19;

    private StudyProgressReply(StudyProgressOutcome outcome, List<ChapterBasicData> rows)
    {
        Outcome = outcome;
        Rows = rows;
    }

    public StudyProgressOutcome Outcome { get; }

    /// <summary>The rows, sorted by <see cref="ByFurthestFrame"/>.</summary>
    public IReadOnlyList<ChapterBasicData> Rows { get; }

    public ChapterBasicData? First => Rows.Count > 0 ? Rows[0] : null;

    public static StudyProgressReply Parse(string? body)
    {
        if (string.IsNullOrEmpty(body)) return new(StudyProgressOutcome.Empty, []);
        if (!JsonText.TryParse(body, out var document)) return new(StudyProgressOutcome.NotJson, []);
        using (document)
        {
            var root = document!.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("d", out var d) || d.ValueKind != JsonValueKind.Array)
                return new(StudyProgressOutcome.NoRows, []);

            var objects = d.EnumerateArray().Where(r => r.ValueKind == JsonValueKind.Object && r.EnumerateObject().Any()).ToList();
            if (objects.Count == 0) return new(StudyProgressOutcome.NoRows, []);

            // The server sends one start date per enrolment; the first row that carries it gives it to all.
            var date = StartDate(objects);
            var rows = objects.Select(r => new ChapterBasicData
            {
                UserId = JsonText.Member(r, "user_id"),
                CourseCd = JsonText.Member(r, "course_cd"),
                TakeCourseSeq = JsonText.Member(r, "take_course_seq"),
                Mobile_study_type = JsonText.Member(r, "mobile_study_type"),
                ChpaterNo = JsonText.Member(r, "chapter_no"),
                PassYN = JsonText.Member(r, "pass_yn"),
                Total_frame_cnt = JsonText.Member(r, "total_frame_count"),
                Study_frame_no = JsonText.Member(r, "study_frame_no"),
                StudyStartFrameDay = date,
            }).ToList();
            var sorted = rows.Order(Comparer<ChapterBasicData>.Create(ByFurthestFrame)).ToList();
            return new(StudyProgressOutcome.Rows, sorted);
        }
    }

    /// <summary>Furthest frame first; frames compare as text, so "9" comes before "10".</summary>
    public static int ByFurthestFrame(ChapterBasicData x, ChapterBasicData y) =>
        string.CompareOrdinal(y.Study_frame_no, x.Study_frame_no);

    /// <summary>The progress marker a row resumes at: a passed course restarts its chapter ("1") or opens the fire chapter's last frame ("7").</summary>
    public static string MarkerFor(ChapterBasicData row)
    {
        if (row.PassYN.ToUpperInvariant() == "Y") return row.CourseCd == CourseScenes.DisasterCourse ? "1" : "7";
        return row.Study_frame_no;
    }

    private static string StartDate(List<JsonElement> rows)
    {
        foreach (var row in rows)
        {
            if (!row.TryGetProperty("study_start_date", out var value)) continue;
            var text = JsonText.Of(value);
            if (text.Length > DateLength) text = text[..DateLength];
            return text.Replace(" ", "%20", StringComparison.Ordinal);
        }
        return "";
    }
}
