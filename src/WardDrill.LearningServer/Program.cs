using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using WardDrill.LearningServer;

// Settings: environment variables WARDDRILL_<Key>, then the command line (--urls, --db, --port, --DemoLearnerId=...).
var config = new ConfigurationBuilder()
    .AddEnvironmentVariables("WARDDRILL_")
    .AddCommandLine(args, new Dictionary<string, string>
    {
        ["--urls"] = "Urls",
        ["--db"] = "DatabasePath",
        ["--port"] = "Port",
    })
    .Build();

var options = new LearningServerOptions
{
    DatabasePath = config["DatabasePath"] ?? "learning.db",
    Urls = config["Urls"],
    Port = int.TryParse(config["Port"], out var port) ? port : LearningServerOptions.DefaultStandalonePort,
    DemoLearnerId = config["DemoLearnerId"] ?? LearningServerOptions.DefaultDemoLearnerId,
    DemoLearnerPassword = config["DemoLearnerPassword"] ?? LearningServerOptions.DefaultDemoLearnerPassword,
    MinimumLogLevel = Enum.TryParse<LogLevel>(config["LogLevel"], true, out var level) ? level : LogLevel.Warning,
    Log = Console.WriteLine,
};

try
{
    await using var host = await LearningServerHost.StartAsync(options);
    await host.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
{
    Console.Error.WriteLine("Learning server could not start: " + e.Message);
    return 1;
}
