using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace WardDrill.ServerLoad;

/// <summary>
/// Reads the database itself and checks that every acknowledged save is there, in the order each client sent
/// them, that every acknowledged attempt is there with all its stages, events and health samples, and, on SQLite,
/// that the file is sound.
/// </summary>
internal sealed record WriteAudit(int Acknowledged, int Missing, int UnacknowledgedKept, int AttemptsAcknowledged, int AttemptsMissing,
    int AttemptsIncomplete, string Integrity)
{
    public bool Passed => Missing == 0 && AttemptsMissing == 0 && AttemptsIncomplete == 0 && Integrity == "ok";

    public static WriteAudit Check(BenchDatabase database, IReadOnlyList<LoadClient> clients)
    {
        using DbConnection connection = database.IsPostgres
            ? new NpgsqlConnection(new NpgsqlConnectionStringBuilder(database.ConnectionString) { Pooling = false }.ToString())
            : new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database.DatabasePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();

        var stored = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (var (seq, frame) in Rows(connection, "SELECT take_course_seq, frame_no FROM progress_saves ORDER BY save_id;",
                     r => (r.GetString(0), Convert.ToInt32(r.GetValue(1), System.Globalization.CultureInfo.InvariantCulture))))
        {
            if (!stored.TryGetValue(seq, out var frames)) stored[seq] = frames = [];
            frames.Add(frame);
        }

        int acknowledged = 0, missing = 0, extra = 0;
        foreach (var client in clients)
        {
            var kept = stored.GetValueOrDefault(client.TakeCourseSeq) ?? [];
            var matched = MatchInOrder(client.Acknowledged, kept);
            acknowledged += client.Acknowledged.Count;
            missing += client.Acknowledged.Count - matched;
            extra += kept.Count - matched;
        }

        // Each attempt the load sends has the same numbers of stages, events and samples: a part missing is a torn write.
        var attempts = Rows(connection,
            $"""
            SELECT a.attempt_id,
                   (SELECT COUNT(*) FROM attempt_stages s WHERE s.attempt_row_id = a.attempt_row_id),
                   (SELECT COUNT(*) FROM attempt_events e WHERE e.attempt_row_id = a.attempt_row_id),
                   (SELECT COUNT(*) FROM attempt_health h WHERE h.attempt_row_id = a.attempt_row_id)
            FROM attempts a;
            """,
            r => (Id: r.GetString(0), Complete: Convert.ToInt32(r.GetValue(1)) == Traffic.AttemptStages
                && Convert.ToInt32(r.GetValue(2)) == Traffic.AttemptEvents && Convert.ToInt32(r.GetValue(3)) == Traffic.AttemptHealthSamples))
            .ToDictionary(a => a.Id, a => a.Complete, StringComparer.Ordinal);
        var sentAttempts = clients.SelectMany(c => c.AcknowledgedAttempts).ToList();
        var attemptsMissing = sentAttempts.Count(id => !attempts.ContainsKey(id));
        var incomplete = attempts.Values.Count(complete => !complete);

        var integrity = "ok";
        if (!database.IsPostgres)
        {
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check;";
            integrity = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
        return new WriteAudit(acknowledged, missing, extra, sentAttempts.Count, attemptsMissing, incomplete, integrity);
    }

    private static List<T> Rows<T>(DbConnection connection, string sql, Func<DbDataReader, T> read)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    // Each client had one request in flight at a time, so its acknowledged saves appear in the order sent; a save
    // the server kept but could not answer (a kill, a time-out) may sit between them.
    private static int MatchInOrder(List<int> acknowledged, List<int> kept)
    {
        var k = 0;
        var matched = 0;
        foreach (var frame in acknowledged)
        {
            while (k < kept.Count && kept[k] != frame) k++;
            if (k == kept.Count) break;
            matched++;
            k++;
        }
        return matched;
    }

    public override string ToString() =>
        $"acknowledged saves {Acknowledged:N0}, missing {Missing:N0}, kept without an answer {UnacknowledgedKept:N0}; "
        + $"acknowledged attempts {AttemptsAcknowledged:N0}, missing {AttemptsMissing:N0}, incomplete {AttemptsIncomplete:N0}; integrity {Integrity}";
}
