using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Office;

/// <summary>
/// Trainers of the training office (passwords as salted hashes, as learners') and their sessions. A session is
/// known by a random token held in the trainer's cookie; the database keeps only the token's SHA-256, so a copy
/// of the database signs nobody in. Sessions live in the database, so every server process on it knows them.
/// </summary>
public sealed class TrainerStore
{
    private const int TokenBytes = 32;

    private readonly StoreContext _context;

    internal TrainerStore(StoreContext context) => _context = context;

    /// <summary>Adds the trainer when the database has none; true when it did.</summary>
    internal static bool SeedIfNone(DbConnection connection, DbTransaction tx, string trainerId, string password)
    {
        if (Convert.ToInt64(Db.Scalar(connection, tx, "SELECT COUNT(*) FROM trainers;"), CultureInfo.InvariantCulture) > 0) return false;
        if (string.IsNullOrEmpty(trainerId) || string.IsNullOrEmpty(password))
            throw new ArgumentException("The seeded trainer needs an id and a password.");
        StoredPassword.Insert(connection, tx, "trainers", "trainer_id", trainerId, password);
        return true;
    }

    /// <summary>True when the trainer exists and the password matches; an unknown id costs the same time.</summary>
    public async Task<bool> VerifyAsync(string trainerId, string password, CancellationToken cancellationToken = default)
    {
        var stored = await _context.ReadAsync(c => StoredPassword.ReadAsync(c,
            "SELECT password_salt, password_hash, password_iterations FROM trainers WHERE trainer_id = @id;", trainerId, cancellationToken),
            cancellationToken).ConfigureAwait(false);
        return StoredPassword.Verify(stored, password);
    }

    /// <summary>Starts a session of <paramref name="lifetime"/> and returns its token (for the cookie only); ended sessions are cleared on the way.</summary>
    public Task<string> StartSessionAsync(string trainerId, TimeSpan lifetime, CancellationToken cancellationToken = default) =>
        _context.WriteAsync(async (connection, tx) =>
        {
            var now = DateTime.UtcNow;
            await using (var clear = Db.Command(connection, tx, "DELETE FROM office_sessions WHERE expires_at < @now;"))
            {
                Db.Param(clear, "@now", Db.Timestamp(now));
                await clear.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }
            var token = NewToken();
            await using var insert = Db.Command(connection, tx,
                """
                INSERT INTO office_sessions (token_hash, trainer_id, csrf_token, created_at, expires_at)
                VALUES (@hash, @trainer, @csrf, @now, @expires);
                """);
            Db.Param(insert, "@hash", HashOf(token));
            Db.Param(insert, "@trainer", trainerId);
            Db.Param(insert, "@csrf", NewToken());
            Db.Param(insert, "@now", Db.Timestamp(now));
            Db.Param(insert, "@expires", Db.Timestamp(now + lifetime));
            await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            return token;
        }, cancellationToken);

    /// <summary>The session of <paramref name="token"/> while it lasts, or null.</summary>
    public Task<OfficeSession?> FindSessionAsync(string token, CancellationToken cancellationToken = default) =>
        _context.ReadAsync<OfficeSession?>(async connection =>
        {
            await using var cmd = Db.Command(connection, null,
                "SELECT trainer_id, csrf_token, expires_at FROM office_sessions WHERE token_hash = @hash AND expires_at > @now;");
            Db.Param(cmd, "@hash", HashOf(token));
            Db.Param(cmd, "@now", Db.Timestamp(DateTime.UtcNow));
            await using var reader = await cmd.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false)) return null;
            return new OfficeSession(reader.GetString(0), reader.GetString(1),
                DateTime.Parse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        }, cancellationToken);

    public Task EndSessionAsync(string token, CancellationToken cancellationToken = default) =>
        _context.WriteAsync(async (connection, tx) =>
        {
            await using var cmd = Db.Command(connection, tx, "DELETE FROM office_sessions WHERE token_hash = @hash;");
            Db.Param(cmd, "@hash", HashOf(token));
            return await cmd.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }, cancellationToken);

    /// <summary>Gives the trainer a new password and ends every other session of the trainer.</summary>
    public Task ChangePasswordAsync(string trainerId, string newPassword, string keepToken, CancellationToken cancellationToken = default)
    {
        // Hashed before the write's turn: the derivation takes tens of milliseconds.
        var (salt, hash) = PasswordHasher.Hash(newPassword);
        return _context.WriteAsync(async (connection, tx) =>
        {
            await using (var update = Db.Command(connection, tx,
                "UPDATE trainers SET password_salt = @salt, password_hash = @hash, password_iterations = @iterations WHERE trainer_id = @id;"))
            {
                Db.Param(update, "@salt", salt);
                Db.Param(update, "@hash", hash);
                Db.Param(update, "@iterations", PasswordHasher.Iterations);
                Db.Param(update, "@id", trainerId);
                await update.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }
            await using var end = Db.Command(connection, tx, "DELETE FROM office_sessions WHERE trainer_id = @id AND token_hash <> @keep;");
            Db.Param(end, "@id", trainerId);
            Db.Param(end, "@keep", HashOf(keepToken));
            return await end.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }, cancellationToken);
    }

    /// <summary>Ids of every trainer, for tests and tools.</summary>
    public IReadOnlyList<string> GetTrainerIds() => _context.Read<IReadOnlyList<string>>(connection =>
    {
        using var cmd = Db.Command(connection, null, "SELECT trainer_id FROM trainers;");
        using var reader = cmd.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read()) ids.Add(reader.GetString(0));
        return ids.Order(StringComparer.Ordinal).ToList();
    });

    /// <summary>A fresh random token, 256 bits as URL-safe text.</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
