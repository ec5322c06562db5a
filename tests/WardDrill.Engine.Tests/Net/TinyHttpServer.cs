using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WardDrill.Engine.Tests.Net;

/// <summary>
/// A one-purpose HTTP/1.1 server on 127.0.0.1 for request tests: answers every request with a fixed status and
/// body (or never answers, to provoke a time-out) and keeps what it received.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();
    private readonly string[] _headers;
    private readonly bool _chunked;

    /// <param name="headers">Further header lines of the answer ("Location: /elsewhere").</param>
    /// <param name="chunked">Send the body in chunks without announcing its length.</param>
    public TinyHttpServer(int status = 200, string body = "ok", bool neverAnswer = false, string[]? headers = null, bool chunked = false)
    {
        Status = status;
        Body = body;
        NeverAnswer = neverAnswer;
        _headers = headers ?? [];
        _chunked = chunked;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Status { get; }
    public string Body { get; }
    public bool NeverAnswer { get; }
    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Set once a request has been read whole: its request line, headers (lower-case names) and body.</summary>
    public TaskCompletionSource<(string RequestLine, Dictionary<string, string> Headers, string Body)> Received { get; } =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Requests read whole so far.</summary>
    public int RequestCount => _requests;

    private int _requests;

    /// <summary>Set once the answer has been written and the connection closed.</summary>
    public TaskCompletionSource Answered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>A port on which nothing listens: taken from the system, then released.</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Read the head byte by byte so the body that follows stays in the stream.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, _stop.Token) == 0) return;
                head.Append((char)buffer[0]);
            }
            var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var headers = new Dictionary<string, string>();
            foreach (var line in lines.Skip(1))
            {
                int colon = line.IndexOf(':');
                headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
            }
            var body = Array.Empty<byte>();
            if (headers.TryGetValue("content-length", out var length))
            {
                body = new byte[int.Parse(length)];
                await stream.ReadExactlyAsync(body, _stop.Token);
            }
            Interlocked.Increment(ref _requests);
            Received.TrySetResult((lines[0], headers, Encoding.UTF8.GetString(body)));
            if (NeverAnswer)
            {
                lock (_held) _held.Add(client);
                return;
            }
            var payload = Encoding.UTF8.GetBytes(Body);
            var framing = _chunked ? "Transfer-Encoding: chunked" : $"Content-Length: {payload.Length}";
            var extra = string.Concat(_headers.Select(h => h + "\r\n"));
            var answer = $"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Failed")}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                         $"{extra}{framing}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), _stop.Token);
            if (!_chunked) await stream.WriteAsync(payload, _stop.Token);
            else
            {
                for (int at = 0; at < payload.Length; at += 64 * 1024)
                {
                    int n = Math.Min(64 * 1024, payload.Length - at);
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"{n:x}\r\n"), _stop.Token);
                    await stream.WriteAsync(payload.AsMemory(at, n), _stop.Token);
                    await stream.WriteAsync("\r\n"u8.ToArray(), _stop.Token);
                }
                await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), _stop.Token);
            }
            await stream.FlushAsync(_stop.Token);
            client.Dispose();
            Answered.TrySetResult();
        }
        catch (Exception e)
        {
            Received.TrySetException(e);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held) c.Dispose();
        }
    }
}
