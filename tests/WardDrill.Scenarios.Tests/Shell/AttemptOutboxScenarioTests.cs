using System.Net;
using System.Net.Sockets;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>Attempts on their way to our learning server: kept until it takes them, whatever the platform mode.</summary>
public sealed class AttemptOutboxScenarioTests : IDisposable
{
    private const string Key = "pendingAttempts";
    private static readonly DateTime StartDate = new(2024, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A start of the program in <paramref name="platform"/> mode, its enrolment where the mode has one.</summary>
    private static ShellScenario Run(string platform, string prefs, string host)
    {
        var s = new ShellScenario(platform, prefs, host, host);
        if (platform == "Mobile") s.World.StartupLink = "tavelvr://sso?user_id=kim&course_cd=QVSC30102&take_course_seq=4001";
        if (platform == "Web") s.World.PageAddress = "https://lms.example/vr/?userId=kim&courseCd=QVSC30102&takeCourseSeq=4001&chapterNo=1";
        return s.Start();
    }

    /// <summary>The fire attempt a chapter would send: the enrolment the run knows, or, on the desktop, the one given.</summary>
    private static ChapterAttempt Attempt(ShellScenario s, string platform)
    {
        var attempt = AttemptOutbox.Of(s.World).NewAttempt(ChapterAttempt.FireChapter, new DateTimeOffset(2024, 3, 1, 9, 30, 0, TimeSpan.FromHours(9)));
        // The desktop's start scene drops the learning-server client, and its login keeps no enrolment.
        if (platform is "PC") attempt = attempt with { UserId = "kim", CourseCd = "QVSC30102", TakeCourseSeq = "4001", ChapterNo = "1" };
        return attempt with
        {
            EndedAt = attempt.StartedAt.AddMinutes(7),
            Stages = [new StageResult(0, "일반 화재", 185, 90, 1, 4)],
            Events = [new TimelineEvent(52, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber, "1190")],
            Health = [new HealthSample(0, 100), new HealthSample(60, 90)],
        };
    }

    // With the server stopped an attempt is kept in the store; the next start sends it and the server has it whole.
    // So in each mode with a learner and a server: the desktop too, whose start scene has dropped the client by then.
    // (On Android the chapter row comes with the progress reply, which the stopped server never gave.)
    [Theory]
    [InlineData("Mobile", "")]
    [InlineData("Web", "1")]
    [InlineData("PC", "1")]
    public async Task TestAttemptKeptWhileServerStoppedArrivesAfterNextStart(string platform, string chapterNo)
    {
        var prefs = _folder.Sub("prefs-" + platform);
        var stopped = "127.0.0.1:" + ClosedPort();
        var first = Run(platform, prefs, stopped);
        first.StepSeconds(3f);
        var outbox = AttemptOutbox.Of(first.World);
        var attempt = Attempt(first, platform);

        Assert.True(outbox.SendAttempt(attempt));
        first.StepUntil(() => outbox.InFlight == 0, "the attempt's failed send");
        Assert.True(first.Logged($"Attempt {attempt.AttemptId} kept for later"));
        Assert.True(new Preferences(prefs).HasKey(Key));

        await using var server = await ShellScenario.Server(_folder.Sub("server-" + platform),
            [new SeedEnrolment("kim", "QVSC30102", "4001", StartDate)], new SeedLearner("kim", "pw1234"));
        var next = Run(platform, prefs, server.HostAndPort);
        next.StepUntil(() => server.Store.Attempts.GetAttempts().Count == 1, "the kept attempt at the server");
        next.StepUntil(() => !next.World.Prefs.HasKey(Key), "the store without kept attempts");

        var kept = server.Store.Attempts.GetAttempts()[0].Document;
        Assert.Equal((attempt.AttemptId, "kim", "QVSC30102", "4001", chapterNo, "fire"), (kept.AttemptId, kept.UserId, kept.CourseCd, kept.TakeCourseSeq, kept.ChapterNo, kept.Chapter));
        Assert.Equal(("WrongNumber", 52.0), (kept.Events[0].Mistake, kept.Events[0].GameTime));
        Assert.False(new Preferences(prefs).HasKey(Key));
        if (platform == "PC") Assert.Null(next.World.Find(ObjectNames.WWWManager));
    }

    // Only our server's JSON settles an attempt: "OK" takes it, its 400 refusal drops it. A 404 (an external
    // learning server without the address) is noted once, keeps every attempt and sends no more in the run; any
    // other answer keeps it too.
    [Theory]
    [InlineData(200, """{"result_code":"OK","attempt_id":"x","duplicate":"N"}""", false, "taken by the learning server")]
    [InlineData(400, """{"result_code":"error","error_msg":"훈련 기록이 올바르지 않습니다."}""", false, "refused by the learning server, not sent again")]
    [InlineData(404, "<!DOCTYPE html><html><body>Not Found</body></html>", true, "The learning server does not take attempts (404 from http://")]
    [InlineData(404, """{"result_code":"error","error_msg":"없는 주소"}""", true, "The learning server does not take attempts (404 from http://")]
    [InlineData(400, "<html><body>Bad Request</body></html>", true, "kept for later")]
    [InlineData(403, """{"result_code":"error","error_msg":"x"}""", true, "kept for later")]
    [InlineData(500, "", true, "kept for later")]
    [InlineData(302, "", true, "kept for later")]
    [InlineData(200, "<!DOCTYPE html><html><body>로그인</body></html>", true, "kept for later")]
    public void TestRepliesDecideWhatIsKept(int status, string body, bool kept, string logged)
    {
        using var gateway = new CannedHttpServer(body, contentType: body.StartsWith('{') ? "application/json" : "text/html", status: status);
        var s = Run("Web", _folder.Sub("web"), gateway.HostAndPort);
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        var outbox = AttemptOutbox.Of(s.World);

        outbox.SendAttempt(Attempt(s, "Web"));
        outbox.SendAttempt(Attempt(s, "Web"));
        s.StepUntil(() => outbox.InFlight == 0, "the answers");
        s.Step(2);

        Assert.Equal(kept ? 2 : 0, outbox.Kept.Count);
        Assert.Equal(kept, new Preferences(s.World.Prefs.Folder!).HasKey(Key));
        Assert.Equal(status == 404 ? 1 : 2, s.Lines.Count(l => l.Contains(logged, StringComparison.Ordinal)));

        // A third attempt goes with the two kept ones, except to a server that has said it has no such address.
        outbox.SendAttempt(Attempt(s, "Web"));
        s.StepUntil(() => outbox.InFlight == 0, "the third answer");
        Assert.Equal(status == 404 ? 2 : kept ? 5 : 3, gateway.Requests.Count(r => r.StartsWith("POST /warddrill/attempts ", StringComparison.Ordinal)));
    }

    // An attempt with no enrolment to go under (the desktop, where the login keeps none) or larger than the server
    // takes is not kept to be sent, and says so.
    [Fact]
    public void TestAttemptThatCannotGoIsNotKept()
    {
        using var gateway = new CannedHttpServer("""{"result_code":"OK"}""", contentType: "application/json");
        var s = Run("PC", _folder.Sub("pc"), gateway.HostAndPort);
        s.StepSeconds(3f);
        var outbox = AttemptOutbox.Of(s.World);
        var anonymous = outbox.NewAttempt(ChapterAttempt.FireChapter);
        var huge = anonymous with
        {
            UserId = "kim", CourseCd = "QVSC30102", TakeCourseSeq = "4001",
            Events = [.. Enumerable.Range(0, 3000).Select(i => new TimelineEvent(i, TimelineEventKind.ReminderShown, "Mission2_1", Detail: new string('가', 40)))],
        };

        Assert.False(outbox.SendAttempt(anonymous));
        Assert.False(outbox.SendAttempt(huge));
        s.Step(5);

        Assert.Empty(outbox.Kept);
        Assert.Empty(gateway.Requests);
        Assert.True(s.Logged("Attempt kept only in this run: no learner enrolment is known to send it under"));
        Assert.True(s.Logged($"Attempt {huge.AttemptId} not sent: "));
    }

    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
