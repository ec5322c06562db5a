using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>Replies the learning server never sends, as the start screen and a chapter's save meet them.</summary>
public sealed class UnreadableReplyScenarioTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static CannedHttpServer Answering(string kind) => kind switch
    {
        "lone surrogate" => new CannedHttpServer("""{"d":[{"user_id":"kim","course_cd":"QVSC30102","study_frame_no":"\ud800"}]}""", contentType: "application/json"),
        "lower-case page" => new CannedHttpServer("<!doctype html><html><body>로그인</body></html>"),
        "page without doctype" => new CannedHttpServer("<html><body>로그인</body></html>"),
        "200 KB page" => new CannedHttpServer("<html><body>" + string.Concat(Enumerable.Repeat("<p>점검 중입니다.</p>\n", 10_000)) + "</body></html>"),
        "2 MB reply" => new CannedHttpServer(new string('x', 2_000_000), contentType: "application/json"),
        "redirect" => new CannedHttpServer("", status: 302),
        _ => throw new ArgumentException(kind),
    };

    // The Android start meets a study-progress reply it cannot read: no routine dies (the world is strict), the
    // error message and its button are shown, the start screen stays, and no log line carries the whole reply.
    [Theory]
    [InlineData("lone surrogate")]
    [InlineData("lower-case page")]
    [InlineData("page without doctype")]
    [InlineData("200 KB page")]
    [InlineData("2 MB reply")]
    [InlineData("redirect")]
    public void TestStartScreenShowsErrorForUnreadableProgressReply(string kind)
    {
        using var gateway = Answering(kind);
        var s = new ShellScenario("Mobile", _folder.Sub(Guid.NewGuid().ToString("N")), gateway.HostAndPort, gateway.HostAndPort);
        s.World.StartupLink = "tavelvr://sso?user_id=kim&course_cd=QVSC30102&take_course_seq=12";
        s.Start();
        s.StepUntil(() => s.Shown("ErrButton"), "the error button");
        s.StepSeconds(3f);

        Assert.True(s.Shown("ErrMessage"));
        Assert.Equal(SceneNames.Starter, s.SceneName);
        Assert.All(s.Lines, l => Assert.True(l.Length < 400, l[..Math.Min(l.Length, 80)]));
    }

    // A save answered by more than a reply may hold is a save without an answer: logged as such, kept, and the
    // learner is not interrupted.
    [Fact]
    public void TestOversizedSaveReplyIsNoAnswer()
    {
        using var gateway = Answering("2 MB reply");
        var s = new ShellScenario("Web", _folder.Sub("web"), gateway.HostAndPort, gateway.HostAndPort);
        s.World.PageAddress = "https://lms.example/vr/?userId=kim&courseCd=QVSC30102&takeCourseSeq=6001";
        s.Start();
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        s.Record.SendMissionInfo("4");
        s.StepUntil(() => s.Logged("[E003]정상적으로 정보를 가져올 수 없습니다."), "the failed save");

        Assert.True(s.World.Prefs.HasKey("pendingProgressSaves"));
        Assert.False(s.Shown(ShellNames.TopMessage));
        Assert.All(s.Lines, l => Assert.True(l.Length < 400, l[..Math.Min(l.Length, 80)]));
    }
}
