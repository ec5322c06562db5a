using WardDrill.Game.Common.Debrief;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Common.Debrief;

public sealed class AttemptDebriefTests
{
    private static TimelineEvent Step(double t, string mission, string title) => new(t, TimelineEventKind.MissionEntered, mission, Detail: title);

    private static TimelineEvent Reminder(double t, string mission, string text) => new(t, TimelineEventKind.ReminderShown, mission, Detail: text);

    private static TimelineEvent Mistake(double t, string mission, MistakeKind kind, string detail = "") => new(t, TimelineEventKind.Mistake, mission, kind, detail);

    private static ChapterAttempt Fire(IReadOnlyList<TimelineEvent> events, params StageResult[] stages) => new()
    {
        AttemptId = "a1",
        UserId = "kim",
        Chapter = ChapterAttempt.FireChapter,
        StartedAt = new DateTimeOffset(2025, 3, 4, 9, 30, 0, TimeSpan.FromHours(9)),
        EndedAt = new DateTimeOffset(2025, 3, 4, 9, 40, 0, TimeSpan.FromHours(9)),
        Events = events,
        Stages = stages,
        Health = [new HealthSample(0, 100), new HealthSample(130, 88)],
    };

    // A stage's steps as the learner went through them: sub-steps of one title are one step, each lasts until the next
    // begins, a "_Done" step only ends the one before, and the last one lasts until the stage's clock stopped; the
    // reminders and mistakes of a step are its own, and steps of later stages are theirs.
    [Fact]
    public void TestStepsWithTheirTimesRemindersAndMistakes()
    {
        var debrief = AttemptDebrief.Of(Fire(
        [
            Step(10, "Mission1", "1. 화재상황 인지, 발화지점 찾기"),
            Reminder(20, "Mission1", "발화지점은 113병동 35호실 입니다."),
            Reminder(30, "Mission1", "발화지점은 113병동 35호실 입니다."),
            Step(40, "Mission2_1", "2. 화재 전파, 신고"),
            Step(45, "Mission2_2", "2. 화재 전파, 신고"),
            Mistake(50, "Mission2_2", MistakeKind.WrongNumber, "119"),
            Step(70, "Mission3", "3. 소화기 종류 선택"),
            Step(100, "Mission5_3_1", "5-3. 방수"),
            Step(120, "Mission5_3_Done", "5-3. 방수"),
            Step(150, "Mission6_1", "1. 화재상황 인지, 발화지점 찾기"),
        ], new StageResult(0, "일반 화재", 115, 88, 0, 4)));

        var stage = debrief.Stages[0];
        Assert.Equal(
            [("1. 화재상황 인지, 발화지점 찾기", 10.0, 30.0, 2, 0), ("2. 화재 전파, 신고", 40, 30, 0, 1), ("3. 소화기 종류 선택", 70, 30, 0, 0), ("5-3. 방수", 100, 20, 0, 0)],
            stage.Steps.Select(s => (s.Title, s.Start, s.Seconds!.Value, s.Reminders.Count, s.Mistakes)));
        Assert.Equal(2, stage.Hesitations);
        Assert.Equal(["일반 화재", "유류 화재", "전기 화재"], debrief.Stages.Select(s => s.Name));
        Assert.Equal([true, true, false], debrief.Stages.Select(s => s.Played));
        // The oil stage was entered and not finished: its step has no end yet.
        Assert.Null(Assert.Single(debrief.Stages[1].Steps).Seconds);
        Assert.Equal((1, 2), (debrief.MistakeCount, debrief.HesitationCount));
    }

    // A stage lost and played again is run twice; the screen shows the last run, its mistakes count over both.
    [Fact]
    public void TestStageTriedAgainIsASecondRun()
    {
        var stage = AttemptDebrief.Of(Fire(
        [
            Step(0, "Mission6_1", "1. 화재상황 인지, 발화지점 찾기"),
            Step(20, "Mission6_2", "2. 소화 수단 선택"),
            Step(25, "Mission6_3_1", "3. 소화 수단으로 화재 진압"),
            Mistake(30, "Mission6_3_1", MistakeKind.WaterOnOil, "옥내소화전"),
            Step(35, "Mission6_3_Done", "3. 소화 수단으로 화재 진압"),
            Step(60, "Mission6_1", "1. 화재상황 인지, 발화지점 찾기"),
            Step(75, "Mission6_2", "2. 소화 수단 선택"),
        ])).Stages[1];

        Assert.Equal([3, 2], stage.Runs.Select(r => r.Count));
        Assert.Equal([60.0, 75.0], stage.Steps.Select(s => s.Start));
        Assert.Equal(MistakeKind.WaterOnOil, Assert.Single(stage.Mistakes).Kind);
    }

    // Mistakes in the learner's words, one entry per kind in the order first made, with how often and what was noted.
    [Theory]
    [InlineData(MistakeKind.WrongNumber, "1190", "잘못된 번호로 신고", "원내 화재신고번호가 아닌 1190번으로 전화했습니다.", "병원 내 화재신고번호는 2590 입니다. 원내번호 2590으로 신고하세요.")]
    [InlineData(MistakeKind.EmptyExtinguisher, "부족", "압력계 확인 실수", "압력계 지침이 녹색 범위에 있는데 '부족'을(를) 골랐습니다.", "지침이 녹색(정상) 범위에 있으면 사용할 수 있는 소화기입니다. 빨간 범위면 다른 소화기를 가져오세요.")]
    [InlineData(MistakeKind.WaterOnOil, "옥내소화전", "유류 화재에 물 사용", "기름에 붙은 불에 옥내소화전의 물을 뿌렸습니다.", "물을 뿌리면 불길이 더 크게 번집니다. 유류 화재는 분말·할론·CO2 소화기로 진압하세요.")]
    [InlineData(MistakeKind.Burned, "", "불길에 너무 가까이 감", "불길 가까이 다가가 체력을 잃었습니다.", "불길에서 떨어지세요. 소화기는 화점으로부터 3 ~ 6m 거리에서 분사합니다.")]
    [InlineData(MistakeKind.Death, "엘리베이터", "체력 소진", "엘리베이터 안에서 연기를 마셔 체력이 모두 떨어졌습니다.", "체력이 줄기 시작하면 곧바로 불길과 연기에서 벗어나세요.")]
    [InlineData(MistakeKind.HotDoor, "", "뜨거운 문 열기", "뜨거운 문을 열었습니다. 문 너머에 불이 있을 수 있습니다.", "뜨거운 문은 열지 말고, 온도가 낮은 다른 문으로 대피하세요.")]
    public void TestMistakesInTheLearnersWords(MistakeKind kind, string detail, string label, string happened, string instead)
    {
        var mistakes = AttemptDebrief.Of(Fire(
        [
            Step(10, "Mission2_2", "2. 화재 전파, 신고"),
            Mistake(12, "Mission2_2", kind, detail),
            Mistake(20, "Mission2_2", MistakeKind.Elevator),
            Mistake(31, "Mission2_2", kind, detail + "9"),
        ])).Stages[0].Mistakes;

        var first = mistakes[0];
        Assert.Equal((kind, label, happened, instead, 2, 12.0, "2. 화재 전파, 신고"), (first.Kind, first.Label, first.Happened, first.Instead, first.Count, first.FirstAt, first.Step));
        Assert.Equal(detail.Length > 0 ? [detail, detail + "9"] : ["9"], first.Details);
        Assert.Equal([kind, MistakeKind.Elevator], mistakes.Select(m => m.Kind));
    }

    // The disaster chapter has one stage, in the record's fourth slot.
    [Fact]
    public void TestDisasterChapterHasOneStage()
    {
        var debrief = AttemptDebrief.Of(Fire([Step(3, "Mission2_2", "2. 환자 상태 분류")]) with { Chapter = ChapterAttempt.DisasterChapter });
        var stage = Assert.Single(debrief.Stages);
        Assert.Equal((3, "재난 대피", "2. 환자 상태 분류"), (stage.Slot, stage.Name, Assert.Single(stage.Steps).Title));
    }
}
