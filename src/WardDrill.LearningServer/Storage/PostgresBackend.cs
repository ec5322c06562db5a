using System.Data.Common;
using Npgsql;

namespace WardDrill.LearningServer.Storage;

/// <summary>
/// A PostgreSQL database, which several server processes may share. Its schema version is kept in a table of its
/// own, and a migration holds an advisory lock so two processes starting together migrate one after the other.
/// </summary>
internal sealed class PostgresBackend : StoreBackend
{
    private readonly NpgsqlDataSource _dataSource;

    public PostgresBackend(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var schema = string.IsNullOrEmpty(builder.SearchPath) ? "" : $", schema {builder.SearchPath}";
        Description = $"PostgreSQL {builder.Host}:{builder.Port} database {builder.Database ?? builder.Username}{schema}";
        _dataSource = NpgsqlDataSource.Create(builder);
    }

    public override StoreKind Kind => StoreKind.PostgreSql;

    public override string Description { get; }

    public override bool OneWriterAtATime => false;

    public override DbConnection Open() => _dataSource.OpenConnection();

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    // Keyed by the schema, so stores in separate schemas of one database do not wait for each other.
    public override void LockSchema(DbConnection connection, DbTransaction tx) =>
        Db.Execute(connection, tx, "SELECT pg_advisory_xact_lock(hashtext('warddrill schema ' || current_schema()));");

    public override int ReadSchemaVersion(DbConnection connection, DbTransaction tx)
    {
        Db.Execute(connection, tx, "CREATE TABLE IF NOT EXISTS warddrill_schema_version (version INTEGER NOT NULL);");
        return Convert.ToInt32(Db.Scalar(connection, tx, "SELECT COALESCE(MAX(version), 0) FROM warddrill_schema_version;"),
            System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void WriteSchemaVersion(DbConnection connection, DbTransaction tx, int version)
    {
        Db.Execute(connection, tx, "DELETE FROM warddrill_schema_version;");
        using var cmd = Db.Command(connection, tx, "INSERT INTO warddrill_schema_version (version) VALUES (@version);");
        Db.Param(cmd, "@version", version);
        cmd.ExecuteNonQuery();
    }

    public override void Release() => _dataSource.Dispose();
}
