using System.Data.Common;
using System.Globalization;
using WardDrill.LearningServer.Attempts;
using WardDrill.LearningServer.Office;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer;

/// <summary>
/// The learning server's database: learners (salted password hashes), enrolments with their furthest frame, an
/// append-only table of every progress save, the learners' attempts (<see cref="Attempts"/>) and the training
/// office's trainers (<see cref="Trainers"/>). It runs on one SQLite file (the default) or on PostgreSQL; every
/// statement is parameterised and reads the same on both, and what differs between them is in Storage/.
/// </summary>
public sealed class LearningStore
{
    /// <summary>Format of study start dates on the wire and in the database.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly StoreContext _context;

    /// <summary>A store over the SQLite file at <paramref name="databasePath"/>, created with its folder when missing.</summary>
    public LearningStore(string databasePath)
        : this(new SqliteBackend(databasePath))
    {
    }

    private LearningStore(StoreBackend backend)
    {
        _context = new StoreContext(backend);
        DatabasePath = backend is SqliteBackend sqlite ? sqlite.DatabasePath : "";
        Attempts = new AttemptStore(_context);
        Trainers = new TrainerStore(_context);
    }

    /// <summary>The store the options name: PostgreSQL when a connection string is set, else the SQLite file.</summary>
    public static LearningStore Open(LearningServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return string.IsNullOrWhiteSpace(options.PostgresConnectionString)
            ? new LearningStore(options.DatabasePath)
            : new LearningStore(new PostgresBackend(options.PostgresConnectionString));
    }

    internal StoreContext Context => _context;

    /// <summary>The SQLite file, or empty on PostgreSQL.</summary>
    public string DatabasePath { get; }

    public StoreKind Kind => _context.Backend.Kind;

    /// <summary>Where the data is, fit for the log (no password).</summary>
    public string Description => _context.Backend.Description;

    /// <summary>The learners' attempts, as the program sends them after each chapter.</summary>
    public AttemptStore Attempts { get; }

    /// <summary>The training office's trainers and their sessions.</summary>
    public TrainerStore Trainers { get; }

    /// <summary>
    /// Takes the schema to its latest version and seeds what is empty: the learners (the demo learner, the options'
    /// learners and enrolments) and the trainers (the options' trainer). All in one transaction, which other
    /// processes starting on the same database wait for.
    /// </summary>
    public StoreSeeding Initialise(LearningServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var connection = _context.Backend.Open();
        _context.Backend.Prepare(connection);
        using var tx = connection.BeginTransaction();
        _context.Backend.LockSchema(connection, tx);
        var version = _context.Backend.ReadSchemaVersion(connection, tx);
        foreach (var migration in SchemaMigrations.All.Where(m => m.Version > version))
            Db.Execute(connection, tx, _context.Backend.SqlOf(migration));
        if (version < SchemaMigrations.Latest) _context.Backend.WriteSchemaVersion(connection, tx, SchemaMigrations.Latest);

        var learners = Convert.ToInt64(Db.Scalar(connection, tx, "SELECT COUNT(*) FROM learners;"), CultureInfo.InvariantCulture) == 0;
        if (learners)
        {
            AddLearner(connection, tx, options.DemoLearnerId, options.DemoLearnerPassword);
            foreach (var learner in options.Learners)
                AddLearner(connection, tx, learner.LearnerId, learner.Password);
            foreach (var e in options.Enrolments ?? DemoEnrolments(options.DemoLearnerId))
                AddEnrolment(connection, tx, e);
        }
        var trainer = TrainerStore.SeedIfNone(connection, tx, options.OfficeTrainerId, options.OfficeTrainerPassword);
        tx.Commit();
        return new StoreSeeding(learners, trainer);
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
    public async Task<bool> VerifyLoginAsync(string learnerId, string password, CancellationToken cancellationToken = default)
    {
        var stored = await _context.ReadAsync(c => StoredPassword.ReadAsync(c,
            "SELECT password_salt, password_hash, password_iterations FROM learners WHERE learner_id = @id;", learnerId, cancellationToken),
            cancellationToken).ConfigureAwait(false);
        // The derivation takes tens of milliseconds: the connection has gone back to the pool before it.
        return StoredPassword.Verify(stored, password);
    }

    /// <summary>Every chapter row of one enrolment, in chapter order.</summary>
    public Task<IReadOnlyList<StudyProgressRow>> GetStudyProgressAsync(string courseCd, string takeCourseSeq, CancellationToken cancellationToken = default) =>
        _context.ReadAsync<IReadOnlyList<StudyProgressRow>>(async connection =>
        {
            await using var cmd = Db.Command(connection, null,
                """
                SELECT learner_id, course_cd, take_course_seq, chapter_no, pass_yn, study_start_date,
                       mobile_study_type, study_frame_no, total_frame_count, enrolment_id
                FROM enrolments WHERE course_cd = @course AND take_course_seq = @seq;
                """);
            Db.Param(cmd, "@course", courseCd);
            Db.Param(cmd, "@seq", takeCourseSeq);
            await using var reader = await cmd.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            var rows = new List<(StudyProgressRow Row, long Id)>();
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            {
                rows.Add((new StudyProgressRow(
                    reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                    reader.GetString(4), reader.GetString(5), reader.GetString(6),
                    Db.Long(reader, 7).ToString(CultureInfo.InvariantCulture),
                    Db.Long(reader, 8).ToString(CultureInfo.InvariantCulture)), Db.Long(reader, 9)));
            }
            // Ordered here, by code point, so both databases give the same order whatever their collation.
            return rows.OrderBy(r => r.Row.ChapterNo, StringComparer.Ordinal).ThenBy(r => r.Id).Select(r => r.Row).ToList();
        }, cancellationToken);

    /// <summary>
    /// Keeps a save and raises the enrolment's furthest frame to it (a lower frame, as sent on a replay, never lowers it).
    /// The enrolment is passed once its furthest frame reaches the chapter's frame count. An empty chapter number
    /// matches the enrolment only when it has a single chapter row. A frame outside 1 to the chapter's frame count
    /// is refused and nothing is kept.
    /// </summary>
    public Task<SaveResult> RecordSaveAsync(string userId, string courseCd, string takeCourseSeq, string chapterNo,
        int frameNo, string studyStartDate, string mobileStudyType, CancellationToken cancellationToken = default) =>
        _context.WriteAsync(async (connection, tx) =>
        {
            var enrolment = await FindEnrolmentAsync(connection, tx, courseCd, takeCourseSeq, chapterNo, cancellationToken).ConfigureAwait(false);
            if (enrolment == null) return new SaveResult(SaveOutcome.EnrolmentNotFound);
            // The learner is checked first, so somebody else's enrolment does not give away its frame count.
            if (!string.Equals(enrolment.LearnerId, userId, StringComparison.Ordinal)) return new SaveResult(SaveOutcome.LearnerMismatch);
            if (frameNo < 1 || frameNo > enrolment.FrameCount) return new SaveResult(SaveOutcome.FrameOutOfRange);

            await using (var insert = Db.Command(connection, tx,
                """
                INSERT INTO progress_saves (enrolment_id, received_at, user_id, course_cd, take_course_seq, chapter_no,
                                            frame_no, study_start_date, mobile_study_type)
                VALUES (@enrolment, @at, @user, @course, @seq, @chapter, @frame, @date, @type);
                """))
            {
                Db.Param(insert, "@enrolment", enrolment.Id);
                Db.Param(insert, "@at", Db.Timestamp(DateTime.UtcNow));
                Db.Param(insert, "@user", userId);
                Db.Param(insert, "@course", courseCd);
                Db.Param(insert, "@seq", takeCourseSeq);
                Db.Param(insert, "@chapter", chapterNo);
                Db.Param(insert, "@frame", frameNo);
                Db.Param(insert, "@date", studyStartDate);
                Db.Param(insert, "@type", mobileStudyType);
                await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
            }

            // Every SET reads the row as it is, so the pass flag looks at the furthest frame before this save and at
            // this save's frame. On PostgreSQL the row is locked by the first of two concurrent saves and the second
            // is evaluated again on the row the first left, so the furthest frame only ever rises.
            await using var update = Db.Command(connection, tx,
                """
                UPDATE enrolments
                SET study_frame_no = CASE WHEN @frame > study_frame_no THEN @frame ELSE study_frame_no END,
                    pass_yn = CASE WHEN @frame >= total_frame_count OR study_frame_no >= total_frame_count THEN 'Y' ELSE pass_yn END
                WHERE enrolment_id = @enrolment
                RETURNING study_frame_no, pass_yn;
                """);
            Db.Param(update, "@frame", frameNo);
            Db.Param(update, "@enrolment", enrolment.Id);
            await using var reader = await update.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            await reader.ReadAsync(cancellationToken).ConfigureAwait(false);
            return new SaveResult(SaveOutcome.Saved, Db.Int(reader, 0), reader.GetString(1));
        }, cancellationToken);

    /// <summary>Every save kept, oldest first.</summary>
    public IReadOnlyList<ProgressSave> GetSaves() => _context.Read<IReadOnlyList<ProgressSave>>(connection =>
    {
        using var cmd = Db.Command(connection, null,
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
                Db.Long(reader, 0),
                DateTime.Parse(reader.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5),
                Db.Int(reader, 6), reader.GetString(7), reader.GetString(8)));
        }
        return saves;
    });

    /// <summary>Lets go of pooled connections so the file can be moved, deleted or opened by a restarted server.</summary>
    public void ReleaseFile() => _context.Backend.Release();

    /// <summary>
    /// The one enrolment row a save or an attempt names: course code and enrolment number, and the chapter unless it
    /// is empty, when only an enrolment with a single chapter row matches. Null when none or several match.
    /// </summary>
    internal static async Task<EnrolmentRow?> FindEnrolmentAsync(DbConnection connection, DbTransaction tx, string courseCd,
        string takeCourseSeq, string chapterNo, CancellationToken cancellationToken)
    {
        await using var find = Db.Command(connection, tx,
            """
            SELECT enrolment_id, learner_id, total_frame_count FROM enrolments
            WHERE course_cd = @course AND take_course_seq = @seq AND (@chapter = '' OR chapter_no = @chapter);
            """);
        Db.Param(find, "@course", courseCd);
        Db.Param(find, "@seq", takeCourseSeq);
        Db.Param(find, "@chapter", chapterNo);
        await using var reader = await find.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        EnrolmentRow? found = null;
        var matches = 0;
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            matches++;
            found = new EnrolmentRow(Db.Long(reader, 0), reader.GetString(1), Db.Int(reader, 2));
        }
        return matches == 1 ? found : null;
    }

    private static void AddLearner(DbConnection connection, DbTransaction tx, string learnerId, string password)
    {
        if (string.IsNullOrEmpty(learnerId) || string.IsNullOrEmpty(password))
            throw new ArgumentException("A seeded learner needs an id and a password.");
        StoredPassword.Insert(connection, tx, "learners", "learner_id", learnerId, password);
    }

    private static void AddEnrolment(DbConnection connection, DbTransaction tx, SeedEnrolment e)
    {
        using var cmd = Db.Command(connection, tx,
            """
            INSERT INTO enrolments (learner_id, course_cd, take_course_seq, chapter_no, pass_yn, study_start_date,
                                    mobile_study_type, total_frame_count, study_frame_no)
            VALUES (@learner, @course, @seq, @chapter, @pass, @date, @type, @total, @frame);
            """);
        Db.Param(cmd, "@learner", e.LearnerId);
        Db.Param(cmd, "@course", e.CourseCd);
        Db.Param(cmd, "@seq", e.TakeCourseSeq);
        Db.Param(cmd, "@chapter", e.ChapterNo);
        Db.Param(cmd, "@pass", e.PassYN);
        Db.Param(cmd, "@date", e.StudyStartDate.ToString(DateFormat, CultureInfo.InvariantCulture));
        Db.Param(cmd, "@type", e.MobileStudyType);
        Db.Param(cmd, "@total", e.TotalFrameCount);
        Db.Param(cmd, "@frame", e.StudyFrameNo);
        cmd.ExecuteNonQuery();
    }
}
