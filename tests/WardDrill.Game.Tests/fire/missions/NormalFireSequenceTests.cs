using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class NormalFireSequenceTests
{
    /// <summary>Plays frames while watching what a trainer would watch: progress markers and mission titles as they change.</summary>
    private sealed class Watch(Stage1Fixture f)
    {
        public readonly List<string> Markers = new();
        public readonly List<string> Titles = new();

        public void Until(Func<bool> condition, double limitSeconds)
        {
            int frames = (int)Math.Round(limitSeconds * 60);
            for (int i = 0; i < frames && !condition(); i++)
            {
                f.Fx.Frames(1);
                Note();
            }
            Assert.True(condition(), $"not reached within {limitSeconds} s at {f.Director.currMission}");
        }

        public void Note()
        {
            var marker = f.GDM.progressMissionState;
            if (Markers.Count == 0 || Markers[^1] != marker) Markers.Add(marker);
            var title = f.Director.MissionText!.Content;
            if (title.Length > 0 && (Titles.Count == 0 || Titles[^1] != title)) Titles.Add(title);
        }
    }

    // Stage 1 from the ready cover to the bin fire out, with the floor's own behaviours doing the detecting: the door,
    // the shout and the colleague's answer, a wrong number then "2590", the halon extinguisher, its gauge, the put-down,
    // the pin and the spray. The progress markers go "1", "2", "3", "4" in order and the titles follow the steps.
    [Fact]
    public void TestStage1FromTheDoorToTheFireOut()
    {
        var f = new Stage1Fixture("1", testMode: true);
        var watch = new Watch(f);
        f.Fx.Run(1);
        f.Scene.Click();
        watch.Until(() => f.Director.currMission == Mission.Mission1 && f.Director.isFireState, 15);
        watch.Until(() => f.Director.Ward!.GetComponent<BoxCollider>()!.Enabled, 2);

        // Mission 1: at the door of room 35, hold the pointer to open it.
        f.PutRig(Stage1Fixture.DoorZoneAt);
        Assert.True(f.Popup(Popup_Normal.OpenDoor).ActiveSelf);
        Assert.False(f.Door.isLocked);
        f.Hold(true);
        f.Fx.Frames(1);
        f.Hold(false);
        Assert.Contains("OpenDoor", f.Scene.Door.Received);
        Assert.True(f.Door.open);
        Assert.False(f.Rig.ActiveSelf);
        Assert.True(f.NFC.FireCamera!.ActiveSelf);
        Assert.True(f.Fires[0].Object.ActiveSelf);

        // Mission 2-1: the shout button brings the colleague, who answers.
        watch.Until(() => f.Director.Buttons[(int)Buttons.ShoutFire]!.ActiveSelf, 10);
        Assert.Equal(SystemTexts.ShoutPrompt, f.Panel(PanelType.TopMessagePanel).PanelText()!.Content);
        f.Director.Buttons[(int)Buttons.ShoutFire].Hide();
        f.NFC.Workmate.Show();
        watch.Until(() => f.Director.Buttons[(int)Buttons.HandUpPhone]!.ActiveSelf, 20);
        Assert.Equal(Mission.Mission2_2, f.Director.currMission);

        // Mission 2-2: the phone; a wrong number first.
        f.HandUp.HandUp();
        foreach (var key in new[] { "Num1", "Num1", "Num9", "NumConnect", "Num2", "Num5", "Num9", "Num0", "NumConnect" })
        {
            f.Handset.PressNumber(key);
            f.Fx.Frames(2);
        }
        watch.Until(() => f.Director.currMission == Mission.Mission3, 10);

        // Mission 3: walk up to the halon extinguisher, click it, confirm.
        watch.Until(() => f.NFC.FireExtinguisherTriggers!.ActiveSelf, 5);
        var halon = f.Stands[0];
        f.PutRig(halon.Transform.Position);
        halon.SelectFireExtinguisher();
        Assert.True(f.Director.Buttons[(int)Buttons.Mission3_Haron]!.ActiveSelf);
        f.NFC.SetClickedObjectName(halon.Choice!);
        halon.CompleteMission();

        // Missions 4-1 and 4-2: the gauge reads itself green, then back to the fire with it in hand.
        watch.Until(() => f.Director.currMission == Mission.Mission4_2_1, 30);
        watch.Until(() => f.NFC.putDownCheckPos!.ActiveSelf, 2);
        Assert.True(f.Health.isOwnFireExtinguisher);
        f.PutRig(Stage1Fixture.PutDownAt);
        f.PutRig(f.PutDownPlace.Transform.Position);
        watch.Note();
        Assert.Equal(Mission.Mission4_3, f.Director.currMission);

        // Missions 4-3 and 4-4: the pin, then spray until the fire is out.
        f.Pin.PullPin();
        watch.Until(() => f.Director.currMission == Mission.Mission4_4_2, 5);
        watch.Until(() => f.Hand.FireExtinguishButton!.ActiveSelf, 5);
        f.Hold(true);
        watch.Until(() => !f.Fires[0].Object.ActiveSelf, 20);
        f.Hold(false);
        watch.Until(() => f.Director.currMission == Mission.Mission5_1_1, 1);
        f.Fx.Frames(1);
        watch.Note();

        Assert.Equal(["1", "2", "3", "4"], watch.Markers);
        Assert.Equal(
            [SystemTexts.ReportTitle, SystemTexts.ChooseExtinguisherTitle, SystemTexts.GaugeTitle,
             SystemTexts.PutDownTitle, SystemTexts.PinTitle, SystemTexts.SprayTitle,
             SystemTexts.ToHydrantTitle],
            watch.Titles);
        Assert.Equal(
            [Mission.Mission2_1, Mission.Mission2_2, Mission.Mission3, Mission.Mission4_1, Mission.Mission4_2_1,
             Mission.Mission4_3, Mission.Mission4_4_1, Mission.Mission4_4_2, Mission.Mission5_1_1],
            f.NFC.Given);
        Assert.Equal(Mission.Mission4_4_2, f.Director.lastMissionDone);
        Assert.False(f.Health.isDeath);
        Assert.Equal("Haron", f.GDM.clickedObjectName);
    }

    // Resumed at marker "3" with "N114": the learner waits at the gauge close-up (camera 9, rig hidden), the gauge reads
    // itself green, and the powder extinguisher is carried back to the fire through the fade.
    [Fact]
    public void TestResumeAtTheGaugeWithAPowderExtinguisher()
    {
        var f = new Stage1Fixture("3", clicked: "N114");
        var watch = new Watch(f);
        watch.Until(() => f.Director.currMission == Mission.Mission4_1, 3);
        Assert.True(f.Camera(9).ActiveSelf);
        Assert.False(f.Rig.ActiveSelf);
        Assert.True(f.Popup(Popup_Normal.Guage_N114).ActiveSelf);
        watch.Until(() => f.Director.currMission == Mission.Mission4_2_1, 8);
        Assert.False(f.Camera(9).ActiveSelf);
        Assert.True(f.Rig.ActiveSelf);
        Assert.Equal(SystemTexts.GoBackPrompt, f.Panel(PanelType.TopMessagePanel).PanelText()!.Content);
        watch.Until(() => f.NFC.putDownCheckPos!.ActiveSelf, 8);
        Assert.True(System.Numerics.Vector3.Distance(Stage1Fixture.BackPosAt, f.Rig.Transform.Position) < 0.01f);
        Assert.Equal([SystemTexts.GaugeTitle, SystemTexts.PutDownTitle], watch.Titles);
    }
}
