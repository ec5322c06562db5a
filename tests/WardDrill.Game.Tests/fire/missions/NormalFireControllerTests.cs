using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class NormalFireControllerTests
{
    private static Stage1Fixture Playing(string clicked = "Haron")
    {
        var f = new Stage1Fixture(clicked: clicked);
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.playState = State.Play;
        f.Director.isIdleState = true;
        f.Director.isFireState = true;
        f.Director.isFastRun = false;
        f.GDM.clickedObjectName = clicked;
        f.NFC.clickedObjectName = clicked;
        return f;
    }

    private static string Title(Stage1Fixture f) => f.Director.MissionText!.Content;

    private static string Top(Stage1Fixture f) => f.Panel(PanelType.TopMessagePanel).PanelText()!.Content;

    // Entering a step sets the director's current step, shows the step's title where it has one and updates the step display.
    [Theory]
    [InlineData(Mission.Mission1, SystemTexts.FindFireTitle)]
    [InlineData(Mission.Mission2_1, SystemTexts.ReportTitle)]
    [InlineData(Mission.Mission2_2, "before")]
    [InlineData(Mission.Mission3, SystemTexts.ChooseExtinguisherTitle)]
    [InlineData(Mission.Mission4_1, SystemTexts.GaugeTitle)]
    [InlineData(Mission.Mission4_2_1, SystemTexts.PutDownTitle)]
    [InlineData(Mission.Mission4_2_2, SystemTexts.PutDownTitle)]
    [InlineData(Mission.Mission4_3, SystemTexts.PinTitle)]
    [InlineData(Mission.Mission4_4_1, SystemTexts.SprayTitle)]
    [InlineData(Mission.Mission4_4_2, "before")]
    [InlineData(Mission.Mission5_1_1, SystemTexts.ToHydrantTitle)]
    [InlineData(Mission.Mission5_2_1, SystemTexts.HydrantTitle)]
    [InlineData(Mission.Mission5_3_1, SystemTexts.WaterTitle)]
    [InlineData(Mission.Mission5_3_2, "before")]
    public void TestSetMissionShowsTheStepTitle(Mission mission, string title)
    {
        var f = Playing();
        f.Director.MissionText!.Content = "before";
        int displays = f.Scene.StepUI.Received.Count;
        f.NFC.SetMission(mission);
        Assert.Equal(mission, f.Director.currMission);
        Assert.Equal(title, Title(f));
        Assert.Equal(displays + 1, f.Scene.StepUI.Received.Count(r => r == "DisplayStepState"));
    }

    // The list popup shows the row of the step: fire_01 in mission 1, fire_02 in 2-1, fire_03 in 2-2.
    [Theory]
    [InlineData(Mission.Mission1, "fire_01")]
    [InlineData(Mission.Mission2_1, "fire_02")]
    [InlineData(Mission.Mission2_2, "fire_03")]
    public void TestListPopupShowsTheStepRow(Mission mission, string row)
    {
        var f = Playing();
        f.NFC.SetMission(mission);
        var list = f.Popup(Popup_Normal.TrashCan);
        Assert.True(list.ActiveSelf);
        foreach (var name in new[] { "fire_01", "fire_02", "fire_03" })
            Assert.Equal(name == row, list.FindChild("popup5/" + name)!.ActiveSelf);
    }

    // Mission 3 tells the reason (after 1 s), then sends the learner to the stands: 12 s in a normal run, at once on a
    // fast run, where the top prompt replaces the big one in the same frame.
    [Theory]
    [InlineData(false, 12.0)]
    [InlineData(true, 1.0)]
    public void TestMission3SendsTheLearnerToTheStands(bool fastRun, double standsAt)
    {
        var f = Playing();
        f.Director.isFastRun = fastRun;
        f.NFC.SetMission(Mission.Mission3);
        double start = f.World.Time.Now;
        if (!fastRun)
        {
            f.Fx.Run(1.05);
            Assert.Equal(SystemTexts.ReasonPrompt, f.Panel(PanelType.TopBigMessagePanel).PanelText()!.Content);
        }
        f.Fx.RunUntil(() => f.NFC.FireExtinguisherTriggers!.ActiveSelf, 15);
        Assert.InRange(f.World.Time.Now - start, standsAt - 0.05, standsAt + 0.05);
        Assert.Equal(SystemTexts.FindExtinguisherPrompt, Top(f));
        Assert.False(f.Panel(PanelType.TopBigMessagePanel).ActiveSelf);
        Assert.Equal(nameof(WardSound.FindFE), f.NFC.Sound!.Clip!.Name);
    }

    // The gauge step shows the popup of the stored choice and, 2 s later, selects its green zone for the learner,
    // which puts the extinguisher-down step 4.2 s after that.
    [Fact]
    public void TestGaugeStepSelectsTheGreenZone()
    {
        var f = Playing("N114");
        f.Director.lastMissionDone = Mission.Mission3;
        f.NFC.SetMission(Mission.Mission4_1);
        var popup = f.Popup(Popup_Normal.Guage_N114);
        Assert.True(popup.ActiveSelf);
        Assert.False(f.Popup(Popup_Normal.Guage_Haron).ActiveSelf);
        double start = f.World.Time.Now;
        f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission4_2_1, 10);
        Assert.InRange(f.World.Time.Now - start, 6.15, 6.3);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(SystemTexts.PutDownTitle, Title(f));
    }

    // Back to the fire: the halon extinguisher is in hand at once with the put-down spot shown; a powder one goes
    // through the fade and the learner is put in front of the fire 7.5 s later.
    [Theory]
    [InlineData("Haron", 0.0, false)]
    [InlineData("W113_2", 7.5, true)]
    public void TestCarryingTheExtinguisherBack(string clicked, double spotAt, bool moved)
    {
        var f = Playing(clicked);
        int camera = NormalFireController_5CH.GaugeCameraOf(clicked);
        f.Camera(camera).Show();
        f.Rig.SetActive(false);
        f.NFC.SetMission(Mission.Mission4_2_1);
        double start = f.World.Time.Now;
        Assert.False(f.Camera(camera).ActiveSelf);
        Assert.True(f.Rig.ActiveSelf);
        f.Fx.RunUntil(() => f.NFC.putDownCheckPos!.ActiveSelf, 10);
        Assert.InRange(f.World.Time.Now - start, spotAt - 0.05, spotAt + 0.05);
        Assert.True(f.Health.isOwnFireExtinguisher);
        Assert.Equal(moved, Vector3.Distance(f.Rig.Transform.Position, Stage1Fixture.BackPosAt) < 0.01f);
        f.Fx.Run(5.1);
        Assert.Equal(0.2f, f.NFC.Soots[0]!.Material.Color.A, 2);
    }

    // Spraying position: the put-down view's popups switch, the view along the nozzle opens 2 s later, mission 4-4-2
    // follows at 3 s, the spray button shows 2 s into it and the learner is told to spray 2 s after that.
    [Fact]
    public void TestSprayStepsOpenTheNozzleView()
    {
        var f = Playing();
        f.Director.currMission = Mission.Mission4_3;
        f.NFC.putDownCamera.Show();
        f.Fx.Frames(1);
        f.Director.lastMissionDone = Mission.Mission4_3;
        f.NFC.SetMission(Mission.Mission4_4_1);
        Assert.True(f.PutDownView.Popup[1]!.ActiveSelf);
        f.Fx.Run(2.05);
        Assert.True(f.Camera(15).ActiveSelf);
        Assert.True(f.Hand.Object.ActiveSelf);
        Assert.False(f.NFC.putDownCamera!.ActiveSelf);
        Assert.True(f.Popup(Popup_Normal.Instruction).ActiveSelf);
        f.Fx.Run(1);
        Assert.Equal(Mission.Mission4_4_1, f.Director.lastMissionDone);
        Assert.Equal(Mission.Mission4_4_2, f.Director.currMission);
        Assert.True(f.NFC.FireTargetPos[0]!.ActiveSelf);
        Assert.Equal(SystemTexts.SprayReminder, f.NFC.tm.text);
        f.Fx.Run(2.05);
        Assert.True(f.Hand.FireExtinguishButton!.ActiveSelf);
        Assert.Equal(SystemTexts.SprayRangePrompt, Top(f));
        f.Fx.Run(2);
        Assert.Equal(SystemTexts.SprayNowPrompt, Top(f));
        Assert.Equal(nameof(WardSound.Extinguish), f.NFC.Sound!.Clip!.Name);
    }

    // A soot fade moves the alpha frame by frame and stops short of its goal: the last value set is the one for the
    // last fraction below 1; the colour itself is kept.
    [Fact]
    public void TestSootFadeStopsAtTheLastFrameBelowItsEnd()
    {
        var f = Playing();
        var soot = f.NFC.Soots[1]!;
        soot.Material.Color = new Color(0.2f, 0.3f, 0.4f, 0);
        f.NFC.StartRoutine(f.NFC.ShowSoot(soot, 1, 1));
        f.Fx.Frames(30);
        Assert.Equal(0.5f, soot.Material.Color.A, 2);
        f.Fx.Frames(60);
        Assert.Equal(59f / 60f, soot.Material.Color.A, 2);
        Assert.Equal(0.3f, soot.Material.Color.G);
    }

    // The bin fire out: the spray stops and the carried extinguisher goes, the bed-fire prompt follows at 2 s and at 9 s
    // the learner stands at the hydrant-stage start with empty hands, free to walk.
    [Fact]
    public void TestBinFireOutSendsTheLearnerToTheHydrant()
    {
        var f = Playing();
        f.StartSpraying();
        f.NFC.FireTargetPos[0].Show();
        f.Rig.SetActive(false);
        f.Health.SetOwnedStateFireExtinguisher(true);
        f.NFC.SetMission(Mission.Mission5_1_1);
        Assert.False(f.Hand.Object.ActiveSelf);
        Assert.False(f.Tube.ActiveSelf);
        Assert.False(f.NFC.FireTargetPos[0]!.ActiveSelf);
        f.Fx.Run(2.05);
        Assert.True(f.NFC.HvdrantPos!.ActiveSelf);
        Assert.Equal(SystemTexts.BedFirePrompt, f.Panel(PanelType.TopBigMessagePanel).PanelText()!.Content);
        f.Fx.Run(7);
        Assert.True(f.Rig.ActiveSelf);
        Assert.Equal(f.Scene.Place(Place.NomalFireMission5_1).Transform.Position, f.Rig.Transform.Position);
        Assert.False(f.Camera(15).ActiveSelf);
        Assert.False(f.Health.isOwnFireExtinguisher);
        Assert.Equal(SystemTexts.HydrantReminder, f.NFC.tm.text);
    }
}
