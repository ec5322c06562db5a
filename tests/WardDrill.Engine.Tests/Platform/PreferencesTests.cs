using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Platform;

public class PreferencesTests
{
    private static (Preferences Prefs, List<string> Lines) Open(string folder)
    {
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        return (new Preferences(folder, log), lines);
    }

    // Values of every kind come back from disk exactly as they were set, and a save leaves no temp file behind.
    [Fact]
    public void TestSavedValuesReadBackExactly()
    {
        using var dir = new TempDir();
        var (prefs, _) = Open(dir.Path);
        prefs.SetString("trnvr1tavelvrinfo", "Haron?1?2?3?4");
        prefs.SetString("이름", "홍길동 \"따옴표\" \\ / \n줄바꿈");
        prefs.SetString("empty", "");
        Assert.True(prefs.Save());

        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        var (again, lines) = Open(dir.Path);
        Assert.Equal(prefs.Values.OrderBy(p => p.Key), again.Values.OrderBy(p => p.Key));
        Assert.Empty(lines);
    }

    // A kill between writing the temp file and renaming it leaves the old file whole; it is what the next start reads.
    [Theory]
    [InlineData("{\"k\": \"new")]          // the temp file was cut short
    [InlineData("")]                      // created, nothing written yet
    [InlineData("{\"k\": \"newer\"}")]     // written whole, never renamed
    public void TestSurvivesKillBetweenWriteAndRename(string staleTemp)
    {
        using var dir = new TempDir();
        var (prefs, _) = Open(dir.Path);
        prefs.SetString("k", "saved");
        Assert.True(prefs.Save());
        File.WriteAllText(dir.File("prefs.json.tmp"), staleTemp);

        var (restarted, lines) = Open(dir.Path);
        Assert.Equal("saved", restarted.GetString("k"));
        Assert.Empty(lines);

        // The next save goes through the stale temp file and replaces it.
        restarted.SetString("k", "after restart");
        Assert.True(restarted.Save());
        Assert.Equal("after restart", Open(dir.Path).Prefs.GetString("k"));
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    // A garbled store is moved aside with ".corrupt" (its bytes kept for a look), logged in one line, and the program starts empty.
    [Theory]
    [InlineData("{\"trnvr1tavelvrinfo\": \"Haron?1")] // truncated
    [InlineData("\u0001\u0002garbage\u00ff")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("null")]
    [InlineData("{\"count\": 3}")]
    public void TestGarbledFileIsMovedAsideAndStoreStartsEmpty(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), content);

        var (prefs, lines) = Open(dir.Path);
        Assert.Empty(prefs.Values);
        Assert.Single(lines);
        Assert.Contains("prefs.json.corrupt", lines[0], StringComparison.Ordinal);
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.corrupt")));

        // The empty store works as usual from then on.
        prefs.SetString("k", "v");
        Assert.True(prefs.Save());
        Assert.Equal("v", Open(dir.Path).Prefs.GetString("k"));
    }

    // A save the disk refuses reports false and leaves the last good file as it was.
    [Fact]
    public void TestRefusedSaveKeepsTheOldFile()
    {
        using var dir = new TempDir();
        var (prefs, lines) = Open(dir.Path);
        prefs.SetString("k", "good");
        Assert.True(prefs.Save());
        Directory.CreateDirectory(dir.File("prefs.json.tmp")); // the temp file cannot be created

        prefs.SetString("k", "lost");
        Assert.False(prefs.Save());
        Assert.Single(lines);
        Assert.Equal("good", Open(dir.Path).Prefs.GetString("k"));
    }

    // A file that is not UTF-8 is as unreadable as one that is not JSON: moved aside whole and logged, never read
    // with its bad bytes turned into U+FFFD and written back over the learner's saves.
    [Theory]
    [InlineData("7B226B223A2248617266FF6F6E227D")]       // {"k":"Harf\xffon"}
    [InlineData("7B226B223A22EDA080227D")]               // a surrogate encoded as if it were a character
    [InlineData("7B226B223A22C0AF227D")]                 // an overlong "/"
    [InlineData("7B226B223A22E284227D")]                 // a character cut short
    [InlineData("7BFF226B223A2276227D")]                 // a stray byte between the tokens
    public void TestFileThatIsNotUtf8IsMovedAside(string hex)
    {
        using var dir = new TempDir();
        var bytes = Convert.FromHexString(hex);
        File.WriteAllBytes(dir.File("prefs.json"), bytes);

        var (prefs, lines) = Open(dir.Path);
        Assert.Empty(prefs.Values);
        var line = Assert.Single(lines);
        Assert.Contains("prefs.json.corrupt", line, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("prefs.json.corrupt")));
        Assert.False(File.Exists(dir.File("prefs.json")));
    }

    // A store saved by a text editor with a byte-order mark reads as usual, Korean included.
    [Fact]
    public void TestFileWithByteOrderMarkIsRead()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{\"kimtavelvrinfo\": \"N114?200?85?0?4\", \"이름\": \"홍길동\"}", new System.Text.UTF8Encoding(true));

        var (prefs, lines) = Open(dir.Path);
        Assert.Equal("N114?200?85?0?4", prefs.GetString("kimtavelvrinfo"));
        Assert.Equal("홍길동", prefs.GetString("이름"));
        Assert.Empty(lines);
    }
}
