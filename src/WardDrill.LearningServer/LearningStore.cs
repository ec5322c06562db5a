using System.Globalization;
using Microsoft.Data.Sqlite;

namespace WardDrill.LearningServer;

/// <summary>
/// The learning server's SQLite database: learners (salted password hashes), enrolments with their furthest
/// frame, and an append-only table of every progress save. Every statement is parameterised, and all of the
/// server's SQL is here; what is particular to SQLite is in <see cref="Open"/> and <see cref="Initialise"/>.
/// </summary>
public sealed class LearningStore
{
    /// <summary>Format of study start dates on the wire and in the database.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private const int SchemaVersion = 1;

    // How long a statement waits for another process's write before it fails; far above a save's fraction of a millisecond.
    private const int BusyTimeoutMilliseconds = 10_000;

    private readonly string _connectionString;
    // SQLite takes one writer at a time. Saves wait their turn here, in order and without holding a thread or a
    // connection, instead of in SQLite's busy wait, whose growing sleeps let some saves wait seconds under load.
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public LearningStore(string databasePath)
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

    /// <summary>Creates the tables when missing and seeds an empty database. Returns true when it seeded.</summary>
    public bool Initialise(LearningServerOptions options)
    {
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        using var connection = Open();
        // Write-ahead logging: readers never wait for the writer, and a save appends to the log instead of
        // rewriting pages through a rollback journal. The mode is kept in the file; it cannot change inside a transaction.
        using (var wal = Command(connection, null, "PRAGMA journal_mode = WAL;"))
            wal.ExecuteNonQuery();
        using (var tx = connection.BeginTransaction())
        {
            Execute(connection, tx, Schema);
            Execute(connection, tx, $"PRAGMA user_version = {SchemaVersion};");
            tx.Commit();
        }

        using var seedTx = connection.BeginTransaction();
        var learnerCount = Convert.ToInt64(Scalar(connection, seedTx, "SELECT COUNT(*) FROM learners;"), CultureInfo.InvariantCulture);
        if (learnerCount > 0) return false;

        AddLearner(connection, seedTx, options.DemoLearnerId, options.DemoLearnerPassword);
        foreach (var learner in options.Learners)
            AddLearner(connection, seedTx, learner.LearnerId, learner.Password);

        var enrolments = options.Enrolments ?? DemoEnrolments(options.DemoLearnerId);
        foreach (var e in enrolments)
            AddEnrolment(connection, seedTx, e);
        seedTx.Commit();
        return true;
    }

    /// <summary>The demo learner's two enrolments, numbered 1001 (fire) and 1002 (disaster), starting now.</summary>
    public static IList<SeedEnrolment> DemoEnrolments(string learnerId)
    {
        var start = DateTime.Now;
        start = new DateTime(start.Year, start.Month, start.Day, start.Hour, start.Minute, start.Second, DateTimeKind.Local);
        return
        [
            new SeedEnrolment(learnerId, CourseCodes.Fire, "1001", start, TotalFrameCount: CourseCodes.FireFrameCount),
            new SeedEnrolment(learnerId, CourseCodes.Disaster, "1002", start, TotalFrameCount: CourseCodes.DisasterFrameCount),
        ];
    }

    /// <summary>
    /// True when the learner exists and the password matches its stored hash. An unknown id costs the same hash
    /// derivation as a known one, so the reply time does not tell which ids exist.
    /// </summary>
    public bool VerifyLogin(string learnerId, string password)
    {
        byte[]? salt = null, hash = null;
        var iterations = 0;
        using (var connection = Open())
        using (var cmd = Command(connection, null,
            "SELECT password_salt, password_hash, password_iterations FROM learners WHERE learner_id = $id;"))
        {
            cmd.Parameters.AddWithValue("$id", learnerId);
            using var reader = cmd.ExecuteReader();
            if (reader.Read())
            {
                salt = (byte[])reader["password_salt"];
                hash = (byte[])reader["password_hash"];
                iterations = reader.GetInt32(2);
            }
        }
        // The derivation takes tens of milliseconds: the connection goes back to the pool before it.
        return salt == null || hash == null
            ? PasswordHasher.VerifyUnknown(password)
            : PasswordHasher.Verify(password, salt, hash, iterations);
    }

    /// <summary>Every chapter row of one enrolment, in chapter order.</summary>
    public IReadOnlyList<StudyProgressRow> GetStudyProgress(string courseCd, string takeCourseSeq)
    {
        using var connection = Open();
        using var cmd = Command(connection, null,
            """
            SELECT learner_id, course_cd, take_course_seq, chapter_no, pass_yn, study_start_date,
                   mobile_study_type, study_frame_no, total_frame_count
            FROM enrolments WHERE course_cd = $course AND take_course_seq = $seq
            ORDER BY chapter_no, enrolment_id;
            """);
        cmd.Parameters.AddWithValue("$course", courseCd);
        cmd.Parameters.AddWithValue("$seq", takeCourseSeq);
        using var reader = cmd.ExecuteReader();
        var rows = new List<StudyProgressRow>();
        while (reader.Read())
        {
            rows.Add(new StudyProgressRow(
                reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                reader.GetString(4), reader.GetString(5), reader.GetString(6),
                reader.GetInt64(7).ToString(CultureInfo.InvariantCulture),
                reader.GetInt64(8).ToString(CultureInfo.InvariantCulture)));
        }
        return rows;
    }

    /// <summary>
    /// Keeps a save and raises the enrolment's furthest frame to it (a lower frame, as sent on a replay, never lowers it).
    /// The enrolment is passed once its furthest frame reaches the chapter's frame count. An empty chapter number
    /// matches the enrolment only when it has a single chapter row. A frame outside 1 to the chapter's frame count
    /// is refused and nothing is kept.
    /// </summary>
    public async Task<SaveResult> RecordSaveAsync(string userId, string courseCd, string takeCourseSeq, string chapterNo,
        int frameNo, string studyStartDate, string mobileStudyType, CancellationToken cancellationToken = default)
    {
        await _writeGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            using var connection = Open();
            return RecordSave(connection, userId, courseCd, takeCourseSeq, chapterNo, frameNo, studyStartDate, mobileStudyType);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    private static SaveResult RecordSave(SqliteConnection connection, string userId, string courseCd, string takeCourseSeq,
        string chapterNo, int frameNo, string studyStartDate, string mobileStudyType)
    {
        using var tx = connection.BeginTransaction();

        using var find = Command(connection, tx,
            """
            SELECT enrolment_id, learner_id, total_frame_count FROM enrolments
            WHERE course_cd = $course AND take_course_seq = $seq AND ($chapter = '' OR chapter_no = $chapter);
            """);
        find.Parameters.AddWithValue("$course", courseCd);
        find.Parameters.AddWithValue("$seq", takeCourseSeq);
        find.Parameters.AddWithValue("$chapter", chapterNo);
        long enrolmentId = 0;
        string? learnerId = null;
        long frameCount = 0;
        var matches = 0;
        using (var reader = find.ExecuteReader())
        {
            while (reader.Read())
            {
                matches++;
                enrolmentId = reader.GetInt64(0);
                learnerId = reader.GetString(1);
                frameCount = reader.GetInt64(2);
            }
        }
        if (matches != 1) return new SaveResult(SaveOutcome.EnrolmentNotFound);
        // The learner is checked first, so somebody else's enrolment does not give away its frame count.
        if (!string.Equals(learnerId, userId, StringComparison.Ordinal)) return new SaveResult(SaveOutcome.LearnerMismatch);
        if (frameNo < 1 || frameNo > frameCount) return new SaveResult(SaveOutcome.FrameOutOfRange);

        using (var insert = Command(connection, tx,
            """
            INSERT INTO progress_saves (enrolment_id, received_at, user_id, course_cd, take_course_seq, chapter_no,
                                        frame_no, study_start_date, mobile_study_type)
            VALUES ($enrolment, $at, $user, $course, $seq, $chapter, $frame, $date, $type);
            """))
        {
            insert.Parameters.AddWithValue("$enrolment", enrolmentId);
            insert.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            insert.Parameters.AddWithValue("$user", userId);
            insert.Parameters.AddWithValue("$course", courseCd);
            insert.Parameters.AddWithValue("$seq", takeCourseSeq);
            insert.Parameters.AddWithValue("$chapter", chapterNo);
            insert.Parameters.AddWithValue("$frame", frameNo);
            insert.Parameters.AddWithValue("$date", studyStartDate);
            insert.Parameters.AddWithValue("$type", mobileStudyType);
            insert.ExecuteNonQuery();
        }

        // Every SET reads the row as it was, so the pass flag looks at the furthest frame after this save.
        using var update = Command(connection, tx,
            """
            UPDATE enrolments
            SET study_frame_no = CASE WHEN $frame > study_frame_no THEN $frame ELSE study_frame_no END,
                pass_yn = CASE WHEN $frame >= total_frame_count OR study_frame_no >= total_frame_count THEN 'Y' ELSE pass_yn END
            WHERE enrolment_id = $enrolment
            RETURNING study_frame_no, pass_yn;
            """);
        update.Parameters.AddWithValue("$frame", frameNo);
        update.Parameters.AddWithValue("$enrolment", enrolmentId);
        SaveResult result;
        using (var reader = update.ExecuteReader())
        {
            reader.Read();
            result = new SaveResult(SaveOutcome.Saved, reader.GetInt32(0), reader.GetString(1));
        }
        tx.Commit();
        return result;
    }

    /// <summary>Every save kept, oldest first.</summary>
    public IReadOnlyList<ProgressSave> GetSaves()
    {
        using var connection = Open();
        using var cmd = Command(connection, null,
            """
            SELECT save_id, received_at, user_id, course_cd, take_course_seq, chapter_no, frame_no,
                   study_start_date, mobile_study_type
            FROM progress_saves ORDER BY save_id;
            """);
        using var reader = cmd.ExecuteReader();
        var saves = new List<ProgressSave>();
        while (reader.Read())
        {
            saves.Add(new ProgressSave(
                reader.GetInt64(0),
                DateTime.Parse(reader.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5),
                reader.GetInt32(6), reader.GetString(7), reader.GetString(8)));
        }
        return saves;
    }

    /// <summary>Lets go of pooled connections so the file can be moved, deleted or opened by a restarted server.</summary>
    public void ReleaseFile()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // Per connection, and a pooled one may be new. With write-ahead logging, NORMAL keeps every committed save
        // through a crash or kill of the process (only a power cut may lose the last moments). The busy timeout covers
        // another process holding the file, such as an operator's SQLite shell.
        using var cmd = Command(connection, null, $"PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
        cmd.ExecuteNonQuery();
        return connection;
    }

    private static void AddLearner(SqliteConnection connection, SqliteTransaction tx, string learnerId, string password)
    {
        if (string.IsNullOrEmpty(learnerId) || string.IsNullOrEmpty(password))
            throw new ArgumentException("A seeded learner needs an id and a password.");
        var (salt, hash) = PasswordHasher.Hash(password);
        using var cmd = Command(connection, tx,
            """
            INSERT INTO learners (learner_id, password_salt, password_hash, password_iterations, created_at)
            VALUES ($id, $salt, $hash, $iterations, $at);
            """);
        cmd.Parameters.AddWithValue("$id", learnerId);
        cmd.Parameters.AddWithValue("$salt", salt);
        cmd.Parameters.AddWithValue("$hash", hash);
        cmd.Parameters.AddWithValue("$iterations", PasswordHasher.Iterations);
        cmd.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        cmd.ExecuteNonQuery();
    }

    private static void AddEnrolment(SqliteConnection connection, SqliteTransaction tx, SeedEnrolment e)
    {
        using var cmd = Command(connection, tx,
            """
            INSERT INTO enrolments (learner_id, course_cd, take_course_seq, chapter_no, pass_yn, study_start_date,
                                    mobile_study_type, total_frame_count, study_frame_no)
            VALUES ($learner, $course, $seq, $chapter, $pass, $date, $type, $total, $frame);
            """);
        cmd.Parameters.AddWithValue("$learner", e.LearnerId);
        cmd.Parameters.AddWithValue("$course", e.CourseCd);
        cmd.Parameters.AddWithValue("$seq", e.TakeCourseSeq);
        cmd.Parameters.AddWithValue("$chapter", e.ChapterNo);
        cmd.Parameters.AddWithValue("$pass", e.PassYN);
        cmd.Parameters.AddWithValue("$date", e.StudyStartDate.ToString(DateFormat, CultureInfo.InvariantCulture));
        cmd.Parameters.AddWithValue("$type", e.MobileStudyType);
        cmd.Parameters.AddWithValue("$total", e.TotalFrameCount);
        cmd.Parameters.AddWithValue("$frame", e.StudyFrameNo);
        cmd.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var cmd = Command(connection, tx, sql);
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var cmd = Command(connection, tx, sql);
        return cmd.ExecuteScalar();
    }

    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS learners (
            learner_id          TEXT PRIMARY KEY,
            password_salt       BLOB NOT NULL,
            password_hash       BLOB NOT NULL,
            password_iterations INTEGER NOT NULL,
            created_at          TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS enrolments (
            enrolment_id      INTEGER PRIMARY KEY AUTOINCREMENT,
            learner_id        TEXT NOT NULL REFERENCES learners (learner_id),
            course_cd         TEXT NOT NULL,
            take_course_seq   TEXT NOT NULL,
            chapter_no        TEXT NOT NULL,
            pass_yn           TEXT NOT NULL DEFAULT 'N',
            study_start_date  TEXT NOT NULL,
            mobile_study_type TEXT NOT NULL,
            total_frame_count INTEGER NOT NULL,
            study_frame_no    INTEGER NOT NULL DEFAULT 0,
            UNIQUE (course_cd, take_course_seq, chapter_no)
        );
        CREATE TABLE IF NOT EXISTS progress_saves (
            save_id           INTEGER PRIMARY KEY AUTOINCREMENT,
            enrolment_id      INTEGER NOT NULL REFERENCES enrolments (enrolment_id),
            received_at       TEXT NOT NULL,
            user_id           TEXT NOT NULL,
            course_cd         TEXT NOT NULL,
            take_course_seq   TEXT NOT NULL,
            chapter_no        TEXT NOT NULL,
            frame_no          INTEGER NOT NULL,
            study_start_date  TEXT NOT NULL,
            mobile_study_type TEXT NOT NULL
        );
        -- The save history is a record of what learners did: it only grows.
        CREATE TRIGGER IF NOT EXISTS progress_saves_no_update BEFORE UPDATE ON progress_saves
        BEGIN SELECT RAISE(ABORT, 'progress saves are append-only'); END;
        CREATE TRIGGER IF NOT EXISTS progress_saves_no_delete BEFORE DELETE ON progress_saves
        BEGIN SELECT RAISE(ABORT, 'progress saves are append-only'); END;
        """;
}
