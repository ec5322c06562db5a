/*
 * Sends saves to a real learning server over HTTP, then compares the reply, the history in the
 * host's store and the progress the server reports. Every test starts its own server through the
 * inherited StartAsync, so no saves leak from one test to the next. The nested classes run the
 * same tests once per database kind. Unless a test replaces the enrolments before startup, it
 * relies on the seeded learner "demo", enrolled in the fire course as 1001 (7 frames) and the
 * disaster course as 1002 (5 frames), both starting at frame 0.
 */
using System.Net;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

public abstract class ProgressSaveTests(StoreKind backend) : StoreBackendTests(backend)
{
    /// <summary>
    /// The test runner cannot create the abstract base, so this sealed class makes the inherited
    /// tests runnable and fixes their store kind.
    /// </summary>
    public sealed class OnSqlite() : ProgressSaveTests(StoreKind.Sqlite);

    public sealed class OnPostgreSql() : ProgressSaveTests(StoreKind.PostgreSql);

    /// <summary>
    /// Reads the first row of the reply's "d" array, so the enrolment must exist: an empty array
    /// makes the index throw and the test fail. The frame comes back as a JSON string, hence the
    /// text comparisons in the callers.
    /// </summary>
    private static async Task<string> FurthestFrameAsync(RunningServer server, string courseCd, string seq)
    {
        var json = await RunningServer.JsonAsync(await server.StudyProgressAsync(courseCd, seq));
        return json.GetProperty("d")[0].GetProperty("study_frame_no").GetString()!;
    }

    // Each save is kept as it arrived, and the study-progress reply then carries the new furthest frame.
    [SkippableFact]
    public async Task TestSaveIsKeptAndRaisesFurthestFrame()
    {
        await using var server = await StartAsync();

        using var response = await server.SaveAsync("demo", CourseCodes.Fire, "1001", "3", studyStartDate: "2025-03-04 09:30:00");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await response.Content.ReadAsStringAsync();
        // An HTML page could also arrive with status 200, so the body is checked apart from the
        // status.
        Assert.DoesNotContain("!DOCTYPE html", body, StringComparison.Ordinal);
        // The body can be read a second time here because HttpClient has already buffered it.
        Assert.Equal("OK", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        var save = Assert.Single(server.Host.Store.GetSaves());
        // The frame is sent as the text "3" and stored as a number, while the start date stays
        // text exactly as sent. "M" and chapter "1" are the defaults of SaveAsync.
        Assert.Equal(("demo", CourseCodes.Fire, "1001", "1", 3, "2025-03-04 09:30:00", "M"),
            (save.UserId, save.CourseCd, save.TakeCourseSeq, save.ChapterNo, save.FrameNo, save.StudyStartDate, save.MobileStudyType));
        Assert.Equal("3", await FurthestFrameAsync(server, CourseCodes.Fire, "1001"));
    }

    // A replay reports a lower frame: it is kept in the history but the furthest frame stays where the learner got to.
    [SkippableFact]
    public async Task TestLowerFrameDoesNotLowerFurthest()
    {
        await using var server = await StartAsync();

        // Each save is awaited before the next one is sent, which fixes the order the history
        // assertion expects.
        foreach (var frame in new[] { "1", "2", "5", "1", "4" })
            (await server.SaveAsync("demo", CourseCodes.Fire, "1001", frame)).EnsureSuccessStatusCode();

        Assert.Equal([1, 2, 5, 1, 4], server.Host.Store.GetSaves().Select(s => s.FrameNo));
        // The last save was 4 and the highest 5, so a server that simply kept the latest frame
        // would fail here.
        Assert.Equal("5", await FurthestFrameAsync(server, CourseCodes.Fire, "1001"));
    }

    // Frames are compared as numbers on the server: "10" is further than "9".
    [SkippableFact]
    public async Task TestFramesComparedAsNumbers()
    {
        // The seeded fire enrolment ends at frame 7 and would refuse 9 and 10, so this test puts a
        // 12-frame enrolment in place of the default list.
        await using var server = await StartAsync(o => o.Enrolments =
            [new SeedEnrolment("demo", CourseCodes.Fire, "77", RunningServer.StartDate, TotalFrameCount: 12)]);

        (await server.SaveAsync("demo", CourseCodes.Fire, "77", "10")).EnsureSuccessStatusCode();
        (await server.SaveAsync("demo", CourseCodes.Fire, "77", "9")).EnsureSuccessStatusCode();

        // The higher frame is sent first. Compared as text, "9" sorts after "10" and would wrongly
        // replace it.
        Assert.Equal("10", await FurthestFrameAsync(server, CourseCodes.Fire, "77"));
    }

    // Reaching the chapter's last frame passes the enrolment; the pass stays when a replay starts over.
    [SkippableTheory]
    [InlineData(CourseCodes.Fire, "1001", "6", "N")]
    [InlineData(CourseCodes.Fire, "1001", "7", "Y")]
    [InlineData(CourseCodes.Disaster, "1002", "4", "N")]
    [InlineData(CourseCodes.Disaster, "1002", "5", "Y")]
    public async Task TestPassFlagAtLastFrame(string courseCd, string seq, string frame, string passYN)
    {
        await using var server = await StartAsync();

        (await server.SaveAsync("demo", courseCd, seq, frame)).EnsureSuccessStatusCode();
        (await server.SaveAsync("demo", courseCd, seq, "1")).EnsureSuccessStatusCode();

        // Read only after the second save, so one row shows both that frame 1 did not lower the
        // furthest frame and that it did not clear the pass. The cases sit on the boundary: 6 of 7
        // gives "N", 7 of 7 gives "Y".
        var row = (await RunningServer.JsonAsync(await server.StudyProgressAsync(courseCd, seq))).GetProperty("d")[0];
        Assert.Equal(passYN, row.GetProperty("pass_yn").GetString());
        Assert.Equal(frame, row.GetProperty("study_frame_no").GetString());
    }

    // Values holding "&" and "=" arrive as one value each: the server sees exactly the learner's id and enrolment number.
    [SkippableFact]
    public async Task TestEncodedAmpersandArrivesAsOneValue()
    {
        // Without encoding, this value would split into a shorter enrolment number and an extra
        // user_id pair. Query sends it as 31%26user_id%3Dx, which must decode back to one value.
        const string seq = "31&user_id=x";
        const string learner = "kim&user_id=x";
        await using var server = await StartAsync(o =>
        {
            // The learner is added beside the default ones, whereas the enrolment list below is
            // replaced as a whole.
            o.Learners.Add(new SeedLearner(learner, "pw-kim-1"));
            o.Enrolments = [new SeedEnrolment(learner, CourseCodes.Disaster, seq, RunningServer.StartDate, TotalFrameCount: 5)];
        });

        // Progress is requested by course and enrolment number alone; the learner's id checked
        // below comes from the server's own data.
        var rows = (await RunningServer.JsonAsync(await server.StudyProgressAsync(CourseCodes.Disaster, seq))).GetProperty("d");
        (await server.SaveAsync(learner, CourseCodes.Disaster, seq, "2")).EnsureSuccessStatusCode();
        var login = await RunningServer.JsonAsync(await server.LoginAsync(learner, "pw-kim-1"));

        Assert.Equal(learner, rows[0].GetProperty("user_id").GetString());
        Assert.Equal(seq, rows[0].GetProperty("take_course_seq").GetString());
        // A single stored save with both values intact shows that the query was not cut at the
        // inner "&" on the way to the store.
        var save = Assert.Single(server.Host.Store.GetSaves());
        Assert.Equal((learner, seq), (save.UserId, save.TakeCourseSeq));
        Assert.Equal("OK", login.GetProperty("result_code").GetString());
    }

    // Saves the server cannot attribute to the learner's enrolment are refused with a JSON error and nothing is kept.
    [SkippableTheory]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=3&user_id=x", HttpStatusCode.BadRequest)]
    [InlineData("user_id=&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=3", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo%00&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=3", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=10%0001&chapter_no=1&frame_no=3", HttpStatusCode.BadRequest)]
    [InlineData("course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=3", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=three", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=-1", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1", HttpStatusCode.BadRequest)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=4242&chapter_no=1&frame_no=3", HttpStatusCode.NotFound)]
    [InlineData("user_id=demo&course_cd=QVSC30102&take_course_seq=1001&chapter_no=2&frame_no=3", HttpStatusCode.NotFound)]
    [InlineData("user_id=nobody&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=3", HttpStatusCode.Forbidden)]
    [InlineData("user_id=nobody&course_cd=QVSC30102&take_course_seq=1001&chapter_no=1&frame_no=99", HttpStatusCode.Forbidden)]
    public async Task TestRefusedSaves(string query, HttpStatusCode status)
    {
        await using var server = await StartAsync();
        // The query is written by hand because SaveAsync sends each parameter exactly once and
        // encodes its value. It could not produce the repeated user_id or the missing parameters
        // of these cases.
        using var response = await server.Client.GetAsync("/vrPlayer/progress/Save?" + query);

        // The last two cases fix the order of the checks: an unknown learner gets 403 even with
        // frame 99, which is outside the chapter and would otherwise give 400.
        Assert.Equal(status, response.StatusCode);
        Assert.Equal("error", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        Assert.Empty(server.Host.Store.GetSaves());
        // Every case is checked against the seeded fire enrolment, whose progress must still be
        // the initial "0".
        Assert.Equal("0", await FurthestFrameAsync(server, CourseCodes.Fire, "1001"));
    }

    // A frame outside 1 to the chapter's frame count is no step of the chapter: refused, nothing kept, nothing passed.
    [SkippableTheory]
    [InlineData(CourseCodes.Fire, "1001", "0")]
    [InlineData(CourseCodes.Fire, "1001", "8")]
    [InlineData(CourseCodes.Fire, "1001", "2147483647")]
    [InlineData(CourseCodes.Disaster, "1002", "6")]
    public async Task TestFrameOutsideChapterRefused(string courseCd, string seq, string frame)
    {
        await using var server = await StartAsync();

        // 0 and 8 lie just outside the fire chapter's 1 to 7, and 6 is one past the disaster
        // chapter's 5. 2147483647 is the largest int, so it parses as a number and has to be
        // refused by the range check.
        using var response = await server.SaveAsync("demo", courseCd, seq, frame);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var json = await RunningServer.JsonAsync(response);
        Assert.Equal("error", json.GetProperty("result_code").GetString());
        // The exact wording is part of the check; changing the server's message means changing it
        // here too.
        Assert.Equal("진도 번호가 올바르지 않습니다.", json.GetProperty("error_msg").GetString());
        Assert.Empty(server.Host.Store.GetSaves());
        var row = (await RunningServer.JsonAsync(await server.StudyProgressAsync(courseCd, seq))).GetProperty("d")[0];
        // A huge frame must not count as having reached the end, so the pass flag is checked along
        // with the frame.
        Assert.Equal(("0", "N"), (row.GetProperty("study_frame_no").GetString(), row.GetProperty("pass_yn").GetString()));
    }

    // The client sends an empty chapter number when its page address had none: a single-chapter enrolment still takes it.
    [SkippableFact]
    public async Task TestEmptyChapterMatchesSingleChapterEnrolment()
    {
        // Enrolment "1" has a single chapter and enrolment "2" has two, so an empty chapter number
        // identifies a row only in the first.
        await using var server = await StartAsync(o => o.Enrolments =
        [
            new SeedEnrolment("demo", CourseCodes.Fire, "1", RunningServer.StartDate),
            new SeedEnrolment("demo", CourseCodes.Fire, "2", RunningServer.StartDate, ChapterNo: "1"),
            new SeedEnrolment("demo", CourseCodes.Fire, "2", RunningServer.StartDate, ChapterNo: "2"),
        ]);

        using var single = await server.SaveAsync("demo", CourseCodes.Fire, "1", "4", chapterNo: "");
        // Chapters 1 and 2 would both fit, and the server answers 404 rather than choosing one.
        using var ambiguous = await server.SaveAsync("demo", CourseCodes.Fire, "2", "4", chapterNo: "");

        Assert.Equal(HttpStatusCode.OK, single.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, ambiguous.StatusCode);
        // Only the save for the single-chapter enrolment is stored; the ambiguous one leaves no
        // trace.
        Assert.Single(server.Host.Store.GetSaves());
    }

    // Saves that arrive together are all kept and the furthest frame is the highest of them.
    [SkippableFact]
    public async Task TestConcurrentSavesAllKept()
    {
        await using var server = await StartAsync();

        // WhenAll starts all seven requests before waiting for any, so they can overlap on the
        // server. Frames 1 to 7 are all valid for this chapter, so none may be refused.
        var responses = await Task.WhenAll(Enumerable.Range(1, 7).Select(f => server.SaveAsync("demo", CourseCodes.Fire, "1001", f.ToString())));

        Assert.All(responses, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        // Sorted first, because requests in flight together may be stored in any order.
        Assert.Equal(Enumerable.Range(1, 7), server.Host.Store.GetSaves().Select(s => s.FrameNo).Order());
        Assert.Equal("7", await FurthestFrameAsync(server, CourseCodes.Fire, "1001"));
    }
}
