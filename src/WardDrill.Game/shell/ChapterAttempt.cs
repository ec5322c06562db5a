using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace WardDrill.Game.Shell;

/// <summary>
/// One play of a chapter, as sent to our learning server's attempts address after the chapter: whose enrolment it
/// is, an id of the program's own (a resend carries the same one, so the server keeps it once), when it began and
/// ended, each stage's result, the timeline of steps entered, reminders shown and mistakes made, and the learner's
/// health over time. Game times are seconds from the start of the attempt. The format is documented in the README
/// ("Attempts"); members are only ever added, and a change that is not an addition raises <see cref="Schema"/>.
/// </summary>
public sealed record ChapterAttempt
{
    /// <summary>Version of the format.</summary>
    public const int CurrentSchema = 1;

    public const string FireChapter = "fire";
    public const string DisasterChapter = "disaster";

    // Korean stays as it is (a third of the bytes of its escapes); characters that matter to HTML are still escaped.
    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    [JsonPropertyName("schema")]
    public int Schema { get; init; } = CurrentSchema;

    /// <summary>1 to 64 letters, digits, '-' or '_'; <see cref="NewId"/> makes one.</summary>
    [JsonPropertyName("attempt_id")]
    public string AttemptId { get; init; } = "";

    [JsonPropertyName("user_id")]
    public string UserId { get; init; } = "";

    [JsonPropertyName("course_cd")]
    public string CourseCd { get; init; } = "";

    [JsonPropertyName("take_course_seq")]
    public string TakeCourseSeq { get; init; } = "";

    /// <summary>The enrolment's chapter row, as progress saves send it; empty matches an enrolment of one chapter.</summary>
    [JsonPropertyName("chapter_no")]
    public string ChapterNo { get; init; } = "";

    /// <summary><see cref="FireChapter"/> or <see cref="DisasterChapter"/>.</summary>
    [JsonPropertyName("chapter")]
    public string Chapter { get; init; } = "";

    [JsonPropertyName("started_at")]
    public DateTimeOffset StartedAt { get; init; }

    [JsonPropertyName("ended_at")]
    public DateTimeOffset EndedAt { get; init; }

    [JsonPropertyName("stages")]
    public IReadOnlyList<StageResult> Stages { get; init; } = [];

    [JsonPropertyName("events")]
    public IReadOnlyList<TimelineEvent> Events { get; init; } = [];

    [JsonPropertyName("health")]
    public IReadOnlyList<HealthSample> Health { get; init; } = [];

    /// <summary>A fresh attempt id.</summary>
    public static string NewId() => Guid.NewGuid().ToString("N");

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static ChapterAttempt? FromJson(string json) => JsonSerializer.Deserialize<ChapterAttempt>(json, Json);
}
