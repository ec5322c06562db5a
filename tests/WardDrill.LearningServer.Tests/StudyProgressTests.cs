/*
 * Checks the study-progress query over HTTP, from the rows a seeded enrolment yields to the
 * answers for unknown enrolments and malformed queries. Each test starts its own server through
 * the inherited StartAsync, sends a request and reads the JSON, whose rows sit in the array "d".
 * The tests are written once in the abstract class and run through its nested classes, one per
 * database. Tests that need known rows replace the seeded enrolments before the server starts; the
 * others use the demo data.
 */
using System.Net;
using System.Text.Json;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

public abstract class StudyProgressTests(StoreKind backend) : StoreBackendTests(backend)
{
    /// <summary>
    /// xUnit does not run the abstract class itself; this class inherits its tests, so a test added
    /// there runs on both databases without further wiring.
    /// </summary>
    public sealed class OnSqlite() : StudyProgressTests(StoreKind.Sqlite);

    /// <summary>
    /// Without a test server these tests may be skipped by an exception, which only the Skippable
    /// attributes report as a skip; a plain Fact or Theory would show a failure.
    /// </summary>
    public sealed class OnPostgreSql() : StudyProgressTests(StoreKind.PostgreSql);

    private static readonly string[] RowMembers =
    [
        "user_id", "course_cd", "take_course_seq", "chapter_no", "pass_yn", "study_start_date",
        "mobile_study_type", "study_frame_no", "total_frame_count",
    ];

    // A fresh database answers for the demo learner's fire and disaster enrolments with every member the client reads.
    [SkippableTheory]
    [InlineData(CourseCodes.Fire, "1001", "7")]
    [InlineData(CourseCodes.Disaster, "1002", "5")]
    public async Task TestDemoEnrolmentRows(string courseCd, string takeCourseSeq, string totalFrames)
    {
        await using var server = await StartAsync();
        using var response = await server.StudyProgressAsync(courseCd, takeCourseSeq);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var rows = (await RunningServer.JsonAsync(response)).GetProperty("d");
        var row = Assert.Single(rows.EnumerateArray());
        // Both sides are sorted, so member order is free, but a missing or an extra member fails.
        Assert.Equal(RowMembers.Order(), row.EnumerateObject().Select(p => p.Name).Order());
        // Numbers travel as JSON strings too, hence the "0" and totalFrames compared as text
        // below.
        Assert.All(row.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
        Assert.Equal("demo", row.GetProperty("user_id").GetString());
        Assert.Equal(courseCd, row.GetProperty("course_cd").GetString());
        Assert.Equal(takeCourseSeq, row.GetProperty("take_course_seq").GetString());
        Assert.Equal("N", row.GetProperty("pass_yn").GetString());
        Assert.Equal("0", row.GetProperty("study_frame_no").GetString());
        Assert.Equal(totalFrames, row.GetProperty("total_frame_count").GetString());
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", row.GetProperty("study_start_date").GetString());
    }

    // The client cuts the date out of the row text 17 characters after "study_start_date": it must be the 19-character date.
    [SkippableFact]
    public async Task TestStartDateSitsWhereTheClientCutsIt()
    {
        await using var server = await StartAsync(o => o.Enrolments =
            [new SeedEnrolment("demo", CourseCodes.Fire, "55", RunningServer.StartDate)]);

        var json = await RunningServer.JsonAsync(await server.StudyProgressAsync(CourseCodes.Fire, "55"));
        // The raw text keeps the server's own member order and spacing, which the cut depends on;
        // only the quotes are dropped.
        var rowText = json.GetProperty("d").GetRawText().Replace("\"", "", StringComparison.Ordinal);
        var at = rowText.IndexOf("study_start_date", StringComparison.Ordinal);

        // The name takes 16 characters and the colon one, so the value starts at 17; a space after
        // the colon would shift the cut and break it.
        Assert.Equal("2025-03-04 09:30:00", rowText.Substring(at + 17, 19));
    }

    // Every chapter row of an enrolment comes back, and no row of another enrolment does.
    [SkippableFact]
    public async Task TestAllChapterRowsOfOneEnrolment()
    {
        // Enrolment 901 differs from 900 only in its sequence number, and shares chapter 1 with
        // it. Frames 9 and 10 sort the other way round as text, so ordering rows by that text
        // would fail.
        await using var server = await StartAsync(o => o.Enrolments =
        [
            new SeedEnrolment("demo", CourseCodes.Fire, "900", RunningServer.StartDate, ChapterNo: "1", StudyFrameNo: 9, TotalFrameCount: 12),
            new SeedEnrolment("demo", CourseCodes.Fire, "900", RunningServer.StartDate, ChapterNo: "2", StudyFrameNo: 10, TotalFrameCount: 12),
            new SeedEnrolment("demo", CourseCodes.Fire, "901", RunningServer.StartDate, ChapterNo: "1", StudyFrameNo: 3),
        ]);

        var rows = (await RunningServer.JsonAsync(await server.StudyProgressAsync(CourseCodes.Fire, "900")))
            .GetProperty("d").EnumerateArray().ToList();

        Assert.Equal(["1", "2"], rows.Select(r => r.GetProperty("chapter_no").GetString()));
        Assert.Equal(["9", "10"], rows.Select(r => r.GetProperty("study_frame_no").GetString()));
    }

    // An enrolment the server does not know is an empty "d" (the client shows its no-information message).
    [SkippableTheory]
    [InlineData(CourseCodes.Fire, "9999")]
    [InlineData("QVSC39999", "1001")]
    [InlineData(CourseCodes.Disaster, "1001")]
    public async Task TestUnknownEnrolmentHasNoRows(string courseCd, string takeCourseSeq)
    {
        // The last case joins two known values from different enrolments: 1001 belongs to the fire
        // course, so course and sequence must match together.
        await using var server = await StartAsync();
        using var response = await server.StudyProgressAsync(courseCd, takeCourseSeq);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // GetProperty throws if "d" is absent, so the array must be there even with no rows.
        Assert.Empty((await RunningServer.JsonAsync(response)).GetProperty("d").EnumerateArray());
    }

    // Missing or repeated parameters are refused with a JSON error, never answered with somebody's rows.
    [SkippableTheory]
    [InlineData("")]
    [InlineData("?course_cd=QVSC30102")]
    [InlineData("?take_course_seq=1001")]
    [InlineData("?course_cd=&take_course_seq=1001")]
    [InlineData("?course_cd=QVSC30102&take_course_seq=1001&take_course_seq=1002")]
    public async Task TestMalformedStudyProgressQuery(string query)
    {
        await using var server = await StartAsync();
        // The query is written by hand because StudyProgressAsync takes one value for each
        // parameter and could not leave one out or repeat it.
        using var response = await server.Client.GetAsync("/vrPlayer/progress/GetStudyProgress" + query);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var json = await RunningServer.JsonAsync(response);
        Assert.Equal("error", json.GetProperty("result_code").GetString());
        // A refusal has no "d" at all, which tells it apart from the empty array of an unknown
        // enrolment.
        Assert.False(json.TryGetProperty("d", out _));
    }
}
