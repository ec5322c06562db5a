using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>The program and the learning server as real processes, told to stop as a terminal or a service manager does.</summary>
public sealed class StopSignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string _folder = AppRun.NewFolder();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string ServerPath => Path.Combine(Path.GetDirectoryName(AppProcess.ProgramPath)!, "WardDrill.LearningServer.dll");

    // Ctrl+C (SIGINT) and SIGTERM end the program cleanly, with the built-in learning server and with one of its own:
    // exit code 0, the store written on the way out, the built-in server stopped. The server run on its own is
    // untouched by the game's end and still stops on its own Ctrl+C.
    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    public void TestSignalEndsTheRunCleanly(string signal, bool builtIn)
    {
        if (OperatingSystem.IsWindows()) return;
        using var server = builtIn ? null : LiveProcess.Start(ServerPath, ["--port", "0", "--db", Path.Combine(_folder, "server", "learning.db")]);
        var args = new List<string> { "--headless", "--max-time", "100000000", "--data-dir", Path.Combine(_folder, "game") };
        if (server != null)
        {
            var listening = server.WaitForLine("Learning server listening on http://", Patience);
            Assert.True(listening != null, server.Output);
            var host = new Uri(listening[listening.IndexOf("http://", StringComparison.Ordinal)..]).Authority;
            args.AddRange(["--set", "LoginHost=" + host, "--set", "ProgressHost=" + host]);
        }

        using var game = LiveProcess.Start(AppProcess.ProgramPath, args);
        Assert.True(game.WaitForLine("Scene loaded: 1_Login", Patience) != null, game.Output);
        Assert.False(File.Exists(Path.Combine(_folder, "game", "prefs.json")));
        game.Signal(signal);

        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains("Stopped by SIG" + signal, game.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder, "game", "prefs.json")));
        Assert.Equal(builtIn, game.Output.Contains("Learning server stopped", StringComparison.Ordinal));
        if (server == null) return;

        Assert.False(server.HasExited);
        server.Signal("INT");
        Assert.True(server.WaitForExit(Patience) == 0, server.Output);
        Assert.Contains("Learning server stopped", server.Output, StringComparison.Ordinal);
    }
}
