using System.Text.RegularExpressions;
using WardDrill.Game.Common.Debrief;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Common.Debrief;

public sealed class DebriefReportTests
{
    private static ChapterAttempt Attempt(string userId, string detail) => new()
    {
        AttemptId = "6f1c0d2e9a7b4c55",
        UserId = userId,
        CourseCd = "QVSC30102",
        Chapter = ChapterAttempt.FireChapter,
        StartedAt = new DateTimeOffset(2025, 3, 4, 9, 30, 0, TimeSpan.Zero),
        EndedAt = new DateTimeOffset(2025, 3, 4, 9, 36, 0, TimeSpan.Zero),
        Stages = [new StageResult(0, "일반 화재", 185, 81, 1, 3)],
        Events =
        [
            new TimelineEvent(5, TimelineEventKind.MissionEntered, "Mission2_1", Detail: "2. 화재 전파, 신고"),
            new TimelineEvent(30, TimelineEventKind.ReminderShown, "Mission2_1", Detail: "원내번호로 전화해 화재를 신고하세요."),
            new TimelineEvent(40, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber, detail),
            new TimelineEvent(90, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.Burned),
        ],
        Health = [new HealthSample(0, 100), new HealthSample(90, 81)],
    };

    // The report stands alone and names what happened: the stage's result, its step with time and reminder, each
    // mistake with what to do instead, the health chart drawn inline with the mistakes marked, the whole timeline.
    [Fact]
    public void TestReportNamesTheStepsMistakesAndHealth()
    {
        var html = DebriefReport.Html(AttemptDebrief.Of(Attempt("kim", "119")));

        foreach (var text in new[]
        {
            "화재 대응 훈련 보고서", "kim", "★★★☆☆", "3:05", "81/100", "2. 화재 전파, 신고", "3분 5초", "1회",
            "잘못된 번호로 신고", "원내 화재신고번호가 아닌 119번으로 전화했습니다.", "병원 내 화재신고번호는 2590 입니다.",
            "불길에 너무 가까이 감", "원내번호로 전화해 화재를 신고하세요.", "이번 훈련에서 진행하지 않은 단계입니다.",
        })
            Assert.Contains(text, html);
        Assert.Contains("<svg", html);
        Assert.Matches(new Regex("<polyline class=\"health\" points=\"[0-9., ]+\"/>"), html);
        Assert.Equal(2, Regex.Count(html, "<circle class=\"mistake\""));
    }

    // Nothing in the page fetches or runs anything, and every value the learner or the game put in is shown as text.
    [Fact]
    public void TestReportRunsNothingAndEncodesEveryValue()
    {
        var html = DebriefReport.Html(AttemptDebrief.Of(Attempt("<script>alert(1)</script>", "\"><img src=x onerror=alert(2)>")));

        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("<img", html, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", html);
        Assert.Contains("&quot;&gt;&lt;img src=x onerror=alert(2)&gt;", html);
        Assert.Contains("default-src 'none'", html);
        Assert.DoesNotMatch(new Regex(@"\b(src|href)\s*=", RegexOptions.IgnoreCase), html.Replace("src=x", "", StringComparison.Ordinal));
    }

    // Written whole into its folder (made when missing) under a name of the chapter, the local start and the id.
    [Fact]
    public void TestReportFileNameAndWrite()
    {
        var attempt = Attempt("kim", "119") with { AttemptId = "../../x y", StartedAt = new DateTimeOffset(2025, 3, 4, 9, 30, 5, TimeSpan.FromHours(9)) };
        var name = DebriefReport.FileName(attempt);
        Assert.Matches(new Regex(@"^fire-\d{8}-\d{6}-xy\.html$"), name);

        var folder = Path.Combine(Path.GetTempPath(), "wd-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "reports", name);
            DebriefReport.Write(AttemptDebrief.Of(attempt), path);
            Assert.StartsWith("<!DOCTYPE html>", File.ReadAllText(path));
            Assert.Equal([name], Directory.GetFiles(Path.Combine(folder, "reports")).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
