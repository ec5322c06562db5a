using System.Diagnostics;
using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

public abstract class LoginTests(StoreKind backend) : StoreBackendTests(backend)
{
    public sealed class OnSqlite() : LoginTests(StoreKind.Sqlite);

    public sealed class OnPostgreSql() : LoginTests(StoreKind.PostgreSql);

    // The login screen reads "result_code" and, on "error", shows "error_msg"; every answer is a 200 JSON object.
    [SkippableTheory]
    [InlineData("demo", "demo1234", "OK", null)]
    [InlineData("demo", "wrong-password", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("demo", "DEMO1234", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("nobody", "demo1234", "error", "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("demo", "", "error", "아이디와 비밀번호를 입력하세요.")]
    [InlineData("", "demo1234", "error", "아이디와 비밀번호를 입력하세요.")]
    public async Task TestLoginReplies(string userId, string password, string resultCode, string? errorMessage)
    {
        await using var server = await StartAsync();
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
    [SkippableFact]
    public async Task TestDemoLearnerTakesConfiguredCredentials()
    {
        await using var server = await StartAsync(o =>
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
    [SkippableFact]
    public async Task TestMalformedLoginRequests()
    {
        await using var server = await StartAsync();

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
    [SkippableFact]
    public async Task TestPasswordNeverLogged()
    {
        const string password = "Secret-Pw-4417";
        await using var server = await StartAsync(o =>
        {
            o.DemoLearnerPassword = password;
            o.MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Trace;
        });

        await server.LoginAsync("demo", password);
        await server.LoginAsync("demo", password + "x");

        Assert.Contains(server.LogLines, l => l.Contains("Login of learner \"demo\"", StringComparison.Ordinal));
        Assert.DoesNotContain(server.LogLines, l => l.Contains(password, StringComparison.OrdinalIgnoreCase));
    }

    // Login is POST only: any other method is a 405 in the protocol's error form, and no query string of the login
    // address (where a password would sit) is logged, even at the most detailed level and for a POST.
    [SkippableTheory]
    [InlineData("GET", "/vrPlayer/Login/Login?userid=demo&passwordnm=Secret-Pw-4417")]
    [InlineData("GET", "/VRPLAYER/login/LOGIN/?userid=demo&passwordnm=Secret-Pw-4417")]
    [InlineData("HEAD", "/vrPlayer/Login/Login?passwordnm=Secret-Pw-4417")]
    [InlineData("PUT", "/vrPlayer/Login/Login?passwordnm=Secret-Pw-4417")]
    [InlineData("DELETE", "/vrPlayer/Login/Login?passwordnm=Secret-Pw-4417")]
    [InlineData("POST", "/vrPlayer/Login/Login?userid=demo&passwordnm=Secret-Pw-4417")]
    public async Task TestLoginOnlyByPostAndItsQueryNeverLogged(string method, string address)
    {
        await using var server = await StartAsync(o => o.MinimumLogLevel = LogLevel.Trace);
        using var request = new HttpRequestMessage(new HttpMethod(method), address);
        if (method == "POST")
            request.Content = new FormUrlEncodedContent([new("userid", "demo"), new("passwordnm", "demo1234")]);

        using var response = await server.Client.SendAsync(request);

        if (method == "POST")
        {
            Assert.Equal("OK", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        }
        else
        {
            Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
            Assert.Equal(["POST"], response.Content.Headers.Allow);
            if (method != "HEAD")
                Assert.Equal("error", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        }
        Assert.Contains(server.LogLines, l => l.Contains("/Login/Login", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(server.LogLines, l => l.Contains("Secret-Pw-4417", StringComparison.Ordinal)
            || l.Contains("passwordnm", StringComparison.Ordinal));
    }

    // A known id with a wrong password and an unknown id take the same time to refuse, so ids cannot be found by timing.
    [SkippableFact]
    public async Task TestUnknownIdTakesAsLongAsKnownId()
    {
        await using var server = await StartAsync(o => o.LoginAttemptsPerLearner = o.LoginAttemptsPerAddress = 1000);
        await server.LoginAsync("demo", "warm-up");

        var known = new List<double>();
        var unknown = new List<double>();
        for (var i = 0; i < 9; i++)
        {
            known.Add(await RefusalMillisecondsAsync(server, "demo"));
            unknown.Add(await RefusalMillisecondsAsync(server, "nobody-" + i));
        }

        var ratio = Median(known) / Median(unknown);
        Assert.InRange(ratio, 0.5, 2.0);
    }

    // Attempts over the cap per learner or per address are answered 429 in the protocol's error form, right password
    // or not; other learners, and other addresses' learners, are not held up.
    [SkippableTheory]
    [InlineData(3, 100, "demo demo demo demo demo nurse01", "200 200 200 429 429 200")]
    [InlineData(100, 3, "demo nurse01 nobody demo nurse01", "200 200 200 429 429")]
    public async Task TestLoginAttemptsLimited(int perLearner, int perAddress, string ids, string statuses)
    {
        await using var server = await StartAsync(o =>
        {
            o.Learners.Add(new SeedLearner("nurse01", "ward-7-pass"));
            o.LoginAttemptsPerLearner = perLearner;
            o.LoginAttemptsPerAddress = perAddress;
            o.LoginAttemptWindow = TimeSpan.FromHours(1);
        });

        var seen = new List<string>();
        foreach (var (id, i) in ids.Split(' ').Select((id, i) => (id, i)))
        {
            // The last attempts carry the right password: a limit holds for them too.
            var password = i >= 3 ? (id == "nurse01" ? "ward-7-pass" : "demo1234") : "wrong-password";
            using var response = await server.LoginAsync(id, password);
            seen.Add(((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var json = await RunningServer.JsonAsync(response);
            if (response.StatusCode != HttpStatusCode.TooManyRequests) continue;
            Assert.Equal("error", json.GetProperty("result_code").GetString());
            Assert.Equal("로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요.", json.GetProperty("error_msg").GetString());
            Assert.InRange(response.Headers.RetryAfter?.Delta ?? TimeSpan.Zero, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
        }

        Assert.Equal(statuses, string.Join(' ', seen));
        Assert.Contains(server.LogLines, l => l.StartsWith("Login refused: too many attempts for learner \"demo\"", StringComparison.Ordinal));
    }

    private static async Task<double> RefusalMillisecondsAsync(RunningServer server, string userId)
    {
        var watch = Stopwatch.StartNew();
        using var response = await server.LoginAsync(userId, "wrong-password");
        var elapsed = watch.Elapsed.TotalMilliseconds;
        Assert.Equal("error", (await RunningServer.JsonAsync(response)).GetProperty("result_code").GetString());
        return elapsed;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
