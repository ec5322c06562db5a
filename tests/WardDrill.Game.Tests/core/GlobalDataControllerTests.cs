using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Core;

public sealed class GlobalDataControllerTests
{
    private static (GameFixture fx, GlobalDataController gdm) NewRecord(Settings? settings = null, Preferences? prefs = null, string userId = "")
    {
        var fx = new GameFixture(settings, prefs);
        var gdm = fx.Create(ObjectNames.GlobalDataManager).AddComponent<GlobalDataController>(g => g.userId = userId);
        fx.Frames(1);
        return (fx, gdm);
    }

    private static int[] Slots(GlobalDataController g)
    {
        var all = new List<int>();
        for (int k = 0; k < 4; k++) all.AddRange([g.playTime[k], g.life[k], g.tryCount[k], g.stageScore[k]]);
        return all.ToArray();
    }

    private static void FillSlots(GlobalDataController g, int value)
    {
        for (int k = 0; k < 4; k++) g.playTime[k] = g.life[k] = g.tryCount[k] = g.stageScore[k] = value;
    }

    // A saved value read and written back comes out byte for byte as it went in.
    [Theory]
    [InlineData("N114?200?85?0?4?0?0?0?0?0?0?0?0?0?0?0?0")]
    [InlineData("Haron?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0")]
    [InlineData("W113_2?75?100?2?3?3600?1?4?0?12?99?1?5?-1?-20?0?0")]
    [InlineData("W113?2147483647?-2147483648?0?0?1?2?3?4?5?6?7?8?9?10?11?12")]
    public void TestSaveValueRoundTripsExactly(string saved)
    {
        var prefs = new Preferences();
        prefs.SetString("kimtavelvrinfo", saved);
        var (_, gdm) = NewRecord(prefs: prefs, userId: "kim");

        gdm.LoadData();
        prefs.DeleteAll();
        gdm.SaveData();

        Assert.Equal(saved, prefs.GetString("kimtavelvrinfo"));
    }

    // Damaged or short values load what they can, group by group, and leave the rest as it was.
    [Theory]
    [InlineData("", "Haron", new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("N114", "N114", new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("N114?1?2?3?4?5?6", "N114", new[] { 1, 2, 3, 4, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("N114?1?2?x?4?5?6?7?8?9?10?11?12?13?14?15?16", "N114", new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("N114?1?2?3?4?5?6?7?8?9?1.5?11?12?13?14?15?16", "N114", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("W113?1?2?3?4?5?6?7?8?9?10?11?12?13?14?15?16?17?18?19?20", "W113", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    [InlineData("W113?1?2?3?4??6?7?8", "W113", new[] { 1, 2, 3, 4, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData("W113?99999999999?2?3?4", "W113", new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    public void TestLoadDataKeepsPreviousSlotsPastDamage(string saved, string expectedName, int[] expectedSlots)
    {
        var prefs = new Preferences();
        if (saved.Length > 0) prefs.SetString("leetavelvrinfo", saved);
        var (_, gdm) = NewRecord(prefs: prefs, userId: "lee");
        FillSlots(gdm, 7);
        gdm.clickedObjectName = "N114_2";

        gdm.LoadData();

        Assert.Equal(expectedName, gdm.clickedObjectName);
        Assert.Equal(expectedSlots, Slots(gdm));
    }

    // An empty id saves under the fallback id and keeps it; a fresh record with an empty id reads the bare suffix key.
    [Fact]
    public void TestEmptyUserIdSavesUnderFallbackAndKeepsIt()
    {
        var prefs = new Preferences();
        prefs.SetString("tavelvrinfo", "W113?1?1?1?1?0?0?0?0?0?0?0?0?0?0?0?0");
        var (_, gdm) = NewRecord(prefs: prefs);

        gdm.LoadData();
        Assert.Equal("W113", gdm.clickedObjectName);

        gdm.playTime[0] = 50;
        gdm.SaveData();
        Assert.Equal("trnvr1", gdm.userId);
        Assert.Equal("W113?50?1?1?1?0?0?0?0?0?0?0?0?0?0?0?0", prefs.GetString("trnvr1tavelvrinfo"));
        Assert.Equal("W113?1?1?1?1?0?0?0?0?0?0?0?0?0?0?0?0", prefs.GetString("tavelvrinfo"));

        gdm.playTime[0] = 0;
        gdm.LoadData();
        Assert.Equal(50, gdm.playTime[0]);
    }

    // A learner with no id finds the save made under the fallback id again after a restart, when the bare key holds nothing.
    [Fact]
    public void TestEmptyUserIdAfterRestartFindsFallbackSave()
    {
        var prefs = new Preferences();
        prefs.SetString("trnvr1tavelvrinfo", "N114?200?85?0?4?0?0?0?0?0?0?0?0?0?0?0?0");
        var (_, gdm) = NewRecord(prefs: prefs);

        gdm.LoadData();

        Assert.Equal("N114", gdm.clickedObjectName);
        Assert.Equal(200, gdm.playTime[0]);
        Assert.Equal(4, gdm.stageScore[0]);
        Assert.Equal("", gdm.userId);
    }

    // Saving with no extinguisher chosen stores "Haron" and also puts it back into the record.
    [Fact]
    public void TestSaveWithEmptyExtinguisherStoresHaron()
    {
        var prefs = new Preferences();
        var (_, gdm) = NewRecord(prefs: prefs, userId: "park");
        gdm.clickedObjectName = "";

        gdm.SaveData();

        Assert.Equal("Haron", gdm.clickedObjectName);
        Assert.StartsWith("Haron?", prefs.GetString("parktavelvrinfo"));
    }

    // A save reaches the file on disk, and a learner id full of path characters stays a plain key of that file.
    [Fact]
    public void TestSaveDataWritesThroughToDiskWithIdAsPlainKey()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-gdm-" + Guid.NewGuid().ToString("N"));
        try
        {
            const string id = "../../etc/x\\y:z";
            var (fx, gdm) = NewRecord(prefs: new Preferences(folder), userId: id);
            gdm.stageScore[2] = 5;
            gdm.SaveData();

            Assert.Equal([Preferences.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
            var reread = new Preferences(folder);
            Assert.Equal("Haron?0?0?0?0?0?0?0?0?0?0?0?5?0?0?0?0", reread.GetString(id + "tavelvrinfo"));
            Assert.Empty(fx.Lines("Error"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // GetCurrData logs the would-be saved value; after ResetData(1) fields 5 to 8 are zeros.
    [Fact]
    public void TestGetCurrDataAfterResetLogsZerosForThatStage()
    {
        var (fx, gdm) = NewRecord(userId: "choi");
        FillSlots(gdm, 3);
        gdm.clickedObjectName = "N114";

        gdm.ResetData(1);
        gdm.GetCurrData();

        Assert.Equal(["[saveData][choi]:N114?3?3?3?3?0?0?0?0?3?3?3?3?3?3?3?3"], fx.Lines("[saveData]"));
    }

    // Out-of-range stage and tutorial indices change nothing; valid ones touch only their own slot.
    [Theory]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })]
    public void TestCompleteTutorialMarksOnlyValidIndices(int index, bool[] expected)
    {
        var (_, gdm) = NewRecord();
        gdm.CompleteTutorial(index);
        Assert.Equal(expected, gdm.isDoneTutorial);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void TestResetDataOutOfRangeChangesNothing(int index)
    {
        var (_, gdm) = NewRecord();
        FillSlots(gdm, 9);
        gdm.ResetData(index);
        Assert.All(Slots(gdm), v => Assert.Equal(9, v));
    }

    // The marker moves locally, and the learning-server client is asked to report it when it exists.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TestSendMissionInfoReportsThroughClientWhenPresent(bool withClient)
    {
        var (fx, gdm) = NewRecord();
        ClientStub? client = null;
        if (withClient) client = fx.Create(ObjectNames.WWWManager).AddComponent<ClientStub>();
        fx.Frames(1);

        fx.World.Find(ObjectNames.GlobalDataManager)!.SendMessage(nameof(GlobalDataController.SendMissionInfo), "4");

        Assert.Equal("4", gdm.progressMissionState);
        if (client != null) Assert.Equal(["4"], client.Reported);
        Assert.Empty(fx.Lines("Warning"));
    }

    // The platform mode and first marker come from the settings; an unknown mode keeps PC and says so.
    [Theory]
    [InlineData(null, null, BuildPlatform.PC, "1", false)]
    [InlineData("Mobile", null, BuildPlatform.Mobile, "1", false)]
    [InlineData("pc_vr", "4", BuildPlatform.PC_VR, "4", false)]
    [InlineData("Mobile_VR", "banana", BuildPlatform.Mobile_VR, "banana", false)]
    [InlineData("Web", "", BuildPlatform.Web, "", false)]
    [InlineData("3", null, BuildPlatform.PC, "1", true)]
    [InlineData("Console", null, BuildPlatform.PC, "1", true)]
    public void TestPlatformAndMarkerComeFromSettings(string? platform, string? marker, BuildPlatform expected, string expectedMarker, bool warns)
    {
        var settings = new Settings();
        if (platform != null) settings["Platform"] = platform;
        if (marker != null) settings["Marker"] = marker;

        var (fx, gdm) = NewRecord(settings);

        Assert.Equal(expected, gdm.buildPlatform);
        Assert.Equal(expectedMarker, gdm.progressMissionState);
        Assert.Equal(warns, fx.Lines("Unknown platform mode").Count == 1);
    }

    // The record survives a scene change.
    [Fact]
    public void TestRecordIsKeptAcrossSceneLoads()
    {
        var (fx, gdm) = NewRecord(userId: "han");
        fx.World.Scenes.Register(new DelegateSceneBuilder("Next", _ => { }));
        fx.World.Scenes.Load("Next");
        fx.Frames(2);

        Assert.Same(gdm, fx.World.Find(ObjectNames.GlobalDataManager)?.GetComponent<GlobalDataController>());
        Assert.True(gdm.IsActiveAndEnabled);
    }

    private sealed class ClientStub : Behaviour
    {
        public readonly List<string> Reported = new();

        public void SendMissionInfo() =>
            Reported.Add(World.Find(ObjectNames.GlobalDataManager)!.GetComponent<GlobalDataController>()!.progressMissionState);
    }
}
