using Microsoft.Data.Sqlite;

namespace WardDrill.ServerLoad;

/// <summary>
/// Reads the database file itself and checks that every acknowledged save is there, in the order each client sent
/// them, and that SQLite finds the file sound.
/// </summary>
internal sealed record SaveAudit(int Acknowledged, int Missing, int UnacknowledgedKept, string Integrity)
{
    public bool Passed => Missing == 0 && Integrity == "ok";

    public static SaveAudit Check(string databasePath, IReadOnlyList<LoadClient> clients)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();

        var stored = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT take_course_seq, frame_no FROM progress_saves ORDER BY save_id;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var seq = reader.GetString(0);
                if (!stored.TryGetValue(seq, out var frames)) stored[seq] = frames = [];
                frames.Add(reader.GetInt32(1));
            }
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

        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        var integrity = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return new SaveAudit(acknowledged, missing, extra, integrity);
    }

    // Each client had one request in flight at a time, so its acknowledged saves appear in the file in the order sent;
    // a save the server kept but could not answer (a kill, a time-out) may sit between them.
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
        $"acknowledged saves {Acknowledged:N0}, missing {Missing:N0}, kept without an answer {UnacknowledgedKept:N0}, integrity {Integrity}";
}
