using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace WardDrill.LearningServer.Storage;

/// <summary>The embedded default: one SQLite file with a write-ahead log.</summary>
internal sealed class SqliteBackend : StoreBackend
{
    // How long a statement waits for another process's write before it fails; far above a save's fraction of a millisecond.
    private const int BusyTimeoutMilliseconds = 10_000;

    private readonly string _connectionString;

    public SqliteBackend(string databasePath)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string DatabasePath { get; }

    public override StoreKind Kind => StoreKind.Sqlite;

    public override string Description => DatabasePath;

    public override bool OneWriterAtATime => true;

    public override DbConnection Open()
    {
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // Per connection, and a pooled one may be new. With write-ahead logging, NORMAL keeps every committed save
        // through a crash or kill of the process (only a power cut may lose the last moments). The busy timeout covers
        // another process holding the file, such as an operator's SQLite shell.
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = {BusyTimeoutMilliseconds};";
        cmd.ExecuteNonQuery();
        return connection;
    }

    // SQLite's calls finish without waiting on a network; the asynchronous form would only add a hop.
    public override ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) => ValueTask.FromResult(Open());

    public override void Prepare(DbConnection connection)
    {
        // Write-ahead logging: readers never wait for the writer, and a save appends to the log instead of
        // rewriting pages through a rollback journal. The mode is kept in the file; it cannot change inside a transaction.
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = WAL;";
        cmd.ExecuteNonQuery();
    }

    // A transaction of Microsoft.Data.Sqlite begins IMMEDIATE: it already holds the file's write lock.
    public override void LockSchema(DbConnection connection, DbTransaction tx)
    {
    }

    public override int ReadSchemaVersion(DbConnection connection, DbTransaction tx) =>
        Convert.ToInt32(Db.Scalar(connection, tx, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);

    public override void WriteSchemaVersion(DbConnection connection, DbTransaction tx, int version) =>
        Db.Execute(connection, tx, $"PRAGMA user_version = {version};");

    public override void Release()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
