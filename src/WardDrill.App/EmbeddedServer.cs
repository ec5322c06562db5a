using WardDrill.Engine;
using WardDrill.LearningServer;

namespace WardDrill.App;

/// <summary>Starts our own learning server in-process when no server is configured.</summary>
internal static class EmbeddedServer
{
    public const string DatabaseFileName = "learning.db";
    public const string LogFileName = "learning-server.log";

    /// <summary>
    /// Called once at start-up: begins starting the server on a worker thread, so the window can open meanwhile.
    /// Returns null when a server is configured; otherwise <see cref="Starting.Finish"/> must be called before the
    /// first scene, which waits for the server and points the settings at it.
    /// </summary>
    public static Starting? BeginIfNeeded(Settings settings, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(settings.Get("LoginHost")) || !string.IsNullOrWhiteSpace(settings.Get("ProgressHost")))
            return null;
        // Settings are read here, on the calling thread; the worker only starts the host.
        var databasePath = Path.Combine(dataFolder, DatabaseFileName);
        var demoLearnerId = settings.Get("DemoLearnerId", LearningServerOptions.DefaultDemoLearnerId);
        var demoLearnerPassword = settings.Get("DemoLearnerPassword", LearningServerOptions.DefaultDemoLearnerPassword);
        var officeTrainerId = settings.Get("OfficeTrainerId", LearningServerOptions.DefaultOfficeTrainerId);
        var officeTrainerPassword = settings.Get("OfficeTrainerPassword", LearningServerOptions.DefaultOfficeTrainerPassword);
        var start = Task.Run(async () =>
        {
            Directory.CreateDirectory(dataFolder);
            // The server logs from its request threads; those lines go to a file of their own, not to the game's log.
            var serverLog = new StreamWriter(Path.Combine(dataFolder, LogFileName), append: true) { AutoFlush = true };
            try
            {
                var options = new LearningServerOptions
                {
                    DatabasePath = databasePath,
                    Port = 0,
                    DemoLearnerId = demoLearnerId,
                    DemoLearnerPassword = demoLearnerPassword,
                    OfficeTrainerId = officeTrainerId,
                    OfficeTrainerPassword = officeTrainerPassword,
                    Log = line => serverLog.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}"),
                    // Ctrl+C and SIGTERM are the program's: it writes the learner's store, then stops the server itself.
                    StopOnConsoleSignals = false,
                };
                return (Host: await LearningServerHost.StartAsync(options).ConfigureAwait(false), ServerLog: serverLog);
            }
            catch
            {
                await serverLog.DisposeAsync().ConfigureAwait(false);
                throw;
            }
        });
        return new Starting(start, databasePath);
    }

    /// <summary>A server being started on a worker thread.</summary>
    internal sealed class Starting(Task<(LearningServerHost Host, StreamWriter ServerLog)> start, string databasePath)
    {
        /// <summary>Waits for the server, then points the settings at it. Returns something to dispose at exit, or null.</summary>
        public IAsyncDisposable? Finish(Settings settings, Log log)
        {
            (LearningServerHost Host, StreamWriter ServerLog) started;
            try
            {
                started = start.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                log.Error("Learning server could not start: " + e.Message);
                return null;
            }
            var host = started.Host;
            settings.Set("LoginHost", host.HostAndPort);
            settings.Set("ProgressHost", host.HostAndPort);
            settings.Set("Scheme", "http");
            // The host prefix only makes sense for a deployed server; in front of 127.0.0.1 it would point nowhere.
            if (!string.IsNullOrEmpty(settings.Get("ServerType")))
            {
                log.Warn("ServerType is ignored for the built-in learning server");
                settings.Set("ServerType", "");
            }
            log.Info($"Learning server started at {host.BaseAddress} (database {databasePath})");
            return new Running(host, started.ServerLog, log);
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
