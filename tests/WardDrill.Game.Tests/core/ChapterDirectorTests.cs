using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Disaster.Shared;

namespace WardDrill.Game.Tests.Core;

/// <summary>The director core every chapter shares, driven the way the disaster chapter's directors will drive it.</summary>
public sealed class ChapterDirectorTests
{
    private const int BlackBack = 0, TopMessage = 7, TopBigMessage = 8, Message = 12;

    // The two ends of a reminder, the fire chapter's (reached or passed) and the disaster chapter's (reached exactly).
    [Theory]
    [InlineData(ReminderEnd.ReachedOrPassed, Mission.Mission4_1, Mission.Mission4_1, true)]
    [InlineData(ReminderEnd.ReachedOrPassed, Mission.Mission3_Done, Mission.Mission4_1, true)]
    [InlineData(ReminderEnd.ReachedOrPassed, Mission.Mission1, Mission.Mission4_1, false)]
    [InlineData(ReminderEnd.Reached, Mission.Mission4_1, Mission.Mission4_1, true)]
    [InlineData(ReminderEnd.Reached, Mission.Mission3_Done, Mission.Mission4_1, false)]
    [InlineData(ReminderEnd.Reached, Mission.Mission1, Mission.Mission4_1, false)]
    public void TestReminderEndRules(ReminderEnd end, Mission lastDone, Mission step, bool done)
    {
        Assert.Equal(done, end.IsDone(lastDone, step));
    }

    // A ward reminder for mission 4-1 (10) with a 2 s delay and a 3 s interval: the learner has finished mission 3
    // (37), a larger number played earlier, so the disaster director keeps reminding, where the fire chapter's rule
    // would have stopped; it ends, and its prompt comes down, the moment 4-1 itself is done.
    [Theory]
    [InlineData(true, Mission.Mission3_Done, true)]
    [InlineData(false, Mission.Mission3_Done, false)]
    [InlineData(true, Mission.Mission4_1, false)]
    [InlineData(true, Mission.Mission2_1, true)]
    public void TestReminderRepeatsUntilItsStepIsDone(bool disaster, Mission finished, bool reminds)
    {
        var (fx, director) = disaster ? Scene<WardDirectorStandIn>() : Scene<FireRuleDirectorStandIn>();
        var top = director.Panels[TopMessage]!;
        director.lastMissionDone = finished;
        director.timerOn(new TimerMessage(2, 3, "원 안으로 이동하세요.", Mission.Mission4_1));
        fx.Run(2.5);
        Assert.Equal(reminds, top.ActiveSelf);
        if (!reminds) return;
        Assert.Equal("원 안으로 이동하세요.", top.PanelText()!.Content);
        Assert.True(top.GetComponent<AudioSource>()!.Enabled, "a reminder comes with the prompt's sound");
        fx.Run(1.1);
        Assert.False(top.ActiveSelf);
        fx.Run(2);
        Assert.True(top.ActiveSelf);

        director.lastMissionDone = Mission.Mission4_1;
        fx.Frames(2);
        Assert.False(top.ActiveSelf);
        fx.Run(4);
        Assert.False(top.ActiveSelf);
    }

    // The top prompts take each other's place; the alarm prompt is the one-line prompt with its sound on.
    [Fact]
    public void TestTopPromptsAndTheAlarmPrompt()
    {
        var s = new DirectorScene<WardDirectorStandIn>();
        var d = s.Director;
        d.ShowTopBigMessage("<size=60>60초 안에 대피하세요!</size>");
        Assert.True(s.Panel(TopBigMessage).ActiveSelf);
        d.ShowTopAlarmMessage("옆 병동으로 대피하세요!");
        Assert.False(s.Panel(TopBigMessage).ActiveSelf);
        Assert.Equal("옆 병동으로 대피하세요!", s.TextOf(TopMessage));
        Assert.True(s.Panel(TopMessage).GetComponent<AudioSource>()!.Enabled);
        d.ShowTopMessage("병실로 이동합니다.");
        Assert.False(s.Panel(TopMessage).GetComponent<AudioSource>()!.Enabled);
        d.SetTimeTopMessage(4);
        Assert.Equal(4, s.Panel(TopMessage).GetComponent<DisableObject>()!.delay);
        d.ShowMessage("<color=#808080>잠긴문입니다</color>");
        Assert.Equal("<color=#808080>잠긴문입니다</color>", s.TextOf(Message));
    }

    // Fading out runs 1 s towards opaque after its delay; fading in runs towards clear over the fader's own time.
    [Theory]
    [InlineData(true, 0.5f, "+", 1f, 1f)]
    [InlineData(false, 0f, "-", 3f, 0f)]
    public void TestBlackCoverFades(bool fadeOut, float delay, string direction, float seconds, float alpha)
    {
        var s = new DirectorScene<WardDirectorStandIn>(setUp: d => d.Panels[BlackBack]!.GetComponent<ChangeAlpha>()!.duration = 3f);
        var cover = s.Panel(BlackBack);
        if (fadeOut) s.Director.FadeOutPanel(delay);
        else s.Director.FadeInPanel(delay);
        var fader = cover.GetComponent<ChangeAlpha>()!;
        Assert.True(cover.ActiveSelf);
        Assert.Equal((direction, delay, seconds), (fader.direction, fader.delay, fader.duration));
        s.Fx.Run(delay + seconds / 2);
        Assert.InRange(cover.GetComponent<Image>()!.Color.A, 0.2f, 0.8f);
        s.Fx.Run(seconds / 2 + 0.2);
        Assert.Equal(alpha, cover.GetComponent<Image>()!.Color.A);
    }

    // A mission goes on to the mission script while its object is on, and is dropped while it is off.
    [Fact]
    public void TestMissionsReachTheScriptOnlyWhileItIsOn()
    {
        var s = new DirectorScene<WardDirectorStandIn>();
        s.Director.DC = s.Script.Object;
        s.World.Find(ObjectNames.SceneManager)!.SendMessage(nameof(WardDirectorStandIn.SetMission), Mission.Mission1);
        s.Script.Object.SetActive(false);
        s.Director.SetMission(Mission.Mission2_1);
        s.Script.Object.SetActive(true);
        s.Director.SetMission(Mission.Mission4_4_1);
        Assert.Equal([Mission.Mission1, Mission.Mission4_4_1], s.Script.Given);
    }

    // The learner record: in test mode a new "GlobalDataManagerTest" starting at the escape; otherwise the scene's
    // record, whose last finished step the director takes, with the test switches off.
    [Theory]
    [InlineData(true, ObjectNames.GlobalDataManagerTest, "10")]
    [InlineData(false, ObjectNames.GlobalDataManager, "7")]
    public void TestTheLearnerRecordIsFoundOrMade(bool testMode, string name, string marker)
    {
        var s = new DirectorScene<WardDirectorStandIn>(testMode: testMode);
        s.Record.progressMissionState = "7";
        s.Record.lastMissionDone = Mission.Mission2_1;
        var record = s.Director.Begin();
        Assert.Equal(name, record.Object.Name);
        Assert.Equal(marker, record.progressMissionState);
        Assert.Equal(testMode, s.Director.GD != null);
        Assert.Equal(testMode, s.Director.isFastRun);
        Assert.Equal(testMode ? Mission.None : Mission.Mission2_1, s.Director.lastMissionDone);
    }

    // The pointer by platform mode: the rig's controller locks it, the ward scene leaves it alone on the phone, and
    // the headset mode locks the system pointer; freezing stops the rig's controller (and head-bob) or the headset's.
    [Theory]
    [InlineData(BuildPlatform.PC, true, true)]
    [InlineData(BuildPlatform.Web, true, true)]
    [InlineData(BuildPlatform.Mobile, true, false)]
    [InlineData(BuildPlatform.Mobile, false, true)]
    [InlineData(BuildPlatform.PC_VR, true, true)]
    public void TestPointerLockAndFreezingByPlatformMode(BuildPlatform platform, bool ward, bool locks)
    {
        var (fx, director) = ward ? Scene<WardDirectorStandIn>(platform) : Scene<FireRuleDirectorStandIn>(platform);
        fx.World.Input.CursorLocked = false;
        director.SettingMouseCursorLock(true);
        Assert.Equal(locks, fx.World.Input.CursorLocked);

        director.DeactivePlayer();
        var rig = director.ActivedPlayer!;
        Behaviour controller = platform == BuildPlatform.PC_VR ? rig.GetComponent<HeadsetRig>()! : rig.GetComponent<FirstPersonRig>()!;
        Assert.False(controller.Enabled);
        director.ActivePlayer();
        Assert.True(controller.Enabled);
    }

    // Play time is counted in whole seconds into its slot until the stage ends.
    [Fact]
    public void TestPlayTimeCountsWholeSecondsUntilTheStageEnds()
    {
        var s = new DirectorScene<WardDirectorStandIn>();
        s.Director.GDM = s.Record;
        s.Director.missionState = State.Play;
        s.Director.CheckPlayTime(3);
        s.Fx.Run(3.5);
        Assert.Equal(3, s.Record.playTime[3]);
        s.Director.missionState = State.GameOver;
        s.Fx.Run(2);
        Assert.Equal(3, s.Record.playTime[3]);
    }

    private static (Support.GameFixture Fx, ChapterDirector Director) Scene<T>(BuildPlatform platform = BuildPlatform.PC) where T : ChapterDirector, new()
    {
        var s = new DirectorScene<T>(platform);
        return (s.Fx, s.Director);
    }
}
