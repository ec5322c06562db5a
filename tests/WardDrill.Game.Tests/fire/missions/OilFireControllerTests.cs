using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class OilFireControllerTests
{
    private const double Tick = 0.1;

    /// <summary>The oil stage at the choice stand: the fire found at once, the stand just shown.</summary>
    private static OilFireAndDeskScene AtStand()
    {
        var s = new OilFireAndDeskScene();
        s.StartOil();
        s.Fx.Run(12.5);
        s.FireFound();
        s.Fx.Run(4.5);
        return s;
    }

    /// <summary>The oil stage with a means confirmed at the stand.</summary>
    private static OilFireAndDeskScene Chosen(string means)
    {
        var s = AtStand();
        s.Choose(s.OilStands, means);
        return s;
    }

    internal static void AssertLocalAngles(Vector3 degrees, SceneObject obj)
    {
        var expected = EulerAngles.ToQuaternion(degrees);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Transform.LocalRotation)) > 0.9999f,
            $"{obj.Name} is at {obj.Transform.LocalEulerAngles}, not {degrees}");
    }

    internal static string[] SavedSlot(OilFireAndDeskScene s, int stage)
    {
        var saved = s.World.Prefs.GetString(s.GDM.SaveKey, "").Split('?');
        return saved.Skip(1 + 4 * stage).Take(4).ToArray();
    }

    // Mission 6-1 freezes the learner for the smell of oil and the prompt, and 12 s in lights the lounge fire, shows the
    // arrow and frees the learner at the lounge.
    [Fact]
    public void TestFindingStepLeadsUpToTheFireAndTheArrow()
    {
        var s = new OilFireAndDeskScene();
        s.StartOil();
        var voice = s.OFC.GetComponent<AudioSource>();
        Assert.Equal(SystemTexts.FindFireTitle, s.Director.MissionText!.Content);
        Assert.True(s.OFC.footSound!.ActiveSelf);
        Assert.True(s.OFC.OilBox!.ActiveSelf);
        Assert.False(s.Rig.GetComponent<FirstPersonRig>()!.Enabled);

        s.Fx.Run(1 - Tick);
        Assert.True(s.OFC.footSound.ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.False(s.OFC.footSound.ActiveSelf);
        Assert.Equal("OilSound_SmellOil", s.Playing(voice));

        s.Fx.Run(5);
        Assert.True(s.Panel(PanelType.TopBigMessagePanel).ActiveSelf);
        Assert.Equal(SystemTexts.FindOilFirePrompt, s.BigText);
        Assert.Equal("OilSound_FindFirePos", s.Playing(voice));

        s.Fx.Run(6 - 2 * Tick);
        Assert.Empty(s.OilSite.Received);
        Assert.False(s.Director.isFireState);
        s.Fx.Run(2 * Tick);
        Assert.Equal(["Fire", "StartSmoke"], s.OilSite.Messages);
        Assert.True(s.Director.isFireState);
        Assert.Contains("SetVisiableArrow(True)", s.Rig.GetComponent<MessageProbe>()!.Received);
        Assert.True(s.Rig.GetComponent<FirstPersonRig>()!.Enabled);
        Assert.Equal(s.Scene.Place(Place.OilFireMission6_2).Transform.Position, s.Rig.Transform.Position);
    }

    // Reaching the spot in front of the lit fire plays the oil script's "fire" clip through it and moves the stage on to
    // choosing the means 9 s later.
    [Fact]
    public void TestReachingTheFireSpotMovesOnToTheChoice()
    {
        var s = new OilFireAndDeskScene();
        s.StartOil();
        s.Fx.Run(12.5);
        s.Rig.Transform.Position = OilFireAndDeskScene.FireSpotAt;
        s.Fx.Frames(2);
        Assert.Equal(Mission.Mission6_1, s.Director.lastMissionDone);

        s.Fx.Run(1 + Tick);
        Assert.Equal("OilSound_FireFire", s.Playing(s.OFC.GetComponent<AudioSource>()));
        s.Fx.Run(8);
        Assert.Equal(Mission.Mission6_2, s.Director.currMission);
        Assert.Equal(SystemTexts.ChooseMeansPrompt, s.TopText);
    }

    // The find-the-fire reminder first comes 30 s after the fire is lit, then every 7 s, and stops once the fire is found.
    [Fact]
    public void TestFindFireReminderAfterThirtySecondsThenEverySevenUntilFound()
    {
        var s = new OilFireAndDeskScene();
        var t0 = s.StartOil();
        var top = s.Panel(PanelType.TopMessagePanel);

        s.Fx.Run(12 + 30 - Tick - (s.Now - t0));
        Assert.False(top.ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.True(top.ActiveSelf);
        Assert.Equal(SystemTexts.FindOilFireReminder, s.TopText);

        top.SetActive(false);
        s.Fx.Run(7 - 2 * Tick);
        Assert.False(top.ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.True(top.ActiveSelf);

        top.SetActive(false);
        s.Director.lastMissionDone = Mission.Mission6_1;
        s.Fx.Run(20);
        Assert.False(top.ActiveSelf);
    }

    // Mission 6-2 prompts for the means, and 4 s later shows the stand through camera 5 with the hydrant cabinet
    // opened beside it; the first soot darkens over 10 s and a reminder comes 20 s after the stand.
    [Fact]
    public void TestChoosingStepOpensTheCabinetAndShowsTheStand()
    {
        var s = new OilFireAndDeskScene();
        s.StartOil();
        s.Fx.Run(12.5);
        s.FireFound();
        var soot = s.OFC.Soots[0]!;
        Assert.Equal(SystemTexts.ChooseMeansTitle, s.Director.MissionText!.Content);
        Assert.Equal(SystemTexts.ChooseMeansPrompt, s.TopText);
        Assert.Equal("OilSound_SelectTool", s.Playing(s.OFC.GetComponent<AudioSource>()));

        s.Fx.Run(4 - Tick);
        Assert.False(s.OFC.deskZone!.ActiveSelf);
        Assert.InRange(soot.Material.Color.A, 0.37f, 0.41f);
        s.Fx.Run(2 * Tick);
        Assert.True(s.OFC.deskZone.ActiveSelf);
        Assert.True(s.Camera(5).ActiveSelf);
        Assert.False(s.Rig.ActiveSelf);
        AssertLocalAngles(new Vector3(90, 0, 0), s.OFC.HvdrantDoor!);
        Assert.True(s.OFC.HvdrantNewHose!.ActiveSelf);
        Assert.False(s.OFC.HvdrantOldHose!.ActiveSelf);
        Assert.False(s.OFC.HvdrantNewSubHose!.ActiveSelf);
        Assert.False(s.World.Input.CursorLocked);
        Assert.True(s.World.Input.CursorVisible);

        s.Fx.Run(6);
        Assert.Equal(1f, soot.Material.Color.A, 3);
        s.Fx.Run(20 - 6 - 2 * Tick);
        Assert.Equal(SystemTexts.ChooseMeansPrompt, s.TopText);
        s.Fx.Run(2 * Tick);
        Assert.Equal(SystemTexts.ChooseMeansReminder, s.TopText);
    }

    // Each of the three extinguishers is taken in hand in the view of camera 12; when the fire behaviour reports the fire
    // out, the stage is cleared: marker "6", scored and saved, the mouse look stopped, 11 s of tip, then the success panel.
    [Theory]
    [InlineData("FE")]
    [InlineData("Haron")]
    [InlineData("CO2")]
    public void TestEachExtinguisherPutsTheOilFireOut(string means)
    {
        var s = Chosen(means);
        var voice = s.OFC.GetComponent<AudioSource>();
        var hand = s.Hand(12);
        Assert.Equal(means, s.OFC.clickedObjectName);
        Assert.Equal(Mission.Mission6_2, s.Director.lastMissionDone);
        Assert.Equal(Mission.Mission6_3_1, s.Director.currMission);
        Assert.Equal(SystemTexts.UseMeansTitle, s.Director.MissionText!.Content);
        Assert.False(s.Camera(5).ActiveSelf);
        Assert.True(s.Camera(12).ActiveSelf);
        Assert.True(hand.Object.ActiveSelf);
        Assert.False(s.Hose(12).Object.ActiveSelf);
        Assert.Equal(["SetVisableFEButton(True)"], hand.Messages);
        Assert.Equal(SystemTexts.UseMeansPrompt, s.TopText);
        Assert.Equal("OilSound_ExtinguishByFE", s.Playing(voice));
        Assert.True(s.OFC.FireTargetPos!.ActiveSelf);

        s.Fx.Run(5 + 7 + Tick);
        Assert.Equal(SystemTexts.SprayMeansReminder, s.BigText);

        s.OilFireOut();
        s.Fx.Run(2 - Tick);
        Assert.Equal("5", s.GDM.progressMissionState);
        Assert.Equal(State.GameOver, s.Director.playState);
        Assert.False(s.OFC.FireTargetPos.ActiveSelf);
        Assert.Equal("SetVisableFEButton(False)", hand.Messages[^1]);

        s.Fx.Run(2 * Tick);
        Assert.Equal("6", s.GDM.progressMissionState);
        Assert.Contains("SendMissionInfo", s.Client.Messages);
        Assert.False(s.Look(12).Enabled);
        Assert.False(s.OFC.isExtinguishedFire);
        Assert.Equal(["100", "0", "5"], SavedSlot(s, 1)[1..]);
        Assert.False(hand.Object.ActiveSelf);
        Assert.False(s.Panel(PanelType.TopMessagePanel).ActiveSelf);
        Assert.False(s.Panel(PanelType.TopBigMessagePanel).ActiveSelf);
        Assert.True(s.Panel(PanelType.TipPanel).ActiveSelf);
        Assert.Equal("OilSound_SuccessByFE", s.Playing(voice));

        s.Fx.Run(11 - 2 * Tick);
        Assert.True(s.Panel(PanelType.TipPanel).ActiveSelf);
        Assert.False(s.Panel(PanelType.SuccessStage2Panel).ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.False(s.Panel(PanelType.TipPanel).ActiveSelf);
        Assert.True(s.Panel(PanelType.SuccessStage2Panel).ActiveSelf);
        Assert.Equal("OilSound_StageClear", s.Playing(voice));
        Assert.False(s.World.Input.CursorLocked);
        Assert.DoesNotContain("BiggerLoungeFire", s.OilSite.Messages);
    }

    // The cleared stage is scored into slot 1 from its play time, health and earlier failures, and saved so.
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(1, 0, 4)]
    [InlineData(0, 50, 4)]
    [InlineData(5, 50, 3)]
    public void TestClearedOilStageIsScoredIntoSlotOneAndSaved(int earlierFailures, double dawdle, int stars)
    {
        var s = Chosen("CO2");
        s.GDM.tryCount[1] = earlierFailures;
        s.Fx.Run(dawdle);
        s.OilFireOut();
        s.Fx.Run(2 + Tick);

        Assert.Equal(stars, s.GDM.stageScore[1]);
        Assert.Equal(100, s.GDM.life[1]);
        Assert.Equal(earlierFailures, s.GDM.tryCount[1]);
        Assert.InRange(s.GDM.playTime[1], 17 + dawdle, 20 + dawdle);
        Assert.Equal(State.GameOver, s.Director.missionState);
        Assert.Equal(new[] { s.GDM.playTime[1], 100, earlierFailures, stars }.Select(n => n.ToString()), SavedSlot(s, 1));
        Assert.Equal(0, s.GDM.stageScore[2]);
    }

    // The hose on burning oil: the valve opens 5 s after the view is shown, the fire flares up 7 s later and 2 s after
    // that the stage is lost, a failure counted and saved, with no marker and no score.
    [Fact]
    public void TestHoseSpreadsTheOilFireAndFailsTheStage()
    {
        var s = Chosen("Hvdrant");
        var hose = s.Hose(12);
        var failed = s.Panel(PanelType.ResultFailChap3);
        var fx = s.FxSoundObject.GetComponent<AudioSource>()!;
        Assert.True(hose.Object.ActiveSelf);
        Assert.False(s.Hand(12).Object.ActiveSelf);
        Assert.Equal(SystemTexts.UseMeansPrompt, s.TopText);

        s.Fx.Run(5 - Tick);
        Assert.Empty(hose.Received);
        s.Fx.Run(2 * Tick);
        Assert.Equal(["turnOnValve"], hose.Messages);

        s.Fx.Run(7 - 2 * Tick);
        Assert.Equal(Mission.Mission6_3_Done, s.Director.currMission);
        Assert.DoesNotContain("BiggerLoungeFire", s.OilSite.Messages);
        s.Fx.Run(2 * Tick);
        Assert.Contains("BiggerLoungeFire", s.OilSite.Messages);
        Assert.True(s.Look(12).Enabled);

        s.Fx.Run(2 - 2 * Tick);
        Assert.False(failed.ActiveSelf);
        Assert.True(fx.Enabled);
        s.Fx.Run(2 * Tick);
        Assert.True(failed.ActiveSelf);
        Assert.Equal(1, s.GDM.tryCount[1]);
        Assert.Equal("1", SavedSlot(s, 1)[2]);
        Assert.False(s.Look(12).Enabled);
        Assert.Equal(["turnOnValve", "turnOffValve"], hose.Messages);
        Assert.False(fx.Enabled);
        Assert.Equal("OilSound_SuccessByFE", s.Playing(s.OFC.GetComponent<AudioSource>()));
        Assert.True(s.World.Input.CursorVisible);

        Assert.Equal("5", s.GDM.progressMissionState);
        Assert.DoesNotContain("SendMissionInfo", s.Client.Messages);
        Assert.Equal(0, s.GDM.stageScore[1]);
        Assert.Empty(s.Hand(12).Received);
        s.Fx.Run(15);
        Assert.False(s.Panel(PanelType.SuccessStage2Panel).ActiveSelf);
        Assert.NotEqual(SystemTexts.SprayMeansReminder, s.BigText);
        Assert.Equal(1, s.GDM.tryCount[1]);
    }

    // After a cleared oil stage, the success panel's next step (the director's Init) starts the electrical stage.
    [Fact]
    public void TestClearedOilStageHandsOverToTheElectricalStage()
    {
        var s = Chosen("FE");
        s.OilFireOut();
        s.Fx.Run(2 + 11 + 1);
        Assert.True(s.Panel(PanelType.SuccessStage2Panel).ActiveSelf);

        s.Director.SendMessage("Init");
        s.StartDesk();
        Assert.Equal(FireType.ElectricityFire, s.Director.fireType);
        Assert.Equal(State.Play, s.Director.playState);
        Assert.True(s.Camera(13).ActiveSelf);
        Assert.False(s.Camera(12).ActiveSelf);
        Assert.Equal([Mission.Mission6_1, Mission.Mission6_2, Mission.Mission6_3_1, Mission.Mission6_3_Done], s.OFC.Given);
    }

    // Switching the script off and on again, as a replay does, closes the cabinet, folds its hose, cleans the soot and
    // re-arms the find-the-fire spot.
    [Fact]
    public void TestReenablingRestoresTheLoungeForAReplay()
    {
        var s = AtStand();
        s.OFC.findFireTargetPos!.Enabled = false;
        s.OFC.isExtinguishedFire = true;
        s.OFC.FireTargetPos.Show();
        Assert.True(s.OFC.Soots[0]!.Material.Color.A > 0);

        s.OFC.Object.SetActive(false);
        s.OFC.Object.SetActive(true);

        AssertLocalAngles(new Vector3(90, 180, 0), s.OFC.HvdrantDoor!);
        Assert.False(s.OFC.HvdrantNewHose!.ActiveSelf);
        Assert.False(s.OFC.HvdrantNewSubHose!.ActiveSelf);
        Assert.True(s.OFC.HvdrantOldHose!.ActiveSelf);
        Assert.All(s.OFC.Soots, soot => Assert.Equal(new Color(1, 1, 1, 0), soot!.Material.Color));
        Assert.False(s.OFC.isExtinguishedFire);
        Assert.True(s.OFC.findFireTargetPos.Enabled);
        Assert.False(s.OFC.deskZone!.ActiveSelf);
        Assert.False(s.OFC.OilBox!.ActiveSelf);
        Assert.False(s.OFC.FireTargetPos!.ActiveSelf);
    }
}
