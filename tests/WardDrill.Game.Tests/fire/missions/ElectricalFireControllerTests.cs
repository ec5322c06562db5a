using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class ElectricalFireControllerTests
{
    private const double Tick = 0.1;

    /// <summary>The electrical stage at the choice stand: the workmate gone, the stand just shown.</summary>
    private static OilFireAndDeskScene AtStand()
    {
        var s = new OilFireAndDeskScene("6");
        s.StartDesk();
        s.Fx.Run(14);
        s.WorkmateGone();
        s.Fx.Run(4.5);
        return s;
    }

    private static OilFireAndDeskScene Chosen(string means)
    {
        var s = AtStand();
        s.Choose(s.DeskStands, means);
        return s;
    }

    private static void AssertCame(OilFireWorldProbe probe, string message, double at) =>
        Assert.InRange(probe.At(message) ?? double.NaN, at - 0.05, at + 0.05);

    // Enabling the script keeps the orange door shut for the stage, keeps the colleague out of sight, closes the
    // desk's cabinet with both folded hoses shown and cleans the soot.
    [Fact]
    public void TestEnablingShutsTheOrangeDoorAndHidesTheColleague()
    {
        var s = new OilFireAndDeskScene("5");
        s.Fx.Frames(2);

        Assert.False(s.OrangeDoor.Enabled);
        Assert.False(s.EFC.workmate!.ActiveSelf);
        Assert.Same(s.EFC.GetComponent<AudioSource>(), s.EFC.Sound);
        OilFireControllerTests.AssertLocalAngles(new Vector3(90, 180, 0), s.EFC.HvdrantDoor!);
        Assert.False(s.EFC.HvdrantNewHose!.ActiveSelf);
        Assert.True(s.EFC.HvdrantNewSubHose!.ActiveSelf);
        Assert.True(s.EFC.HvdrantOldHose!.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 0), s.EFC.Soot!.Material.Color);
        Assert.False(s.EFC.deskZone!.ActiveSelf);
        Assert.False(s.EFC.FireTargetPos!.ActiveSelf);
    }

    // Mission 7-1: sparks and fire at the desk, the colleague's cry, then the colleague stands, pushes the chair back,
    // turns for 10 s and runs, each beat at its time.
    [Fact]
    public void TestDiscoveryWatchesTheColleagueJumpUpAndRun()
    {
        var s = new OilFireAndDeskScene("6");
        var t0 = s.StartDesk();
        Assert.Equal(SystemTexts.FindFireTitle, s.Director.MissionText!.Content);
        Assert.True(s.EFC.workmate!.ActiveSelf);
        Assert.True(s.EFC.Spark!.ActiveSelf);

        s.Fx.Run(1.6);
        Assert.Equal("DeskSound_ItsFire", s.Playing(s.EFC.GetComponent<AudioSource>()));
        s.Fx.Run(0.5);
        Assert.True(s.WorkmateAnimator.IsTriggerSet(ElectrocityFireController_5CH.StandupTrigger));
        s.WorkmateAnimator.SetBool(ElectrocityFireController_5CH.SurpriseFlag, true);

        s.Fx.Run(12.4 - (s.Now - t0));
        Assert.True(s.EFC.Spark.ActiveSelf);
        Assert.True(s.WorkmateAnimator.GetBool(ElectrocityFireController_5CH.SurpriseFlag));
        s.Fx.Run(2 * Tick);
        Assert.False(s.EFC.Spark.ActiveSelf);
        Assert.False(s.WorkmateAnimator.GetBool(ElectrocityFireController_5CH.SurpriseFlag));
        s.Fx.Run(1);

        AssertCame(s.DeskSite, "Fire", t0 + 1);
        AssertCame(s.DeskSite, "StartSmoke", t0 + 1);
        Assert.Equal(["MoveChair", "StartRotate(0)", "StartMove(0)"], s.Workmate.Messages);
        AssertCame(s.Workmate, "MoveChair", t0 + 2);
        AssertCame(s.Workmate, "StartRotate(0)", t0 + 2.5);
        AssertCame(s.Workmate, "StartMove(0)", t0 + 13);
        Assert.Equal(Mission.Mission7_1, s.Director.currMission);
    }

    // Mission 7-2 shows the stand through camera 4 after 4 s with the cabinet opened; its reminder first comes 2 s
    // after the stand and then every 8 s until a means is confirmed.
    [Fact]
    public void TestChoiceReminderTwoSecondsAfterTheStandThenEveryEight()
    {
        var s = new OilFireAndDeskScene("6");
        s.StartDesk();
        s.Fx.Run(14);
        s.WorkmateGone();
        var top = s.Panel(PanelType.TopMessagePanel);
        Assert.Equal(SystemTexts.ChooseMeansTitle, s.Director.MissionText!.Content);
        Assert.Equal(SystemTexts.ChooseMeansPrompt, s.TopText);
        Assert.Equal("DeskSound_SelectTool", s.Playing(s.EFC.GetComponent<AudioSource>()));

        s.Fx.Run(4 + Tick);
        Assert.True(s.EFC.deskZone!.ActiveSelf);
        Assert.False(s.Camera(13).ActiveSelf);
        Assert.True(s.Camera(4).ActiveSelf);
        OilFireControllerTests.AssertLocalAngles(new Vector3(90, 0, 0), s.EFC.HvdrantDoor!);
        Assert.True(s.EFC.HvdrantNewHose!.ActiveSelf);
        Assert.False(s.EFC.HvdrantOldHose!.ActiveSelf);
        Assert.False(s.EFC.HvdrantNewSubHose!.ActiveSelf);
        Assert.True(s.World.Input.CursorVisible);
        Assert.InRange(s.EFC.Soot!.Material.Color.A, 0.27f, 0.31f);

        double at = 4 + Tick;
        foreach (double next in new[] { 6.0, 14.0, 22.0 })
        {
            top.SetActive(false);
            s.Fx.Run(next - Tick - at);
            Assert.False(top.ActiveSelf);
            s.Fx.Run(2 * Tick);
            at = next + Tick;
            Assert.True(top.ActiveSelf);
            Assert.Equal(SystemTexts.ChooseMeansPrompt, s.TopText);
        }

        s.Choose(s.DeskStands, "FE");
        top.SetActive(false);
        s.Fx.Run(10);
        Assert.False(top.ActiveSelf);
    }

    // Each extinguisher puts the desk fire out: the view of camera 14 with the extinguisher in hand and the fire set to
    // medium; once out, marker "7", the score in slot 2, the mouse look stopped, 10 s of tip, the last success panel
    // and the cabinet closed again.
    [Theory]
    [InlineData("FE")]
    [InlineData("Haron")]
    [InlineData("CO2")]
    public void TestEachExtinguisherPutsTheDeskFireOut(string means)
    {
        var s = Chosen(means);
        var voice = s.EFC.GetComponent<AudioSource>();
        var hand = s.Hand(14);
        Assert.Equal(means, s.EFC.clickedObjectName);
        Assert.Equal(SystemTexts.UseMeansTitle, s.Director.MissionText!.Content);
        Assert.False(s.Camera(4).ActiveSelf);
        Assert.True(s.Camera(14).ActiveSelf);
        Assert.True(hand.Object.ActiveSelf);
        Assert.Equal(["SetVisableFEButton(True)"], hand.Messages);
        Assert.Equal(SystemTexts.UseMeansBigPrompt, s.BigText);
        Assert.Equal("SetFire1Step(Medium)", s.DeskSite.Messages[^1]);
        Assert.Equal("DeskSound_ExtinguishByFE", s.Playing(voice));
        Assert.True(s.EFC.FireTargetPos!.ActiveSelf);

        s.Fx.Run(10 + Tick);
        Assert.Equal(1f, s.EFC.Soot!.Material.Color.A, 3);
        Assert.Equal(SystemTexts.UseMeansBigPrompt, s.BigText);
        s.Fx.Run(2);
        Assert.Equal(SystemTexts.SprayMeansReminder, s.BigText);

        s.DeskFireOut();
        s.Fx.Run(2 - Tick);
        Assert.Equal("6", s.GDM.progressMissionState);
        Assert.False(s.EFC.FireTargetPos.ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.Equal("7", s.GDM.progressMissionState);
        Assert.Contains("SendMissionInfo", s.Client.Messages);
        Assert.False(s.Look(14).Enabled);
        Assert.Equal(5, s.GDM.stageScore[2]);
        Assert.Equal(["100", "0", "5"], OilFireControllerTests.SavedSlot(s, 2)[1..]);
        Assert.True(s.Panel(PanelType.TipPanel).ActiveSelf);
        Assert.False(hand.Object.ActiveSelf);
        Assert.Equal("DeskSound_SuccessByFE", s.Playing(voice));

        s.Fx.Run(10 - 2 * Tick);
        Assert.True(s.Panel(PanelType.TipPanel).ActiveSelf);
        s.Fx.Run(2 * Tick);
        Assert.False(s.Panel(PanelType.TipPanel).ActiveSelf);
        Assert.True(s.Panel(PanelType.SuccessStage3Panel).ActiveSelf);
        Assert.Equal("DeskSound_StageClear", s.Playing(voice));
        OilFireControllerTests.AssertLocalAngles(new Vector3(90, 180, 0), s.EFC.HvdrantDoor!);
        Assert.True(s.EFC.HvdrantOldHose!.ActiveSelf);
        Assert.True(s.EFC.HvdrantNewSubHose!.ActiveSelf);
        Assert.False(s.EFC.HvdrantNewHose!.ActiveSelf);
        Assert.Equal(0, s.GDM.tryCount[2]);
    }

    // The hose on the electrical fire: valve 5 s after the view, flare-up 7 s later, the lost stage 2 s after that with
    // one failure counted and saved, no marker, and the view's mouse look left on.
    [Fact]
    public void TestHoseFailsTheDeskStageAndLeavesTheMouseLookOn()
    {
        var s = Chosen("Hvdrant");
        var hose = s.Hose(14);
        var failed = s.Panel(PanelType.ResultFailChap3);
        Assert.True(hose.Object.ActiveSelf);
        Assert.False(s.Hand(14).Object.ActiveSelf);
        Assert.Equal(SystemTexts.UseMeansPrompt, s.TopText);
        var t = s.Now;

        s.Fx.Run(14 + Tick);

        AssertCame(hose, "turnOnValve", t + 5);
        AssertCame(s.DeskSite, "BiggerLoungeFire", t + 12);
        Assert.True(failed.ActiveSelf);
        Assert.Equal(1, s.GDM.tryCount[2]);
        Assert.Equal("1", OilFireControllerTests.SavedSlot(s, 2)[2]);
        Assert.True(s.Look(14).Enabled);
        Assert.Equal(["turnOnValve", "turnOffValve"], hose.Messages);
        Assert.False(s.FxSoundObject.GetComponent<AudioSource>()!.Enabled);
        Assert.Equal("DeskSound_SuccessByFE", s.Playing(s.EFC.GetComponent<AudioSource>()));
        Assert.Equal("6", s.GDM.progressMissionState);
        Assert.DoesNotContain("SendMissionInfo", s.Client.Messages);
        Assert.Equal(0, s.GDM.stageScore[2]);
        Assert.False(s.Panel(PanelType.SuccessStage3Panel).ActiveSelf);
        Assert.Empty(s.Hand(14).Received);

        s.Fx.Run(10);
        Assert.NotEqual(SystemTexts.SprayMeansReminder, s.BigText);
        Assert.Equal(1, s.GDM.tryCount[2]);
    }
}
