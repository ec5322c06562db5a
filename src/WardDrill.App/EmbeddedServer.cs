using WardDrill.Engine;
using WardDrill.LearningServer;

namespace WardDrill.App;

/// <summary>Starts our own learning server in-process when no server is configured.</summary>
internal static class EmbeddedServer
{
    public const string DatabaseFileName = "learning.db";
    public const string LogFileName = "learning-server.log";

    /// <summary>Called once at start-up, before the first scene. Returns something to dispose at exit, or null.</summary>
    public static IAsyncDisposable? StartIfNeeded(Settings settings, string dataFolder, Log log)
    {
        if (!string.IsNullOrWhiteSpace(settings.Get("LoginHost")) || !string.IsNullOrWhiteSpace(settings.Get("ProgressHost")))
            return null;

        StreamWriter? serverLog = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            // The server logs from its request threads; those lines go to a file of their own, not to the game's log.
            serverLog = new StreamWriter(Path.Combine(dataFolder, LogFileName), append: true) { AutoFlush = true };
            var writer = serverLog;
            var options = new LearningServerOptions
            {
                DatabasePath = Path.Combine(dataFolder, DatabaseFileName),
                Port = 0,
                DemoLearnerId = settings.Get("DemoLearnerId", LearningServerOptions.DefaultDemoLearnerId),
                DemoLearnerPassword = settings.Get("DemoLearnerPassword", LearningServerOptions.DefaultDemoLearnerPassword),
                OfficeTrainerId = settings.Get("OfficeTrainerId", LearningServerOptions.DefaultOfficeTrainerId),
                OfficeTrainerPassword = settings.Get("OfficeTrainerPassword", LearningServerOptions.DefaultOfficeTrainerPassword),
                Log = line => writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}"),
                // Ctrl+C and SIGTERM are the program's: it writes the learner's store, then stops the server itself.
                StopOnConsoleSignals = false,
            };
            var host = LearningServerHost.StartAsync(options).GetAwaiter().GetResult();

            settings.Set("LoginHost", host.HostAndPort);
            settings.Set("ProgressHost", host.HostAndPort);
            settings.Set("Scheme", "http");
            // The host prefix only makes sense for a deployed server; in front of 127.0.0.1 it would point nowhere.
            if (!string.IsNullOrEmpty(settings.Get("ServerType")))
            {
                log.Warn("ServerType is ignored for the built-in learning server");
                settings.Set("ServerType", "");
            }
            log.Info($"Learning server started at {host.BaseAddress} (database {options.DatabasePath})");
            return new Running(host, serverLog, log);
        }
        catch (Exception e)
        {
            serverLog?.Dispose();
            log.Error("Learning server could not start: " + e.Message);
            return null;
        }
    }

    private sealed class Running(LearningServerHost host, StreamWriter serverLog, Log log) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            await host.DisposeAsync().ConfigureAwait(false);
            await serverLog.DisposeAsync().ConfigureAwait(false);
            log.Info("Learning server stopped");
        }
    }
}
