/*
 * Accepts loopback TCP connections at once but passes no bytes until the gate opens. The
 * constructor starts the accept loop, which hands each client to its own relay task; these wait on
 * one shared gate, then dial the upstream and copy both ways. Disposal cancels the token that all
 * the waits share.
 */
using System.Net;
using System.Net.Sockets;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>
/// A TCP relay on 127.0.0.1 in front of the learning server that holds every connection until it is opened, so a
/// test can keep the server's reply away for as long as it likes.
/// </summary>
internal sealed class GateProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Continuations run asynchronously so that opening the gate doesn't run the waiting relays
    /// inside the caller's thread.
    /// </summary>
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _upstreamHost;
    private readonly int _upstreamPort;
    private int _held;

    public GateProxy(Uri upstream)
    {
        _upstreamHost = upstream.Host;
        _upstreamPort = upstream.Port;
        // Port 0 gets its real number only here, so the address is readable once the constructor
        // returns.
        _listener.Start();
        _ = AcceptLoop();
    }

    public string HostAndPort => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Connections accepted so far (held or relayed).</summary>
    public int Connections => Volatile.Read(ref _held);

    /// <summary>
    /// One-way and repeatable: later connections pass straight through, and a second call does
    /// nothing.
    /// </summary>
    public void Open() => _open.TrySetResult();

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Interlocked.Increment(ref _held);
                _ = Relay(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task Relay(TcpClient client)
    {
        using (client)
        {
            try
            {
                // The upstream is dialled only after this wait, so the server sees no connection
                // while the gate is shut.
                await _open.Task.WaitAsync(_stop.Token);
                using var upstream = new TcpClient();
                await upstream.ConnectAsync(_upstreamHost, _upstreamPort, _stop.Token);
                var a = client.GetStream();
                var b = upstream.GetStream();
                // Whichever direction ends first ends the relay; leaving the method disposes both
                // sockets, which stops the other copy.
                await Task.WhenAny(a.CopyToAsync(b, _stop.Token), b.CopyToAsync(a, _stop.Token));
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
