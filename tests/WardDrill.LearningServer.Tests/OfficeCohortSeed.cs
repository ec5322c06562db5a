/*
 * Builds a small, repeatable set of learners, enrolments and fire attempts for tests that need a
 * filled office. Configure puts the learners and their enrolments into the server's options, and
 * Attempts yields the attempts that belong to those enrolments. The two are tied by the position
 * in Learners: both compute the course sequence as 1001 + i * 10, so a change to one formula or to
 * the order must suit the other.
 */
using WardDrill.Game.Shell;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

/// <summary>A ward's worth of learners and attempts, as a training office would see after a week of drills.</summary>
internal static class OfficeCohortSeed
{
    public static readonly string[] Learners = ["demo", "kim.nurse", "lee.nurse", "park.nurse", "choi.aide", "jung.nurse"];

    /// <summary>
    /// Start times are at least 15 seconds apart and Attempts shifts each by 0 to 11 seconds, so
    /// the steps are entered in this order whatever is drawn.
    /// </summary>
    private static readonly (string Mission, double At, string Title)[] Steps =
    [
        ("Mission1", 3, "병실 문 열기"),
        ("Mission2_1", 18, "\"불이야\" 외치기"),
        ("Mission2_2", 34, "화재 신고 (2590)"),
        ("Mission3", 60, "소화기 고르기"),
        ("Mission4_1", 82, "압력 게이지 확인"),
        ("Mission4_2_1", 101, "안전핀 뽑기"),
        ("Mission4_3", 125, "소화기 분사"),
        ("Mission5_1_1", 190, "옥내소화전 호스 꺼내기"),
        ("Mission6_1", 260, "유류 화재 진압"),
        ("Mission7_1", 330, "전기 화재 진압"),
    ];

    public static void Configure(LearningServerOptions options)
    {
        options.Enrolments = [];
        for (var i = 0; i < Learners.Length; i++)
        {
            // The server has the demo learner without its being added here; the others get the
            // password "pw-" plus their id.
            if (Learners[i] != "demo") options.Learners.Add(new SeedLearner(Learners[i], "pw-" + Learners[i]));
            // Sequences run from 1001 to 1051 and frames 3, 4, 5, 6, 7, 7; the first and fourth
            // learners have passed.
            options.Enrolments.Add(new SeedEnrolment(Learners[i], CourseCodes.Fire, (1001 + i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new DateTime(2025, 3, 3, 9, 0, 0), TotalFrameCount: CourseCodes.FireFrameCount, StudyFrameNo: Math.Min(7, 3 + i), PassYN: i % 3 == 0 ? "Y" : "N"));
        }
    }

    /// <summary>One or two fire attempts of each learner, with the mistakes and hesitations such a ward makes.</summary>
    public static IEnumerable<ChapterAttempt> Attempts()
    {
        // The fixed seed gives the same attempts on each enumeration. Draws follow one another, so
        // an added or removed draw changes the values after it.
        var random = new Random(16);
        for (var i = 0; i < Learners.Length; i++)
        {
            // Learners at even positions get one attempt and those at odd positions two, nine in
            // all.
            for (var n = 0; n < 1 + i % 2; n++)
            {
                var start = new DateTimeOffset(2025, 3, 4 + n, 9 + i, 10 * n, 0, TimeSpan.FromHours(9));
                var events = new List<TimelineEvent>();
                var health = new List<HealthSample> { new(0, 100) };
                var hp = 100.0;
                foreach (var (mission, at, title) in Steps)
                {
                    var t = at + random.Next(0, 12);
                    events.Add(new TimelineEvent(t, TimelineEventKind.MissionEntered, mission, Detail: title));
                    if (random.NextDouble() < 0.35) events.Add(new TimelineEvent(t + 9, TimelineEventKind.ReminderShown, mission, Detail: title + " 단계를 진행하세요."));
                    if (random.NextDouble() < 0.3)
                    {
                        var kind = mission switch
                        {
                            "Mission2_2" => MistakeKind.WrongNumber,
                            "Mission3" => MistakeKind.WrongExtinguisher,
                            "Mission4_1" => MistakeKind.EmptyExtinguisher,
                            "Mission6_1" => MistakeKind.WaterOnOil,
                            "Mission7_1" => MistakeKind.WaterOnElectric,
                            _ => MistakeKind.Burned,
                        };
                        events.Add(new TimelineEvent(t + 5, TimelineEventKind.Mistake, mission, kind, kind == MistakeKind.WrongNumber ? "1190" : ""));
                        // Five of the steps can burn, each costing 8 to 17 points, so health ends
                        // no lower than 15.
                        if (kind == MistakeKind.Burned) hp -= 8 + random.Next(10);
                    }
                    health.Add(new HealthSample(t + 6, Math.Max(10, hp)));
                }
                var stages = new[]
                {
                    new StageResult(0, "일반 화재", 180 + random.Next(60), (int)Math.Max(10, hp), random.Next(2), 3 + random.Next(3)),
                    new StageResult(1, "유류 화재", 60 + random.Next(40), (int)Math.Max(10, hp - 5), random.Next(2), 2 + random.Next(4)),
                    new StageResult(2, "전기 화재", 50 + random.Next(40), (int)Math.Max(10, hp - 5), random.Next(3), 2 + random.Next(4)),
                };
                // The end is 40 seconds after the event added last, which belongs to the final
                // step.
                yield return new ChapterAttempt
                {
                    AttemptId = $"seed-{i}-{n}",
                    UserId = Learners[i],
                    CourseCd = CourseCodes.Fire,
                    TakeCourseSeq = (1001 + i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ChapterNo = "1",
                    Chapter = ChapterAttempt.FireChapter,
                    StartedAt = start,
                    EndedAt = start.AddSeconds(events[^1].T + 40),
                    Stages = stages,
                    Events = events,
                    Health = health,
                };
            }
        }
    }
}
