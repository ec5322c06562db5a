/*
 * Creates the store that a load or kill run works on and removes it afterwards. Create makes the
 * folder, adds a schema when a PostgreSQL connection string is given, and seeds the learners
 * through the server's own LearningStore in this process. The server process is then started over
 * the same store, and the audit reads it once the traffic has ended. Delete comes last, after the
 * server has ended, unless the run keeps its data.
 */
using Npgsql;
using WardDrill.LearningServer;

namespace WardDrill.ServerLoad;

/// <summary>
/// A database with one learner and one fire enrolment per client: a SQLite file in a fresh temporary folder, or a
/// fresh schema of the PostgreSQL database given. The folder holds the server's log either way.
/// </summary>
internal sealed class BenchDatabase
{
    private readonly string? _postgres;

    private BenchDatabase(string folder, string? postgres, string? schema)
    {
        Folder = folder;
        _postgres = postgres;
        Schema = schema;
        // The search path sends unqualified table names to the fresh schema. Without a PostgreSQL
        // string the property stays null, which is what IsPostgres tests.
        if (postgres != null) ConnectionString = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 200 }.ToString();
    }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "learning.db");

    public string ServerLogPath => Path.Combine(Folder, "learning-server.log");

    /// <summary>The schema's connection string on PostgreSQL, else null.</summary>
    public string? ConnectionString { get; }

    public string? Schema { get; }

    public bool IsPostgres => ConnectionString != null;

    public string Name => IsPostgres ? "PostgreSQL" : "SQLite";

    public static BenchDatabase Create(IReadOnlyList<LoadClient> clients, string? postgres)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-serverload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string? schema = null;
        if (postgres != null)
        {
            // A prefix and 32 hex digits make 40 characters, within PostgreSQL's limit of 63 and
            // valid without quotes, so the name can go straight into the statement, where a
            // parameter is not allowed.
            schema = "wd_load_" + Guid.NewGuid().ToString("N");
            using var admin = new NpgsqlConnection(postgres);
            admin.Open();
            using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema};", admin);
            cmd.ExecuteNonQuery();
        }
        var database = new BenchDatabase(folder, postgres, schema);

        var start = new DateTime(2025, 3, 4, 9, 30, 0, DateTimeKind.Local);
        var options = new LearningServerOptions { DatabasePath = database.DatabasePath, PostgresConnectionString = database.ConnectionString, Enrolments = [] };
        foreach (var client in clients)
        {
            // The ids come from the same clients that later send the traffic, so each request
            // finds its learner and enrolment.
            options.Learners.Add(new SeedLearner(client.LearnerId, "pw-" + client.LearnerId));
            options.Enrolments.Add(new SeedEnrolment(client.LearnerId, LoadClient.CourseCd, client.TakeCourseSeq, start,
                TotalFrameCount: LoadClient.FrameCount));
        }
        var store = LearningStore.Open(options);
        store.Initialise(options);
        store.ReleaseFile();
        return database;
    }

    public void Delete()
    {
        if (Schema != null)
        {
            // Idle pooled connections to the schema are closed first; the drop then runs over the
            // original connection string.
            NpgsqlConnection.ClearAllPools();
            using var admin = new NpgsqlConnection(_postgres);
            admin.Open();
            using var cmd = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {Schema} CASCADE;", admin);
            cmd.ExecuteNonQuery();
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
