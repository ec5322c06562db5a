/*
 * Checks the JSON form of a chapter attempt and the store that keeps pending attempts in the
 * preferences. Sample builds one fixed attempt with all its lists filled, and the tests vary it by
 * id or by a changed copy. The format tests compare the written text, then the attempt read back
 * from it. The store tests write through Preferences and read with a newly built store, gathering
 * log lines to see what was dropped.
 */
using WardDrill.Engine;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public sealed class ChapterAttemptTests
{
    /// <summary>
    /// The times carry a fixed +09:00 offset, so the written text does not depend on the machine's
    /// time zone. Only the third event names a mistake; the other two skip that argument by naming
    /// Detail.
    /// </summary>
    private static ChapterAttempt Sample(string id = "a1") => new()
    {
        AttemptId = id,
        UserId = "kim",
        CourseCd = "QVSC30102",
        TakeCourseSeq = "12",
        ChapterNo = "1",
        Chapter = ChapterAttempt.FireChapter,
        StartedAt = new DateTimeOffset(2025, 3, 4, 9, 30, 0, TimeSpan.FromHours(9)),
        EndedAt = new DateTimeOffset(2025, 3, 4, 9, 36, 52, TimeSpan.FromHours(9)),
        Stages = [new StageResult(0, "일반 화재", 185.5, 90, 0, 4)],
        Events =
        [
            new TimelineEvent(2, TimelineEventKind.MissionEntered, "Mission1", Detail: "병실 문 열기"),
            new TimelineEvent(41.5, TimelineEventKind.ReminderShown, "Mission2_1", Detail: "2590으로 신고하세요."),
            new TimelineEvent(52.25, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber, "1190"),
        ],
        Health = [new HealthSample(0, 100), new HealthSample(152, 90)],
    };

    // The format the server and a later reader depend on, spelled out: names, kinds and times exactly so.
    [Fact]
    public void TestAttemptJsonIsTheDocumentedFormat()
    {
        // Line breaks are taken out because the attempt is written as one line. Members without a
        // value are left out, not written as null: the first two events have no "mistake" key.
        var expected = """
            {"schema":1,"attempt_id":"a1","user_id":"kim","course_cd":"QVSC30102","take_course_seq":"12","chapter_no":"1","chapter":"fire",
            "started_at":"2025-03-04T09:30:00+09:00","ended_at":"2025-03-04T09:36:52+09:00",
            "stages":[{"stage":0,"name":"일반 화재","time":185.5,"health":90,"tries":0,"stars":4}],
            "events":[{"t":2,"kind":"mission_entered","mission":"Mission1","detail":"병실 문 열기"},
            {"t":41.5,"kind":"reminder_shown","mission":"Mission2_1","detail":"2590으로 신고하세요."},
            {"t":52.25,"kind":"mistake","mission":"Mission2_1","mistake":"WrongNumber","detail":"1190"}],
            "health":[{"t":0,"health":100},{"t":152,"health":90}]}
            """.Replace("\n", "", StringComparison.Ordinal);
        Assert.Equal(expected,
            Sample().ToJson());
    }

    // Read back, an attempt is the one written, member for member.
    [Fact]
    public void TestAttemptReadsBackAsWritten()
    {
        var sample = Sample();
        var read = ChapterAttempt.FromJson(sample.ToJson())!;

        // Comparing whole attempts would not compare their lists item by item, so the lists are
        // emptied on both sides here and checked one by one below.
        Assert.Equal(sample with { Stages = [], Events = [], Health = [] }, read with { Stages = [], Events = [], Health = [] });
        Assert.Equal(sample.Stages, read.Stages);
        Assert.Equal(sample.Events, read.Events);
        Assert.Equal(sample.Health, read.Health);
    }

    // Attempts are kept one per id across a restart of the program, at most fifty: past that the oldest goes, with a warning.
    [Fact]
    public void TestKeptAttemptsSurviveARestartAndAreBounded()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-attempts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { ToConsole = false };
            var lines = new List<string>();
            log.LineWritten += lines.Add;
            var store = new PendingAttemptStore(new Preferences(folder, log), log);
            store.Keep(Sample("a1"));
            // The same id again must replace the first entry. If it were added, 52 entries would
            // be kept in all and the single warning below would become two.
            store.Keep(Sample("a1") with { Stages = [] });
            // With a1 this makes 51 different ids, one over the limit, so only a1 goes and a2 to
            // a51 remain, oldest first.
            for (var i = 2; i <= 51; i++) store.Keep(Sample($"a{i}"));

            // A second Preferences on the same folder stands for the restart: nothing can come
            // from the first store's memory.
            var reopened = new PendingAttemptStore(new Preferences(folder, log), log).All();
            Assert.Equal(Enumerable.Range(2, 50).Select(i => $"a{i}"), reopened.Select(a => a.AttemptId));
            Assert.Equal(Sample().Events, reopened[0].Events);
            Assert.Single(lines, l => l == "Warning: Pending attempts over 50: the oldest let go");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // A damaged kept attempt is dropped alone, with one line; the others stay.
    [Theory]
    [InlineData("null")]
    [InlineData("{\"attempt_id\":\"\"}")]
    [InlineData("{\"attempt_id\":\"x\",\"events\":7}")]
    [InlineData("{\"attempt_id\":\"x\",\"events\":[{\"t\":1,\"kind\":\"daydream\"}]}")]
    public void TestDamagedKeptAttemptDroppedAlone(string damaged)
    {
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        var prefs = new Preferences();
        // The damaged text stands between two good attempts and is valid JSON in itself, so the
        // array still parses and only that entry fails. The warning counts from 1, hence "attempt
        // 2".
        prefs.SetString(PendingAttemptStore.PrefsKey, $"[{Sample("a1").ToJson()},{damaged},{Sample("a2").ToJson()}]");

        var kept = new PendingAttemptStore(prefs, log).All();

        Assert.Equal(["a1", "a2"], kept.Select(a => a.AttemptId));
        Assert.StartsWith("Warning: Pending attempt 2 damaged, dropped", Assert.Single(lines), StringComparison.Ordinal);
    }
}
