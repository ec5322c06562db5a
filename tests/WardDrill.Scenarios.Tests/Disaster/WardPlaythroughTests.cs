using WardDrill.Game.Shell;
using WardDrill.Scenarios.Tests.Fire;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>
/// The ward scene "16Chap_Disaster" played as a learner plays it, headless, from the committed scripts of tests/scripts:
/// walking through the mover, clicking and touching what is on screen.
/// </summary>
public sealed class WardPlaythroughTests
{
    // From the ready screen a click starts the intro: the intro for 12 s, the controls for 5 s, the disaster event for 14 s,
    // then mission 1 in the corridor; at the ward room's door (walked up to, or its ring clicked from down the corridor)
    // "병실로 이동합니다." and about 4 s later the evacuation scene, played through to its result, whose next control
    // leads back to the escape with its 60-second prompt.
    [Theory]
    [InlineData("ward-first-leg.jsonl")]
    [InlineData("ward-first-leg-door.jsonl")]
    public void TestFirstLegFromTheReadyScreenToTheEvacuationAndBack(string script)
    {
        using var run = WardPlaythrough.Play(script, "PC", "1", 320).AssertPlayed("Quit from the pause screen");
        Assert.Equal(["Mission1", "Mission2_1", "Mission4_4_1"], run.Missions);
        double intro = run.ShownAt("StartPanel", run.ShownAt("ReadyPanel"));
        Assert.InRange(run.ShownAt("InfoKeyPanel") - intro, 11.9, 12.1);
        Assert.InRange(run.ShownAt("EventFirePanel") - intro, 16.9, 17.1);
        Assert.InRange(run.LoggedAt("Disaster SetMission Mission1") - intro, 30.9, 31.1);

        Assert.Contains("35호실 병실로 가서 환자들을 대피시키세요.", run.Seen.Texts("TopMessagePanel"));
        double walkIn = run.LoggedAt("Disaster SetMission Mission2_1");
        Assert.Contains("병실로 이동합니다.", run.Seen.Texts("TopMessagePanel"));
        double handedOver = run.LoggedAt("Scene loaded: 16Chap_Disaster_Sub");
        Assert.InRange(handedOver - walkIn, 3.5, 4.6);
        Assert.Contains("출구를 찾아 계속 이동하세요.\n(60초 이내에 탈출하세요)", run.Seen.Texts("TopBigMessagePanel"));
        Assert.True(run.ShownAt("Countdown") > run.ShownAt("SuccessPanel", handedOver), "the countdown showed before the evacuation's result");
    }

    // The escape's two ways out: along the corridor the praise and the result; by the stairs the tip that the next ward
    // comes first, then the result. Both score the chapter into slot 3 (full health, no failed try) and log the score.
    [Theory]
    [InlineData("ward-escape-corridor.jsonl", "Mission4_4_2", false, "Scene loaded: 2_VRList")]
    [InlineData("ward-escape-stairs.jsonl", "Mission4_4_3", true, "Scene loaded: 1_Login")]
    public void TestEscapeScoresTheChapter(string script, string ending, bool stairTip, string leftTo)
    {
        using var run = WardPlaythrough.Play(script, "PC", "10", 90).AssertPlayed();
        Assert.Equal(["Mission4_4_1", ending], run.Missions);
        double result = run.ShownAt("SuccessPanel");
        Assert.True(run.ShownAt("GreatPanel") < result);
        Assert.Equal(stairTip, run.Showings("ResultPanelTip/Disaster_Tip_Stair") == 1);
        if (stairTip) Assert.True(run.ShownAt("ResultPanelTip") < result, "the stairs tip came after the result");
        Assert.Equal(0, run.Showings("ResultPanelTip/RetryButton"));
        Assert.Single(run.App.Lines, l => l.StartsWith("calPlayTime:", StringComparison.Ordinal) && l.EndsWith(",Star:5", StringComparison.Ordinal));
        var slot = run.Slot(3);
        Assert.Equal((100, 0, 5), (slot.Health, slot.Tries, slot.Stars));
        Assert.InRange(slot.Time, 1, 59);
        Assert.Equal($"{slot.Health}/100", run.Seen.Card.Health);
        Assert.Equal($"{slot.Tries}회", run.Seen.Card.Tries);
        Assert.Equal($"00:{slot.Time:00}", run.Seen.Card.Time);
        Assert.True(run.App.Logged(leftTo));
    }

    // The escape in the other platform modes: by the stairs with the tethered headset (pointing with the view), along the
    // corridor in the browser, whose exit ends the program after frame "5" reached the learning server.
    [Theory]
    [InlineData("ward-escape-stairs.jsonl", "PC_VR", "Mission4_4_3", "Scene loaded: 1_Login")]
    [InlineData("ward-web-escape.jsonl", "Web", "Mission4_4_2", "Exit: the web build ends the program")]
    public void TestEscapeInTheOtherPlatformModes(string script, string platform, string ending, string end)
    {
        using var run = WardPlaythrough.Play(script, platform, "10", 90).AssertPlayed(end);
        Assert.Equal(["Mission4_4_1", ending], run.Missions);
        Assert.Equal(5, run.Slot(3).Stars);
        if (platform == "Web") Assert.Equal([5], run.Frames);
    }

    // Standing still runs the clock out: the time-over screen with exactly one failed try booked and saved each time, the
    // marker kept at the escape; the retry plays the escape again, and the second time-over also says to go to the next ward.
    [Fact]
    public void TestTimeOverBooksOneTryAndTheSecondPointsToTheNextWard()
    {
        using var run = WardPlaythrough.Play("ward-time-over.jsonl", "PC", "10", 160).AssertPlayed();
        Assert.Equal(["Mission4_4_1", "Mission4_4_5", "Mission4_4_1", "Mission4_4_5"], run.Missions);
        Assert.Equal([(1, "10"), (2, "10")], run.Seen.AtTimeOver);
        Assert.Equal(0, run.Showings("Die"));
        double second = run.Seen.Showings.Where(s => s.Name == "DiePanelTimeOver").Skip(1).First().At;
        var nextWard = run.Seen.PromptsShown.Where(p => p.Text == "옆 병동으로 대피하세요!").ToList();
        Assert.Single(nextWard);
        Assert.True(nextWard[0].At >= second);
        var slot = run.Slot(3);
        Assert.Equal((2, 0), (slot.Tries, slot.Stars));
    }

    // An escape after a time-over on the chapter's timeline: the steps as they were entered, the time-over and the death in
    // the smoke it ends with, the health running down to zero, and the escape's result with its one failed try; the
    // chapter's result finishes the attempt.
    [Fact]
    public void TestEscapeAfterATimeOverIsOnTheTimeline()
    {
        using var run = WardPlaythrough.Play("ward-retry-escape.jsonl", "PC", "10", 150).AssertPlayed();
        Assert.Single(run.App.Lines, l => l.StartsWith("Attempt ", StringComparison.Ordinal) && l.Contains(" finished: 1 stages", StringComparison.Ordinal));
        var attempt = run.Seen.Attempt!;
        Assert.Equal("disaster", attempt.Chapter);
        Assert.Equal(["Mission4_4_1", "Mission4_4_5", "Mission4_4_1", "Mission4_4_2"],
            attempt.Events.Where(e => e.Kind == TimelineEventKind.MissionEntered).Select(e => e.Mission));
        Assert.Equal([(MistakeKind.TimeOver, "Mission4_4_5"), (MistakeKind.Death, "Mission4_4_5")],
            attempt.Events.Where(e => e.Kind == TimelineEventKind.Mistake).Select(e => (e.Mistake!.Value, e.Mission)));
        Assert.Equal("연기", attempt.Events.Single(e => e.Mistake == MistakeKind.Death).Detail);
        Assert.Equal(0, attempt.Health.Min(h => h.Health));
        Assert.Equal(100, attempt.Health[^1].Health);
        var stage = Assert.Single(attempt.Stages);
        Assert.Equal((3, 100, 1), (stage.Stage, stage.Health, stage.Tries));
        Assert.Equal(run.Slot(3).Stars, stage.Stars);
    }

    // The elevator: a press at its doors calls the car, whose doors open 2.5 s later; inside, the smoke drains the
    // learner's health to death, which books a try and shows the death tip with its retry, and the retry plays the escape again.
    [Fact]
    public void TestElevatorSmokeKillsAndTheTipOffersARetry()
    {
        using var run = WardPlaythrough.Play("ward-elevator.jsonl", "PC", "10", 60).AssertPlayed();
        Assert.Equal(["Mission4_4_1", "Mission4_4_4", "Mission4_4_1"], run.Missions);
        double pressed = run.Seen.ActedAt("EVBig/CallButton");
        Assert.InRange(run.LoggedAt("EVBig doors open") - pressed, 2.4, 2.6);
        Assert.True(run.Seen.HealthSeen.Min() == 0 && run.Seen.HealthSeen.Count(h => h is > 0 and < 100) >= 3, "health did not drain: " + string.Join(",", run.Seen.HealthSeen));
        Assert.True(run.ShownAt("Die") < run.ShownAt("ResultPanelTip/Disaster_Tip_Death"));
        Assert.Equal(0, run.Showings("ResultPanelTip/Disaster_Tip_Stair"));
        Assert.Equal(1, run.Slot(3).Tries);
        var mistakes = run.Seen.Attempt!.Events.Where(e => e.Kind == TimelineEventKind.Mistake).ToList();
        Assert.Equal([MistakeKind.Elevator, MistakeKind.Death], mistakes.Select(e => e.Mistake!.Value));
        Assert.Equal("엘리베이터", mistakes[1].Detail);
    }

    // The whole chapter on the phone against the learning server, from the start-up link to the ward's final result:
    // touches start the chapter, tag the patients, choose the order, pick up the table and the fire doors' hints, work the
    // ward's fire door and the result's replay. The server receives frames "1" and "2" of the first leg, "3" after the order,
    // "4" after the handkerchief, "5" through the safe door and again at the escape, and "1" for the replay, which also
    // clears the chapter's slot; the enrolment is passed, and the escape's marker "10" stays on the learner record.
    [Fact]
    public void TestMobilePlaysTheWholeChapterByTouchAndReportsItsFrames()
    {
        using var run = WardPlaythrough.Play("ward-mobile.jsonl", "Mobile", "1", 360).AssertPlayed();
        Assert.Equal(["Mission1", "Mission2_1", "Mission4_4_1", "Mission4_4_2"], run.Missions);
        Assert.Contains("DisasterSub SetMission Mission4_3_Done", run.App.Lines);
        var frames = run.Frames;
        Assert.True(new[] { 1, 2, 3, 4, 5, 1 }.SequenceEqual(frames.Where((f, i) => i == 0 || frames[i - 1] != f)), $"frames {string.Join(",", frames)}\n{run.Tail()}");
        Assert.True(run.EnrolmentPassed, "the enrolment is not passed");
        Assert.Equal((0, 0, 0, 0), run.Slot(3));
        Assert.Equal(2, run.Showings("ReadyPanel"));
    }

    // One progress marker for two chapters: after the fire chapter (marker "7") the disaster card starts the ward's first
    // leg, played through the evacuation scene to the escape, and after the disaster chapter left the marker at the escape ("10") the fire card starts the fire chapter's stage 1
    // (its first step in the list).
    [Fact]
    public void TestEachChapterPickedOnTheListStartsFromItsBeginning()
    {
        using var run = Playthrough.PlaySignedIn("ward-marker-mend.jsonl", 480, "--marker", "7");
        Assert.True(run.App.ExitCode == 0, $"exit {run.App.ExitCode}: {run.App.Error}\n{run.Tail()}");
        Assert.True(run.App.Logged("Input script finished"), run.Tail());
        var lines = run.App.Lines;
        int ward = Array.FindIndex(lines, l => l == "Disaster SetMission Mission1");
        int evacuated = Array.FindIndex(lines, l => l == "DisasterSub SetMission Mission4_3_Done");
        int escape = Array.FindIndex(lines, l => l == "Disaster SetMission Mission4_4_1");
        int fire = Array.FindIndex(lines, l => l == "Scene loaded: 3Chap_Fire");
        Assert.True(ward >= 0 && ward < evacuated && evacuated < escape && escape < fire, run.Tail());
        Assert.DoesNotContain(lines, l => l.StartsWith("Unknown progress marker", StringComparison.Ordinal));
    }
}
