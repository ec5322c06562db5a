using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Extinguisher;

public sealed class ChoiceAndGaugeTests
{
    private static Stage1Fixture AtMission3()
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.currMission = Mission.Mission3;
        f.Director.lastMissionDone = Mission.Mission2_2;
        f.Director.playState = State.Play;
        f.Director.isFireState = true;
        f.NFC.FireExtinguisherTriggers.Show();
        return f;
    }

    // Each stand is told apart by its name: walking up opens its close-up camera and hides the rig, and clicking it then
    // offers its own action button. Hiding the rig for the close-up does not count as walking away.
    [Theory]
    [InlineData(0, Buttons.Mission3_Haron, 6, "Haron")]
    [InlineData(1, Buttons.Mission3_PowderW1, 7, "W113")]
    [InlineData(2, Buttons.Mission3_PowderW2, 8, "W113_2")]
    [InlineData(3, Buttons.Mission3_PowderN1, 9, "N114")]
    [InlineData(4, Buttons.Mission3_PowderN2, 10, "N114_2")]
    public void TestStandOpensItsCloseUpAndButton(int stand, Buttons button, int camera, string choice)
    {
        var f = AtMission3();
        var s = f.Stands[stand];
        Assert.Equal(choice, s.Choice);
        f.PutRig(s.Transform.Position);
        Assert.True(s.isControlled);
        Assert.True(f.Camera(camera).ActiveSelf);
        Assert.False(f.Rig.ActiveSelf);
        Assert.True(s.TargetWallPos!.ActiveSelf);
        Assert.False(s.TargetPos!.ActiveSelf);
        f.Fx.Frames(3);
        Assert.True(s.isControlled);

        s.Object.FindChild("Body")!.SendMessage(nameof(HaronFEController_5CH.SelectFireExtinguisher), null, required: false);
        s.SelectFireExtinguisher();
        Assert.True(f.Director.Buttons[(int)button]!.ActiveSelf);
        Assert.False(s.TargetWallPos.ActiveSelf);
    }

    // Confirming stores the choice and marker "3", completes mission 3 and, 18 s later, moves on to the gauge check.
    [Fact]
    public void TestConfirmStoresTheChoiceAndMovesOnToTheGauge()
    {
        var f = AtMission3();
        var s = f.Stands[3];
        f.PutRig(s.Transform.Position);
        s.SelectFireExtinguisher();
        f.Popup(Popup_Normal.Powder_N114).SetActive(true);

        f.NFC.SetClickedObjectName(s.Choice!);
        s.CompleteMission();
        Assert.Equal("N114", f.GDM.clickedObjectName);
        Assert.Equal("N114", f.NFC.clickedObjectName);
        Assert.Equal("3", f.GDM.progressMissionState);
        Assert.Equal(Mission.Mission3, f.Director.lastMissionDone);
        Assert.False(f.Popup(Popup_Normal.Powder_N114).ActiveSelf);
        Assert.False(s.isControlled);

        // Once mission 3 is done a click shows no button.
        f.Director.Buttons[(int)Buttons.Mission3_PowderN1].Hide();
        s.isControlled = true;
        s.SelectFireExtinguisher();
        Assert.False(f.Director.Buttons[(int)Buttons.Mission3_PowderN1]!.ActiveSelf);

        f.Fx.Run(17.9);
        Assert.DoesNotContain(Mission.Mission4_1, f.NFC.Given);
        f.Fx.Run(0.2);
        Assert.Contains(Mission.Mission4_1, f.NFC.Given);
        Assert.False(f.NFC.FireExtinguisherTriggers!.ActiveSelf);
    }

    // Cancelling closes the close-up and frees the learner, who must leave the stand before it opens again.
    [Fact]
    public void TestCancelKeepsTheStandUntilTheLearnerLeaves()
    {
        var f = AtMission3();
        var s = f.Stands[0];
        f.PutRig(s.Transform.Position);
        s.FailMission();
        f.Fx.Frames(3);
        Assert.False(f.Camera(6).ActiveSelf);
        Assert.True(f.Rig.ActiveSelf);
        Assert.True(s.isControlled);
        f.PutRig(new System.Numerics.Vector3(48, 0, -16));
        Assert.False(s.isControlled);
        Assert.True(s.TargetPos!.ActiveSelf);
        f.PutRig(s.Transform.Position);
        Assert.True(f.Camera(6).ActiveSelf);
    }

    private static Stage1Fixture AtGauge(out SceneObject popup)
    {
        var f = AtMission3();
        f.Director.currMission = Mission.Mission4_1;
        f.Director.lastMissionDone = Mission.Mission3;
        popup = f.Popup(Popup_Normal.Guage_Haron);
        popup.SetActive(true);
        return f;
    }

    // Selecting the gauge's green zone shows the gauge message and enters mission 4-2-1 4.2 s after the click.
    [Fact]
    public void TestGreenZoneMovesOn4Point2SecondsAfterTheClick()
    {
        var f = AtGauge(out var popup);
        var green = popup.FindChild(Passage_FEController.RightItem)!.GetComponent<Passage_FEController>()!;
        green.Select();
        f.Fx.Run(0.25);
        Assert.True(f.Panel(PanelType.GauageMessage).ActiveSelf);
        Assert.False(green.GetComponent<BoxCollider>()!.Enabled);
        f.Fx.Run(3.9);
        Assert.DoesNotContain(Mission.Mission4_2_1, f.NFC.Given);
        f.Fx.Run(0.1);
        Assert.Contains(Mission.Mission4_2_1, f.NFC.Given);
        Assert.Equal(Mission.Mission4_1, f.Director.lastMissionDone);
        Assert.False(popup.ActiveSelf);
        Assert.False(green.FireExtinguisher!.ActiveSelf);
    }

    // A wrong item warns and plays the failure voice; a second click within the 3.2 s of the warning is ignored.
    [Fact]
    public void TestWrongItemWarnsOnceWithinItsWarning()
    {
        var f = AtGauge(out var popup);
        var wrong = popup.FindChild("RedFE")!.GetComponent<Passage_FEController>()!;
        wrong.Select();
        f.Fx.Run(0.25);
        var top = f.Panel(PanelType.TopMessagePanel);
        Assert.True(top.ActiveSelf);
        Assert.Equal(SystemTexts.ReadTheGauge, top.PanelText()!.Content);
        Assert.Equal(nameof(WardSound.SelectFail), f.NFC.Sound!.Clip!.Name);
        top.SetActive(false);
        f.Fx.Run(2.5);
        wrong.Select();
        f.Fx.Run(0.3);
        Assert.False(top.ActiveSelf);
        f.Fx.Run(0.5);
        wrong.Select();
        f.Fx.Run(0.3);
        Assert.True(top.ActiveSelf);
        Assert.DoesNotContain(Mission.Mission4_2_1, f.NFC.Given);
    }
}
