using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Phone;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

public sealed class Stage1ScenarioTests
{
    /// <summary>Plays stage 1 from the ready cover to the stands of mission 3, with the learner's own moves on the real floor.</summary>
    private static void PlayToTheStands(Stage1Flow f)
    {
        f.StartStage();
        OpenTheDoor(f);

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
        Assert.True(f.Logged(SystemTexts.WrongNumberHint) || f.Director.Panels[(int)PanelType.TopMessagePanel]!.PanelText()!.Content == SystemTexts.WrongNumberHint);
        f.Step(2);
        Assert.Equal("____", handset.Display);
        f.Dial("2590");
        Assert.Equal("2590", handset.Display);
        f.Dial("C");
        f.Until(() => f.Director.currMission == Mission.Mission3, 10, "mission 3");
        f.Until(() => f.Ward.FireExtinguisherTriggers!.ActiveInHierarchy, 15, "the stands");
        Assert.True(f.Rig.ActiveSelf);
    }

    /// <summary>Plays stage 1 on from the stands to the gauge check done.</summary>
    internal static void PlayToTheGauge(Stage1Flow f, string stand, Buttons action)
    {
        PlayToTheStands(f);

        // Mission 3: walk up to the stand, click the extinguisher in its close-up, take it.
        f.StandAt(f.Ward.FireExtinguisherTriggers!.FindChild(stand + "/TargetPos")!.Transform.Position);
        f.Step(2);
        f.ClickSeen(stand + "/SelectFireExtinguisher");
        f.Until(() => f.Director.Buttons[(int)action]!.ActiveInHierarchy, 1, "the action button");
        f.ClickControl(action.ToString());
        // The button asks first: the stand's selection popup takes this extinguisher or goes back for another.
        var popup = f.Ward.FireExtinguisherTriggers!.FindChild(stand)!.GetComponent<HaronFEController_5CH>()!.Choice switch
        {
            "Haron" => Popup_Normal.Haron,
            "W113" => Popup_Normal.Powder_W113,
            "W113_2" => Popup_Normal.Powder_W113_2,
            "N114" => Popup_Normal.Powder_N114,
            _ => Popup_Normal.Powder_N114_2,
        };
        f.Until(() => f.Popup(popup).ActiveInHierarchy, 1, "the selection popup");
        f.ClickControl($"{popup}/ConfirmExtinguisher");

        // Mission 4-1: the gauge close-up of the chosen extinguisher reads green.
        f.Until(() => f.Director.currMission == Mission.Mission4_1, 20, "the gauge");
        f.Step(2);
        Assert.True(f.Camera(NormalFireController_5CH.GaugeCameraOf(f.Record.clickedObjectName)).ActiveInHierarchy);
        f.Until(() => f.Director.currMission == Mission.Mission4_2_1, 8, "carrying it back");
    }

    /// <summary>Mission 4-2: back at the fire, the put-down spot and then the place to set the extinguisher down.</summary>
    internal static void PutDown(Stage1Flow f)
    {
        f.Until(() => f.Ward.putDownCheckPos!.ActiveInHierarchy, 8, "the put-down spot");
        f.StandAt("putDownCheckPos");
        f.Until(() => f.Ward.putDownCheckPos!.FindChild("targetPos")!.ActiveInHierarchy, 1, "the put-down place");
        f.Step(70);
        f.StandAt("putDownCheckPos/targetPos");
        f.Until(() => f.Director.currMission == Mission.Mission4_3, 2, "the pin step");
        Assert.True(f.Ward.putDownCamera!.ActiveInHierarchy);
    }

    /// <summary>Mission 1: the door of room 35, opened by holding the button in front of it; the burning bin is seen.</summary>
    private static void OpenTheDoor(Stage1Flow f)
    {
        f.StandAt(f.Director.Ward!.Transform.Position);
        Assert.True(f.Popup(Popup_Normal.OpenDoor).ActiveSelf);
        f.Hold(true);
        f.Hold(false);
        Assert.True(f.Ward.GreenDoor!.GetComponent<OpenBigDoor>()!.open);
        f.Until(() => f.Ward.FireCamera!.ActiveInHierarchy, 1, "the fire seen through the door");
        Assert.True(f.Fire(1).ActiveInHierarchy);
        Assert.False(f.Rig.ActiveSelf);
    }

    /// <summary>Pulls the pin, waits for the spraying view and sprays until the bin fire is out.</summary>
    internal static void PullPinAndSpray(Stage1Flow f, string pin)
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
        PlayToTheGauge(f, "HaronFE", Buttons.Mission3_Haron);
        PutDown(f);
        Assert.True(f.Find("HalonOnFloor").ActiveSelf);
        PullPinAndSpray(f, "safePin");

        Assert.Equal(["1", "2", "3", "4"], f.Frames);
        Assert.Equal(
            [SystemTexts.FindFireTitle, SystemTexts.ReportTitle, SystemTexts.ChooseExtinguisherTitle, SystemTexts.GaugeTitle,
             SystemTexts.PutDownTitle, SystemTexts.PinTitle, SystemTexts.SprayTitle, SystemTexts.ToHydrantTitle],
            f.Titles);
        Assert.Equal(
            [Mission.Mission2_1, Mission.Mission2_2, Mission.Mission3, Mission.Mission4_1, Mission.Mission4_2_1,
             Mission.Mission4_3, Mission.Mission4_4_1, Mission.Mission4_4_2, Mission.Mission5_1_1],
            f.Ward.Given);
        Assert.Equal("Haron", f.Record.clickedObjectName);
        Assert.Equal("4", f.Record.progressMissionState);
        Assert.False(f.Health.isDeath);
    }

    // A powder extinguisher from the far stand by the west hydrant: after the gauge the learner is carried back to the
    // fire through the fade with the extinguisher in hand, puts it down, pulls its pin and sprays the fire out.
    [Fact]
    public void TestStage1WithThePowderExtinguisherIsCarriedBackToTheFire()
    {
        using var f = new Stage1Flow("1");
        PlayToTheGauge(f, "PowderFE_West_113_2", Buttons.Mission3_PowderW2);
        Assert.Equal("W113_2", f.Record.clickedObjectName);
        f.Until(() => f.Director.Panels[(int)PanelType.TopMessagePanel]!.PanelText()!.Content == SystemTexts.GoBackPrompt, 1, "the prompt to go back");
        f.Until(() => f.Ward.putDownCheckPos!.ActiveInHierarchy, 8, "the put-down spot");
        var back = f.Ward.FireCameraBackPos!.Transform;
        Assert.True(Vector3.Distance(back.Position, f.Rig.Transform.Position) < 0.05f, $"rig at {f.Rig.Transform.Position}, not back at the fire");
        Assert.True(f.Health.isOwnFireExtinguisher);
        Assert.True(f.Director.Objects[(int)BuildPlatform.PC].fire_extinguisher!.ActiveSelf);
        PutDown(f);
        Assert.True(f.Find("PowderOnFloor").ActiveSelf);
        Assert.False(f.Ward.putDownCamera!.FindChild("HalonOnFloor")!.ActiveSelf);
        PullPinAndSpray(f, "safePinNormal");

        Assert.Equal(["1", "2", "3", "4"], f.Frames);
        Assert.Equal(Mission.Mission5_1_1, f.Director.currMission);
        Assert.False(f.Health.isDeath);
    }

    // Walking into the burning room while looking for an extinguisher: 0.2 health every 0.03 s of game time (33 or
    // 34 ticks in a second) within 2.0 units of the burning bin and nothing beyond; at 0 the attempt fails, the failed-stage result is shown and the stage's try
    // count is saved one higher than before.
    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(1.0f, 1.4f, true)]
    [InlineData(1.3f, 1.7f, false)]
    public void TestStandingInTheFlamesDrainsHealthUntilTheAttemptFails(float east, float south, bool hurts)
    {
        using var f = new Stage1Flow("1", saved: "Haron?0?0?2?0?0?0?0?0?0?0?0?0");
        PlayToTheStands(f);
        var bin = f.Fire(1).Transform.Position with { Y = 0f };
        f.StandAt(bin + new Vector3(east, 0f, south));
        float apart = Vector3.Distance(f.Fire(1).Transform.Position, f.Rig.Transform.Position);
        Assert.True(hurts == apart < 2.0f, $"the rig stands {apart:0.00} from the fire");
        float before = f.Health.currHealth;
        f.Step(60);
        if (hurts) Assert.InRange(before - f.Health.currHealth, 6.59f, 6.81f);
        else Assert.Equal(0f, before - f.Health.currHealth, 2);
        if (!hurts) return;

        f.Until(() => f.Health.isDeath, 20, "health to run out");
        Assert.True(f.Logged("GameOver"));
        Assert.Equal(0f, f.Health.currHealth);
        f.Until(() => f.Director.Panels[(int)PanelType.ResultFailChap3]!.ActiveInHierarchy, 2, "the failed-stage result");
        Assert.Equal(3, f.Record.tryCount[0]);
        var saved = f.World.Prefs.GetString(f.Record.SaveKey, "").Split('?');
        Assert.Equal("3", saved[3]);
        Assert.True(f.Director.Panels[(int)PanelType.ResultFailChap3]!.ActiveInHierarchy);
    }

    // Marker 3 with N114 saved: the learner resumes at the gauge close-up of that extinguisher (camera 9) with the rig
    // hidden, the green zone is read for them, and the powder extinguisher is carried back to the fire.
    [Fact]
    public void TestMarker3ResumesAtTheGaugeOfTheSavedExtinguisher()
    {
        using var f = new Stage1Flow("3", saved: "N114?0?0?0?0?0?0?0?0?0?0?0?0");
        f.Until(() => f.Director.currMission == Mission.Mission4_1, 5, "the gauge");
        f.Step(2);
        Assert.Equal("N114", f.Record.clickedObjectName);
        Assert.True(f.Camera(9).ActiveInHierarchy);
        Assert.False(f.Rig.ActiveSelf);
        Assert.True(f.Popup(Popup_Normal.Guage_N114).ActiveInHierarchy);
        f.Until(() => f.Director.currMission == Mission.Mission4_2_1, 8, "carrying it back");
        Assert.False(f.Popup(Popup_Normal.Guage_N114).ActiveInHierarchy);
        Assert.False(f.Find("Stand_N114").FindChild("N114")!.ActiveSelf);
        f.Until(() => f.Ward.putDownCheckPos!.ActiveInHierarchy, 8, "the put-down spot");
        Assert.True(f.Rig.ActiveSelf);
        // The card's own first title stands until the resumed step puts its own up.
        Assert.Equal([SystemTexts.GaugeTitle, SystemTexts.PutDownTitle], f.Titles.SkipWhile(t => t == SystemTexts.FindFireTitle));
    }

    // Once the stage is under way the elevator opens for the learner who comes up to it, and its car is full of
    // smoke: inside, 1.0 health goes every 0.1 s and a failure would count as death in the elevator.
    [Fact]
    public void TestTheElevatorOpensOntoACarThatDrainsHealth()
    {
        using var f = new Stage1Flow("1");
        f.StartStage();
        var elevator = f.Find("EVBig");
        var left = elevator.FindChild("DoorLeft")!;
        float shut = left.Transform.LocalPosition.X;
        f.StandAt(f.Director.StartPlaces[(int)Place.EVBig1]!.Transform.Position);
        f.Step(120);
        Assert.True(left.Transform.LocalPosition.X < shut - 0.4f, "the landing doors stayed shut");

        f.StandAt(f.Director.StartPlaces[(int)Place.EVBig2]!.Transform.Position);
        float before = f.Health.currHealth;
        f.Step(60);
        Assert.InRange(before - f.Health.currHealth, 9f, 11f);
        Assert.True(elevator.FindChild("Car/Gas")!.ActiveSelf);
        Assert.Equal(DeathType.Elevator, f.Director.deathType);
    }

    // On Mobile the learner sprays by pressing and holding the on-screen button, which carries its text; letting go
    // stops the spray, and the button goes with the fire.
    [Fact]
    public void TestMobileSpraysWhileTheOnScreenButtonIsHeld()
    {
        using var f = new Stage1Flow("1", platform: "Mobile");
        PlayToTheGauge(f, "HaronFE", Buttons.Mission3_Haron);
        PutDown(f);
        f.ClickSeen("safePin");
        f.Until(() => f.Director.currMission == Mission.Mission4_4_2, 5, "the spraying step");
        var hand = f.Camera(15).FindChild("FireExtinguisher")!.GetComponent<ExtinguisherController_5CH>()!;
        f.Until(() => hand.FireExtinguishButton!.ActiveInHierarchy, 5, "the spray button");
        Assert.Equal(SystemTexts.SprayButton, hand.FireExtinguishButton!.FindChild("Text")!.GetComponent<Text>()!.Content);
        f.Step(100);

        var rect = hand.FireExtinguishButton.GetComponent<UiRect>()!.ScreenRect;
        f.Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        f.Step(20);
        Assert.True(hand.extinguisherParticle!.IsEmitting);
        f.Release();
        f.Step(2);
        Assert.False(hand.extinguisherParticle.IsEmitting);

        f.Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        f.Until(() => !f.Fire(1).ActiveInHierarchy, 30, "the bin fire out");
        f.Release();
        Assert.False(hand.FireExtinguishButton.ActiveSelf);
        f.Until(() => f.Director.currMission == Mission.Mission5_1_1, 2, "mission 5-1");
    }
}
