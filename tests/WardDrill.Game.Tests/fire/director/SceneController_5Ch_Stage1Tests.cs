using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Director;

public sealed class SceneController_5Ch_Stage1Tests
{
    private static List<double> ChimeTimes(FireSceneFixture f, SceneObject panel, double seconds)
    {
        var times = new List<double>();
        var sound = panel.GetComponent<AudioSource>()!;
        bool was = false;
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            f.Fx.Frames(1);
            bool now = panel.ActiveInHierarchy && sound.IsPlaying;
            if (now && !was) times.Add(f.World.Time.Now);
            was = now;
        }
        return times;
    }

    // Stage 1 from the ready cover: mission 1 24 s after the click (9 s on a fast test run), the record loaded,
    // and the fire-origin reminder every 10 s from 10 s after mission 1 while it lasts.
    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 9)]
    public void TestStage1ReachesMission1AndRemindsEvery10Seconds(bool testMode, double introSeconds)
    {
        var f = new FireSceneFixture("1", testMode: testMode);
        f.Fx.Run(1);
        Assert.True(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        Assert.Equal(State.Ready, f.Director.playState);
        f.Click();
        double clickedAt = f.World.Time.Now - 2 * GameFixture.Frame;

        double mission1At = f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission1, 40);
        Assert.InRange(mission1At - clickedAt, introSeconds - 0.05, introSeconds + 0.05);
        Assert.True(f.Fx.Log.Contains("Run LoadData"));
        Assert.Equal(State.Play, f.Director.playState);
        Assert.Equal(State.Play, f.Director.missionState);

        var top = f.Panel(PanelType.TopMessagePanel);
        var chimes = ChimeTimes(f, top, 31);
        Assert.Equal(3, chimes.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(chimes[i] - mission1At, 10 * (i + 1) - 0.05, 10 * (i + 1) + 0.05);
        Assert.Equal(SystemTexts.FireOriginReminder, top.PanelText()!.Content);

        // The door is opened: mission 1 is done and the reminder stops.
        f.Director.lastMissionDone = Mission.Mission1;
        top.SetActive(false);
        Assert.Empty(ChimeTimes(f, top, 25));
        Assert.InRange(f.GDM.playTime[0], 55, 57);
    }

    // The full stage closes and locks the burning room's door before the intro and arms the learner at mission 1.
    [Fact]
    public void TestStage1LocksDoorAndArmsLearner()
    {
        var f = new FireSceneFixture("1", testMode: true);
        f.Fx.Run(1);
        f.Click();
        f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission1, 15);

        Assert.Equal(["CloseDoor", "SetLockState(True)"], f.Door.Received);
        Assert.False(f.NFC.GreenDoor!.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.Director.Ward!.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.Director.isFireState);
        Assert.True(f.Panel(PanelType.StatePanel).ActiveSelf);
        Assert.False(f.Panel(PanelType.BlackBackPanel).ActiveSelf);
        Assert.Contains("SetVisiableArrow(True)", f.Pool(BuildPlatform.PC).player!.GetComponent<MessageProbe>()!.Received);
        Assert.Equal(["DisplayStepState"], f.StepUI.Received);
        Assert.True(f.Pool(BuildPlatform.PC).tutorials[(int)TUTORIAL.Step2]!.ActiveSelf);
        Assert.True(f.Director.MissionManager!.FindChild("ZoneNormalFire")!.ActiveSelf);
        Assert.Equal(Place.NomalFireStart, PlaceOf(f));
    }

    private static Place? PlaceOf(FireSceneFixture f)
    {
        var rig = f.Director.ActivedPlayer!;
        foreach (var p in Enum.GetValues<Place>())
            if (Vector3.Distance(f.Place(p).Transform.Position, rig.Transform.Position) < 1e-3f) return p;
        return null;
    }

    // Each marker picks its stage, start place and routine at the start of the scene.
    [Theory]
    [InlineData("0", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, false)]
    [InlineData("1", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, false)]
    [InlineData("2", FireType.NormalFire, Place.NomalFireMission3, PanelType.StatePanel, false)]
    [InlineData("4", FireType.NormalFire, Place.NomalFireMission5, PanelType.StatePanel, false)]
    [InlineData("5", FireType.OilFire, Place.OilFireMission6_1, PanelType.BlackBackPanel, false)]
    [InlineData("6", FireType.ElectricityFire, Place.DeskFireMission7_1, PanelType.BlackBackPanel, false)]
    [InlineData("7", FireType.Finished, Place.NomalFireStart, PanelType.SelectStagePanel, false)]
    // A marker the chapter does not know (another chapter's, a damaged one) plays the first stage, with one log line.
    [InlineData("8", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, true)]
    [InlineData("10", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, true)]
    [InlineData("", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, true)]
    [InlineData("01", FireType.NormalFire, Place.NomalFireStart, PanelType.ReadyPanel, true)]
    public void TestMarkerChoosesStageAndStartPlace(string marker, FireType stage, Place place, PanelType shown, bool unknown)
    {
        var f = new FireSceneFixture(marker);
        f.Fx.Frames(2);

        Assert.Equal(stage, f.Director.fireType);
        Assert.Equal(place, PlaceOf(f));
        Assert.True(f.Panel(shown).ActiveSelf);
        Assert.True(f.Fx.Log.Contains("Run LoadData"));
        Assert.Equal(unknown ? 1 : 0, f.Fx.Log.Recent.Count(l => l.Contains("Unknown progress marker", StringComparison.Ordinal)));
    }

    // The resume points hand over to their mission script with the step, at the moment and with the state they promise.
    [Theory]
    [InlineData("2", "Ward", Mission.Mission3, 3.0, Mission.Mission2_2)]
    [InlineData("3", "Ward", Mission.Mission4_1, 1.0, Mission.Mission3)]
    [InlineData("4", "Ward", Mission.Mission5_1_1, 2.2, Mission.Mission4_4_2)]
    [InlineData("5", "Oil", Mission.Mission6_1, 9.0, Mission.Mission5_3_Done)]
    [InlineData("6", "Desk", Mission.Mission7_1, 12.0, Mission.Mission6_3_Done)]
    public void TestResumeMarkersHandOverToMissionScript(string marker, string script, Mission first, double at, Mission lastDone)
    {
        var f = new FireSceneFixture(marker);
        var given = script switch { "Ward" => f.NFC.Given, "Oil" => f.OFC.Given, _ => f.EFC.Given };

        f.Fx.Run(at - 0.1);
        Assert.Empty(given);
        f.Fx.Run(0.2);
        Assert.Equal([first], given);
        Assert.Equal(lastDone, f.Director.lastMissionDone);
        Assert.Equal(State.Play, f.Director.playState);
        Assert.Equal(DeathType.Fire, f.Director.deathType);
        Assert.False(f.Panel(PanelType.BlackBackPanel).ActiveSelf);
    }

    // Marker "4" resumes at the hydrant with the bin fire burning behind the opened door.
    [Fact]
    public void TestMarker4ResumesAtHydrantWithFireBurning()
    {
        var f = new FireSceneFixture("4", clicked: "N114");
        f.Fx.Frames(1);
        Assert.Equal(Mission.Mission4_4_2, f.Director.lastMissionDone);
        Assert.True(f.Director.isFireState);
        Assert.True(f.Director.isIdleState);
        Assert.True(f.Director.FirePlace[2]!.ActiveSelf);
        Assert.Equal(["OpenDoor"], f.Door.Received);

        f.Fx.Run(2.3);
        Assert.Equal("N114", f.NFC.clickedObjectName);
        Assert.Equal([Mission.Mission5_1_1], f.NFC.Given);
        Assert.True(f.GDM.playTime[0] >= 2);
    }

    // Marker "3" puts the learner at the chosen extinguisher, looking through its gauge camera with the rig hidden.
    [Theory]
    [InlineData("Haron", Place.Haron, 6, "Haron")]
    [InlineData("W113", Place.W113, 7, "W113")]
    [InlineData("W113_2", Place.W113_2, 8, "W113_2")]
    [InlineData("N114", Place.N114, 9, "N114")]
    [InlineData("N114_2", Place.N114_2, 10, "N114_2")]
    [InlineData("CO2", Place.Haron, 6, "Haron")]
    public void TestMarker3StartsAtChosenExtinguisherGauge(string clicked, Place place, int camera, string finalName)
    {
        var f = new FireSceneFixture("3", clicked: clicked);
        f.Fx.Frames(1);

        Assert.Equal(place, PlaceOf(f));
        Assert.False(f.Director.ActivedPlayer!.ActiveSelf);
        for (int i = 0; i < f.Director.Cameras.Count; i++) Assert.Equal(i == camera, f.Camera(i).ActiveSelf);
        Assert.Equal(finalName, f.GDM.clickedObjectName);
        Assert.Equal(finalName, f.NFC.clickedObjectName);

        f.Fx.Run(1.1);
        Assert.Equal(SystemTexts.GaugeTitle, f.Director.MissionText!.Content);
    }

    // Marker "7" opens the stage selection and leaves the pointer free to use it.
    [Fact]
    public void TestFinishedChapterOpensStageSelectionWithFreePointer()
    {
        var f = new FireSceneFixture("7");
        f.Fx.Run(1.2);
        Assert.True(f.Panel(PanelType.SelectStagePanel).ActiveSelf);
        Assert.False(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        Assert.False(f.World.Input.CursorLocked);
        Assert.True(f.World.Input.CursorVisible);
    }

    // A marker the chapter does not know (the disaster chapter's "10", say) plays stage 1 from its ready cover to
    // mission 1, as marker "1" does, instead of leaving the learner after the intro with no mission.
    [Fact]
    public void TestUnknownMarkerPlaysTheFirstStage()
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Run(0.5);
        var rig = f.Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!;
        Assert.True(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        f.Click();
        Assert.False(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        Assert.True(f.Panel(PanelType.StartStage1Panel).ActiveSelf);
        Assert.False(rig.Enabled);
        Assert.Equal(State.Ready, f.Director.playState);

        f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission1, 40);
        Assert.True(rig.Enabled);
        Assert.Equal(FireType.NormalFire, f.Director.fireType);
        Assert.Single(f.Fx.Lines("Unknown progress marker \"banana\""));
    }

    // Without the ready cover the intro starts at once.
    [Fact]
    public void TestNoReadyActionStartsIntroAtOnce()
    {
        var f = new FireSceneFixture("1", testMode: true, readyAction: false);
        double at = f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission1, 15);
        Assert.False(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        Assert.InRange(at, 8.95, 9.1);
    }

    // Touch mode shows the movement pad and leaves the pointer free; the other modes hide the pad.
    [Theory]
    [InlineData(BuildPlatform.PC, false, true)]
    [InlineData(BuildPlatform.Mobile, true, false)]
    [InlineData(BuildPlatform.Web, false, true)]
    [InlineData(BuildPlatform.Mobile_VR, false, true)]
    [InlineData(BuildPlatform.PC_VR, false, true)]
    public void TestPlatformModeSetsPadAndPointer(BuildPlatform platform, bool pad, bool locked)
    {
        var f = new FireSceneFixture("1", platform, testMode: true);
        f.Fx.Run(0.5);
        f.Click();
        f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission1, 15);

        var pool = f.Pool(platform);
        Assert.Same(pool.player, f.Director.ActivedPlayer);
        Assert.True(pool.player!.ActiveSelf);
        Assert.Equal(pad, pool.ui_pad!.ActiveSelf);
        Assert.Equal(locked, f.World.Input.CursorLocked);
        Assert.False(pool.fire_extinguisher!.ActiveSelf);
        Assert.False(pool.fire_extinguisher_powder!.ActiveSelf);
        foreach (var other in Enum.GetValues<BuildPlatform>().Where(p => p != platform))
            Assert.False(f.Pool(other).player!.ActiveSelf);
        var fps = pool.player.GetComponent<FirstPersonRig>();
        if (fps != null) Assert.Equal(platform == BuildPlatform.Mobile ? 0.5f : 2f, fps.HorizontalSensitivity);
    }

    // Freezing takes the controller of the mode: the headset controller in PC_VR, the first-person one and head bob elsewhere.
    [Theory]
    [InlineData(BuildPlatform.PC)]
    [InlineData(BuildPlatform.Mobile_VR)]
    [InlineData(BuildPlatform.PC_VR)]
    public void TestDeactivePlayerFreezesControllerOfMode(BuildPlatform platform)
    {
        var f = new FireSceneFixture("banana", platform, readyAction: false);
        f.Fx.Frames(2);
        var rig = f.Director.ActivedPlayer!;
        f.Director.DeactivePlayer();
        if (platform == BuildPlatform.PC_VR) Assert.False(rig.GetComponent<HeadsetRig>()!.Enabled);
        else
        {
            Assert.False(rig.GetComponent<FirstPersonRig>()!.Enabled);
            Assert.All(rig.GetComponentsInChildren<HeadBob>(true), b => Assert.False(b.Enabled));
        }
        f.Director.ActivePlayer();
        if (platform == BuildPlatform.PC_VR) Assert.True(rig.GetComponent<HeadsetRig>()!.Enabled);
        else Assert.True(rig.GetComponent<FirstPersonRig>()!.Enabled);
    }

    // The pointer command reaches only a shown rig outside the headset mode.
    [Fact]
    public void TestCursorLockIgnoredWhileRigHidden()
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        f.Director.SettingMouseCursorLock(true);
        Assert.True(f.World.Input.CursorLocked);
        f.Director.ActivedPlayer!.SetActive(false);
        f.Director.SettingMouseCursorLock(false);
        Assert.True(f.World.Input.CursorLocked);
        f.Director.ActivedPlayer.SetActive(true);
        f.Director.SettingMouseCursorLock(false);
        Assert.False(f.World.Input.CursorLocked);
    }

    // The small and the big top prompt never show together; the direct prompt is silent, the reminder chimes.
    [Fact]
    public void TestTopPromptsExcludeEachOther()
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(2);
        var small = f.Panel(PanelType.TopMessagePanel);
        var big = f.Panel(PanelType.TopBigMessagePanel);

        f.Director.ShowTopBigMessage("큰 안내");
        Assert.True(big.ActiveSelf);
        f.Director.ShowTopMessage("작은 안내");
        Assert.True(small.ActiveSelf);
        Assert.False(big.ActiveSelf);
        Assert.Equal("작은 안내", small.PanelText()!.Content);
        Assert.False(small.GetComponent<AudioSource>()!.IsPlaying);
        f.Director.ShowTopBigMessage("다시 큰 안내");
        Assert.False(small.ActiveSelf);
        Assert.Equal("다시 큰 안내", big.PanelText()!.Content);

        f.Director.SetTimeTopMessage(2);
        f.Director.ShowTopMessage("잠깐");
        f.Fx.Run(2.1);
        Assert.False(small.ActiveSelf);
    }

    // A reminder repeats until its step is done or passed, and its prompt goes with its step at once; another prompt
    // shown meanwhile stays. The attempt's end silences it too.
    [Theory]
    [InlineData(Mission.Mission2_1)]
    [InlineData(Mission.Mission3)]
    public void TestReminderEndsWithItsStepAndTakesItsPromptDown(Mission done)
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var d = f.Director;
        d.playState = State.Play;
        d.lastMissionDone = Mission.Mission1;
        var top = f.Panel(PanelType.TopMessagePanel);
        d.timerOn(new TimerMessage(2, 3, "신고하세요", Mission.Mission2_1));

        Assert.Single(ChimeTimes(f, top, 2.5));
        Assert.True(top.ActiveSelf);
        d.lastMissionDone = done;
        f.Fx.Frames(1);
        Assert.False(top.ActiveSelf);
        Assert.Empty(ChimeTimes(f, top, 6.4));

        d.lastMissionDone = Mission.Mission1;
        d.timerOn(new TimerMessage(0, 3, "신고하세요", Mission.Mission2_1));
        f.Fx.Frames(2);
        d.ShowTopMessage("다른 안내");
        d.lastMissionDone = done;
        f.Fx.Frames(2);
        Assert.True(top.ActiveSelf);
    }

    // A reminder ends with the attempt.
    [Fact]
    public void TestReminderEndsWithGameOver()
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var d = f.Director;
        d.playState = State.Play;
        d.lastMissionDone = Mission.Mission1;
        var top = f.Panel(PanelType.TopMessagePanel);
        d.timerOn(new TimerMessage(2, 3, "신고하세요", Mission.Mission2_1));
        Assert.Single(ChimeTimes(f, top, 2.5));
        d.GameOver();
        Assert.Empty(ChimeTimes(f, top, 7));
    }

    // A reminder whose attempt ends during its first wait shows nothing; one whose step is already done shows nothing.
    [Theory]
    [InlineData(true, Mission.None)]
    [InlineData(false, Mission.Mission2_1)]
    [InlineData(false, Mission.Mission2_2)]
    public void TestReminderSilentWhenOverBeforeFirstShowing(bool gameOver, Mission done)
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var d = f.Director;
        d.playState = State.Play;
        d.timerOn(new TimerMessage(3, 3, "신고하세요", Mission.Mission2_1));
        f.Fx.Run(1);
        d.lastMissionDone = done;
        if (gameOver) d.GameOver();
        Assert.Empty(ChimeTimes(f, f.Panel(PanelType.TopMessagePanel), 8));
    }

    // The failure screen follows the cause 1 s after GameOver, and the stage routine stops.
    [Theory]
    [InlineData(DeathType.Gas, FireType.NormalFire, PanelType.FailPanel, "tip_smoke")]
    [InlineData(DeathType.Elevator, FireType.OilFire, PanelType.FailPanel, "tip_elevator")]
    [InlineData(DeathType.Fire, FireType.OilFire, PanelType.ResultFailChap3, null)]
    [InlineData(DeathType.Fire, FireType.ElectricityFire, PanelType.ResultFailChap3, null)]
    [InlineData(DeathType.Fire, FireType.NormalFire, PanelType.ResultFailChap3, null)]
    [InlineData(DeathType.Fire, FireType.None, PanelType.FailPanel, "tip_fire")]
    [InlineData(DeathType.None, FireType.NormalFire, null, null)]
    public void TestGameOverShowsFailureByCause(DeathType cause, FireType stage, PanelType? panel, string? tip)
    {
        var f = new FireSceneFixture("1", testMode: true, readyAction: false);
        f.Fx.Run(0.5);
        f.Director.fireType = stage;
        f.Director.deathType = cause;
        f.Director.GameOver();
        f.Fx.Frames(1);
        Assert.Equal(State.GameOver, f.Director.playState);
        Assert.False(f.Director.lastRoutine!.IsRunning);
        Assert.True(f.Fx.Log.Contains("GameOver"));
        Assert.False(f.Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!.Enabled);

        f.Fx.Run(0.9);
        var failures = new[] { PanelType.FailPanel, PanelType.ResultFailChap3 };
        Assert.All(failures, p => Assert.False(f.Panel(p).ActiveSelf));
        f.Fx.Run(0.2);
        foreach (var p in failures) Assert.Equal(p == panel, f.Panel(p).ActiveSelf);
        if (tip != null) Assert.Equal(tip, f.Panel(PanelType.FailPanel).FindChild("Tip")!.GetComponent<Image>()!.TextureName);
        Assert.Empty(f.NFC.Given);
    }

    // The play-time counter adds whole seconds until the stage ends, then at most one more.
    [Fact]
    public void TestPlayTimeCountsWholeSecondsUntilStageEnds()
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var d = f.Director;
        d.GDM!.playTime[1] = 5;
        d.missionState = State.Play;
        d.CheckPlayTime(1);
        f.Fx.Run(3.5);
        Assert.Equal(8, d.GDM.playTime[1]);
        d.missionState = State.GameOver;
        f.Fx.Run(5);
        Assert.Equal(8, d.GDM.playTime[1]);
    }

    // A stage's clock stops with its result whatever the learner presses next: "next" pressed in the very frame the
    // stage ends (before the clock's next tick) starts the next stage without the old clock counting on into it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void TestStageClockStopsWithItsResultWhateverIsPressedNext(int framesBeforeNext)
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var d = f.Director;
        d.GDM!.playTime[0] = 0;
        d.missionState = State.Play;
        d.CheckPlayTime(0);
        f.Fx.Run(2.5);
        Assert.Equal(2, d.GDM.playTime[0]);
        // The stage ends as a stage does: scored, saved, its card up.
        d.missionState = State.GameOver;
        d.GDM.SaveData();
        f.Fx.Frames(framesBeforeNext);
        d.Init();
        f.Fx.Run(20);
        Assert.Equal(2, d.GDM.playTime[0]);
    }

    // ReloadScene stores the stage as the marker and restarts the chapter there: 4 resumes at mission 5-1.
    [Fact]
    public void TestReloadSceneRestartsAtMarker()
    {
        var f = new FireSceneFixture("1");
        f.Fx.Frames(2);
        var before = f.Director;
        f.World.Find(ObjectNames.SceneManager)!.SendMessage(nameof(SceneController_5Ch_Stage1.ReloadScene), 4);
        f.Fx.Frames(2);

        Assert.NotSame(before, f.Director);
        Assert.Equal("4", f.GDM.progressMissionState);
        Assert.Same(f.Record, f.GDM);
        f.Fx.Run(2.3);
        Assert.Equal([Mission.Mission5_1_1], f.NFC.Given);
    }

    // With no learner record the director makes one: "GlobalDataManager" normally, "GlobalDataManagerTest" at marker "6" in test mode.
    [Theory]
    [InlineData(false, "GlobalDataManager", FireType.NormalFire)]
    [InlineData(true, "GlobalDataManagerTest", FireType.ElectricityFire)]
    public void TestDirectorCreatesMissingRecord(bool testMode, string name, FireType stage)
    {
        var f = new FireSceneFixture("ignored", testMode: testMode, withRecord: false);
        f.Fx.Frames(2);
        Assert.Equal(name, f.Director.GD!.Name);
        Assert.Same(f.Director.GD.GetComponent<GlobalDataController>(), f.GDM);
        Assert.Equal(stage, f.Director.fireType);
        Assert.True(f.Director.GD.IsPersistent);
    }

    // Outside test mode the fast run is off whatever the scene set, and the record's last step is taken over.
    [Fact]
    public void TestOutsideTestModeFastRunIsForcedOff()
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(1);
        Assert.False(f.Director.isFastRun);
        Assert.False(f.GDM.isFastRun);
    }

    // The Init message starts the stage the marker now names in the same scene.
    [Fact]
    public void TestInitMessageStartsNextStageInSameScene()
    {
        var f = new FireSceneFixture("1");
        f.Fx.Frames(2);
        f.GDM.progressMissionState = "5";
        f.World.Find(ObjectNames.SceneManager)!.SendMessage(nameof(SceneController_5Ch_Stage1.Init));
        Assert.Equal(FireType.OilFire, f.Director.fireType);
        Assert.True(f.Panel(PanelType.BlackBackPanel).ActiveSelf);
        Assert.False(f.Panel(PanelType.ReadyPanel).ActiveSelf);
        f.Fx.Run(9.1);
        Assert.Equal([Mission.Mission6_1], f.OFC.Given);
        Assert.Equal(0, f.GDM.playTime[1]);
    }
}
