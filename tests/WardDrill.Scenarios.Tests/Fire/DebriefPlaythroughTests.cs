using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The fire chapter played with mistakes made on purpose, and what the learner and the trainer get back: the
/// debrief on the final result, the saved report, the --report file and the attempt at our learning server.
/// </summary>
public sealed class DebriefPlaythroughTests
{
    // Signed in on the desktop and through the list, the learner dials 119 before 2590, reads the gauge as low, walks
    // into the burning bed with the hose, turns the hose on the oil and plays that stage again: the timeline holds each
    // mistake where it was made, the debrief lists them with what to do instead, the saved and the --report pages name
    // them, and the attempt reaches the server under the learner and the chosen course's one enrolment.
    [Fact]
    public void TestChapterWithMistakesIsDebriefedReportedAndSent()
    {
        var report = Path.Combine(Path.GetTempPath(), $"wd-report-{Guid.NewGuid():N}.html");
        try
        {
            using var run = Playthrough.PlaySignedIn("chapter-mistakes.jsonl", 900, "--report", report);
            run.AssertPlayed();

            var attempt = Assert.Single(run.Server!.Store.Attempts.GetAttempts()).Document;
            Assert.Equal(("kim", "QVSC30102", "5001", "fire"), (attempt.UserId, attempt.CourseCd, attempt.TakeCourseSeq, attempt.Chapter));
            Assert.Equal([0, 1, 2], attempt.Stages.Select(s => s.Stage));
            Assert.Equal(1, attempt.Stages[1].Tries);
            Assert.Equal(("mission_entered", "Mission1"), (attempt.Events[0].Kind, attempt.Events[0].Mission));
            // Each where it was made; the burn during the water attack (its steps 5-3 follow each other while the hose runs).
            var mistakes = attempt.Events.Where(e => e.Kind == "mistake")
                .Select(e => (e.Mistake, e.Mission.StartsWith("Mission5_3", StringComparison.Ordinal) ? "Mission5_3" : e.Mission, e.Detail)).Distinct().ToList();
            Assert.Equal(
            [
                ("WrongNumber", "Mission2_2", "119"),
                ("EmptyExtinguisher", "Mission4_1", "부족"),
                ("Burned", "Mission5_3", ""),
                ("WaterOnOil", "Mission6_3_1", "옥내소화전"),
            ], mistakes);
            Assert.Contains(attempt.Events, e => e.Kind == "reminder_shown");
            // Health went down in the flames and was full again for the next stage.
            var health = attempt.Health.Select(h => h.Health).ToList();
            Assert.True(health.Min() < 100 && health[^1] == 100, string.Join(", ", health));

            // The debrief on the final result, at the first stage and at the oil stage's tab.
            var first = run.Debriefs[0];
            Assert.Equal(
            [
                "1. 화재상황 인지, 발화지점 찾기", "2. 화재 전파, 신고", "3. 소화기 종류 선택", "4-1. 소화기 압력계 확인", "4-2. 소화기 내려놓기",
                "4-3. 안전핀 뽑기", "4-4. 소화기 분사", "5-1. 소화전으로 이동", "5-2. 소화전 선택", "5-3. 방수",
            ], first.Steps);
            Assert.Equal(
            [
                "잘못된 번호로 신고 | 원내 화재신고번호가 아닌 119번으로 전화했습니다. | <color=#1f8f5a>이렇게 하세요</color>  병원 내 화재신고번호는 2590 입니다. 원내번호 2590으로 신고하세요.",
                "압력계 확인 실수 | 압력계 지침이 녹색 범위에 있는데 '부족'을(를) 골랐습니다. | <color=#1f8f5a>이렇게 하세요</color>  지침이 녹색(정상) 범위에 있으면 사용할 수 있는 소화기입니다. 빨간 범위면 다른 소화기를 가져오세요.",
            ], first.Mistakes.Take(2));
            Assert.StartsWith("불길에 너무 가까이 감", first.Mistakes[2]);
            Assert.Contains("유류 화재에 물 사용 | 기름에 붙은 불에 옥내소화전의 물을 뿌렸습니다.", Assert.Single(run.Debriefs[1].Mistakes));
            Assert.Contains("실패 1회", run.Debriefs[1].Result);

            // The page saved from the debrief, handed to the browser, and the one --report wrote.
            var saved = Assert.Single(run.Opened);
            Assert.Equal(Path.Combine(run.App.DataFolder, "reports"), Path.GetDirectoryName(saved));
            foreach (var page in new[] { File.ReadAllText(saved), File.ReadAllText(report) })
            {
                foreach (var name in new[] { "잘못된 번호로 신고", "압력계 확인 실수", "불길에 너무 가까이 감", "유류 화재에 물 사용", "kim", "<svg" })
                    Assert.Contains(name, page);
            }
            Assert.True(run.App.Logged("Report written: " + report), run.Tail());
        }
        finally
        {
            File.Delete(report);
        }
    }
}
