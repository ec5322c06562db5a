using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Results;

public sealed class ResultButtonTests
{
    private const string SavedKey = GlobalDataController.FallbackUserId + GlobalDataController.SaveKeySuffix;

    private static void FillAllStages(GlobalDataController r)
    {
        for (int k = 0; k < GlobalDataController.StageCount; k++)
            (r.playTime[k], r.life[k], r.tryCount[k], r.stageScore[k]) = (100 + k, 90, 1, 3);
    }

    private static int[] Slots(GlobalDataController r, int k) => [r.playTime[k], r.life[k], r.tryCount[k], r.stageScore[k]];

    private static void ShowAllButtons(ResultSceneFixture s)
    {
        foreach (var b in s.F.Director.Buttons) b.Show();
    }

    // Replaying a cleared stage reports that stage's start, clears only its slots and saves, redraws the step list and
    // reloads the chapter; from any other mission it only reloads.
    [Theory]
    [InlineData(Mission.Mission5_3_Done, "1", Mission.Mission1, 0)]
    [InlineData(Mission.Mission6_3_Done, "5", Mission.Mission6_1, 1)]
    [InlineData(Mission.Mission7_3_Done, "6", Mission.Mission7_1, 2)]
    [InlineData(Mission.Mission4_1, "3", Mission.Mission4_1, -1)]
    [InlineData(Mission.Mission6_3_1, "3", Mission.Mission6_3_1, -1)]
    public void TestStageReplayEffectsOnTheRecord(Mission done, string marker, Mission start, int clearedStage)
    {
        var s = new ResultSceneFixture("3");
        FillAllStages(s.Record);
        ShowAllButtons(s);
        var result = s.StageResult("ResultPanel_SuccessStage1");
        s.F.Director.currMission = done;
        s.F.StepUI.Received.Clear();

        result.ProcessReplay();

        Assert.Equal(marker, s.Record.progressMissionState);
        Assert.Equal(start, s.F.Director.currMission);
        for (int k = 0; k < GlobalDataController.StageCount; k++)
            Assert.Equal(k == clearedStage ? [0, 0, 0, 0] : [100 + k, 90, 1, 3], Slots(s.Record, k));
        bool replayed = clearedStage >= 0;
        Assert.Equal(replayed, s.World.Prefs.HasKey(SavedKey));
        if (replayed) Assert.Equal(s.Record.BuildSaveValue(), s.World.Prefs.GetString(SavedKey, ""));
        Assert.Equal(replayed ? [nameof(StepUIController.DisplayStepState)] : [], s.F.StepUI.Received);
        Assert.Equal(replayed ? SystemTexts.FindFireTitle : "", s.F.Director.MissionText!.Content);
        Assert.All(s.F.Director.Buttons, b => Assert.False(b!.ActiveSelf));
        Assert.Equal(SceneNames.Fire, s.World.Scenes.PendingLoad);
    }

    // The final replay starts the chapter over: marker "1", every stage cleared and saved, the desk soot invisible again.
    [Fact]
    public void TestFinalReplayClearsEveryStage()
    {
        var s = new ResultSceneFixture("7");
        FillAllStages(s.Record);
        ShowAllButtons(s);
        var soot = s.World.Create("DeskSoot").AddComponent<Decal>();
        soot.Material.Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        s.F.EFC.Soot = soot;
        var final = s.FinalResult();

        final.ProcessReplay();

        Assert.Equal("1", s.Record.progressMissionState);
        Assert.Equal(Mission.Mission0, s.F.Director.currMission);
        Assert.Equal(new Color(1, 1, 1, 0), soot.Material.Color);
        for (int k = 0; k < GlobalDataController.StageCount; k++) Assert.Equal([0, 0, 0, 0], Slots(s.Record, k));
        Assert.Equal("Haron?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0?0", s.World.Prefs.GetString(SavedKey, ""));
        Assert.All(s.F.Director.Buttons, b => Assert.False(b!.ActiveSelf));
        Assert.Equal(SceneNames.Fire, s.World.Scenes.PendingLoad);
    }

    // A retry after a failure reloads the chapter and leaves the record as the failure saved it.
    [Fact]
    public void TestFailureRetryReloadsWithoutTouchingTheRecord()
    {
        var s = new ResultSceneFixture("4");
        FillAllStages(s.Record);
        var fail = s.Panel<ResultFailController>("ResultFailChap3");
        ResultSceneFixture.Show(fail);

        fail.ProcessReplay();

        Assert.Equal("4", s.Record.progressMissionState);
        Assert.Equal([100, 90, 1, 3], Slots(s.Record, 0));
        Assert.False(s.World.Prefs.HasKey(SavedKey));
        Assert.Equal(SceneNames.Fire, s.World.Scenes.PendingLoad);
    }

    // "Next" shows the final score once every stage is done, else restarts the director for the stage the marker
    // names; either way its own panel closes.
    [Theory]
    [InlineData("7", true)]
    [InlineData("6", false)]
    [InlineData("5", false)]
    public void TestNextStageOrFinalScore(string marker, bool final)
    {
        var s = new ResultSceneFixture(marker);
        var result = s.StageResult("ResultPanel_SuccessStage2");
        ResultSceneFixture.Show(result);
        s.F.Panel(PanelType.FinalScorePanel).SetActive(false);
        int startsBefore = s.F.Fx.Lines("Run LoadData").Count;

        result.ProcessNext();

        Assert.False(result.Object.Parent!.ActiveSelf);
        Assert.Equal(final, s.F.Panel(PanelType.FinalScorePanel).ActiveSelf);
        Assert.Equal(startsBefore + (final ? 0 : 1), s.F.Fx.Lines("Run LoadData").Count);
    }

    public enum Panel
    {
        Stage,
        Failure,
        Final,
    }

    // Each row: the panel, the platform mode, then what exit does (login with or without the loading cover, quit,
    // nothing) and whether the course list opens. The web build ends the program: a window has no page to blank, and
    // no address is handed to the browser. The headset without a PC does nothing at all.
    [Theory]
    [InlineData(Panel.Stage, BuildPlatform.PC, "login+loading", true)]
    [InlineData(Panel.Stage, BuildPlatform.PC_VR, "login+loading", true)]
    [InlineData(Panel.Failure, BuildPlatform.PC, "login+loading", false)]
    [InlineData(Panel.Final, BuildPlatform.PC, "login", true)]
    [InlineData(Panel.Final, BuildPlatform.PC_VR, "login", true)]
    [InlineData(Panel.Stage, BuildPlatform.Mobile, "quit", false)]
    [InlineData(Panel.Failure, BuildPlatform.Mobile, "quit", false)]
    [InlineData(Panel.Final, BuildPlatform.Mobile, "quit", false)]
    [InlineData(Panel.Stage, BuildPlatform.Web, "quit", false)]
    [InlineData(Panel.Failure, BuildPlatform.Web, "quit", false)]
    [InlineData(Panel.Final, BuildPlatform.Web, "quit", false)]
    [InlineData(Panel.Stage, BuildPlatform.Mobile_VR, "none", false)]
    [InlineData(Panel.Failure, BuildPlatform.Mobile_VR, "none", false)]
    [InlineData(Panel.Final, BuildPlatform.Mobile_VR, "none", false)]
    public void TestExitAndListByPlatform(Panel panel, BuildPlatform platform, string exit, bool list)
    {
        var (listScene, _, doList) = Open(panel, platform);
        doList();
        Assert.Equal(list ? SceneNames.VRList : null, listScene.World.Scenes.PendingLoad);

        var (s, doExit, _) = Open(panel, platform);
        var opened = new List<string>();
        s.World.UrlOpener = opened.Add;
        var loading = s.F.Panel(PanelType.LoadingPanel);
        loading.SetActive(false);
        doExit();
        Assert.Equal(exit.StartsWith("login", StringComparison.Ordinal) ? SceneNames.Login : null, s.World.Scenes.PendingLoad);
        Assert.Equal(exit == "login+loading", loading.ActiveSelf);
        Assert.Equal(exit == "quit", s.World.QuitRequested);
        Assert.Empty(opened);
    }

    private static (ResultSceneFixture, Action Exit, Action List) Open(Panel panel, BuildPlatform platform)
    {
        var s = new ResultSceneFixture(platform: platform);
        switch (panel)
        {
            case Panel.Stage:
                var r = s.StageResult("ResultPanel_SuccessStage1");
                return (s, r.ProcessExit, r.ProcessList);
            case Panel.Failure:
                var f = s.Panel<ResultFailController>("ResultFailChap3");
                return (s, f.ProcessExit, () => { });
            default:
                var fin = s.FinalResult();
                return (s, fin.ProcessExit, fin.ProcessList);
        }
    }
}
