using WardDrill.Engine;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public sealed class PendingSaveStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wd-pending-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static ProgressSaveRequest Save(string frame, string seq = "12") =>
        new("kim", "QVSC30102", seq, "1", frame, "2024-03-01%2009:00:00", "M");

    // Only the latest frame of an enrolment is kept, other enrolments keep theirs, and all of it survives a restart.
    [Fact]
    public void TestKeepsLatestFramePerEnrolmentAcrossRestart()
    {
        var log = new Log();
        var store = new PendingSaveStore(new Preferences(_folder, log), log);
        store.Keep(Save("4"));
        store.Keep(Save("5"));
        store.Keep(Save("2", seq: "13"));

        var reopened = new PendingSaveStore(new Preferences(_folder, log), log);
        Assert.Equal([Save("5"), Save("2", seq: "13")], reopened.All());
    }

    // An answer to an older save does not drop the newer one that replaced it.
    [Fact]
    public void TestSettleForgetsOnlyTheAnsweredSave()
    {
        var log = new Log();
        var prefs = new Preferences();
        var store = new PendingSaveStore(prefs, log);
        store.Keep(Save("4"));
        store.Keep(Save("5"));
        store.Settle(Save("4"));
        Assert.Equal([Save("5")], store.All());
        store.Settle(Save("5"));
        Assert.Empty(store.All());
        // Answers are written in one go for a whole burst of them.
        Assert.True(prefs.HasKey(PendingSaveStore.PrefsKey));
        store.Flush();
        Assert.False(prefs.HasKey(PendingSaveStore.PrefsKey));
    }

    // A damaged entry is dropped with a warning instead of stopping every later save.
    [Fact]
    public void TestDamagedEntryIsDropped()
    {
        var log = new Log();
        var prefs = new Preferences();
        prefs.SetString(PendingSaveStore.PrefsKey, "{not json");
        var store = new PendingSaveStore(prefs, log);
        Assert.Empty(store.All());
        store.Keep(Save("3"));
        Assert.Equal([Save("3")], store.All());
    }

    // One damaged entry among the kept saves costs only itself: it is dropped with one log line, the others stay
    // and are what the next write keeps.
    [Theory]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("\"kim\"")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{"UserId":"kim","CourseCd":"QVSC30102","TakeCourseSeq":"12"}""")]
    [InlineData("""{"UserId":5,"CourseCd":"QVSC30102","TakeCourseSeq":"12","ChapterNo":"1","FrameNo":"4","StudyStartDate":"","MobileStudyType":"M"}""")]
    [InlineData("""{"UserId":"\ud800","CourseCd":"QVSC30102","TakeCourseSeq":"12","ChapterNo":"1","FrameNo":"4","StudyStartDate":"","MobileStudyType":"M"}""")]
    public void TestDamagedEntryAmongOthersIsDroppedAlone(string damaged)
    {
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        var prefs = new Preferences();
        var good = new[] { Save("4"), Save("2", seq: "13") };
        var kept = System.Text.Json.JsonSerializer.Serialize(good);
        prefs.SetString(PendingSaveStore.PrefsKey, "[" + kept[1..^1].Replace("},{", "}," + damaged + ",{", StringComparison.Ordinal) + "]");

        var store = new PendingSaveStore(prefs, log);
        Assert.Equal(good, store.All());
        var line = Assert.Single(lines);
        Assert.StartsWith("Warning: Pending progress save 2 damaged, dropped", line, StringComparison.Ordinal);
        Assert.Equal(good, store.All());
        Assert.Single(lines);

        store.Flush();
        Assert.Equal(good, new PendingSaveStore(prefs, log).All());
        Assert.Single(lines);
    }
}
