using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Core.Timeline;

public sealed class AttemptTimelineTests
{
    /// <summary>A world on the fire chapter's scene (empty), with the list and the disaster scenes to go to.</summary>
    private static GameFixture Chapter(string scene = "3Chap_Fire")
    {
        var f = new GameFixture(sceneName: scene);
        foreach (var other in new[] { "3Chap_Fire", "2_VRList", "16Chap_Disaster", "16Chap_Disaster_Sub" })
            f.World.Scenes.Register(new DelegateSceneBuilder(other, _ => { }));
        return f;
    }

    private static AttemptTimeline Timeline(GameFixture f) => AttemptTimeline.Of(f.World);

    // What the scripts report comes back as the attempt's timeline: times from the first report, a step's title and a
    // reminder as plain words, the mistake with its note, health and the stage's result from the learner record.
    [Fact]
    public void TestReportsMakeTheAttemptsTimeline()
    {
        var f = Chapter();
        var t = Timeline(f);
        t.Health(100);
        f.Run(2);
        t.MissionEntered(Mission.Mission2_1, "2. 화재 전파, 신고");
        f.Run(10);
        t.ReminderShown("<size=60>원내번호로 전화해\n화재를 <color=#ff0000>신고</color>하세요.</size>");
        f.Run(3);
        t.Mistake(MistakeKind.WrongNumber, "119");
        var record = f.Create("GlobalDataManager").AddComponent<GlobalDataController>();
        record.playTime[0] = 185;
        record.life[0] = 90;
        record.tryCount[0] = 1;
        record.stageScore[0] = 4;
        t.StageScored(0, record);

        var attempt = t.Finish()!;

        Assert.Equal(ChapterAttempt.FireChapter, attempt.Chapter);
        Assert.Equal(
        [
            new TimelineEvent(2, TimelineEventKind.MissionEntered, "Mission2_1", Detail: "2. 화재 전파, 신고"),
            new TimelineEvent(12, TimelineEventKind.ReminderShown, "Mission2_1", Detail: "원내번호로 전화해 화재를 신고하세요."),
            new TimelineEvent(15, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber, "119"),
        ], attempt.Events);
        Assert.Equal([new HealthSample(0, 100)], attempt.Health);
        Assert.Equal([new StageResult(0, "일반 화재", 185, 90, 1, 4)], attempt.Stages);
        Assert.Same(attempt, t.LastFinished);
        Assert.False(t.IsRecording);
        // No learner is signed in here, so the outbox keeps it for this run only.
        Assert.Single(f.Lines("Attempt kept only in this run"));
    }

    // A mistake reported again and again while it goes on (standing in the flames, frame after frame) is one mistake,
    // also when the next step begins meanwhile; it counts again after a pause, or as another kind.
    [Theory]
    [InlineData(0.5, "Mission5_3_1", MistakeKind.Burned, 1)]
    [InlineData(1.9, "Mission5_3_1", MistakeKind.Burned, 1)]
    [InlineData(2.5, "Mission5_3_1", MistakeKind.Burned, 2)]
    [InlineData(0.5, "Mission5_3_2", MistakeKind.Burned, 1)]
    [InlineData(2.5, "Mission5_3_2", MistakeKind.Burned, 2)]
    [InlineData(0.5, "Mission5_3_1", MistakeKind.Elevator, 2)]
    public void TestMistakeGoingOnIsOneMistake(double pause, string secondStep, MistakeKind secondKind, int mistakes)
    {
        var f = Chapter();
        var t = Timeline(f);
        t.MissionEntered(Mission.Mission5_3_1, "5-3. 방수");
        for (int i = 0; i < 30; i++)
        {
            t.Mistake(MistakeKind.Burned);
            f.Frames(1);
        }
        f.Run(pause);
        if (secondStep != "Mission5_3_1") t.MissionEntered(Enum.Parse<Mission>(secondStep), "5-3. 방수");
        t.Mistake(secondKind);

        Assert.Equal(mistakes, t.Latest!.Events.Count(e => e.Kind == TimelineEventKind.Mistake));
    }

    // Health is kept when it moves to another whole point, not at every hit of a fraction of one; full health again
    // (a new stage) is kept too.
    [Fact]
    public void TestHealthIsKeptWhenItChanges()
    {
        var f = Chapter();
        var t = Timeline(f);
        foreach (var h in new[] { 100f, 99.8f, 99.6f, 99.4f, 98.8f, 98.6f, 90f, 90f, 100f, float.NaN })
        {
            t.Health(h);
            f.Frames(6);
        }

        Assert.Equal([100, 99.8, 98.8, 90, 100], t.Latest!.Health.Select(s => s.Health));
        Assert.Equal(0.0, t.Latest.Health[0].T);
    }

    // Outside a chapter's scenes nothing is recorded; an attempt lasts through its chapter's scene loads (a stage tried
    // again, the disaster's second scene) and ends when the learner leaves for another scene: sent when a step was
    // played, let go when none was.
    [Theory]
    [InlineData("3Chap_Fire", new[] { "3Chap_Fire", "2_VRList" }, true, true)]
    [InlineData("16Chap_Disaster", new[] { "16Chap_Disaster_Sub", "16Chap_Disaster", "2_VRList" }, true, true)]
    [InlineData("3Chap_Fire", new[] { "2_VRList" }, false, false)]
    [InlineData("3Chap_Fire", new[] { "3Chap_Fire" }, true, false)]
    [InlineData("2_VRList", new[] { "3Chap_Fire" }, true, false)]
    public void TestAttemptLastsWhileItsChapterIsPlayed(string first, string[] then, bool stepPlayed, bool finished)
    {
        var f = Chapter(first);
        var t = Timeline(f);
        t.Health(100);
        if (stepPlayed) t.MissionEntered(Mission.Mission1, "1. 화재상황 인지, 발화지점 찾기");
        var recording = t.IsRecording;
        foreach (var scene in then)
        {
            f.World.Scenes.Load(scene);
            f.Run(3);
            t.Mistake(MistakeKind.TimeOver);
        }

        Assert.Equal(first != "2_VRList", recording);
        Assert.Equal(finished, t.LastFinished != null);
        if (!finished) return;
        Assert.Equal(first == "3Chap_Fire" ? "fire" : "disaster", t.LastFinished!.Chapter);
        // The mistakes reported in the chapter's scenes belong to it; the one made on the list opens nothing.
        Assert.Equal(then.Length - 1, t.LastFinished.Events.Count(e => e.Kind == TimelineEventKind.Mistake));
        Assert.False(t.IsRecording);
        Assert.Single(f.Lines("before its final result"));
    }

    // Texts go into the attempt as words: markup out, lines and runs of spaces one space, cut at 500 characters.
    [Theory]
    [InlineData("<size=60>화재가 발생했습니다!\n화살표를 따라가세요.</size>", "화재가 발생했습니다! 화살표를 따라가세요.")]
    [InlineData("<color=#878787ff>버튼을</color>  길게\t누르세요.", "버튼을 길게 누르세요.")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<script>", "<script>")]
    [InlineData("", "")]
    public void TestTextsAreKeptAsPlainWords(string text, string plain) => Assert.Equal(plain, AttemptTimeline.Plain(text));

    [Fact]
    public void TestLongTextIsCut() => Assert.Equal(500, AttemptTimeline.Plain(new string('가', 600)).Length);
}
