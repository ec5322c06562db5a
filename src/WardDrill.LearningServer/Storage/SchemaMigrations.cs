/*
 * Holds the SQL that builds the store's tables, as an ordered list of numbered steps. A step's
 * shared SQL carries type placeholders in braces, so one text serves both SQLite and PostgreSQL,
 * and SQL that only one of them understands sits in that database's own part. The version a
 * backend reads from the database tells which steps are still to run, and Latest gives the number
 * that a fully migrated database records. Tables come before the tables that reference them, so
 * the statements within a step must keep their order.
 */
namespace WardDrill.LearningServer.Storage;

/// <summary>
/// The schema, step by step. A database records the last step it has taken; a store opening it takes the steps
/// after that, all in one transaction. Steps are only ever added at the end: a step that has shipped never changes.
/// </summary>
internal static class SchemaMigrations
{
    /// <summary>
    /// Versions must rise through the list, since Latest looks only at the last entry. Step 1
    /// creates its tables with IF NOT EXISTS and so tolerates ones already there; step 2 uses plain
    /// CREATE and fails if its tables exist. An enrolment is unique by course, sequence and chapter
    /// without the learner, so two learners cannot share those three values. An attempt is unique
    /// by user and attempt id, so a resent one cannot become a second row. PostgreSQL needs a
    /// separate TRUNCATE trigger because row triggers do not fire for it. These triggers also stop
    /// a later step from updating old saves.
    /// </summary>
    public static readonly IReadOnlyList<SchemaMigration> All =
    [
        // Learners, their enrolments and every progress save.
        new(1,
            """
            CREATE TABLE IF NOT EXISTS learners (
                learner_id          TEXT PRIMARY KEY,
                password_salt       {blob} NOT NULL,
                password_hash       {blob} NOT NULL,
                password_iterations INTEGER NOT NULL,
                created_at          TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS enrolments (
                enrolment_id      {id},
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
                save_id           {id},
                enrolment_id      {ref} NOT NULL REFERENCES enrolments (enrolment_id),
                received_at       TEXT NOT NULL,
                user_id           TEXT NOT NULL,
                course_cd         TEXT NOT NULL,
                take_course_seq   TEXT NOT NULL,
                chapter_no        TEXT NOT NULL,
                frame_no          INTEGER NOT NULL,
                study_start_date  TEXT NOT NULL,
                mobile_study_type TEXT NOT NULL
            );
            """,
            // The save history is a record of what learners did: it only grows.
            Sqlite:
            """
            CREATE TRIGGER IF NOT EXISTS progress_saves_no_update BEFORE UPDATE ON progress_saves
            BEGIN SELECT RAISE(ABORT, 'progress saves are append-only'); END;
            CREATE TRIGGER IF NOT EXISTS progress_saves_no_delete BEFORE DELETE ON progress_saves
            BEGIN SELECT RAISE(ABORT, 'progress saves are append-only'); END;
            """,
            PostgreSql:
            """
            CREATE OR REPLACE FUNCTION progress_saves_append_only() RETURNS trigger LANGUAGE plpgsql AS
            $$ BEGIN RAISE EXCEPTION 'progress saves are append-only'; END $$;
            CREATE TRIGGER progress_saves_no_change BEFORE UPDATE OR DELETE ON progress_saves
            FOR EACH ROW EXECUTE FUNCTION progress_saves_append_only();
            CREATE TRIGGER progress_saves_no_truncate BEFORE TRUNCATE ON progress_saves
            FOR EACH STATEMENT EXECUTE FUNCTION progress_saves_append_only();
            """),

        // Trainers and their sessions for the training office; the learners' attempts with their stages, events and health.
        new(2,
            """
            CREATE TABLE trainers (
                trainer_id          TEXT PRIMARY KEY,
                password_salt       {blob} NOT NULL,
                password_hash       {blob} NOT NULL,
                password_iterations INTEGER NOT NULL,
                created_at          TEXT NOT NULL
            );
            CREATE TABLE office_sessions (
                token_hash TEXT PRIMARY KEY,
                trainer_id TEXT NOT NULL REFERENCES trainers (trainer_id),
                csrf_token TEXT NOT NULL,
                created_at TEXT NOT NULL,
                expires_at TEXT NOT NULL
            );
            CREATE INDEX office_sessions_expiry ON office_sessions (expires_at);
            CREATE TABLE attempts (
                attempt_row_id  {id},
                enrolment_id    {ref} NOT NULL REFERENCES enrolments (enrolment_id),
                user_id         TEXT NOT NULL,
                attempt_id      TEXT NOT NULL,
                course_cd       TEXT NOT NULL,
                take_course_seq TEXT NOT NULL,
                chapter_no      TEXT NOT NULL,
                chapter         TEXT NOT NULL,
                started_at      TEXT NOT NULL,
                ended_at        TEXT NOT NULL,
                received_at     TEXT NOT NULL,
                UNIQUE (user_id, attempt_id)
            );
            CREATE TABLE attempt_stages (
                attempt_row_id {ref} NOT NULL REFERENCES attempts (attempt_row_id),
                stage          INTEGER NOT NULL,
                name           TEXT NOT NULL,
                time_seconds   {real} NOT NULL,
                health         INTEGER NOT NULL,
                tries          INTEGER NOT NULL,
                stars          INTEGER NOT NULL,
                PRIMARY KEY (attempt_row_id, stage)
            );
            CREATE TABLE attempt_events (
                attempt_row_id {ref} NOT NULL REFERENCES attempts (attempt_row_id),
                seq            INTEGER NOT NULL,
                game_time      {real} NOT NULL,
                kind           TEXT NOT NULL,
                mission        TEXT NOT NULL,
                mistake        TEXT NOT NULL,
                detail         TEXT NOT NULL,
                PRIMARY KEY (attempt_row_id, seq)
            );
            CREATE INDEX attempt_events_kind ON attempt_events (kind, mission);
            CREATE TABLE attempt_health (
                attempt_row_id {ref} NOT NULL REFERENCES attempts (attempt_row_id),
                seq            INTEGER NOT NULL,
                game_time      {real} NOT NULL,
                health         {real} NOT NULL,
                PRIMARY KEY (attempt_row_id, seq)
            );
            """),
    ];

    /// <summary>
    /// Takes the version from the last entry, so adding a step raises it with no second number to
    /// maintain. With steps 1 and 2 it is 2: a new database reads as version 0 and needs both
    /// steps, one at 1 needs only step 2, and one at 2 needs none. A step placed out of order would
    /// make this number too low, and an empty list would make the index throw.
    /// </summary>
    public static int Latest => All[^1].Version;
}
