using System.Net;
using System.Net.Sockets;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

public sealed class HostTests
{
    // Port 0 binds a free port on 127.0.0.1 only; two servers side by side each get their own.
    [Fact]
    public async Task TestFreePortOnLoopback()
    {
        await using var a = await RunningServer.StartAsync();
        await using var b = await RunningServer.StartAsync();

        Assert.Equal("127.0.0.1", a.Host.BaseAddress.Host);
        Assert.NotEqual(0, a.Host.Port);
        Assert.NotEqual(a.Host.Port, b.Host.Port);
        Assert.Equal($"127.0.0.1:{a.Host.Port}", a.Host.HostAndPort);
        Assert.Contains(a.LogLines, l => l.Contains(a.Host.BaseAddress.ToString(), StringComparison.Ordinal));
    }

    // A port already taken makes the start fail, and the database is let go so a retry elsewhere works.
    [Fact]
    public async Task TestBusyPortFailsCleanly()
    {
        using var blocker = new TcpListener(IPAddress.Loopback, 0);
        blocker.Start();
        var busyPort = ((IPEndPoint)blocker.LocalEndpoint).Port;
        var folder = RunningServer.NewFolder();
        try
        {
            await Assert.ThrowsAnyAsync<IOException>(() => RunningServer.StartAsync(o => o.Port = busyPort, folder));

            await using var retry = await RunningServer.StartAsync(folder: folder);
            var login = await RunningServer.JsonAsync(await retry.LoginAsync("demo", "demo1234"));
            Assert.Equal("OK", login.GetProperty("result_code").GetString());
        }
        finally
        {
            RunningServer.DeleteFolder(folder);
        }
    }

    // Explicit listen addresses are honoured, as the stand-alone server's --urls gives them.
    [Fact]
    public async Task TestExplicitUrls()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        await using var server = await RunningServer.StartAsync(o => o.Urls = $"http://127.0.0.1:{port}");

        Assert.Equal(new Uri($"http://127.0.0.1:{port}/"), server.Host.BaseAddress);
        Assert.Equal("OK", (await RunningServer.JsonAsync(await server.LoginAsync("demo", "demo1234"))).GetProperty("result_code").GetString());
    }
}
