using System.Collections;
using System.Diagnostics;
using System.Web;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Net;

public class WebRequestsTests
{
    private sealed class Fetcher : Behaviour
    {
        public string? Seen;
        public int ResumedAtFrame = -1;

        public IEnumerator Fetch(WebRequest request)
        {
            yield return request;
            Seen = request.Text;
            ResumedAtFrame = Time.FrameCount;
        }
    }

    private static World MakeWorld(float? timeoutSeconds = null)
    {
        var world = new World(new Log { ToConsole = false }) { StrictExceptions = true };
        if (timeoutSeconds is { } t) world.Settings.Set(WebRequests.TimeoutSetting, t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        world.System<WebRequests>().Bind(world);
        return world;
    }

    // Steps frames until the request ends, giving the transfer up to ten seconds of wall time.
    private static void Pump(World world, WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"request to {request.Url} never ended");
            world.Step(1 / 60f);
            Thread.Sleep(1);
        }
    }

    // A finished transfer changes nothing until the next frame starts, and its callback runs on the main loop.
    [Fact]
    public async Task TestGetCompletesOnlyAtFrameStartOnTheMainThread()
    {
        using var server = new TinyHttpServer(200, "안녕 ok");
        var world = MakeWorld();
        int calls = 0, callbackThread = -1;
        var request = world.System<WebRequests>().Get(server.Url("/hello?x=1"));
        request.Completed = r =>
        {
            calls++;
            callbackThread = Environment.CurrentManagedThreadId;
        };

        await server.Answered.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Thread.Sleep(200); // time for the client to read the answer off the wire
        // The frames below run on this thread; the transfer itself ran on others.
        int mainThread = Environment.CurrentManagedThreadId;
        Assert.False(request.IsDone);
        Assert.Equal(0, calls);
        Assert.Equal(1, world.System<WebRequests>().InFlight);

        Pump(world, request);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("안녕 ok", request.Text);
        Assert.Null(request.Error);
        Assert.Equal(1, calls);
        Assert.Equal(mainThread, callbackThread);
        Assert.Equal(0, world.System<WebRequests>().InFlight);
        Assert.StartsWith("GET /hello?x=1 ", (await server.Received.Task).RequestLine, StringComparison.Ordinal);
    }

    // Each way a request can fail ends it with the right kind, so callers can tell "no answer" from "an error page".
    [Theory]
    [InlineData("server error", WebRequestResult.HttpError, 500, true)]
    [InlineData("refused port", WebRequestResult.TransportError, 0, false)]
    [InlineData("no answer in time", WebRequestResult.Timeout, 0, false)]
    public void TestFailuresEndWithTheirKind(string situation, WebRequestResult expected, int status, bool keepsBody)
    {
        using var server = new TinyHttpServer(500, "broken", neverAnswer: situation == "no answer in time");
        var url = situation == "refused port" ? $"http://127.0.0.1:{TinyHttpServer.ClosedPort()}/" : server.Url();
        var world = MakeWorld(timeoutSeconds: 0.5f);
        var request = world.System<WebRequests>().Get(url);

        Pump(world, request);
        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.StatusCode);
        Assert.False(request.Succeeded);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(expected != WebRequestResult.HttpError, request.IsTransportError);
        if (keepsBody) Assert.Equal("broken", request.Text);
    }

    // Every key and value is encoded, so "&", "=", "+", spaces and Korean cannot spill into another field.
    [Fact]
    public async Task TestPostFormEncodesEveryKeyAndValue()
    {
        using var server = new TinyHttpServer(200, "{\"result_code\":\"OK\"}");
        var world = MakeWorld();
        var fields = new[]
        {
            new KeyValuePair<string, string>("userid", "kim&admin=1"),
            new KeyValuePair<string, string>("pass word", "a+b %20 c"),
            new KeyValuePair<string, string>("이름", "홍길동"),
            new KeyValuePair<string, string>("empty", ""),
        };
        var request = world.System<WebRequests>().PostForm(server.Url("/vrPlayer/Login/Login"), fields);
        Pump(world, request);

        Assert.True(request.Succeeded);
        var (line, headers, body) = await server.Received.Task;
        Assert.StartsWith("POST /vrPlayer/Login/Login ", line, StringComparison.Ordinal);
        Assert.StartsWith("application/x-www-form-urlencoded", headers["content-type"], StringComparison.Ordinal);
        Assert.Equal(fields.Length - 1, body.Count(c => c == '&'));
        var parsed = HttpUtility.ParseQueryString(body);
        Assert.Equal(fields.Length, parsed.Count);
        foreach (var (key, value) in fields) Assert.Equal(value, parsed[key]);
    }

    // A JSON post carries its text unchanged in UTF-8 under the JSON content type.
    [Fact]
    public async Task TestPostJsonSendsTheTextAsUtf8Json()
    {
        using var server = new TinyHttpServer(200, "{\"result_code\":\"OK\"}");
        var world = MakeWorld();
        const string json = "{\"detail\":\"화재 신고 & 2590\",\"t\":1.5}";

        var request = world.System<WebRequests>().PostJson(server.Url("/warddrill/attempts"), json);
        Pump(world, request);

        Assert.True(request.Succeeded);
        var (line, headers, body) = await server.Received.Task;
        Assert.StartsWith("POST /warddrill/attempts ", line, StringComparison.Ordinal);
        Assert.Equal("application/json; charset=utf-8", headers["content-type"]);
        Assert.Equal(json, body);
    }

    // A routine that yields a request resumes in the frame the request is handed back, with its text.
    [Fact]
    public void TestRoutineResumesWhenRequestEnds()
    {
        using var server = new TinyHttpServer(200, "progress");
        var world = MakeWorld();
        var fetcher = world.Create("Client").AddComponent<Fetcher>();
        var request = world.System<WebRequests>().Get(server.Url());
        int doneAtFrame = -1;
        request.Completed = _ => doneAtFrame = world.Time.FrameCount;
        fetcher.StartRoutine(fetcher.Fetch(request));

        Pump(world, request);
        Assert.Equal("progress", fetcher.Seen);
        Assert.Equal(doneAtFrame, fetcher.ResumedAtFrame);
    }

    // One failing completion callback is logged and the other requests of the same frame still complete.
    [Fact]
    public void TestFailingCallbackDoesNotStopOtherCompletions()
    {
        using var server = new TinyHttpServer(200, "ok");
        var world = MakeWorld();
        world.StrictExceptions = false;
        var requests = world.System<WebRequests>();
        var first = requests.Get(server.Url("/a"));
        first.Completed = _ => throw new InvalidOperationException("reply handler broke");
        var closed = $"http://127.0.0.1:{TinyHttpServer.ClosedPort()}/";
        var second = requests.Get(closed);
        bool secondSeen = false;
        second.Completed = _ => secondSeen = true;

        Pump(world, first);
        Pump(world, second);
        Assert.True(secondSeen);
        Assert.True(world.Log.Contains("reply handler broke"));
    }

    // An address the client cannot use still ends the request instead of leaving its routine waiting for ever.
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    [InlineData("http://")]
    public void TestUnusableAddressEndsAsTransportError(string url)
    {
        var world = MakeWorld();
        var request = world.System<WebRequests>().Get(url);
        Pump(world, request);
        Assert.Equal(WebRequestResult.TransportError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    // A time-out too long for the system's timers (about 49.7 days and up) still ends the request, as a transport
    // error, and the count of requests in flight comes back down, so a headless loop waiting on it goes on.
    [Theory]
    [InlineData("4294968")]
    [InlineData("1e30")]
    [InlineData("3.4e38")]
    public void TestTimeoutTooLongToSetEndsAsTransportError(string seconds)
    {
        using var server = new TinyHttpServer(200, "ok");
        var world = MakeWorld();
        world.Settings.Set("RequestTimeoutSeconds", seconds);
        var requests = world.System<WebRequests>();
        var request = requests.Get(server.Url());

        Pump(world, request);
        Assert.Equal(WebRequestResult.TransportError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal((0, 0), (requests.InFlight, requests.Unanswered));
    }

    // A reply is read up to 1 MiB, announced or sent in chunks; one byte more ends the request as a transport error
    // without its text, however the server sends it.
    [Theory]
    [InlineData(1048576, false, WebRequestResult.Success)]
    [InlineData(1048576, true, WebRequestResult.Success)]
    [InlineData(1048577, false, WebRequestResult.TransportError)]
    [InlineData(1048577, true, WebRequestResult.TransportError)]
    [InlineData(5000000, true, WebRequestResult.TransportError)]
    public void TestReplyLargerThanOneMebibyteIsTransportError(int bytes, bool chunked, WebRequestResult expected)
    {
        using var server = new TinyHttpServer(200, new string('x', bytes), chunked: chunked);
        var world = MakeWorld();
        var request = world.System<WebRequests>().Get(server.Url());

        Pump(world, request);
        Assert.Equal(expected, request.Result);
        if (expected == WebRequestResult.Success) Assert.Equal(bytes, request.Text!.Length);
        else
        {
            Assert.Null(request.Text);
            Assert.True(request.IsTransportError);
            Assert.Contains("1024 KiB", request.Error, StringComparison.Ordinal);
        }
    }

    // A redirect is handed back as it came, never followed: whatever answers with one is not the server asked.
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    public void TestRedirectIsHandedBackNotFollowed(int status)
    {
        using var server = new TinyHttpServer(status, "", headers: ["Location: /portal/login"]);
        var world = MakeWorld();
        var request = world.System<WebRequests>().Get(server.Url("/vrPlayer/progress/Save"));

        Pump(world, request);
        Assert.Equal((WebRequestResult.HttpError, status), (request.Result, request.StatusCode));
        Assert.Equal(1, server.RequestCount);
    }
}
