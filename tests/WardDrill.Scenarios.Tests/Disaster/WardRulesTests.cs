using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Game.Shell;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>The ward scene's rules on the real scene: the score, which leg a marker plays, when an escape counts and the pause over the time-over screen.</summary>
public sealed class WardRulesTests
{
    // Each row: the play time, the health left and the failed tries in slot 3, then the stars and the score line. Covers
    // the edges of the short time bands, health rounded down, the try bonus down to none and the star edges.
    [Theory]
    [InlineData(60, 100f, 0, 5, "calPlayTime:50,calLife:30,calTryCount:20,calStageScore:100,Star:5")]
    [InlineData(61, 100f, 0, 4, "calPlayTime:37.5,calLife:30,calTryCount:20,calStageScore:87.5,Star:4")]
    [InlineData(120, 100f, 1, 4, "calPlayTime:37.5,calLife:30,calTryCount:16,calStageScore:83.5,Star:4")]
    [InlineData(121, 67.9f, 2, 2, "calPlayTime:25,calLife:20.1,calTryCount:12,calStageScore:57.1,Star:2")]
    [InlineData(180, 50f, 3, 2, "calPlayTime:25,calLife:15,calTryCount:8,calStageScore:48,Star:2")]
    [InlineData(181, 100f, 4, 2, "calPlayTime:12.5,calLife:30,calTryCount:4,calStageScore:46.5,Star:2")]
    [InlineData(240, 0f, 0, 1, "calPlayTime:12.5,calLife:0,calTryCount:20,calStageScore:32.5,Star:1")]
    [InlineData(241, 100f, 5, 1, "calPlayTime:0,calLife:30,calTryCount:0,calStageScore:30,Star:1")]
    [InlineData(241, 40f, 6, 0, "calPlayTime:0,calLife:12,calTryCount:0,calStageScore:12,Star:0")]
    [InlineData(30, 99.99f, 0, 4, "calPlayTime:50,calLife:29.7,calTryCount:20,calStageScore:99.7,Star:4")]
    public void TestCalScoreTable(int seconds, float health, int tries, int stars, string line)
    {
        using var s = new WardScenario("10");
        s.StepUntilMission(Mission.Mission4_4_1, 5);
        s.Record.playTime[3] = seconds;
        s.Record.tryCount[3] = tries;
        s.Director.ActivedPlayer!.GetComponent<PlayerController_Disaster>()!.currHealth = health;

        s.DC.CalScore(3);

        Assert.Equal(stars, s.Record.stageScore[3]);
        Assert.Equal((int)MathF.Floor(health), s.Record.life[3]);
        Assert.Equal(State.GameOver, s.Director.missionState);
        Assert.Equal([line], s.Lines.Where(l => l.StartsWith("calPlayTime:", StringComparison.Ordinal)));
    }

    // The marker chooses the leg: "0", "1" and "5" the first (the ready screen at start place 0), "2" to "4" straight on to
    // the evacuation, "10" the escape at start place 1 without the ready screen; another chapter's marker plays the first
    // leg and says so once.
    [Theory]
    [InlineData("0", "ReadyPanel", 0, false)]
    [InlineData("1", "ReadyPanel", 0, false)]
    [InlineData("5", "ReadyPanel", 0, false)]
    [InlineData("3", "16Chap_Disaster_Sub", -1, false)]
    [InlineData("10", "Countdown", 1, false)]
    [InlineData("7", "ReadyPanel", 0, true)]
    public void TestMarkerChoosesTheLeg(string marker, string shown, int place, bool unknown)
    {
        using var s = new WardScenario(marker);
        // A screen of the ward, or the scene it hands over to.
        s.StepUntil(() => s.Shown(shown) || s.World.Scenes.ActiveName == shown, 5, shown);
        if (place >= 0)
        {
            var spot = s.Director.StartPlaces[place]!.Transform.Position;
            var at = s.Director.ActivedPlayer!.Transform.Position;
            Assert.True(Math.Abs(spot.X - at.X) < 0.01f && Math.Abs(spot.Z - at.Z) < 0.01f, $"the learner stands at {at}, not at start place {place} {spot}");
        }
        // The escape's floor: the state panel, the smoke along the corridor and the alarm bell ringing.
        Assert.Equal(marker == "10", s.Shown("StatePanel"));
        Assert.Equal(marker == "10", s.Shown("EscapeSmoke"));
        Assert.Equal(marker == "10", s.World.Find("EscapeAlarmBell")?.GetComponent<AudioSource>()?.IsPlaying == true);
        Assert.Equal(unknown ? 1 : 0, s.Lines.Count(l => l == $"Unknown progress marker \"{marker}\": the ward plays its first leg"));
    }

    public enum EscapeCase { FirstLeg, PauseButton, TimedOutRetry, TimedOutCorridor, Dead }

    // A stair zone or the corridor's zone lets the learner out only while the escape is on: never in the first leg,
    // never on a click that a control takes, never after the time is up or the learner has died; none of these score.
    [Theory]
    [InlineData(EscapeCase.FirstLeg)]
    [InlineData(EscapeCase.PauseButton)]
    [InlineData(EscapeCase.TimedOutRetry)]
    [InlineData(EscapeCase.TimedOutCorridor)]
    [InlineData(EscapeCase.Dead)]
    public void TestEscapeCountsOnlyWhileTheEscapeIsOn(EscapeCase @case)
    {
        using var s = new WardScenario(@case == EscapeCase.FirstLeg ? "1" : "10");
        switch (@case)
        {
            case EscapeCase.FirstLeg:
                s.StepUntil(() => s.Shown("ReadyPanel"), 5, "the ready screen");
                s.ClickCentre();
                s.StepUntilMission(Mission.Mission1, 40);
                s.StandOn("StairNewZone");
                s.ClickCentre();
                break;
            case EscapeCase.PauseButton:
                s.StepUntilMission(Mission.Mission4_4_1, 5);
                s.StandOn("StairWestZone");
                s.Click("StatePanel/PauseButton");
                Assert.True(s.Shown("PauseMobilePanel"), "the pause button did not pause");
                break;
            case EscapeCase.TimedOutRetry:
                s.StepUntilMission(Mission.Mission4_4_1, 5);
                s.StandOn("StairWestZone");
                s.StepUntil(() => s.Shown("DiePanelTimeOver"), 70, "the time-over screen");
                s.Click("DiePanelTimeOver/Card/RetryButton");
                break;
            case EscapeCase.TimedOutCorridor:
                s.StepUntilMission(Mission.Mission4_4_1, 5);
                s.StepUntil(() => s.Shown("DiePanelTimeOver"), 70, "the time-over screen");
                s.StandOn("PassageZone");
                break;
            case EscapeCase.Dead:
                s.StepUntilMission(Mission.Mission4_4_1, 5);
                s.StandOn("StairWestZone");
                s.Director.ActivedPlayer!.SendMessage(nameof(PlayerHealth.ChangeHealth), -100f);
                s.StepUntil(() => s.Shown("Die"), 3, "the death screen");
                s.ClickCentre();
                break;
        }
        s.Step(5);
        Assert.DoesNotContain(s.Lines, l => l is "Disaster SetMission Mission4_4_2" or "Disaster SetMission Mission4_4_3");
        Assert.DoesNotContain(s.Lines, l => l.StartsWith("calPlayTime:", StringComparison.Ordinal));
        Assert.Equal(0, s.Record.stageScore[3]);
    }

    // The floor's fire doors and elevators answer only during the escape: in the first leg a touch at a fire door leaves
    // it shut and a press at an elevator calls no car.
    [Theory]
    [InlineData("1", "WardFireDoor", false)]
    [InlineData("10", "WardFireDoor", true)]
    [InlineData("1", "EVBig", false)]
    [InlineData("10", "EVBig", true)]
    public void TestDoorsAndElevatorsAnswerOnlyDuringTheEscape(string marker, string at, bool answers)
    {
        using var s = new WardScenario(marker);
        if (marker == "1")
        {
            s.StepUntil(() => s.Shown("ReadyPanel"), 5, "the ready screen");
            s.ClickCentre();
            s.StepUntilMission(Mission.Mission1, 40);
        }
        else s.StepUntilMission(Mission.Mission4_4_1, 5);
        bool door = at != "EVBig";
        // Before the door or on the elevator's landing.
        s.StandOn(at, door ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(0f, 0f, 0.8f));
        var centre = new System.Numerics.Vector2(s.World.ScreenWidth / 2f, s.World.ScreenHeight / 2f);
        if (door) s.Touch(centre);
        else s.Click(centre);
        s.StepSeconds(3f);
        string answer = door ? $"{at} LeftLeaf opens" : $"{at} doors open";
        Assert.Equal(answers, s.Lines.Contains(answer));
    }

    // A learner who does not go to the ward room is told again: the prompt, then "35호실 병실 문 앞으로 이동하세요." every
    // 10 s, each repeat on the chapter's timeline as a reminder of mission 1.
    [Fact]
    public void TestMission1RemindsTheLearnerWhoWaits()
    {
        using var s = new WardScenario("1");
        s.StepUntil(() => s.Shown("ReadyPanel"), 5, "the ready screen");
        s.ClickCentre();
        s.StepUntilMission(Mission.Mission1, 40);
        s.StepSeconds(1f);
        Assert.Equal("35호실 병실로 가서 환자들을 대피시키세요.", s.World.Find("TopMessagePanel/Text")?.GetComponent<Text>()?.Content);

        s.StepSeconds(30f);

        var reminders = AttemptTimeline.Of(s.World).Latest!.Events.Where(e => e.Kind == TimelineEventKind.ReminderShown).ToList();
        Assert.InRange(reminders.Count, 2, 3);
        Assert.All(reminders, r => Assert.Equal(("Mission1", "35호실 병실 문 앞으로 이동하세요."), (r.Mission, r.Detail)));
        Assert.InRange(reminders[1].T - reminders[0].T, 9.9, 10.1);
    }

    // Resuming from the pause locks the pointer again while the learner plays on, but leaves it free over the time-over
    // screen, whose retry button waits for it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TestResumeLocksThePointerOnlyWhilePlayGoesOn(bool timedOut, bool lockedAfter)
    {
        using var s = new WardScenario("10");
        s.StepUntilMission(Mission.Mission4_4_1, 5);
        s.StepSeconds(1.5f);
        if (timedOut) s.StepUntil(() => s.Shown("DiePanelTimeOver"), 70, "the time-over screen");
        s.Key(Key.Escape);
        Assert.True(s.Shown("PauseMobilePanel"), "Escape did not pause");
        Assert.False(s.World.Input.CursorLocked);

        s.Click("PauseMobilePanel/Card/ResumeButton");

        Assert.False(s.Shown("PauseMobilePanel"));
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal(lockedAfter, s.World.Input.CursorLocked);
        Assert.Equal(timedOut, s.Shown("DiePanelTimeOver/Card/RetryButton"));
    }

    // The controls help shows the page of the platform mode: keyboard and mouse on the desktop and the web, touch on the
    // phone, the controller on either headset.
    [Theory]
    [InlineData("PC", "Disaster_Help_Desktop")]
    [InlineData("Web", "Disaster_Help_Desktop")]
    [InlineData("Mobile", "Disaster_Help_Mobile")]
    [InlineData("PC_VR", "Disaster_Help_Headset")]
    [InlineData("Mobile_VR", "Disaster_Help_Headset")]
    public void TestControlsHelpShowsThePageOfThePlatformMode(string platform, string page)
    {
        using var s = new WardScenario("1", platform);
        s.StepUntil(() => s.Shown("ReadyPanel"), 5, "the ready screen");
        s.ClickCentre();
        s.StepUntil(() => s.Shown("InfoKeyPanel"), 15, "the controls help");
        string[] pages = ["Disaster_Help_Desktop", "Disaster_Help_Mobile", "Disaster_Help_Headset"];
        Assert.Equal([page], pages.Where(p => s.Shown("InfoKeyPanel/" + p)));
    }

    // The escape's clock: 60 at the start, down by the second, red with the spoken warning and the ticking from 10 s
    // left, and gone once the time is up, which the learner hears.
    [Fact]
    public void TestCountdownShowsTheSecondsLeftAndWarnsFromTen()
    {
        using var s = new WardScenario("10");
        s.StepUntilMission(Mission.Mission4_4_1, 5);
        s.Step(2);
        var seconds = s.World.Find("StatePanel/Countdown/Seconds")!.GetComponent<Text>()!;
        var face = s.World.Find("StatePanel/Countdown")!;
        Assert.Equal("60", seconds.Content);
        s.StepSeconds(15.5f);
        Assert.Equal("45", seconds.Content);
        Assert.NotEqual(Color.Hex("#c62d1f"), face.GetComponent<Image>()!.Color);
        Assert.False(face.GetComponent<AudioSource>()!.IsPlaying);

        s.StepUntil(() => seconds.Content == "10", 40, "10 seconds left");
        s.Step(2);
        Assert.Equal(Color.Hex("#c62d1f"), face.GetComponent<Image>()!.Color);
        Assert.Equal("Disaster_TenSeconds", face.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.True(face.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(s.World.Find("StatePanel/Countdown/Tick")!.GetComponent<AudioSource>()!.IsPlaying);

        s.StepUntilMission(Mission.Mission4_4_5, 12);
        s.Step(2);
        Assert.False(s.Shown("StatePanel/Countdown"));
        Assert.Equal("Disaster_TimeOver", s.DC.Sound!.Clip!.Name);
        Assert.True(s.DC.Sound.IsPlaying);
    }
}
