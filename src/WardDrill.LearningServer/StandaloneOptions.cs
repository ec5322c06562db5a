/*
 * Builds the server's options from prefixed environment variables and command-line arguments. Read
 * merges both sources into one configuration, then passes its values through Count for numbers and
 * NonEmpty for text, filling gaps with defaults. A malformed number ends in an ArgumentException,
 * which Program turns into a printed message and exit code 2.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace WardDrill.LearningServer;

/// <summary>Options of the server run on its own: environment variables with a prefix, then the command line, the last one winning.</summary>
public static class StandaloneOptions
{
    public const string EnvironmentPrefix = "WARDDRILL_";

    /// <summary>
    /// Without the entry for --db, its value would land under the key "db" and DatabasePath would
    /// keep its default.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--urls"] = "Urls",
        ["--db"] = "DatabasePath",
        ["--port"] = "Port",
        ["--postgres"] = "PostgresConnectionString",
    };

    public static LearningServerOptions Read(string[] args, string environmentPrefix = EnvironmentPrefix)
    {
        var config = new ConfigurationBuilder()
            .AddEnvironmentVariables(environmentPrefix)
            .AddCommandLine(args, Switches)
            .Build();

        // Stays in force when no Port key exists, because the null test then skips the parse that
        // would overwrite it.
        var port = LearningServerOptions.DefaultStandalonePort;
        // NumberStyles.None admits digits only, so "8080" and "0" pass while "-1", "+80" and " 80"
        // are refused.
        if (config["Port"] is { } portText && !int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port))
            throw new ArgumentException($"Port must be a number, not \"{portText}\".");

        // Blank text settings count as unset and take their default or null. An unrecognised
        // LogLevel falls back to Warning instead of throwing.
        return new LearningServerOptions
        {
            LoginAttemptsPerLearner = Count(config, "LoginAttemptsPerLearner", LearningServerOptions.DefaultLoginAttemptsPerLearner),
            LoginAttemptsPerAddress = Count(config, "LoginAttemptsPerAddress", LearningServerOptions.DefaultLoginAttemptsPerAddress),
            LoginAttemptWindow = TimeSpan.FromSeconds(Count(config, "LoginAttemptWindowSeconds", 60)),
            DatabasePath = NonEmpty(config["DatabasePath"]) ?? "learning.db",
            PostgresConnectionString = NonEmpty(config["PostgresConnectionString"]),
            OfficeTrainerId = NonEmpty(config["OfficeTrainerId"]) ?? LearningServerOptions.DefaultOfficeTrainerId,
            OfficeTrainerPassword = NonEmpty(config["OfficeTrainerPassword"]) ?? LearningServerOptions.DefaultOfficeTrainerPassword,
            OfficeSessionLifetime = TimeSpan.FromMinutes(Count(config, "OfficeSessionMinutes", 480)),
            Urls = NonEmpty(config["Urls"]),
            Port = port,
            DemoLearnerId = NonEmpty(config["DemoLearnerId"]) ?? LearningServerOptions.DefaultDemoLearnerId,
            DemoLearnerPassword = NonEmpty(config["DemoLearnerPassword"]) ?? LearningServerOptions.DefaultDemoLearnerPassword,
            MinimumLogLevel = Enum.TryParse<LogLevel>(config["LogLevel"], true, out var level) ? level : LogLevel.Warning,
        };
    }

    private static int Count(IConfiguration config, string key, int fallback)
    {
        // Only an absent key gets the fallback; empty text goes on to the parse and is refused.
        if (config[key] is not { } text) return fallback;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
            throw new ArgumentException($"{key} must be a whole number of at least 1, not \"{text}\".");
        return value;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
