using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.FireWorld;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Scenarios.Tests.Fire;

public sealed class Stage1ScenarioTests
{
    /// <summary>Plays stage 1 from the ready cover up to the extinguisher pin, with the learner's own moves on the real floor.</summary>
    private static void PlayToThePin(Stage1Flow f, string stand, Buttons action)
    {
        f.StartStage();

        // Mission 1: the door of room 35, opened by holding the button in front of it.
        f.StandAt(f.Director.Ward!.Transform.Position);
        Assert.True(f.Popup(Popup_Normal.OpenDoor).ActiveSelf);
        f.Hold(true);
        f.Hold(false);
        Assert.True(f.Ward.GreenDoor!.GetComponent<OpenBigDoor>()!.open);
        f.Until(() => f.Ward.FireCamera!.ActiveInHierarchy, 1, "the fire seen through the door");
        Assert.True(f.Fire(1).ActiveInHierarchy);
        Assert.False(f.Rig.ActiveSelf);

        // Mission 2: the shout brings the colleague, who walks in, turns and answers; then the phone.
        f.Until(() => f.Director.Buttons[(int)Buttons.ShoutFire]!.ActiveInHierarchy, 10, "the shout button");
        f.ClickControl(nameof(Buttons.ShoutFire));
        f.Until(() => f.Ward.WorkmateCamera!.ActiveInHierarchy, 4, "the colleague's view");
        f.Until(() => f.Director.Buttons[(int)Buttons.HandUpPhone]!.ActiveInHierarchy, 20, "the phone button");
        Assert.Equal(Mission.Mission2_2, f.Director.currMission);
        f.ClickControl(nameof(Buttons.HandUpPhone));
        f.Step(2);
        Assert.True(f.Camera(2).ActiveInHierarchy);
        var handset = f.Find("MobilePhone").GetComponent<MobilePhoneController>()!;
        f.Dial("0*#");
        Assert.Equal("0*#_", handset.Display);
        f.Dial("DDD");
        Assert.Equal("____", handset.Display);
        f.Dial("119");
        Assert.Equal("119_", handset.Display);
        f.Dial("C");
        Assert.True(f.Logged(MobilePhoneController.WrongNumberHint) || f.Director.Panels[(int)PanelType.TopMessagePanel]!.PanelText()!.Content == MobilePhoneController.WrongNumberHint);
        f.Step(2);
        Assert.Equal("____", handset.Display);
        f.Dial("2590");
        Assert.Equal("2590", handset.Display);
        f.Dial("C");
        f.Until(() => f.Director.currMission == Mission.Mission3, 10, "mission 3");

        // Mission 3: walk up to the stand, click the extinguisher in its close-up, take it.
        f.Until(() => f.Ward.FireExtinguisherTriggers!.ActiveInHierarchy, 15, "the stands");
        f.StandAt(f.Ward.FireExtinguisherTriggers!.FindChild(stand + "/TargetPos")!.Transform.Position);
        f.Step(2);
        f.ClickSeen(stand + "/SelectFireExtinguisher");
        f.Until(() => f.Director.Buttons[(int)action]!.ActiveInHierarchy, 1, "the action button");
        f.ClickControl(action.ToString());

        // Missions 4-1 and 4-2: the gauge reads green; back at the fire, the spot and the place to put it down.
        f.Until(() => f.Director.currMission == Mission.Mission4_1, 20, "the gauge");
        f.Step(2);
        Assert.True(f.Camera(NormalFireController_5CH.GaugeCameraOf(f.Record.clickedObjectName)).ActiveInHierarchy);
        f.Until(() => f.Director.currMission == Mission.Mission4_2_1, 8, "carrying it back");
        f.Until(() => f.Ward.putDownCheckPos!.ActiveInHierarchy, 8, "the put-down spot");
        f.StandAt("putDownCheckPos");
        f.Until(() => f.Ward.putDownCheckPos!.FindChild("targetPos")!.ActiveInHierarchy, 1, "the put-down place");
        f.Step(70);
        f.StandAt("putDownCheckPos/targetPos");
        f.Until(() => f.Director.currMission == Mission.Mission4_3, 2, "the pin step");
        Assert.True(f.Ward.putDownCamera!.ActiveInHierarchy);
    }

    /// <summary>Pulls the pin, waits for the spraying view and sprays until the bin fire is out.</summary>
    private static void PullPinAndSpray(Stage1Flow f, string pin)
    {
        f.ClickSeen(pin);
        f.Until(() => f.Director.currMission == Mission.Mission4_4_2, 5, "the spraying step");
        f.Until(() => f.Camera(15).ActiveInHierarchy, 1, "the spraying view");
        f.Step(130);
        f.Hold(true);
        f.Until(() => !f.Fire(1).ActiveInHierarchy, 30, "the bin fire out");
        f.Hold(false);
        f.Until(() => f.Director.currMission == Mission.Mission5_1_1, 2, "mission 5-1");
        f.Step(2);
    }

    // The halon extinguisher: door, shout and answer, a wrong number then 2590, the halon stand, its gauge, the
    // put-down, the pin and the spray; progress frames 1 to 4 go out in order and the titles follow the steps.
    [Fact]
    public void TestStage1WithTheHalonExtinguisherFromTheCoverToTheFireOut()
    {
        using var f = new Stage1Flow("1");
        PlayToThePin(f, "HaronFE", Buttons.Mission3_Haron);
        Assert.True(f.Find("HalonOnFloor").ActiveSelf);
        PullPinAndSpray(f, "safePin");

        Assert.Equal(["1", "2", "3", "4"], f.Frames);
        Assert.Equal(
            [NormalFireController_5CH.Title1, NormalFireController_5CH.Title2, NormalFireController_5CH.Title3, NormalFireController_5CH.Title4_1,
             NormalFireController_5CH.Title4_2, NormalFireController_5CH.Title4_3, NormalFireController_5CH.Title4_4, NormalFireController_5CH.Title5_1],
            f.Titles);
        Assert.Equal(
            [Mission.Mission2_1, Mission.Mission2_2, Mission.Mission3, Mission.Mission4_1, Mission.Mission4_2_1,
             Mission.Mission4_3, Mission.Mission4_4_1, Mission.Mission4_4_2, Mission.Mission5_1_1],
            f.Ward.Given);
        Assert.Equal("Haron", f.Record.clickedObjectName);
        Assert.Equal("4", f.Record.progressMissionState);
        Assert.False(f.Health.isDeath);
    }
}
