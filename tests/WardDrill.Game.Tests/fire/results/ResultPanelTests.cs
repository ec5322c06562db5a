using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Tests.Fire.Results;

public sealed class ResultPanelTests
{
    private static void FillRecord(GlobalDataController r)
    {
        (r.playTime[0], r.life[0], r.tryCount[0], r.stageScore[0]) = (75, 85, 1, 4);
        (r.playTime[1], r.life[1], r.tryCount[1], r.stageScore[1]) = (3600, 100, 0, 5);
        (r.playTime[2], r.life[2], r.tryCount[2], r.stageScore[2]) = (59, 0, 3, 0);
    }

    // The stage shown is the one the parent panel names; a panel of any other name shows the reset texts and no star.
    [Theory]
    [InlineData("ResultPanel_SuccessStage1", "01:15", "85/100", "1회", 4)]
    [InlineData("ResultPanel_SuccessStage2", "60:00", "100/100", "0회", 5)]
    [InlineData("ResultPanel_SuccessStage3", "00:59", "0/100", "3회", 0)]
    [InlineData("ResultPanel_SuccessStage4", "00:00", "0", "0", 0)]
    [InlineData("SuccessPanel", "00:00", "0", "0", 0)]
    public void TestStageResultByParentName(string panelName, string clearTime, string health, string tries, int stars)
    {
        var s = new ResultSceneFixture();
        FillRecord(s.Record);
        var result = s.StageResult(panelName);

        ResultSceneFixture.Show(result);

        Assert.Equal(clearTime, result.ClearTime!.Content);
        Assert.Equal(health, result.Health!.Content);
        Assert.Equal(tries, result.TryCount!.Content);
        Assert.Equal(stars, ResultSceneFixture.CountShown(result.Stars));
        Assert.True(result.Stars.Take(stars).All(o => o!.ActiveSelf));
    }

    // Shown again after the record changed, the panel reads the record afresh: stars of the earlier showing do not stay.
    [Fact]
    public void TestStageResultRefreshesOnEveryShowing()
    {
        var s = new ResultSceneFixture();
        FillRecord(s.Record);
        var result = s.StageResult("ResultPanel_SuccessStage1");
        ResultSceneFixture.Show(result);
        result.Object.Parent!.SetActive(false);
        (s.Record.playTime[0], s.Record.stageScore[0]) = (600, 1);

        ResultSceneFixture.Show(result);

        Assert.Equal("10:00", result.ClearTime!.Content);
        Assert.Equal(1, ResultSceneFixture.CountShown(result.Stars));
    }

    // Each row: the stars of the three stages, then the stars shown in the average row (the mean rounded down).
    [Theory]
    [InlineData(3, 2, 2, 2)]
    [InlineData(5, 5, 4, 4)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(0, 0, 2, 0)]
    [InlineData(1, 1, 1, 1)]
    public void TestFinalResultRowsAndAverage(int s1, int s2, int s3, int total)
    {
        var s = new ResultSceneFixture("7");
        (s.Record.stageScore[0], s.Record.stageScore[1], s.Record.stageScore[2]) = (s1, s2, s3);
        var final = s.FinalResult();

        ResultSceneFixture.Show(final);

        Assert.Equal(
            [s1, s2, s3, total],
            new[] { final.Stage1Score, final.Stage2Score, final.Stage3Score, final.TotalScore }.Select(ResultSceneFixture.CountShown));
    }

    // Each row: the platform mode, then the button set shown (−1 none) on both the stage and the final panels.
    [Theory]
    [InlineData(BuildPlatform.PC, 0)]
    [InlineData(BuildPlatform.PC_VR, 0)]
    [InlineData(BuildPlatform.Mobile, 1)]
    [InlineData(BuildPlatform.Web, 2)]
    [InlineData(BuildPlatform.Mobile_VR, -1)]
    public void TestButtonSetByPlatform(BuildPlatform platform, int shown)
    {
        var s = new ResultSceneFixture(platform: platform);
        PlatformButtonSet[] sets =
        [
            s.Panel<ResultButtonController>("ResultPanel_SuccessStage1", (b, o) => b.Buttons = s.Items(o, "Set", 3)),
            s.Panel<FinalButtonController>("FinalScore", (b, o) => b.Buttons = s.Items(o, "Set", 3)),
        ];
        foreach (var set in sets)
        {
            ResultSceneFixture.Show(set);
            var visible = set.Buttons.Select((b, i) => (b, i)).Where(x => x.b!.ActiveSelf).Select(x => x.i).ToList();
            Assert.Equal(shown < 0 ? [] : [shown], visible);
        }
    }
}
