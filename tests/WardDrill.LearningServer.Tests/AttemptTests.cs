/*
 * Posts finished chapter attempts to a running learning server and checks the status, the JSON
 * reply and what was kept. Each test starts its own server with StartAsync and sends
 * SampleAttempts.Fire() or a changed copy of it. Where keeping matters, the test reads
 * server.Host.Store.Attempts directly, so an OK reply alone does not pass. Mutate makes the bodies
 * that a ChapterAttempt object could not express. The tests sit in an abstract class whose nested
 * classes each name a store kind, so both stores are held to the same answers.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Attempts;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>
/// The test runner creates no instance of an abstract class, so the tests run only through the
/// nested classes. A test added here runs against both stores without further work.
/// </summary>
public abstract class AttemptTests(StoreKind backend) : StoreBackendTests(backend)
{
    /// <summary>
    /// Inherits the tests and adds none; the store kind handed to the base constructor is the only
    /// difference from its sibling.
    /// </summary>
    public sealed class OnSqlite() : AttemptTests(StoreKind.Sqlite);

    public sealed class OnPostgreSql() : AttemptTests(StoreKind.PostgreSql);

    // The attempt the program's own record writes is kept whole; the same attempt sent again is answered OK and
    // kept once.
    [SkippableFact]
    public async Task TestAttemptKeptWholeAndResendKeptOnce()
    {
        await using var server = await StartAsync();
        var sent = SampleAttempts.Fire();

        // The two sends follow one another, so the first is already answered when the second
        // arrives. The simultaneous case has its own test below.
        using var first = await SampleAttempts.SendAsync(server, sent);
        using var again = await SampleAttempts.SendAsync(server, sent);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var json = await RunningServer.JsonAsync(first);
        Assert.Equal(("OK", "a1", "N"), (json.GetProperty("result_code").GetString(), json.GetProperty("attempt_id").GetString(), json.GetProperty("duplicate").GetString()));
        // A resend is no error to the sender: the result stays OK, and only the duplicate flag
        // turns from "N" to "Y".
        Assert.Equal(("OK", "Y"), ((await RunningServer.JsonAsync(again)).GetProperty("result_code").GetString(), (await RunningServer.JsonAsync(again)).GetProperty("duplicate").GetString()));

        // Assert.Single both proves that the resend added no second attempt and hands back the one
        // kept.
        var kept = Assert.Single(server.Host.Store.Attempts.GetAttempts()).Document;
        Assert.Equal(("a1", "demo", CourseCodes.Fire, "1001", "1", "fire"), (kept.AttemptId, kept.UserId, kept.CourseCd, kept.TakeCourseSeq, kept.ChapterNo, kept.Chapter));
        Assert.Equal((sent.StartedAt, sent.EndedAt), (kept.StartedAt, kept.EndedAt));
        // Two DateTimeOffset values are equal when they mean the same instant, so 09:00+09:00
        // equals 00:00 UTC and the check above would pass with the offset lost. The offset
        // therefore gets a check of its own.
        Assert.Equal(TimeSpan.FromHours(9), kept.StartedAt.Offset);
        Assert.Equal([new AttemptStage(0, "일반 화재", 185.5, 90, 0, 4), new AttemptStage(1, "유류 화재", 120, 70, 1, 3)], kept.Stages);
        // The lists are compared item by item, so order counts too. The fractional times (41.5,
        // 52.25) have exact binary forms and can be compared without a tolerance.
        Assert.Equal(
        [
            new AttemptEvent(2, "mission_entered", "Mission1", "", "병실 문 열기"),
            new AttemptEvent(20, "mission_entered", "Mission2_1", "", "화재 신고"),
            new AttemptEvent(41.5, "reminder_shown", "Mission2_1", "", "2590으로 신고하세요."),
            new AttemptEvent(52.25, "mistake", "Mission2_1", "WrongNumber", "1190"),
            new AttemptEvent(140, "mission_entered", "Mission5_1_1", "", "유류 화재 진압"),
            new AttemptEvent(151, "mistake", "Mission5_1_1", "Burned", "불에 너무 가까이 섰습니다."),
        ], kept.Events);
        // The samples at 0 and 150 both hold 100: equal neighbours must be kept, not merged into
        // one.
        Assert.Equal([new AttemptHealth(0, 100), new AttemptHealth(150, 100), new AttemptHealth(152, 90), new AttemptHealth(300, 70)], kept.Health);
    }

    // An attempt that breaks the format is refused whole with 400 in the protocol's error form; the log says which
    // member broke which rule, and nothing of what the learner did.
    [SkippableTheory]
    [InlineData("", "[1, 2]", "the attempt is not an object")]
    [InlineData("", "{\"schema\": 1, \"attempt_id\": ", "not JSON")]
    [InlineData("/schema", "2", "schema: this server reads version 1")]
    [InlineData("/attempt_id", null, "attempt_id: missing")]
    [InlineData("/attempt_id", "\"a 1\"", "attempt_id: letters, digits, '-' and '_' only")]
    [InlineData("/user_id", "\"\"", "user_id: empty")]
    [InlineData("/take_course_seq", "1001", "take_course_seq: not text")]
    [InlineData("/chapter", "\"kitchen\"", "chapter: not a known chapter")]
    [InlineData("/started_at", "\"2025-03-04T09:30:00\"", "started_at: not a date and time with its offset")]
    [InlineData("/ended_at", "\"2025-03-04T09:00:00+09:00\"", "ended_at: before started_at")]
    [InlineData("/stages/0/stage", "4", "stages[0].stage: outside 0 to 3")]
    [InlineData("/stages/1/stage", "0", "stages: a stage given twice")]
    [InlineData("/stages/0/stars", "6", "stages[0].stars: outside 0 to 5")]
    [InlineData("/stages/0/stars", "4.5", "stages[0].stars: not a whole number")]
    [InlineData("/stages/1/health", "101", "stages[1].health: outside 0 to 100")]
    [InlineData("/stages/1/tries", "-1", "stages[1].tries: outside 0 to 1000")]
    [InlineData("/stages/0/time", "\"185\"", "stages[0].time: not a number")]
    [InlineData("/stages/0/name", "\"화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화화\"", "stages[0].name: longer than 100")]
    [InlineData("/stages", "{}", "stages: not a list")]
    [InlineData("/events/2/kind", "\"daydream\"", "events[2].kind: not a known kind")]
    [InlineData("/events/2/mistake", "\"WrongNumber\"", "events[2].mistake: only for a mistake")]
    [InlineData("/events/3/mistake", null, "events[3].mistake: missing")]
    [InlineData("/events/3/mission", "\"Mission 2\"", "events[3].mission: letters, digits and '_' only")]
    [InlineData("/events/3/t", "-1", "events[3].t: outside 0 to 86400")]
    [InlineData("/events/3/t", "1e400", "events[3].t: not a number")]
    [InlineData("/events/3/detail", "\"SECRET-DETAIL\\u0000\"", "events[3].detail: holds U+0000")]
    [InlineData("/events/3/detail", "\"SECRET-DETAIL\\ud800\"", "events[3].detail: not readable text")]
    [InlineData("/events/3", "7", "events[3]: not an object")]
    [InlineData("/health/1/health", "100.5", "health[1].health: outside 0 to 100")]
    public async Task TestMalformedAttemptRefused(string pointer, string? value, string reason)
    {
        await using var server = await StartAsync();
        // Each event's detail becomes a marker word before the one member is broken, so any detail
        // copied into the log can be recognised below. The rows that break a detail carry the same
        // word in their own value.
        var body = Mutate(SampleAttempts.Fire() with
        {
            Events = [.. SampleAttempts.Fire().Events.Select(e => e with { Detail = "SECRET-DETAIL" })],
        }, pointer, value);

        using var response = await SampleAttempts.SendAsync(server, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var json = await RunningServer.JsonAsync(response);
        // The learner's program gets the same general message for each broken rule; the exact
        // reason is looked for in the log only.
        Assert.Equal(("error", "훈련 기록이 올바르지 않습니다."), (json.GetProperty("result_code").GetString(), json.GetProperty("error_msg").GetString()));
        Assert.Empty(server.Host.Store.Attempts.GetAttempts());
        // The expected text stops right after the reason, before any closing bracket, so whatever
        // the server writes after the reason is left open.
        Assert.Contains(server.LogLines, l => l.StartsWith($"Attempt refused: malformed ({reason}", StringComparison.Ordinal));
        Assert.DoesNotContain(server.LogLines, l => l.Contains("SECRET", StringComparison.Ordinal) || l.Contains("병실", StringComparison.Ordinal));
    }

    // Up to 256 KiB an attempt is read; a byte more is refused, announced or not by its length.
    [SkippableTheory]
    [InlineData(256 * 1024, false, HttpStatusCode.OK)]
    [InlineData(256 * 1024 + 1, false, HttpStatusCode.BadRequest)]
    [InlineData(256 * 1024 + 1, true, HttpStatusCode.BadRequest)]
    [InlineData(4 * 1024 * 1024, true, HttpStatusCode.BadRequest)]
    public async Task TestAttemptSizeLimit(int bytes, bool chunked, HttpStatusCode status)
    {
        await using var server = await StartAsync();
        var json = SampleAttempts.Fire().ToJson();
        // Blanks before the closing brace keep the JSON valid at any size. The length is counted
        // in UTF-8 bytes, since a Korean letter takes three: for a body of 2,000 bytes and a
        // target of 262,144, 1,999 bytes, 260,144 blanks and the brace make exactly 262,144.
        var padded = json[..^1] + new string(' ', bytes - Encoding.UTF8.GetByteCount(json)) + "}";
        HttpContent content = chunked
            ? new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(padded)))
            : new ByteArrayContent(Encoding.UTF8.GetBytes(padded));
        // Neither kind of content sets a type by itself. It is given here so that a refusal comes
        // from the size and not from the body's type.
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/warddrill/attempts") { Content = content };
        // A memory stream's length is known, so StreamContent alone would still announce it. This
        // header is what makes the client send the body in chunks without a Content-Length.
        if (chunked) request.Headers.TransferEncodingChunked = true;

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        if (status == HttpStatusCode.OK) Assert.Single(server.Host.Store.Attempts.GetAttempts());
        else
        {
            // The message differs from the one for a malformed attempt, which shows that the size
            // caused the 400.
            Assert.Equal("훈련 기록이 너무 큽니다.", (await RunningServer.JsonAsync(response)).GetProperty("error_msg").GetString());
            Assert.Empty(server.Host.Store.Attempts.GetAttempts());
        }
    }

    // An attempt is taken under the progress save's rule: its enrolment must exist and be that learner's. Somebody
    // else's enrolment and one that does not exist get the same answer.
    [SkippableTheory]
    [InlineData("demo", "1001", "1", HttpStatusCode.OK)]
    [InlineData("demo", "1001", "", HttpStatusCode.OK)]
    [InlineData("nurse01", "1001", "1", HttpStatusCode.BadRequest)]
    [InlineData("demo", "2001", "1", HttpStatusCode.BadRequest)]
    [InlineData("demo", "4242", "1", HttpStatusCode.BadRequest)]
    [InlineData("demo", "1001", "2", HttpStatusCode.BadRequest)]
    public async Task TestAttemptNeedsTheLearnersEnrolment(string userId, string seq, string chapterNo, HttpStatusCode status)
    {
        await using var server = await StartAsync(o =>
        {
            o.Learners.Add(new SeedLearner("nurse01", "ward-7-pass"));
            // Assigning the list replaces the enrolments, while the learner above is added to
            // those present. Only these two enrolments exist, so 4242 belongs to nobody, and 1001
            // and 2001 each belong to one learner.
            o.Enrolments =
            [
                new SeedEnrolment("demo", CourseCodes.Fire, "1001", RunningServer.StartDate),
                new SeedEnrolment("nurse01", CourseCodes.Fire, "2001", RunningServer.StartDate),
            ];
        });

        // The chapter number is set apart from the enrolment number: for 1001 the server takes "1"
        // or an empty one, but "2" names a chapter row that was not seeded.
        using var response = await SampleAttempts.SendAsync(server, SampleAttempts.Fire(userId: userId, seq: seq) with { ChapterNo = chapterNo });

        Assert.Equal(status, response.StatusCode);
        var json = await RunningServer.JsonAsync(response);
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal(userId, Assert.Single(server.Host.Store.Attempts.GetAttempts()).Document.UserId);
            return;
        }
        // The same text is expected for a wrong learner, number or chapter, so the reply does not
        // tell which part failed to match.
        Assert.Equal(("error", "수강 정보를 찾을 수 없습니다."), (json.GetProperty("result_code").GetString(), json.GetProperty("error_msg").GetString()));
        Assert.Empty(server.Host.Store.Attempts.GetAttempts());
    }

    // An attempt without an enrolment number (the desktop's, whose login knows none) is the learner's one enrolment in
    // the course, kept under its number; a learner with none there, or with several, is refused as an unknown enrolment.
    [SkippableTheory]
    [InlineData("demo", CourseCodes.Fire, "1", "1001")]
    [InlineData("demo", CourseCodes.Fire, "", "1001")]
    [InlineData("demo", CourseCodes.Disaster, "", "1002")]
    [InlineData("nurse01", CourseCodes.Fire, "", null)]
    [InlineData("nurse01", CourseCodes.Fire, "1", "2001")]
    [InlineData("nurse02", CourseCodes.Fire, "", null)]
    [InlineData("nobody", CourseCodes.Fire, "", null)]
    [InlineData("demo", "QVSC39999", "", null)]
    public async Task TestAttemptWithoutEnrolmentNumberIsTheLearnersOneEnrolment(string userId, string courseCd, string chapterNo, string? keptAs)
    {
        await using var server = await StartAsync(o =>
        {
            o.Learners.Add(new SeedLearner("nurse01", "ward-7-pass"));
            o.Learners.Add(new SeedLearner("nurse02", "ward-8-pass"));
            // The rows cover the ways a course can settle the enrolment: demo has one in each
            // course, nurse01 two chapter rows under one number, and nurse02 two numbers, between
            // which nothing in the attempt decides.
            o.Enrolments =
            [
                new SeedEnrolment("demo", CourseCodes.Fire, "1001", RunningServer.StartDate),
                new SeedEnrolment("demo", CourseCodes.Disaster, "1002", RunningServer.StartDate),
                // Two chapter rows of one enrolment: only the row named settles which.
                new SeedEnrolment("nurse01", CourseCodes.Fire, "2001", RunningServer.StartDate, ChapterNo: "1"),
                new SeedEnrolment("nurse01", CourseCodes.Fire, "2001", RunningServer.StartDate, ChapterNo: "2"),
                new SeedEnrolment("nurse02", CourseCodes.Fire, "3001", RunningServer.StartDate),
                new SeedEnrolment("nurse02", CourseCodes.Fire, "3002", RunningServer.StartDate),
            ];
        });

        using var response = await SampleAttempts.SendAsync(server, SampleAttempts.Fire(userId: userId, seq: "", courseCd: courseCd) with { ChapterNo = chapterNo });

        // keptAs also carries the expected outcome: null stands for a refusal, anything else is
        // the number the attempt must be kept under.
        Assert.Equal(keptAs == null ? HttpStatusCode.BadRequest : HttpStatusCode.OK, response.StatusCode);
        if (keptAs == null)
        {
            Assert.Equal("수강 정보를 찾을 수 없습니다.", (await RunningServer.JsonAsync(response)).GetProperty("error_msg").GetString());
            Assert.Empty(server.Host.Store.Attempts.GetAttempts());
            return;
        }
        var kept = Assert.Single(server.Host.Store.Attempts.GetAttempts()).Document;
        // The attempt went out with an empty number, so the number read back was filled in by the
        // server. The kept document differs from the sent one there.
        Assert.Equal((userId, courseCd, keptAs), (kept.UserId, kept.CourseCd, kept.TakeCourseSeq));
    }

    // The address takes a JSON POST only: another method is a 405 naming POST, another body a 400.
    [SkippableTheory]
    [InlineData("GET", null, HttpStatusCode.MethodNotAllowed)]
    [InlineData("PUT", "application/json", HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "application/x-www-form-urlencoded", HttpStatusCode.BadRequest)]
    [InlineData("POST", "text/plain", HttpStatusCode.BadRequest)]
    [InlineData("POST", "application/json; charset=utf-16", HttpStatusCode.BadRequest)]
    [InlineData("POST", "application/json; charset=utf-8", HttpStatusCode.OK)]
    public async Task TestAttemptsOnlyByJsonPost(string method, string? contentType, HttpStatusCode status)
    {
        await using var server = await StartAsync();
        using var request = new HttpRequestMessage(new HttpMethod(method), "/warddrill/attempts");
        if (contentType != null)
        {
            // The bytes are UTF-8 in each row, so in the utf-16 row only the declared charset
            // differs from the row that is accepted.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(SampleAttempts.Fire().ToJson()));
            // Added as raw text, so the header reaches the server as the row spells it. A row
            // without a type sends no body at all.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(status == HttpStatusCode.OK ? "OK" : "error", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        // .NET files Allow under the content headers, so it is read from the response's content.
        // The list must hold POST and nothing else.
        if (status == HttpStatusCode.MethodNotAllowed) Assert.Equal(["POST"], response.Content.Headers.Allow);
    }

    // The same attempt arriving many times at once (a program resending while its first try is still on its way)
    // is kept once, and every copy is answered OK.
    [SkippableFact]
    public async Task TestSimultaneousResendsKeptOnce()
    {
        await using var server = await StartAsync();
        var attempt = SampleAttempts.Fire();

        // WhenAll runs through the Select and so starts all twelve sends before awaiting any of
        // them; a loop with an await inside would send them one by one and test nothing
        // simultaneous.
        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(async _ =>
        {
            using var response = await SampleAttempts.SendAsync(server, attempt);
            return (response.StatusCode, (await RunningServer.JsonAsync(response)).GetProperty("duplicate").GetString());
        }));

        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        // Which copy arrives first is open, so the test counts the "N" replies instead of looking
        // at a particular one.
        Assert.Equal(1, replies.Count(r => r.Item2 == "N"));
        Assert.Single(server.Host.Store.Attempts.GetAttempts());
        // Six events and not 72 (12 times 6): a copy answered as a duplicate must not add its
        // events to the attempt already kept.
        Assert.Equal(6, server.Host.Store.Attempts.GetAttempts()[0].Document.Events.Count);
    }

    /// <summary>The attempt's JSON with the member at <paramref name="pointer"/> set to <paramref name="value"/> (removed when null), or replaced whole when the pointer is empty.</summary>
    private static string Mutate(ChapterAttempt attempt, string pointer, string? value)
    {
        // With an empty pointer the value is the whole body, valid JSON or not, so it must not be
        // null here.
        if (pointer.Length == 0) return value!;
        var root = JsonNode.Parse(attempt.ToJson())!;
        // "/stages/0/stars" becomes "stages", "0", "stars". The escapes "~0" and "~1" of JSON
        // Pointer are not decoded, so a member name holding "/" cannot be reached.
        var path = pointer.Trim('/').Split('/');
        // Walks all steps but the last, taking a number as a list index and anything else as a
        // member name. For "/events/3" it stops at the events list, for "/schema" at the root. A
        // path that does not exist in the sample fails here.
        var parent = path[..^1].Aggregate(root, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!);
        var last = path[^1];
        // Values such as a lone surrogate or 1e400 cannot pass through a parsed node: they are written in as text.
        const string marker = "\"__value__\"";
        // Removal works for members of an object only: AsObject throws when the parent is a list,
        // so null cannot drop a list item.
        if (value == null) parent.AsObject().Remove(last);
        else if (int.TryParse(last, out var index)) parent[index] = JsonNode.Parse(marker);
        else parent[last] = JsonNode.Parse(marker);
        // The marker is replaced together with its quotes, so the value lands as raw JSON: 2
        // becomes a number, and text must bring its own quotes. After a removal there is no
        // marker, and the replacement changes nothing.
        return root.ToJsonString().Replace(marker, value ?? "", StringComparison.Ordinal);
    }
}
