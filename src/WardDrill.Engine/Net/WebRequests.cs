using System.Collections.Concurrent;

namespace WardDrill.Engine;

/// <summary>
/// HTTP GET and URL-encoded form POST. Transfers run on the thread pool; their ends are queued and handed to the
/// game at the start of a frame, so every request changes state on the main loop only. Each request has a
/// time-out (setting "RequestTimeoutSeconds", 30 s by default), reported as <see cref="WebRequestResult.Timeout"/>.
/// </summary>
public sealed class WebRequests : IWorldSystem
{
    public const string TimeoutSetting = "RequestTimeoutSeconds";
    public const float DefaultTimeoutSeconds = 30f;

    // One client for the program: connections are pooled; time-outs are per request.
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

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
        var timeout = TimeSpan.FromSeconds(TimeoutSeconds());
        _ = Task.Run(async () =>
        {
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                using var sent = message();
                using var response = await Client.SendAsync(sent, cts.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (response.IsSuccessStatusCode) Queue(request, WebRequestResult.Success, status, text, null);
                else Queue(request, WebRequestResult.HttpError, status, text, $"HTTP {status} {response.ReasonPhrase}");
            }
            catch (OperationCanceledException) when (cts.IsCancellationRequested)
            {
                Queue(request, WebRequestResult.Timeout, 0, null, $"Request timed out after {timeout.TotalSeconds:0.#} s: {request.Url}");
            }
            catch (Exception e)
            {
                // Whatever went wrong (refused, reset, a malformed or unsupported address), the request must still
                // end, or a routine waiting on it would wait for ever.
                Queue(request, WebRequestResult.TransportError, 0, null, e.Message);
            }
        });
        return request;
    }

    private void Queue(WebRequest request, WebRequestResult result, int status, string? text, string? error) =>
        _finished.Enqueue(() => request.Finish(result, status, text, error));

    private float TimeoutSeconds()
    {
        var seconds = _world?.Settings.GetFloat(TimeoutSetting, DefaultTimeoutSeconds) ?? DefaultTimeoutSeconds;
        return seconds > 0 ? seconds : DefaultTimeoutSeconds;
    }
}
