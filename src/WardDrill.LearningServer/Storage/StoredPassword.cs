using System.Data.Common;

namespace WardDrill.LearningServer.Storage;

/// <summary>A password as a learner or trainer row keeps it: salt, hash and iteration count, never the password.</summary>
internal sealed record StoredPassword(byte[] Salt, byte[] Hash, int Iterations)
{
    /// <summary>Reads the row <paramref name="select"/> finds for <paramref name="id"/> (salt, hash, iterations), or null.</summary>
    public static async Task<StoredPassword?> ReadAsync(DbConnection connection, string select, string id, CancellationToken cancellationToken)
    {
        await using var cmd = Db.Command(connection, null, select);
        Db.Param(cmd, "@id", id);
        await using var reader = await cmd.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false)) return null;
        return new StoredPassword((byte[])reader[0], (byte[])reader[1], Db.Int(reader, 2));
    }

    /// <summary>True when <paramref name="password"/> matches; a missing row costs the same derivation and is refused.</summary>
    public static bool Verify(StoredPassword? stored, string password) => stored == null
        ? PasswordHasher.VerifyUnknown(password)
        : PasswordHasher.Verify(password, stored.Salt, stored.Hash, stored.Iterations);

    /// <summary>Adds a row of <paramref name="table"/> (one of the store's own tables) with a fresh salt and hash.</summary>
    public static void Insert(DbConnection connection, DbTransaction tx, string table, string idColumn, string id, string password)
    {
        var (salt, hash) = PasswordHasher.Hash(password);
        using var cmd = Db.Command(connection, tx,
            $"""
            INSERT INTO {table} ({idColumn}, password_salt, password_hash, password_iterations, created_at)
            VALUES (@id, @salt, @hash, @iterations, @at);
            """);
        Db.Param(cmd, "@id", id);
        Db.Param(cmd, "@salt", salt);
        Db.Param(cmd, "@hash", hash);
        Db.Param(cmd, "@iterations", PasswordHasher.Iterations);
        Db.Param(cmd, "@at", Db.Timestamp(DateTime.UtcNow));
        cmd.ExecuteNonQuery();
    }
}
