using System.Data.Common;
using System.Globalization;
using System.Text;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Attempts;

/// <summary>
/// The learners' attempts: one row per attempt, with its stages, timeline and health samples in tables of their
/// own so the training office can count across all of them. An attempt is kept once per learner and attempt id;
/// the same attempt sent again changes nothing.
/// </summary>
public sealed class AttemptStore
{
    // Rows per INSERT statement; far below either database's limit on parameters in one statement.
    private const int RowsPerInsert = 200;

    private readonly StoreContext _context;

    internal AttemptStore(StoreContext context) => _context = context;

    /// <summary>
    /// Keeps <paramref name="attempt"/> when its enrolment exists and belongs to its learner, under the same rule as
    /// a progress save: course code and enrolment number, and the chapter number unless it is empty. An attempt
    /// without an enrolment number (the desktop's, whose login knows no enrolment) names its learner's one enrolment
    /// in the course, and is kept under that enrolment's number; a learner with none or several there is refused.
    /// </summary>
    public Task<AttemptOutcome> RecordAsync(AttemptDocument attempt, CancellationToken cancellationToken = default) =>
        _context.WriteAsync(async (connection, tx) =>
        {
            EnrolmentRow? enrolment;
            if (attempt.TakeCourseSeq.Length == 0)
            {
                (enrolment, var seq) = await FindLearnersEnrolmentAsync(connection, tx, attempt, cancellationToken).ConfigureAwait(false);
                if (enrolment == null) return AttemptOutcome.EnrolmentNotFound;
                attempt = attempt with { TakeCourseSeq = seq };
            }
            else
            {
                enrolment = await LearningStore.FindEnrolmentAsync(connection, tx, attempt.CourseCd, attempt.TakeCourseSeq,
                    attempt.ChapterNo, cancellationToken).ConfigureAwait(false);
            }
            if (enrolment == null) return AttemptOutcome.EnrolmentNotFound;
            if (!string.Equals(enrolment.LearnerId, attempt.UserId, StringComparison.Ordinal)) return AttemptOutcome.LearnerMismatch;

            // Two processes given the same resend at once: the second waits for the first's row and then does nothing.
            long rowId;
            await using (var insert = Db.Command(connection, tx,
                """
                INSERT INTO attempts (enrolment_id, user_id, attempt_id, course_cd, take_course_seq, chapter_no, chapter,
                                      started_at, ended_at, received_at)
                VALUES (@enrolment, @user, @attempt, @course, @seq, @chapter_no, @chapter, @started, @ended, @at)
                ON CONFLICT (user_id, attempt_id) DO NOTHING
                RETURNING attempt_row_id;
                """))
            {
                Db.Param(insert, "@enrolment", enrolment.Id);
                Db.Param(insert, "@user", attempt.UserId);
                Db.Param(insert, "@attempt", attempt.AttemptId);
                Db.Param(insert, "@course", attempt.CourseCd);
                Db.Param(insert, "@seq", attempt.TakeCourseSeq);
                Db.Param(insert, "@chapter_no", attempt.ChapterNo);
                Db.Param(insert, "@chapter", attempt.Chapter);
                Db.Param(insert, "@started", attempt.StartedAt.ToString("o", CultureInfo.InvariantCulture));
                Db.Param(insert, "@ended", attempt.EndedAt.ToString("o", CultureInfo.InvariantCulture));
                Db.Param(insert, "@at", Db.Timestamp(DateTime.UtcNow));
                var id = await insert.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
                if (id == null || id is DBNull) return AttemptOutcome.AlreadyRecorded;
                rowId = Convert.ToInt64(id, CultureInfo.InvariantCulture);
            }

            await InsertRowsAsync(connection, tx, "attempt_stages (attempt_row_id, stage, name, time_seconds, health, tries, stars)",
                attempt.Stages, s => [rowId, s.Stage, s.Name, s.TimeSeconds, s.Health, s.Tries, s.Stars], cancellationToken).ConfigureAwait(false);
            await InsertRowsAsync(connection, tx, "attempt_events (attempt_row_id, seq, game_time, kind, mission, mistake, detail)",
                attempt.Events.Select((e, i) => (e, i)).ToList(),
                x => [rowId, x.i, x.e.GameTime, x.e.Kind, x.e.Mission, x.e.Mistake, x.e.Detail], cancellationToken).ConfigureAwait(false);
            await InsertRowsAsync(connection, tx, "attempt_health (attempt_row_id, seq, game_time, health)",
                attempt.Health.Select((h, i) => (h, i)).ToList(),
                x => [rowId, x.i, x.h.GameTime, x.h.Health], cancellationToken).ConfigureAwait(false);
            return AttemptOutcome.Recorded;
        }, cancellationToken);

    /// <summary>The learner's only enrolment in the attempt's course (and chapter row, when named) with its number, or nothing.</summary>
    private static async Task<(EnrolmentRow? Enrolment, string Seq)> FindLearnersEnrolmentAsync(DbConnection connection, DbTransaction tx,
        AttemptDocument attempt, CancellationToken cancellationToken)
    {
        await using var find = Db.Command(connection, tx,
            """
            SELECT enrolment_id, learner_id, total_frame_count, take_course_seq FROM enrolments
            WHERE course_cd = @course AND learner_id = @user AND (@chapter = '' OR chapter_no = @chapter);
            """);
        Db.Param(find, "@course", attempt.CourseCd);
        Db.Param(find, "@user", attempt.UserId);
        Db.Param(find, "@chapter", attempt.ChapterNo);
        await using var reader = await find.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        (EnrolmentRow? Enrolment, string Seq) found = (null, "");
        var matches = 0;
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            matches++;
            found = (new EnrolmentRow(Db.Long(reader, 0), reader.GetString(1), Db.Int(reader, 2)), reader.GetString(3));
        }
        return matches == 1 ? found : (null, "");
    }

    /// <summary>Every attempt kept, or one learner's, oldest first, with stages, timeline and health.</summary>
    public IReadOnlyList<StoredAttempt> GetAttempts(string? userId = null) =>
        _context.Read(connection => ReadAttempts(connection, userId, rowId: null));

    /// <summary>One attempt by its row, or null.</summary>
    public StoredAttempt? GetAttempt(long rowId) =>
        _context.Read(connection => ReadAttempts(connection, userId: null, rowId).SingleOrDefault());

    internal static List<StoredAttempt> ReadAttempts(DbConnection connection, string? userId, long? rowId)
    {
        // Which attempts: one row, one learner's or all; the child tables are read for the same ones.
        var scope = rowId != null ? "attempt_row_id = @row"
            : userId != null ? "attempt_row_id IN (SELECT attempt_row_id FROM attempts WHERE user_id = @user)"
            : "1 = 1";
        var heads = Rows(connection, scope, rowId, userId,
            "attempt_row_id, received_at, attempt_id, user_id, course_cd, take_course_seq, chapter_no, chapter, started_at, ended_at",
            "attempts", "attempt_row_id",
            r => (Row: Db.Long(r, 0),
                Received: DateTime.Parse(r.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                Text: Enumerable.Range(2, 8).Select(r.GetString).ToArray()));
        if (heads.Count == 0) return [];

        var stages = ByAttempt(Rows(connection, scope, rowId, userId,
            "attempt_row_id, stage, name, time_seconds, health, tries, stars", "attempt_stages", "attempt_row_id, stage",
            r => (Db.Long(r, 0), new AttemptStage(Db.Int(r, 1), r.GetString(2), Db.Real(r, 3), Db.Int(r, 4), Db.Int(r, 5), Db.Int(r, 6)))));
        var events = ByAttempt(Rows(connection, scope, rowId, userId,
            "attempt_row_id, game_time, kind, mission, mistake, detail", "attempt_events", "attempt_row_id, seq",
            r => (Db.Long(r, 0), new AttemptEvent(Db.Real(r, 1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5)))));
        var health = ByAttempt(Rows(connection, scope, rowId, userId,
            "attempt_row_id, game_time, health", "attempt_health", "attempt_row_id, seq",
            r => (Db.Long(r, 0), new AttemptHealth(Db.Real(r, 1), Db.Real(r, 2)))));

        return heads.Select(h => new StoredAttempt(h.Row, h.Received, new AttemptDocument(
            h.Text[0], h.Text[1], h.Text[2], h.Text[3], h.Text[4], h.Text[5],
            DateTimeOffset.Parse(h.Text[6], CultureInfo.InvariantCulture), DateTimeOffset.Parse(h.Text[7], CultureInfo.InvariantCulture),
            stages.GetValueOrDefault(h.Row) ?? [], events.GetValueOrDefault(h.Row) ?? [], health.GetValueOrDefault(h.Row) ?? []))).ToList();
    }

    private static List<T> Rows<T>(DbConnection connection, string scope, long? rowId, string? userId, string columns, string table,
        string order, Func<DbDataReader, T> read)
    {
        using var cmd = Db.Command(connection, null, $"SELECT {columns} FROM {table} WHERE {scope} ORDER BY {order};");
        if (rowId != null) Db.Param(cmd, "@row", rowId.Value);
        else if (userId != null) Db.Param(cmd, "@user", userId);
        using var reader = cmd.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    private static Dictionary<long, List<T>> ByAttempt<T>(List<(long Row, T Item)> rows) =>
        rows.GroupBy(r => r.Row).ToDictionary(g => g.Key, g => g.Select(r => r.Item).ToList());

    // Many rows per statement, every value a parameter.
    private static async Task InsertRowsAsync<T>(DbConnection connection, DbTransaction tx, string into, IReadOnlyList<T> rows,
        Func<T, object[]> values, CancellationToken cancellationToken)
    {
        for (var start = 0; start < rows.Count; start += RowsPerInsert)
        {
            var count = Math.Min(RowsPerInsert, rows.Count - start);
            await using var cmd = Db.Command(connection, tx, "");
            var sql = new StringBuilder("INSERT INTO ").Append(into).Append(" VALUES ");
            for (var r = 0; r < count; r++)
            {
                var row = values(rows[start + r]);
                sql.Append(r == 0 ? "(" : ", (");
                for (var c = 0; c < row.Length; c++)
                {
                    var name = $"@p{r}_{c}";
                    sql.Append(c == 0 ? "" : ", ").Append(name);
                    Db.Param(cmd, name, row[c]);
                }
                sql.Append(')');
            }
            cmd.CommandText = sql.Append(';').ToString();
            await cmd.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
    }
}
