using System.Net;
using System.Net.Sockets;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;
using WardDrill.LearningServer;

namespace WardDrill.Scenarios.Tests.Shell;

public sealed class LoginScenarioTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private LearningServerHost? _server;

    public async Task InitializeAsync() => _server = await ShellScenario.Server(_folder.Sub("server"));

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
        _folder.Dispose();
    }

    private ShellScenario LoginScreen(string loginHost, params (string, string)[] settings) =>
        new ShellScenario("PC", _folder.Sub(Guid.NewGuid().ToString("N")), loginHost, _server!.HostAndPort, settings).Start(SceneNames.Login);

    private static void Submit(ShellScenario s, string id, string password)
    {
        s.Get<InputField>("id").Text = id;
        s.Get<InputField>("pw").Text = password;
        s.Get<Button>("LoginButton").Click();
    }

    private static string Error(ShellScenario s) => s.Get<Text>("err").Content;

    // From the start screen the demo learner logs in against the real server and the chapter list opens; the id is not
    // kept in the learner record and the password appears in no log line.
    [Fact]
    public void TestDesktopLoginOkOpensChapterList()
    {
        var s = new ShellScenario("PC", _folder.Sub("start"), _server!.HostAndPort, _server.HostAndPort).Start();
        s.StepUntil(() => s.SceneName == SceneNames.Login, "the login screen");
        Submit(s, LearningServerOptions.DefaultDemoLearnerId, LearningServerOptions.DefaultDemoLearnerPassword);
        s.StepUntil(() => s.SceneName == SceneNames.VRList, "the chapter list");
        Assert.True(s.Logged("result_code:OK"));
        Assert.DoesNotContain(s.Lines, l => l.Contains(LearningServerOptions.DefaultDemoLearnerPassword, StringComparison.Ordinal));
        Assert.Equal("", s.Record.userId);
    }

    // A wrong password stays on the form with the server's message and shows the raw reply on the feedback line.
    [Fact]
    public void TestDesktopLoginErrorShowsServerMessage()
    {
        var s = LoginScreen(_server!.HostAndPort);
        Submit(s, LearningServerOptions.DefaultDemoLearnerId, "wrong-password");
        s.StepUntil(() => Error(s).Length > 0, "the error line");
        Assert.Equal("아이디 또는 비밀번호가 일치하지 않습니다.", Error(s));
        Assert.StartsWith(Login.FeedbackPrefix + "{", s.Get<Text>("feedbackString").Content);
        Assert.Equal(SceneNames.Login, s.SceneName);
        Assert.True(s.Logged("result_code:error"));
    }

    // A page instead of JSON, a refused connection, a server that never answers, a redirect, a reply that cannot
    // be read and one too large to read all end in the same error line; the feedback line shows at most one line
    // of the reply and no log line carries all of it.
    [Theory]
    [InlineData("not json")]
    [InlineData("refused")]
    [InlineData("silent")]
    [InlineData("redirect")]
    [InlineData("lone surrogate")]
    [InlineData("200 KB page")]
    [InlineData("2 MB reply")]
    public void TestDesktopLoginFailuresShowNoReplyText(string kind)
    {
        using var canned = kind switch
        {
            "not json" => new CannedHttpServer("<!DOCTYPE html><html><body>점검 중</body></html>"),
            "silent" => new CannedHttpServer("", neverAnswer: true),
            "redirect" => new CannedHttpServer("", status: 302),
            "lone surrogate" => new CannedHttpServer("""{"result_code":"OK","user_id":"\ud800"}""", contentType: "application/json"),
            "200 KB page" => new CannedHttpServer("<html><body>\n" + string.Concat(Enumerable.Repeat("<p>점검 중입니다.</p>", 10_000)) + "</body></html>"),
            "2 MB reply" => new CannedHttpServer(new string('x', 2_000_000)),
            _ => null,
        };
        var host = canned?.HostAndPort ?? $"127.0.0.1:{ClosedPort()}";
        var s = LoginScreen(host, ("RequestTimeoutSeconds", "1"));
        Submit(s, "kim", "pw1234");
        s.StepUntil(() => Error(s).Length > 0, "the error line");
        Assert.Equal(SystemTexts.NoLoginReply, Error(s));
        Assert.Equal(SceneNames.Login, s.SceneName);
        if (kind == "not json") Assert.Contains("점검 중", s.Get<Text>("feedbackString").Content);
        var feedback = s.Get<Text>("feedbackString").Content;
        Assert.True(feedback.Length <= "FeadbackString:".Length + 101 && !feedback.Contains('\n'), feedback);
        Assert.All(s.Lines, l => Assert.True(l.Length < 400, l[..Math.Min(l.Length, 80)]));
    }

    // A refusal with an error status in the server's own form (too many attempts) shows the server's words.
    [Fact]
    public void TestDesktopLoginRefusalWithErrorStatusShowsServerMessage()
    {
        using var canned = new CannedHttpServer("""{"result_code":"error","error_msg":"로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요."}""",
            status: 429, contentType: "application/json");
        var s = LoginScreen(canned.HostAndPort);
        Submit(s, "kim", "pw1234");
        s.StepUntil(() => Error(s).Length > 0, "the error line");
        Assert.Equal("로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요.", Error(s));
        Assert.Equal(SceneNames.Login, s.SceneName);
    }

    // Empty fields are caught on the form: an empty id first, then an empty password.
    [Theory]
    [InlineData("", "", SystemTexts.EmptyId)]
    [InlineData("", "demo1234", SystemTexts.EmptyId)]
    [InlineData("demo", "", SystemTexts.EmptyPassword)]
    public void TestDesktopLoginEmptyFields(string id, string password, string message)
    {
        var s = LoginScreen(_server!.HostAndPort);
        Submit(s, id, password);
        s.Step(5);
        Assert.Equal(message, Error(s));
        Assert.False(s.Logged("result_code:"));
    }

    // Desktop modes pass through the start screen to the login screen and leave no server client behind; a save
    // kept from an earlier Android run in the same data folder is not sent from here either.
    [Theory]
    [InlineData("PC")]
    [InlineData("PC_VR")]
    public void TestDesktopStartLeavesNoClient(string platform)
    {
        var prefs = _folder.Sub(platform);
        var log = new Log { ToConsole = false };
        new PendingSaveStore(new Preferences(prefs, log), log).Keep(new ProgressSaveRequest(
            LearningServerOptions.DefaultDemoLearnerId, "QVSC30102", "1001", "1", "3", "2024-03-01%2009:00:00", "M"));
        var s = new ShellScenario(platform, prefs, _server!.HostAndPort, _server.HostAndPort).Start();
        s.StepSeconds(2.1f);
        Thread.Sleep(300);
        Assert.Equal(SceneNames.Login, s.SceneName);
        Assert.Null(s.World.Find(ObjectNames.WWWManager, includeInactive: true));
        Assert.NotNull(s.World.Find(ObjectNames.GlobalDataManager));
        s.Record.SendMissionInfo("3");
        s.Step(3);
        Assert.Empty(_server.Store.GetSaves());
    }

    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
