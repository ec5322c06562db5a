using Microsoft.Extensions.Logging;

namespace WardDrill.LearningServer;

/// <summary>How to start the learning server: where its database lives, where it listens and what an empty database is seeded with.</summary>
public sealed class LearningServerOptions
{
    /// <summary>Id of the demo learner seeded into an empty database, unless a setting names another.</summary>
    public const string DefaultDemoLearnerId = "demo";

    /// <summary>Password of the demo learner seeded into an empty database, unless a setting names another.</summary>
    public const string DefaultDemoLearnerPassword = "demo1234";

    /// <summary>Login attempts one learner id may make per <see cref="LoginAttemptWindow"/> unless a setting says otherwise.</summary>
    public const int DefaultLoginAttemptsPerLearner = 20;

    /// <summary>Login attempts one client address may make per <see cref="LoginAttemptWindow"/>; a ward behind one address shares it.</summary>
    public const int DefaultLoginAttemptsPerAddress = 300;

    /// <summary>Id of the trainer seeded into a database without trainers, unless a setting names another.</summary>
    public const string DefaultOfficeTrainerId = "trainer";

    /// <summary>Password of the trainer seeded into a database without trainers, unless a setting names another.</summary>
    public const string DefaultOfficeTrainerPassword = "trainer1234";

    /// <summary>Default port when the server runs on its own.</summary>
    public const int DefaultStandalonePort = 5080;

    /// <summary>
    /// A PostgreSQL connection string ("Host=...;Database=...;Username=...;Password=..."). When set, the store runs
    /// on that database and <see cref="DatabasePath"/> is not used.
    /// </summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>SQLite database file; created with its folder when missing.</summary>
    public string DatabasePath { get; set; } = "learning.db";

    /// <summary>Addresses to listen on ("http://127.0.0.1:5080;..."). When empty, <see cref="Port"/> on 127.0.0.1 is used.</summary>
    public string? Urls { get; set; }

    /// <summary>Port on 127.0.0.1 when <see cref="Urls"/> is empty; 0 picks a free port.</summary>
    public int Port { get; set; }

    public string DemoLearnerId { get; set; } = DefaultDemoLearnerId;

    public string DemoLearnerPassword { get; set; } = DefaultDemoLearnerPassword;

    /// <summary>Further learners for an empty database (tests, classroom set-ups).</summary>
    public IList<SeedLearner> Learners { get; } = new List<SeedLearner>();

    /// <summary>Enrolments for an empty database. When left null the demo learner is enrolled in the fire and the disaster course.</summary>
    public IList<SeedEnrolment>? Enrolments { get; set; }

    /// <summary>The training office's trainer, seeded into a database that has none.</summary>
    public string OfficeTrainerId { get; set; } = DefaultOfficeTrainerId;

    public string OfficeTrainerPassword { get; set; } = DefaultOfficeTrainerPassword;

    /// <summary>How long a trainer's sign-in lasts.</summary>
    public TimeSpan OfficeSessionLifetime { get; set; } = TimeSpan.FromHours(8);

    /// <summary>Login attempts (right or wrong) one learner id (or trainer id) may make per window; more are answered 429.</summary>
    public int LoginAttemptsPerLearner { get; set; } = DefaultLoginAttemptsPerLearner;

    /// <summary>Login attempts one client address may make per window, whatever the ids; more are answered 429.</summary>
    public int LoginAttemptsPerAddress { get; set; } = DefaultLoginAttemptsPerAddress;

    /// <summary>The window the login attempts are counted in; the counts start again at its end.</summary>
    public TimeSpan LoginAttemptWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Receives the server's log lines (its own and the framework's at <see cref="MinimumLogLevel"/> and above), one call at a time.</summary>
    public Action<string>? Log { get; set; }

    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Warning;

    /// <summary>Ctrl+C and SIGTERM stop the server; a program that runs it in-process sets false and handles them itself.</summary>
    public bool StopOnConsoleSignals { get; set; } = true;
}
