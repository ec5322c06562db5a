using System.Net;
using System.Text;

namespace WardDrill.LearningServer.Tests;

public sealed class LoginTests
{
    // The login screen reads "result_code" and, on "error", shows "error_msg"; every answer is a 200 JSON object.
    [Theory]
    [InlineData("demo", "demo1234", "OK", null)]
    [InlineData("demo", "wrong-password", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("demo", "DEMO1234", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("nobody", "demo1234", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("demo", "", "error", "아이디와 비밀번호를 입력하세요.")]
    [InlineData("", "demo1234", "error", "아이디와 비밀번호를 입력하세요.")]
    public async Task TestLoginReplies(string userId, string password, string resultCode, string? errorMessage)
    {
        await using var server = await RunningServer.StartAsync();
        using var response = await server.LoginAsync(userId, password);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var json = await RunningServer.JsonAsync(response);
        Assert.Equal(resultCode, json.GetProperty("result_code").GetString());
        if (errorMessage == null)
            Assert.Equal(userId, json.GetProperty("user_id").GetString());
        else
            Assert.Equal(errorMessage, json.GetProperty("error_msg").GetString());
    }

    // The demo learner's id and password come from the options (the app's settings), not from a built-in value.
    [Fact]
    public async Task TestDemoLearnerTakesConfiguredCredentials()
    {
        await using var server = await RunningServer.StartAsync(o =>
        {
            o.DemoLearnerId = "nurse01";
            o.DemoLearnerPassword = "ward-7-pass";
        });

        var ok = await RunningServer.JsonAsync(await server.LoginAsync("nurse01", "ward-7-pass"));
        var oldDefault = await RunningServer.JsonAsync(await server.LoginAsync("demo", "demo1234"));

        Assert.Equal("OK", ok.GetProperty("result_code").GetString());
        Assert.Equal("error", oldDefault.GetProperty("result_code").GetString());
    }

    // A body that is not a form, a repeated field or a GET still gets an answer the login screen can handle.
    [Fact]
    public async Task TestMalformedLoginRequests()
    {
        await using var server = await RunningServer.StartAsync();

        using var notForm = await server.Client.PostAsync("/vrPlayer/Login/Login",
            new StringContent("{\"userid\":\"demo\"}", Encoding.UTF8, "application/json"));
        var notFormJson = await RunningServer.JsonAsync(notForm);
        Assert.Equal("error", notFormJson.GetProperty("result_code").GetString());
        Assert.Equal("잘못된 요청입니다.", notFormJson.GetProperty("error_msg").GetString());

        // An unencoded "&passwordnm=" inside the id must not become a second password field.
        using var repeated = await server.Client.PostAsync("/vrPlayer/Login/Login",
            new StringContent("userid=demo&passwordnm=x&passwordnm=demo1234", Encoding.UTF8, "application/x-www-form-urlencoded"));
        Assert.Equal("error", (await RunningServer.JsonAsync(repeated)).GetProperty("result_code").GetString());

        using var get = await server.Client.GetAsync("/vrPlayer/Login/Login?userid=demo&passwordnm=demo1234");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
    }

    // Neither the password nor anything derived from it reaches the log, even at the most detailed level.
    [Fact]
    public async Task TestPasswordNeverLogged()
    {
        const string password = "Secret-Pw-4417";
        await using var server = await RunningServer.StartAsync(o =>
        {
            o.DemoLearnerPassword = password;
            o.MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Trace;
        });

        await server.LoginAsync("demo", password);
        await server.LoginAsync("demo", password + "x");

        Assert.Contains(server.LogLines, l => l.Contains("Login of learner \"demo\"", StringComparison.Ordinal));
        Assert.DoesNotContain(server.LogLines, l => l.Contains(password, StringComparison.OrdinalIgnoreCase));
    }
}
