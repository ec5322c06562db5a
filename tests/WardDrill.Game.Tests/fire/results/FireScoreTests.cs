using WardDrill.Game.Core;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Tests.Fire.Results;

public sealed class FireScoreTests
{
    // Each row: the stage, its measures and the stars it had, then the stars and the score line expected. Covers the
    // time-band edges of the long and short stages, health rounded down, every attempt bonus and the star edges.
    [Theory]
    [InlineData(0, 240, 100f, 0, 0, 5, "calPlayTime:50,calLife:30,calTryCount:20,calStageScore:100,Star:5")]
    [InlineData(0, 240, 100f, 1, 0, 4, "calPlayTime:50,calLife:30,calTryCount:16,calStageScore:96,Star:4")]
    [InlineData(0, 241, 100f, 0, 0, 4, "calPlayTime:37.5,calLife:30,calTryCount:20,calStageScore:87.5,Star:4")]
    [InlineData(0, 300, 100f, 2, 0, 3, "calPlayTime:37.5,calLife:30,calTryCount:12,calStageScore:79.5,Star:3")]
    [InlineData(0, 301, 100f, 0, 0, 3, "calPlayTime:25,calLife:30,calTryCount:20,calStageScore:75,Star:3")]
    [InlineData(0, 420, 100f, 3, 0, 2, "calPlayTime:12.5,calLife:30,calTryCount:8,calStageScore:50.5,Star:2")]
    [InlineData(0, 421, 100f, 4, 0, 1, "calPlayTime:0,calLife:30,calTryCount:4,calStageScore:34,Star:1")]
    [InlineData(1, 60, 100f, 0, 0, 5, "calPlayTime:50,calLife:30,calTryCount:20,calStageScore:100,Star:5")]
    [InlineData(1, 61, 100f, 0, 0, 4, "calPlayTime:37.5,calLife:30,calTryCount:20,calStageScore:87.5,Star:4")]
    [InlineData(2, 241, 50f, 5, 3, 0, "calPlayTime:0,calLife:15,calTryCount:0,calStageScore:15,Star:0")]
    [InlineData(1, 30, 67.9f, 0, 0, 4, "calPlayTime:50,calLife:20.1,calTryCount:20,calStageScore:90.1,Star:4")]
    [InlineData(2, 100, 99.99f, 0, 0, 4, "calPlayTime:37.5,calLife:29.7,calTryCount:20,calStageScore:87.2,Star:4")]
    [InlineData(0, 100, 100f, 5, 0, 4, "calPlayTime:50,calLife:30,calTryCount:0,calStageScore:80,Star:4")]
    [InlineData(1, 61, 75f, 7, 0, 3, "calPlayTime:37.5,calLife:22.5,calTryCount:0,calStageScore:60,Star:3")]
    [InlineData(0, 500, 80f, 1, 0, 2, "calPlayTime:0,calLife:24,calTryCount:16,calStageScore:40,Star:2")]
    [InlineData(2, 241, 0f, 0, 0, 1, "calPlayTime:0,calLife:0,calTryCount:20,calStageScore:20,Star:1")]
    [InlineData(2, 241, 66f, -1, 5, 0, "calPlayTime:0,calLife:19.8,calTryCount:0,calStageScore:19.8,Star:0")]
    [InlineData(0, 10, 110f, 0, 2, 2, "calPlayTime:50,calLife:33,calTryCount:20,calStageScore:103,Star:2")]
    public void TestCalScoreTable(int stage, int seconds, float health, int failures, int starsBefore, int stars, string line)
    {
        var f = new FireSceneFixture("1");
        f.Fx.Frames(1);
        var record = f.GDM;
        record.playTime[stage] = seconds;
        record.tryCount[stage] = failures;
        record.stageScore[stage] = starsBefore;

        FireScore.CalScore(f.Director, stage, health);

        Assert.Equal(stars, record.stageScore[stage]);
        Assert.Equal((int)MathF.Floor(health), record.life[stage]);
        Assert.Equal(State.GameOver, f.Director.missionState);
        Assert.Equal([line], f.Fx.Lines("calPlayTime:"));
    }

    // Scoring a stage ends its clock: the play-time counter adds no second after the score, and only that stage's slots change.
    [Fact]
    public void TestCalScoreStopsThePlayClockAndTouchesOneStage()
    {
        var f = new FireSceneFixture("1");
        f.Fx.Frames(1);
        f.Director.missionState = State.Play;
        f.Director.CheckPlayTime(1);
        f.Fx.Run(3.5);
        Assert.Equal(3, f.GDM.playTime[1]);

        FireScore.CalScore(f.Director, 1, 100);
        f.Fx.Run(3);

        Assert.Equal(3, f.GDM.playTime[1]);
        Assert.Equal(5, f.GDM.stageScore[1]);
        Assert.Equal([0, 0, 0], new[] { f.GDM.stageScore[0], f.GDM.life[0], f.GDM.stageScore[2] });
    }

    // The mission scripts' form reads the health of the rig in use, rounded down.
    [Fact]
    public void TestCalScoreReadsTheHealthOfTheRigInUse()
    {
        var f = new FireSceneFixture("5");
        f.Fx.Frames(1);
        var player = f.Director.ActivedPlayer!.AddComponent<PlayerController_5CH>();
        f.Fx.Frames(1);
        player.currHealth = 67.5f;
        f.GDM.playTime[1] = 45;

        FireScore.CalScore(f.Director, 1);

        Assert.Equal(67, f.GDM.life[1]);
        Assert.Equal(4, f.GDM.stageScore[1]);
    }

    // The disaster scenes share the rule with the short bands; a slot the record does not have is refused, not thrown.
    [Fact]
    public void TestSharedScoreRuleForTheDisasterSlotAndBadIndex()
    {
        var f = new FireSceneFixture("1");
        f.Fx.Frames(1);
        f.GDM.playTime[3] = 120;
        f.GDM.tryCount[3] = 2;

        float total = StageScore.Apply(f.GDM, 3, 100, StageScore.ShortBands, f.Fx.Log);

        Assert.Equal(79.5f, total);
        Assert.Equal(3, f.GDM.stageScore[3]);
        Assert.Equal(100, f.GDM.life[3]);
        Assert.Equal(0f, StageScore.Apply(f.GDM, 4, 100, StageScore.ShortBands, f.Fx.Log));
        Assert.True(f.Fx.Log.Contains("No score slot 4"));
    }
}
