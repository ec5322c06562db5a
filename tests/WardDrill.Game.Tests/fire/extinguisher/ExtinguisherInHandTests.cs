using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Extinguisher;

public sealed class ExtinguisherInHandTests
{
    private static Stage1Fixture AtStep(Mission mission, BuildPlatform platform = BuildPlatform.PC, string tool = "Haron")
    {
        var f = new Stage1Fixture(platform: platform);
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.currMission = mission;
        f.Director.playState = State.Play;
        f.Director.isIdleState = true;
        f.Director.isFireState = true;
        f.NFC.clickedObjectName = tool;
        f.Camera(15).Show();
        f.Hand.Object.SetActive(true);
        return f;
    }

    // The carried extinguisher shows the model and pin of the chosen tool: the halon entries for "Haron", else entry 0.
    [Theory]
    [InlineData("Haron", 1)]
    [InlineData("W113_2", 0)]
    [InlineData("N114", 0)]
    public void TestCarriedModelFollowsTheChosenTool(string tool, int entry)
    {
        var f = AtStep(Mission.Mission4_4_2, tool: tool);
        Assert.True(f.Hand.Extinguisher[entry]!.ActiveSelf);
        Assert.False(f.Hand.Extinguisher[1 - entry]!.ActiveSelf);
        Assert.True(f.Hand.SafePin[entry]!.ActiveSelf);
        f.Hand.HideSafePin();
        Assert.False(f.Hand.SafePin[entry]!.ActiveSelf);
        Assert.Equal(0.125f, f.Hand.UseForce);
        Assert.Equal(100f, f.Hand.CurrentForce);
    }

    // The pin hidden follows the normal fire's choice up to the hydrant, and the oil fire's after it, also while the
    // electrical fire is played with a means of its own.
    [Theory]
    [InlineData(Mission.Mission4_3, "Haron", "FE", "CO2", 1)]
    [InlineData(Mission.Mission4_3, "W113", "Haron", "Haron", 0)]
    [InlineData(Mission.Mission6_3_1, "W113", "Haron", "FE", 1)]
    [InlineData(Mission.Mission7_3, "W113", "Haron", "FE", 1)]
    [InlineData(Mission.Mission7_3, "Haron", "CO2", "Haron", 0)]
    public void TestHideSafePinFollowsTheNormalThenTheOilChoice(Mission mission, string normal, string oil, string desk, int pin)
    {
        var f = AtStep(Mission.Mission4_4_2, tool: normal);
        f.Director.OFC!.clickedObjectName = oil;
        f.Director.EFC!.clickedObjectName = desk;
        f.Director.currMission = mission;
        f.Hand.SafePin[0]!.SetActive(true);
        f.Hand.SafePin[1]!.SetActive(true);
        f.Hand.HideSafePin();
        Assert.False(f.Hand.SafePin[pin]!.ActiveSelf);
        Assert.True(f.Hand.SafePin[1 - pin]!.ActiveSelf);
    }

    // Holding the pointer at the spraying step swaps the model for the hose, uses 0.125 pressure a frame and turns the
    // gauge needle toward 180 + 80 × the share left; letting go stops the spray and shows the model again.
    [Fact]
    public void TestHoldingSpraysAndUsesPressure()
    {
        var f = AtStep(Mission.Mission4_4_2);
        f.Hold(true);
        f.Fx.Frames(40);
        Assert.True(f.Hand.isOn);
        Assert.True(f.Tube.ActiveSelf);
        Assert.False(f.Hand.Extinguisher[1]!.ActiveSelf);
        Assert.True(f.Spray.IsEmitting);
        Assert.Equal(100 - 40 * 0.125f, f.Hand.CurrentForce, 3);
        f.Hold(false);
        f.Fx.Frames(1);
        Assert.False(f.Hand.isOn);
        Assert.False(f.Tube.ActiveSelf);
        Assert.True(f.Hand.Extinguisher[1]!.ActiveSelf);
        f.Fx.Run(1.1);
        var yaw = EulerAngles.FromQuaternion(f.Gauge.niddle!.LocalRotation);
        Assert.Equal(180 + 80 * 0.95f, yaw.Y, 1);
        Assert.Equal(90, yaw.Z, 1);
    }

    // Before the spraying step, or once the attempt is over, holding the pointer sprays nothing.
    [Theory]
    [InlineData(Mission.Mission4_4_1, State.Play)]
    [InlineData(Mission.Mission4_4_2, State.GameOver)]
    public void TestNoSprayOutsideTheSprayingStep(Mission mission, State play)
    {
        var f = AtStep(mission);
        f.Director.playState = play;
        f.Hold(true);
        f.Fx.Frames(10);
        Assert.False(f.Hand.isOn);
        Assert.False(f.Tube.ActiveSelf);
        Assert.Equal(100f, f.Hand.CurrentForce);
    }

    // On Mobile the on-screen button sprays 0.1 s after it is pressed; an empty extinguisher sets spraying on but shows
    // no spray, and its pressure stays at 0.
    [Fact]
    public void TestMobileButtonSpraysAfterATenthAndNotWhenEmpty()
    {
        var f = AtStep(Mission.Mission4_4_2, BuildPlatform.Mobile);
        f.Hand.SetVisableFEButton(true);
        Assert.Equal(SystemTexts.SprayButton, f.Hand.FireExtinguishButton!.FindChild("Text")!.GetComponent<Text>()!.Content);
        f.Hand.SetButtonDown();
        f.Fx.Frames(3);
        Assert.False(f.Tube.ActiveSelf);
        f.Fx.Frames(5);
        Assert.True(f.Tube.ActiveSelf);
        Assert.True(f.Hand.CurrentForce < 100);
        f.Hand.SetButtonUp();
        Assert.False(f.Tube.ActiveSelf);
        Assert.False(f.Hand.isOn);

        f.Hand.CurrentForce = 0;
        f.Hand.SetButtonDown();
        f.Fx.Frames(20);
        Assert.True(f.Hand.isOn);
        Assert.False(f.Tube.ActiveSelf);
        Assert.Equal(0, f.Hand.CurrentForce);
    }

    // At the put-down spot during mission 4-2-1 the instruction shows, the script is told, the marked place appears
    // with its arrow and, if the learner does not step onto it, the put-down view takes over after 10 s: mission 4-3.
    [Fact]
    public void TestPutDownSpotThenViewAfterTenSeconds()
    {
        var f = AtStep(Mission.Mission4_2_1);
        f.Director.lastMissionDone = Mission.Mission4_1;
        f.NFC.putDownCheckPos.Show();
        f.PutRig(Stage1Fixture.PutDownAt);
        Assert.True(f.PutDownPos.isActive);
        Assert.True(f.Popup(Popup_Normal.Instruction).ActiveSelf);
        Assert.True(f.PutDownPlace.Object.ActiveSelf);
        Assert.True(f.PutDownPlace.Arrow!.ActiveSelf);
        Assert.False(f.PutDownPos.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.Panel(PanelType.PutDownMessage).ActiveSelf);

        f.Fx.Run(9.5);
        Assert.True(f.Rig.ActiveSelf);
        f.Fx.Run(0.6);
        Assert.False(f.Rig.ActiveSelf);
        Assert.True(f.PutDownView.Object.ActiveSelf);
        Assert.False(f.PutDownPlace.Arrow.ActiveSelf);
        Assert.Equal(Mission.Mission4_2_1, f.Director.lastMissionDone);
        Assert.Equal(Mission.Mission4_3, f.Director.currMission);
        Assert.Equal("4-3. 안전핀 뽑기", f.Director.MissionText!.Content);
    }

    // Stepping onto the marked place switches to the put-down view at once, with the chosen kind's pin back in its rest.
    [Theory]
    [InlineData("Haron", "safePin", "HalonOnFloor")]
    [InlineData("W113", "safePinNormal", "PowderOnFloor")]
    public void TestPutDownPlaceOpensTheViewOfTheChosenKind(string tool, string pinName, string model)
    {
        var f = AtStep(Mission.Mission4_2_1, tool: tool);
        var view = f.PutDownView.Object;
        var pin = view.FindChild(pinName)!;
        pin.Transform.LocalPosition = new Vector3(5, 5, 5);
        f.NFC.putDownCheckPos.Show();
        f.PutDownPlace.Object.SetActive(true);
        f.PutRig(f.PutDownPlace.Transform.Position);
        Assert.True(view.ActiveSelf);
        Assert.True(view.FindChild(model)!.ActiveSelf);
        Assert.True(pin.ActiveSelf);
        var rest = view.FindChild(pinName == "safePin" ? "safePinOriginPos" : "safePinOriginNormalPos")!;
        Assert.Equal(rest.Transform.LocalPosition, pin.Transform.LocalPosition);
    }

    // Pulling the pin completes mission 4-3 once: the next step is 4-4-1 and a second pull changes nothing.
    [Fact]
    public void TestPullingThePinStartsSpraying()
    {
        var f = AtStep(Mission.Mission4_3);
        f.PutDownView.Object.SetActive(true);
        f.Fx.Frames(1);
        f.Pin.PullPin();
        Assert.Equal(Mission.Mission4_3, f.Director.lastMissionDone);
        Assert.Equal(Mission.Mission4_4_1, f.Director.currMission);
        Assert.True(f.Panel(PanelType.GreatPanel).ActiveSelf);
        f.Pin.PullPin();
        Assert.Single(f.NFC.Given, m => m == Mission.Mission4_4_1);
    }

    // The spraying-distance spot moves on to 4-4-2 when the learner reaches it during 4-4-1, and then goes away.
    [Fact]
    public void TestSprayingDistanceSpot()
    {
        var f = AtStep(Mission.Mission4_4_1);
        var spot = f.World.Create("MoveFirePos");
        spot.Transform.Position = new Vector3(-10, 0, -10);
        spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        spot.AddComponent<MoveFirePosController>();
        f.PutRig(new Vector3(-10, 0, -10));
        Assert.Equal(Mission.Mission4_4_1, f.Director.lastMissionDone);
        Assert.Equal(Mission.Mission4_4_2, f.Director.currMission);
        Assert.False(spot.ActiveSelf);
    }

    // Finding the oil fire's spot in mission 6-1 completes it and, 9 s later, moves the oil stage on to choosing the means.
    [Fact]
    public void TestFindingTheOilFireSpot()
    {
        var f = AtStep(Mission.Mission6_1);
        f.Director.fireType = FireType.OilFire;
        var spot = f.World.Create("findFireTargetPos");
        spot.Transform.Position = new Vector3(-10, 0, 10);
        spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        var target = f.World.Create("OilTarget", spot);
        var find = spot.AddComponent<FindFireTargetPosController>(x => x.targetPos = target);
        f.Fx.Frames(1);
        Assert.True(target.ActiveSelf);
        f.PutRig(new Vector3(-10, 0, 10));
        Assert.True(find.isActive);
        Assert.False(target.ActiveSelf);
        Assert.Equal(Mission.Mission6_1, f.Director.lastMissionDone);
        f.Fx.Run(8.9);
        Assert.Empty(f.Scene.OFC.Given);
        f.Fx.Run(0.2);
        Assert.Equal([Mission.Mission6_2], f.Scene.OFC.Given);
    }
}
