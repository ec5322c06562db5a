/*
 * Reads the learner, enrolment, attempt and event tables and shapes them into records for the
 * training office; nothing here writes. Each public method hands a delegate to
 * StoreContext.ReadAsync. AttemptsOfAsync leaves the reading to AttemptStore, while the others run
 * literal SQL through RowsAsync, which finishes one query before the next starts on the same
 * connection. Where a method needs several queries, it joins their results in memory by learner
 * id, attempt row id or mission. The class keeps no results between calls, so its methods can be
 * called in any order.
 */
using System.Data.Common;
using System.Globalization;
using WardDrill.LearningServer.Attempts;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Office;

/// <summary>What the training office's pages read: counted and grouped by the database, every filter a parameter.</summary>
internal sealed class OfficeQueries(StoreContext context)
{
    public sealed record Enrolment(string CourseCd, string TakeCourseSeq, string ChapterNo, int StudyFrameNo, int TotalFrameCount, string PassYN);

    /// <summary>
    /// RowId, StartedAt and Stages describe a single attempt, the one with the highest row id,
    /// while Attempts counts all of the learner's attempts in that chapter.
    /// </summary>
    public sealed record ChapterLatest(long RowId, DateTimeOffset StartedAt, IReadOnlyList<AttemptStage> Stages, int Attempts);

    public sealed record Learner(string LearnerId, IReadOnlyList<Enrolment> Enrolments, IReadOnlyDictionary<string, ChapterLatest> Latest)
    {
        /// <summary>
        /// Each chapter's entry already holds that chapter's full count, so chapters with 3 and 2
        /// attempts give 5.
        /// </summary>
        public int Attempts => Latest.Values.Sum(l => l.Attempts);

        /// <summary>
        /// Compares only the latest attempt of each chapter, latest meaning highest row id. The
        /// empty case is tested first because Max throws on an empty sequence of a non-nullable
        /// type.
        /// </summary>
        public DateTimeOffset? LastStarted => Latest.Count == 0 ? null : Latest.Values.Max(l => l.StartedAt);
    }

    /// <summary>
    /// Learners counts distinct people over all kinds, so it can't be derived from ByKind: one
    /// learner with two WrongNumber mistakes and one Burned gives Total 3 and Learners 1.
    /// </summary>
    public sealed record StepMistakes(string Mission, string Title, IReadOnlyList<(string Kind, int Count)> ByKind, int Learners)
    {
        public int Total => ByKind.Sum(k => k.Count);
    }

    /// <summary>
    /// Reminders counts events and Learners distinct people, so a learner reminded four times in a
    /// step adds 4 to one and 1 to the other.
    /// </summary>
    public sealed record StepHesitation(string Mission, string Title, int Learners, int Reminders);

    public sealed record Cohort(int Learners, int Attempts, IReadOnlyList<StepMistakes> Mistakes, IReadOnlyList<StepHesitation> Hesitations);

    public sealed record ExportRow(StoredAttempt Attempt, int Mistakes, int Reminders);

    /// <summary>Every learner with their enrolments and, per chapter, the latest attempt's stages and the number of attempts.</summary>
    public Task<IReadOnlyList<Learner>> LearnersAsync(CancellationToken cancellationToken) =>
        context.ReadAsync<IReadOnlyList<Learner>>(async connection =>
        {
            // This list decides who appears: a learner without enrolments or attempts still gets a
            // row, and enrolments or attempts under an id not listed here are left out.
            var ids = await RowsAsync(connection, "SELECT learner_id FROM learners;", [], r => r.GetString(0), cancellationToken);
            var enrolments = await RowsAsync(connection,
                "SELECT learner_id, course_cd, take_course_seq, chapter_no, study_frame_no, total_frame_count, pass_yn FROM enrolments;", [],
                r => (Learner: r.GetString(0), Row: new Enrolment(r.GetString(1), r.GetString(2), r.GetString(3), Db.Int(r, 4), Db.Int(r, 5), r.GetString(6))),
                cancellationToken);
            // The inner query finds the highest row id and the count per learner and chapter; the
            // join then fetches that row's start time. Row ids 4, 9 and 12 for one learner and
            // chapter give row 12 with 3 attempts. One row per pair is also what lets the chapter
            // serve as a dictionary key below.
            var latest = await RowsAsync(connection,
                """
                SELECT a.user_id, a.chapter, a.attempt_row_id, a.started_at, c.attempts
                FROM attempts a
                JOIN (SELECT user_id, chapter, MAX(attempt_row_id) AS latest, COUNT(*) AS attempts FROM attempts GROUP BY user_id, chapter) c
                  ON c.latest = a.attempt_row_id;
                """, [],
                r => (Learner: r.GetString(0), Chapter: r.GetString(1), Row: Db.Long(r, 2),
                    Started: DateTimeOffset.Parse(r.GetString(3), CultureInfo.InvariantCulture), Count: Db.Int(r, 4)),
                cancellationToken);
            // Uses the same MAX grouping as the query above, so stages are loaded just for the
            // attempts shown. ToLookup keeps the row order, which is how each list ends up sorted
            // by stage.
            var stages = (await RowsAsync(connection,
                """
                SELECT s.attempt_row_id, s.stage, s.name, s.time_seconds, s.health, s.tries, s.stars FROM attempt_stages s
                WHERE s.attempt_row_id IN (SELECT MAX(attempt_row_id) FROM attempts GROUP BY user_id, chapter)
                ORDER BY s.attempt_row_id, s.stage;
                """, [],
                r => (Row: Db.Long(r, 0), Stage: new AttemptStage(Db.Int(r, 1), r.GetString(2), Db.Real(r, 3), Db.Int(r, 4), Db.Int(r, 5), Db.Int(r, 6))),
                cancellationToken)).ToLookup(s => s.Row, s => s.Stage);

            var enrolmentsOf = enrolments.ToLookup(e => e.Learner, e => e.Row);
            var latestOf = latest.ToLookup(l => l.Learner);
            // Ordinal sorting keeps the order independent of culture and database collation.
            // TakeCourseSeq is compared as text, so "10" comes before "2". A lookup gives an empty
            // sequence for an unknown key, so no missing-key checks are needed.
            return ids.Order(StringComparer.Ordinal).Select(id => new Learner(id,
                enrolmentsOf[id].OrderBy(e => e.CourseCd, StringComparer.Ordinal).ThenBy(e => e.TakeCourseSeq, StringComparer.Ordinal).ToList(),
                latestOf[id].ToDictionary(l => l.Chapter, l => new ChapterLatest(l.Row, l.Started, stages[l.Row].ToList(), l.Count)))).ToList();
        }, cancellationToken);

    public Task<bool> LearnerExistsAsync(string learnerId, CancellationToken cancellationToken) =>
        context.ReadAsync(async connection =>
            (await RowsAsync(connection, "SELECT 1 FROM learners WHERE learner_id = @id;", [("@id", learnerId)], _ => 1, cancellationToken)).Count > 0,
            cancellationToken);

    /// <summary>One learner's attempts, newest first, each whole.</summary>
    public Task<IReadOnlyList<StoredAttempt>> AttemptsOfAsync(string learnerId, CancellationToken cancellationToken) =>
        context.ReadAsync<IReadOnlyList<StoredAttempt>>(connection =>
        {
            // The reversal yields newest first only while ReadAttempts returns oldest first; a
            // change to its order must be matched here. The read is synchronous, hence the
            // completed task.
            var attempts = AttemptStore.ReadAttempts(connection, learnerId, rowId: null);
            attempts.Reverse();
            return Task.FromResult<IReadOnlyList<StoredAttempt>>(attempts);
        }, cancellationToken);

    /// <summary>
    /// Mistakes per step and the steps where learners were reminded, over every attempt of <paramref name="chapter"/>
    /// (all chapters when empty). Steps are in the order learners reach them: by the mean time they were entered.
    /// </summary>
    public Task<Cohort> CohortAsync(string chapter, CancellationToken cancellationToken) =>
        context.ReadAsync(async connection =>
        {
            (string, object?)[] filter = [("@chapter", chapter)];
            // An aggregate without GROUP BY returns exactly one row even when nothing matches, so
            // taking index 0 holds and an empty table gives zeros.
            var totals = (await RowsAsync(connection,
                "SELECT COUNT(DISTINCT user_id), COUNT(*) FROM attempts WHERE @chapter = '' OR chapter = @chapter;", filter,
                r => (Learners: Db.Int(r, 0), Attempts: Db.Int(r, 1)), cancellationToken))[0];
            // A step's position is its mean entry time: entries at 30 and 50 place it at 40. MIN
            // settles on one title when the details of a mission differ.
            var steps = (await RowsAsync(connection,
                """
                SELECT e.mission, MIN(e.detail), AVG(e.game_time) FROM attempt_events e
                JOIN attempts a ON a.attempt_row_id = e.attempt_row_id
                WHERE e.kind = 'mission_entered' AND e.mission <> '' AND (@chapter = '' OR a.chapter = @chapter)
                GROUP BY e.mission;
                """, filter,
                r => (Mission: r.GetString(0), Title: Db.Text(r, 1), At: Db.Real(r, 2)), cancellationToken))
                .ToDictionary(s => s.Mission);
            var mistakes = await RowsAsync(connection,
                """
                SELECT e.mission, e.mistake, COUNT(*) FROM attempt_events e
                JOIN attempts a ON a.attempt_row_id = e.attempt_row_id
                WHERE e.kind = 'mistake' AND (@chapter = '' OR a.chapter = @chapter)
                GROUP BY e.mission, e.mistake;
                """, filter,
                r => (Mission: r.GetString(0), Kind: r.GetString(1), Count: Db.Int(r, 2)), cancellationToken);
            // Needs its own query because adding up learners per kind would count someone twice
            // who made two kinds of mistake in the same step.
            var mistakeLearners = (await RowsAsync(connection,
                """
                SELECT e.mission, COUNT(DISTINCT a.user_id) FROM attempt_events e
                JOIN attempts a ON a.attempt_row_id = e.attempt_row_id
                WHERE e.kind = 'mistake' AND (@chapter = '' OR a.chapter = @chapter)
                GROUP BY e.mission;
                """, filter,
                r => (Mission: r.GetString(0), Learners: Db.Int(r, 1)), cancellationToken)).ToDictionary(m => m.Mission, m => m.Learners);
            var reminders = await RowsAsync(connection,
                """
                SELECT e.mission, COUNT(DISTINCT a.user_id), COUNT(*) FROM attempt_events e
                JOIN attempts a ON a.attempt_row_id = e.attempt_row_id
                WHERE e.kind = 'reminder_shown' AND (@chapter = '' OR a.chapter = @chapter)
                GROUP BY e.mission;
                """, filter,
                r => (Mission: r.GetString(0), Learners: Db.Int(r, 1), Count: Db.Int(r, 2)), cancellationToken);

            // Falls back to the mission's own value when no entry event was found or its title is
            // empty.
            string Title(string mission) => steps.TryGetValue(mission, out var s) && s.Title.Length > 0 ? s.Title : mission;
            // A mission with no recorded entry sorts after those that have one.
            double Order(string mission) => steps.TryGetValue(mission, out var s) ? s.At : double.MaxValue;

            // Missions that share a position, such as those never entered, are ordered by name so
            // the result is stable between calls.
            var byStep = mistakes.GroupBy(m => m.Mission)
                .OrderBy(g => Order(g.Key)).ThenBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => new StepMistakes(g.Key, Title(g.Key),
                    g.OrderBy(m => KindOrder(m.Kind)).ThenBy(m => m.Kind, StringComparer.Ordinal).Select(m => (m.Kind, m.Count)).ToList(),
                    mistakeLearners.GetValueOrDefault(g.Key)))
                .ToList();
            // Unlike the mistakes, these are ranked by how many learners were reminded: 5 learners
            // with 6 reminders come before 3 learners with 20. Step order only breaks ties.
            var hesitations = reminders
                .OrderByDescending(r => r.Learners).ThenByDescending(r => r.Count).ThenBy(r => Order(r.Mission))
                .Select(r => new StepHesitation(r.Mission, Title(r.Mission), r.Learners, r.Count))
                .ToList();
            return new Cohort(totals.Learners, totals.Attempts, byStep, hesitations);
        }, cancellationToken);

    /// <summary>Every attempt with its stages and its counts of mistakes and reminders, oldest first, for the export.</summary>
    public Task<IReadOnlyList<ExportRow>> ExportAsync(CancellationToken cancellationToken) =>
        context.ReadAsync<IReadOnlyList<ExportRow>>(async connection =>
        {
            // Text holds columns 2 to 9, so Text[0] is attempt_id and Text[6] and Text[7] are the
            // start and end times. Reordering the SELECT means changing those indexes too.
            var heads = await RowsAsync(connection,
                """
                SELECT attempt_row_id, received_at, attempt_id, user_id, course_cd, take_course_seq, chapter_no, chapter, started_at, ended_at
                FROM attempts ORDER BY attempt_row_id;
                """, [],
                r => (Row: Db.Long(r, 0), Received: DateTime.Parse(r.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                    Text: Enumerable.Range(2, 8).Select(r.GetString).ToArray()), cancellationToken);
            var stages = (await RowsAsync(connection,
                "SELECT attempt_row_id, stage, name, time_seconds, health, tries, stars FROM attempt_stages ORDER BY attempt_row_id, stage;", [],
                r => (Row: Db.Long(r, 0), Stage: new AttemptStage(Db.Int(r, 1), r.GetString(2), Db.Real(r, 3), Db.Int(r, 4), Db.Int(r, 5), Db.Int(r, 6))),
                cancellationToken)).ToLookup(s => s.Row, s => s.Stage);
            // Each CASE adds 1 for its own kind, so two mistakes and one reminder give 2 and 1. An
            // attempt without events has no row here and gets zeros below.
            var counts = (await RowsAsync(connection,
                """
                SELECT attempt_row_id, SUM(CASE WHEN kind = 'mistake' THEN 1 ELSE 0 END), SUM(CASE WHEN kind = 'reminder_shown' THEN 1 ELSE 0 END)
                FROM attempt_events GROUP BY attempt_row_id;
                """, [],
                r => (Row: Db.Long(r, 0), Mistakes: Db.Int(r, 1), Reminders: Db.Int(r, 2)), cancellationToken)).ToDictionary(c => c.Row);
            // Follows the order of heads, which keeps the oldest first. The document's last two
            // collections are left empty, and the event counts travel beside it in the row. The
            // second TryGetValue reuses the variable declared by the first.
            return heads.Select(h => new ExportRow(
                new StoredAttempt(h.Row, h.Received, new AttemptDocument(h.Text[0], h.Text[1], h.Text[2], h.Text[3], h.Text[4], h.Text[5],
                    DateTimeOffset.Parse(h.Text[6], CultureInfo.InvariantCulture), DateTimeOffset.Parse(h.Text[7], CultureInfo.InvariantCulture),
                    stages[h.Row].ToList(), [], [])),
                counts.TryGetValue(h.Row, out var c) ? c.Mistakes : 0,
                counts.TryGetValue(h.Row, out c) ? c.Reminders : 0)).ToList();
        }, cancellationToken);

    /// <summary>
    /// Ranks a kind by its place in the legend: WrongNumber is 0, EmptyExtinguisher 2. An unlisted
    /// kind goes last, where the caller orders such kinds by name.
    /// </summary>
    private static int KindOrder(string kind)
    {
        for (var i = 0; i < OfficeTexts.Mistakes.Count; i++)
            if (OfficeTexts.Mistakes[i].Kind == kind) return i;
        return int.MaxValue;
    }

    /// <summary>
    /// Calls read once per row while the reader stands on it, so the callback must copy out what it
    /// needs: the reader is disposed before the caller gets the list. No match gives an empty list,
    /// not null.
    /// </summary>
    private static async Task<List<T>> RowsAsync<T>(DbConnection connection, string sql, (string Name, object? Value)[] parameters,
        Func<DbDataReader, T> read, CancellationToken cancellationToken)
    {
        await using var cmd = Db.Command(connection, null, sql);
        foreach (var (name, value) in parameters) Db.Param(cmd, name, value);
        await using var reader = await cmd.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false)) rows.Add(read(reader));
        return rows;
    }
}
