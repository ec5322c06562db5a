using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The whole fire chapter on the phone by one script, as the learning portal starts it: from the ready cover through
/// the three stages, each card's next button handing over, to the final result.
/// </summary>
public sealed class ChapterPlaythroughTests
{
    // Every milestone reaches the server in order, each stage's slot holds what its card showed, and stage 1's time is
    // the one its card showed although the next stage began at once: a stage's clock stops with its card.
    [Fact]
    public void TestWholeChapterOnThePhone()
    {
        using var run = Playthrough.Play("chapter-mobile.jsonl", "Mobile", "0", 700);
        run.AssertPlayed();
        Assert.Equal(
            [.. Stage1PlaythroughTests.Stage1Missions, Mission.Mission6_1, Mission.Mission6_2, Mission.Mission6_3_1, Mission.Mission6_3_Done,
             Mission.Mission7_1, Mission.Mission7_2, Mission.Mission7_3, Mission.Mission7_3_Done],
            run.Missions);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], run.Frames);
        Assert.Equal("W113", run.SavedExtinguisher);
        for (int stage = 0; stage < 3; stage++) run.AssertSlotAsCarded(stage);
        Assert.True(run.App.Logged("Click NextButton"), run.Tail());

        // The 119 dialled before 2590 is in the debrief on the final result and in the attempt the server received.
        Assert.StartsWith("잘못된 번호로 신고 | 원내 화재신고번호가 아닌 119번으로 전화했습니다.", Assert.Single(run.Debriefs[0].Mistakes));
        var attempt = Assert.Single(run.Server!.Store.Attempts.GetAttempts()).Document;
        Assert.Equal(("kim", "QVSC30102", "5001"), (attempt.UserId, attempt.CourseCd, attempt.TakeCourseSeq));
        Assert.Equal([("WrongNumber", "119")], attempt.Events.Where(e => e.Kind == "mistake").Select(e => (e.Mistake, e.Detail)));
        Assert.Equal(3, attempt.Stages.Count);
    }
}
