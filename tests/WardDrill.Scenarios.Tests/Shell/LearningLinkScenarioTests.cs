using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;
using WardDrill.LearningServer;

namespace WardDrill.Scenarios.Tests.Shell;

public sealed class LearningLinkScenarioTests : IDisposable
{
    private static readonly DateTime StartDate = new(2024, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static SeedEnrolment Enrolment(string learner, string course, string seq, string chapter = "1", int frame = 0, string pass = "N") =>
        new(learner, course, seq, StartDate, ChapterNo: chapter, StudyFrameNo: frame, PassYN: pass);

    private Task<LearningServerHost> Server(params SeedEnrolment[] enrolments) =>
        ShellScenario.Server(_folder.Sub("server"), enrolments, new SeedLearner("kim", "pw1234"), new SeedLearner("kim&user_id=x", "pw1234"));

    private ShellScenario Mobile(string progressHost, string course, string seq, string user = "kim", string? prefs = null)
    {
        var s = new ShellScenario("Mobile", prefs ?? _folder.Sub(Guid.NewGuid().ToString("N")), progressHost, progressHost);
        s.World.StartupLink = $"tavelvr://sso?user_id={Uri.EscapeDataString(user)}&course_cd={course}&take_course_seq={seq}";
        return s.Start();
    }

    // The Android link for the disaster course opens its chapter only once the progress reply is in, long after the delay.
    [Fact]
    public async Task TestMobileOpensDisasterOnlyAfterProgressReply()
    {
        await using var server = await Server(Enrolment("kim", "QVSC30101", "2001", frame: 3));
        using var gate = new GateProxy(server.BaseAddress);
        var s = Mobile(gate.HostAndPort, "QVSC30101", "2001");

        s.StepUntil(() => gate.Connections > 0, "the progress query");
        s.StepSeconds(6f);
        Assert.Equal(SceneNames.Starter, s.SceneName);

        gate.Open();
        s.StepUntil(() => s.SceneName == SceneNames.Disaster, "the disaster chapter");
        Assert.Equal(("3", "kim"), (s.Record.progressMissionState, s.Record.userId));
        Assert.NotNull(s.World.Find(ObjectNames.WWWManager));
    }

    // Progress rows come back from the server and the first by frame text wins: "9" over "10"; a passed course gives "1" or "7".
    [Theory]
    [InlineData("QVSC30102", new[] { 9, 10 }, "N", "9", "3Chap_Fire")]
    [InlineData("QVSC30101", new[] { 2 }, "y", "1", "16Chap_Disaster")]
    [InlineData("QVSC30103", new[] { 2 }, "y", "7", "3Chap_Fire")]
    public async Task TestMobileMarkerFromProgressRows(string course, int[] frames, string pass, string marker, string scene)
    {
        await using var server = await Server(frames.Select((f, i) => Enrolment("kim", course, "3001", chapter: (i + 1).ToString(), frame: f, pass: pass)).ToArray());
        var s = Mobile(server.HostAndPort, course, "3001");
        s.StepUntil(() => s.SceneName == scene, scene);
        Assert.Equal(marker, s.Record.progressMissionState);
    }

    // An enrolment the server does not know comes back without rows: message and button, and the start screen stays.
    [Fact]
    public async Task TestMobileReplyWithoutRowsShowsError()
    {
        await using var server = await Server(Enrolment("kim", "QVSC30101", "2001"));
        var s = Mobile(server.HostAndPort, "QVSC30101", "9999");
        s.StepUntil(() => s.Logged(SystemTexts.NoRows), "the empty reply");
        s.StepSeconds(3f);
        Assert.True(s.Shown(ShellNames.ErrMessage));
        Assert.True(s.Shown(ShellNames.ErrButton));
        Assert.Equal(SceneNames.Starter, s.SceneName);
    }

    // Saves made while the server is down are kept; the next start delivers the latest of them before reading progress back.
    [Fact]
    public async Task TestServerDownMidChapterLatestFrameDeliveredAtNextStart()
    {
        var prefs = _folder.Sub("prefs");
        var server = await Server(Enrolment("kim", "QVSC30102", "4001"));
        var first = Mobile(server.HostAndPort, "QVSC30102", "4001", prefs: prefs);
        first.StepUntil(() => first.SceneName == SceneNames.Fire, "the fire chapter");
        first.Record.SendMissionInfo("2");
        first.StepUntil(() => server.Store.GetSaves().Count == 1, "the first save");
        await server.DisposeAsync();

        first.Record.SendMissionInfo("3");
        first.Record.SendMissionInfo("4");
        first.StepUntil(() => first.Lines.Count(l => l.Contains(SystemTexts.SaveTransportError, StringComparison.Ordinal)) == 2, "both failed saves");
        Assert.False(first.Shown(ShellNames.TopMessage));

        await using var back = await ShellScenario.Server(_folder.Sub("server"));
        var next = Mobile(back.HostAndPort, "QVSC30102", "4001", prefs: prefs);
        next.StepUntil(() => next.SceneName == SceneNames.Fire, "the fire chapter again");
        Assert.Equal([2, 4], back.Store.GetSaves().Select(v => v.FrameNo));
        // What the progress reply gave is echoed back unchanged, the start date with its space restored.
        Assert.All(back.Store.GetSaves(), v => Assert.Equal(("kim", "1", "2024-03-01 09:00:00", "M"),
            (v.UserId, v.ChapterNo, v.StudyStartDate, v.MobileStudyType)));
        Assert.Equal("4", next.Record.progressMissionState);
        Assert.False(next.World.Prefs.HasKey(PendingSaveStore.PrefsKey));
    }

    // The browser build reads the page address: marker "0" becomes "1", and a save reaches the server with the same date and ids.
    [Fact]
    public async Task TestWebPageAddressAndSaveRoundTrip()
    {
        await using var server = await Server(Enrolment("kim&user_id=x", "QVSC30101", "5001"));
        var s = new ShellScenario("Web", _folder.Sub("web"), server.HostAndPort, server.HostAndPort);
        s.World.PageAddress = "https://lms.example/vr/index.html?userId=kim%26user_id%3Dx&courseCd=QVSC30101&takeCourseSeq=5001" +
            "&chapterNo=1&studyStartFrameDay=2024-03-01%2009:00:00&mobile_study_type=M&study_frame_no=0";
        s.Start();
        s.StepUntil(() => s.SceneName == SceneNames.Disaster, "the disaster chapter");
        Assert.Equal("1", s.Record.progressMissionState);

        s.Record.SendMissionInfo("2");
        s.StepUntil(() => server.Store.GetSaves().Count == 1, "the save");
        var save = server.Store.GetSaves()[0];
        Assert.Equal(("kim&user_id=x", "QVSC30101", "5001", 2, "2024-03-01 09:00:00"),
            (save.UserId, save.CourseCd, save.TakeCourseSeq, save.FrameNo, save.StudyStartDate));
    }

    // A save answered with a web page puts the top message up; a save without a learner id sends nothing at all.
    [Fact]
    public async Task TestSaveAnsweredWithPageAndSaveWithoutLearner()
    {
        using var gateway = new CannedHttpServer("<!DOCTYPE html><html><body>Gateway</body></html>");
        var s = new ShellScenario("Web", _folder.Sub("web"), gateway.HostAndPort, gateway.HostAndPort);
        s.World.PageAddress = "https://lms.example/vr/?userId=kim&courseCd=QVSC30102&takeCourseSeq=6001";
        s.Start();
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        s.Record.SendMissionInfo("2");
        s.StepUntil(() => s.Shown(ShellNames.TopMessage), "the top message");
        Assert.Equal(SystemTexts.SaveRejected, s.Get<Text>(ShellNames.TopMessage).Content);

        var anonymous = new ShellScenario("Web", _folder.Sub("anon"), gateway.HostAndPort, gateway.HostAndPort);
        anonymous.World.PageAddress = "https://lms.example/vr/?courseCd=QVSC30102&takeCourseSeq=6001";
        anonymous.Start();
        anonymous.StepUntil(() => anonymous.SceneName == SceneNames.Fire, "the fire chapter");
        int before = gateway.Requests.Count;
        anonymous.Record.SendMissionInfo("2");
        anonymous.Step(10);
        Assert.True(anonymous.Logged(SystemTexts.NoLearner));
        Assert.Equal(before, gateway.Requests.Count);
    }
    // A save the server took or refused (its JSON) is dropped; one that met a failing server or gateway (5xx), a
    // redirect, a web page in any form or other text in place of the server's answer, or no answer within the
    // time-out (status 0 here), is kept for the next try.
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(404, """{"result_code":"error","error_msg":"수강 정보를 찾을 수 없습니다."}""", false)]
    [InlineData(400, """{"result_code":"error","error_msg":"잘못된 요청입니다."}""", false)]
    [InlineData(500, "", true)]
    [InlineData(502, "<html><body>Bad Gateway</body></html>", true)]
    [InlineData(503, "<!DOCTYPE html><html><body>점검 중</body></html>", true)]
    [InlineData(200, "<!DOCTYPE html><html><body>로그인</body></html>", true)]
    [InlineData(200, "<!doctype html><html><body>로그인</body></html>", true)]
    [InlineData(200, "<html><body>로그인</body></html>", true)]
    [InlineData(200, """{"result_code":"OK","pass_yn":"\ud800"}""", true)]
    [InlineData(302, "", true)]
    [InlineData(200, """{"result_code":"OK","study_frame_no":"4","pass_yn":"N"}""", false)]
    public void TestFailedSaveKeptUnlessServerRefusedIt(int status, string body, bool kept)
    {
        using var gateway = new CannedHttpServer(body, neverAnswer: status == 0, status: status);
        var s = new ShellScenario("Web", _folder.Sub("web"), gateway.HostAndPort, gateway.HostAndPort, ("RequestTimeoutSeconds", "1"));
        s.World.PageAddress = "https://lms.example/vr/?userId=kim&courseCd=QVSC30102&takeCourseSeq=6001";
        s.Start();
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        s.Record.SendMissionInfo("4");
        var client = s.World.FindObjectOfType<GetHttpInfo>()!;
        s.StepUntil(() => client.SavesInFlight == 0, "the save's answer");
        Assert.Equal(kept, s.World.Prefs.HasKey(PendingSaveStore.PrefsKey));
    }
    // The notice of a save answered with a web page reaches the learner whether the chapter's top panel holds a
    // message child or is itself the message and hidden between prompts.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestPageAnswerShownOnEitherTopPanel(bool panelIsMessage)
    {
        var shape = panelIsMessage ? ShellScenario.TopPanelShape.HiddenPanel : ShellScenario.TopPanelShape.MessageChild;
        using var gateway = new CannedHttpServer("<!DOCTYPE html><html><body>Gateway</body></html>");
        var s = new ShellScenario("Web", _folder.Sub("web"), shape, gateway.HostAndPort, gateway.HostAndPort);
        s.World.PageAddress = "https://lms.example/vr/?userId=kim&courseCd=QVSC30102&takeCourseSeq=6001";
        s.Start();
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        s.Record.SendMissionInfo("2");
        s.StepUntil(() => s.Logged(SystemTexts.SaveRejected), "the page answer");
        var shown = s.World.Find(ShellNames.TopMessagePanel)?.GetComponentInChildren<Text>();
        Assert.NotNull(shown);
        Assert.Equal(SystemTexts.SaveRejected, shown.Content);
    }
}
