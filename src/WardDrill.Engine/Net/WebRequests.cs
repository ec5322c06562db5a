using System.Collections.Concurrent;

namespace WardDrill.Engine;

/// <summary>
/// HTTP GET, URL-encoded form POST and JSON POST. Transfers run on the thread pool; their ends are queued and handed to the
/// game at the start of a frame, so every request changes state on the main loop only. Each request has a
/// time-out (setting "RequestTimeoutSeconds", 30 s by default), reported as <see cref="WebRequestResult.Timeout"/>.
/// Redirects are not followed and a reply may hold at most <see cref="MaxReplyBytes"/>.
/// </summary>
public sealed class WebRequests : IWorldSystem
{
    public const string TimeoutSetting = "RequestTimeoutSeconds";
    public const float DefaultTimeoutSeconds = 30f;

    /// <summary>The deployment range of the time-out; a settings file outside it is refused at start.</summary>
    public const float MinTimeoutSeconds = 1f;
    public const float MaxTimeoutSeconds = 600f;

    /// <summary>The largest reply body read (1 MiB); a larger one ends the request as a transport error.</summary>
    public const int MaxReplyBytes = 1 << 20;

    // One client for the program: connections are pooled; time-outs are per request. A redirect is handed back as
    // it came: the learning server never redirects, so one means something else answered in its place.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly ConcurrentQueue<Action> _finished = new();
    private World? _world;

    /// <summary>Requests started and not yet handed back.</summary>
    public int InFlight { get; private set; }

    /// <summary>Requests whose transfer has not ended yet (answered ones wait in the queue for the next frame). Read on the main loop.</summary>
    public int Unanswered => InFlight - _finished.Count;

    public WebRequest Get(string url) => Start(new WebRequest("GET", url), () => new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>Posts <paramref name="fields"/> in their order as application/x-www-form-urlencoded, every key and value encoded.</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = fields.ToList();
        return Start(new WebRequest("POST", url), () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) });
    }

    /// <summary>Posts <paramref name="json"/> as application/json in UTF-8.</summary>
    public WebRequest PostJson(string url, string json) =>
        Start(new WebRequest("POST", url), () => new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json"),
        });

    /// <summary>Ties the system to its world, for the time-out setting.</summary>
    public WebRequests Bind(World world)
    {
        _world = world;
        return this;
    }

    void IWorldSystem.FrameStart(World world)
    {
        _world ??= world;
        while (_finished.TryDequeue(out var finish))
        {
            InFlight--;
            // A failing completion callback is reported like any behaviour's failure and never stops the others.
            world.Guard(this, nameof(WebRequest.Completed), finish);
        }
    }

    private WebRequest Start(WebRequest request, Func<HttpRequestMessage> message)
    {
        InFlight++;
        double seconds = TimeoutSeconds();
        _ = Task.Run(() => Transfer(request, message, seconds));
        return request;
    }

    // Everything from building the time-out to reading the body happens inside the one try: whatever goes wrong
    // (refused, reset, a malformed address, a time-out too long to set), the request still ends, or a routine
    // waiting on it, and the count of requests in flight, would wait for ever.
    private async Task Transfer(WebRequest request, Func<HttpRequestMessage> message, double seconds)
    {
        using var cts = new CancellationTokenSource();
        try
        {
            cts.CancelAfter(TimeSpan.FromSeconds(seconds));
            using var sent = message();
            using var response = await Client.SendAsync(sent, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var text = await ReadBounded(response.Content, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (text == null)
                Queue(request, WebRequestResult.TransportError, status, null, $"Reply larger than {MaxReplyBytes / 1024} KiB, not read: {request.Url}");
            else if (response.IsSuccessStatusCode) Queue(request, WebRequestResult.Success, status, text, null);
            else Queue(request, WebRequestResult.HttpError, status, text, $"HTTP {status} {response.ReasonPhrase}");
        }
        catch (Exception) when (cts.IsCancellationRequested)
        {
            Queue(request, WebRequestResult.Timeout, 0, null, $"Request timed out after {seconds:0.#} s: {request.Url}");
        }
        catch (Exception e)
        {
            Queue(request, WebRequestResult.TransportError, 0, null, e.Message);
        }
    }

    /// <summary>The body as text, or null when it holds more than <see cref="MaxReplyBytes"/>.</summary>
    private static async Task<string?> ReadBounded(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxReplyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > MaxReplyBytes) return null;
            body.Write(buffer, 0, n);
        }
        // Decoded as the reply's own content would be: its byte-order mark, else its charset, else UTF-8.
        using var read = new ByteArrayContent(body.GetBuffer(), 0, (int)body.Length);
        read.Headers.ContentType = content.Headers.ContentType;
        return await read.ReadAsStringAsync(token).ConfigureAwait(false);
    }

    private void Queue(WebRequest request, WebRequestResult result, int status, string? text, string? error) =>
        _finished.Enqueue(() => request.Finish(result, status, text, error));

    private double TimeoutSeconds()
    {
        var seconds = _world?.Settings.GetFloat(TimeoutSetting, DefaultTimeoutSeconds) ?? DefaultTimeoutSeconds;
        return float.IsFinite(seconds) && seconds > 0 ? seconds : DefaultTimeoutSeconds;
    }
}
