using Npgsql;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>
/// An empty database of its own for one test: a SQLite file in a fresh temporary folder, or a fresh schema of the
/// test PostgreSQL server named by WARDDRILL_TEST_POSTGRES. Outside CI, without that server, a PostgreSQL test is
/// skipped with a note; under CI (CI=true) it fails, since CI starts one.
/// </summary>
internal sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "WARDDRILL_TEST_POSTGRES";

    private TestDatabase(StoreKind kind, string folder, string? connectionString, string? schema)
    {
        Kind = kind;
        Folder = folder;
        ConnectionString = connectionString;
        Schema = schema;
    }

    public StoreKind Kind { get; }

    /// <summary>A folder of the test's own: the SQLite file lives here, and anything else the test writes.</summary>
    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "learning.db");

    /// <summary>The store's connection string on PostgreSQL (its schema first on the search path), else null.</summary>
    public string? ConnectionString { get; }

    public string? Schema { get; }

    /// <summary>The SQLite file in a folder the caller owns (and deletes).</summary>
    public static TestDatabase InFolder(string folder) => new(StoreKind.Sqlite, folder, null, null);

    public static async Task<TestDatabase> CreateAsync(StoreKind kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-learning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (kind == StoreKind.Sqlite) return new TestDatabase(kind, folder, null, null);

        var server = PostgresServer();
        var schema = "wd_test_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(server))
        {
            await admin.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema};", admin);
            await cmd.ExecuteNonQueryAsync();
        }
        var connectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
        return new TestDatabase(kind, folder, connectionString, schema);
    }

    /// <summary>Points the server's options at this database.</summary>
    public void Configure(LearningServerOptions options)
    {
        options.DatabasePath = DatabasePath;
        options.PostgresConnectionString = ConnectionString;
    }

    /// <summary>Runs one statement straight against the database, past the server.</summary>
    public async Task ExecuteAsync(string sql) => await ReadAsync(sql);

    /// <summary>Every row of one query run straight against the database, each as its column values.</summary>
    public async Task<List<object[]>> ReadAsync(string sql)
    {
        System.Data.Common.DbConnection connection = Kind == StoreKind.Sqlite
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Pooling=False")
            : new NpgsqlConnection(ConnectionString);
        await using (connection)
        {
            await connection.OpenAsync();
            await using var cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            await using var reader = await cmd.ExecuteReaderAsync();
            var rows = new List<object[]>();
            while (await reader.ReadAsync())
            {
                var row = new object[reader.FieldCount];
                reader.GetValues(row);
                rows.Add(row);
            }
            return rows;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Schema != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(PostgresServer());
            await admin.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {Schema} CASCADE;", admin);
            await cmd.ExecuteNonQueryAsync();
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

    /// <summary>The test PostgreSQL server, or a skip (a failure under CI) when none is named.</summary>
    public static string PostgresServer()
    {
        var server = Environment.GetEnvironmentVariable(PostgresVariable);
        if (!string.IsNullOrWhiteSpace(server)) return server;
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail($"{PostgresVariable} is not set under CI: .ci/run starts a PostgreSQL server and names it there");
        Skip.If(true, $"No PostgreSQL server for tests ({PostgresVariable} is not set; see .ci/throwaway-postgres): the PostgreSQL rows did not run.");
        return "";
    }
}
