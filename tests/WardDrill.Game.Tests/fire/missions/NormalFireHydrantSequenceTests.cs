using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Tests.Fire.Hydrant;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class NormalFireHydrantSequenceTests
{
    /// <summary>The fields of the learner's local save: the extinguisher, then play time, life, tries and stars per stage.</summary>
    private static string[] Saved(HydrantFixture f) => f.World.Prefs.GetString(f.GDM.SaveKey, "").Split('?');

    private static Vector3 At(HydrantFixture f, Place place) => f.Director.StartPlaces[(int)place]!.Transform.Position;

    /// <summary>Resumed at marker "4": the director starts the hydrant stage; returns when the learner is free at its start.</summary>
    private static HydrantFixture AtHydrantStage(string marker = "4")
    {
        var f = new HydrantFixture(marker);
        f.Fx.RunUntil(() => f.NFC.Given.Contains(Mission.Mission5_1_1), 5);
        f.Fx.RunUntil(() => f.NFC.tm.currMission == Mission.Mission5_1_1 && f.Rig.ActiveSelf, 12);
        return f;
    }

    /// <summary>From the hydrant stage's start through the cabinet, back to the fire, up to the valve button.</summary>
    private static HydrantFixture AtValveButton()
    {
        var f = AtHydrantStage();
        f.WalkToHydrant();
        f.Fx.Run(2.1);
        f.Info.Select();
        f.Fx.Run(1.6);
        f.Alarm.Select();
        f.Fx.Run(2.6);
        f.DoorTarget.Select();
        f.Fx.RunUntil(() => f.HoseTarget.Object.ActiveSelf, 8);
        f.HoseTarget.Select();
        f.Fx.RunUntil(() => f.Button(Buttons.OpenValve).ActiveSelf, 15);
        return f;
    }

    /// <summary>Presses the valve button and runs until the water runs; returns the time it came on.</summary>
    private static double OpenTheValve(HydrantFixture f)
    {
        f.NFC.OpenValve();
        return f.Fx.RunUntil(() => f.Water.ActiveSelf, 8);
    }

    /// <summary>Turns the hose's spray onto the first fire still burning in the room.</summary>
    private static FireController_5CH AimAtTheFire(HydrantFixture f)
    {
        var fire = f.Stage.Fires.First(x => x.Object.ActiveInHierarchy);
        f.Water.Transform.Position = fire.Transform.Position + new Vector3(0, 0.5f, 4);
        f.Water.Transform.Rotation = Quaternion.Identity;
        return fire;
    }

    // Resumed at "4" through the whole hydrant stage with the floor's own behaviours: the approach spot, the guide
    // plate, the alarm (the bell rings), the door (the colleague comes), the hose (carried back through the fade to the
    // fire), the valve button, the water; the bed fire put out well inside the limit clears stage 1: marker "5", stage 0
    // scored and saved, the success panel over a cabinet put back, and the limit that runs out later changes nothing.
    [Fact]
    public void TestHydrantStageFromTheBedFireToStageCleared()
    {
        var f = AtHydrantStage();
        Assert.Equal(SystemTexts.ToHydrantTitle, f.Director.MissionText!.Content);
        Assert.True(f.NFC.HvdrantPos!.ActiveSelf);
        Assert.True(f.Approach.Object.ActiveSelf);

        f.WalkToHydrant();
        Assert.Equal(Mission.Mission5_1_2, f.Director.currMission);
        f.Fx.Run(0.1);
        Assert.True(f.Stage.Camera(11).ActiveSelf);
        Assert.False(f.Rig.ActiveSelf);
        f.Fx.Run(2);

        f.Info.Select();
        Assert.Equal(SystemTexts.HydrantTitle, f.Director.MissionText.Content);
        f.Fx.Run(1.6);
        Assert.True(f.Stage.Popup(Popup_Normal.Hvdrant).ActiveSelf);

        f.Alarm.Select();
        double pressed = f.Now;
        double rang = f.Fx.RunUntil(() => f.Bell.IsPlaying, 3);
        Assert.InRange(rang - pressed, 1.45, 1.6);
        f.Fx.Run(1);

        f.DoorTarget.Select();
        f.Fx.Run(0.55);
        Assert.True(f.Helper.Object.ActiveSelf);
        double offered = f.Fx.RunUntil(() => f.HoseTarget.Object.ActiveSelf, 8);
        Assert.InRange(offered - pressed - 2.6, 7.4, 7.6);
        Assert.True(f.Helper.isReached);

        f.HoseTarget.Select();
        double taken = f.Now;
        f.Fx.Run(0.6);
        Assert.False(f.Stage.Camera(11).ActiveSelf);
        Assert.True(f.Rig.ActiveSelf);
        Assert.True(f.Hose.Object.ActiveSelf);
        Assert.False(f.Water.ActiveSelf);
        Assert.Equal(At(f, Place.NomalFireMission5_2_3_2), f.Rig.Transform.Position);
        f.Fx.Run(1);
        Assert.Equal(SystemTexts.CarryHosePrompt, f.TopText);
        double back = f.Fx.RunUntil(() => f.Director.currMission == Mission.Mission5_3_1, 12);
        Assert.InRange(back - taken, 9.55, 9.7);
        Assert.Equal(At(f, Place.NomalFireMission5_2_4), f.Rig.Transform.Position);
        Assert.Equal(Mission.Mission5_2_4, f.Director.lastMissionDone);
        Assert.False(f.Stage.Popup(Popup_Normal.Hvdrant).ActiveSelf);
        Assert.True(f.Stage.Popup(Popup_Normal.Hvdrant_Ward).ActiveSelf);
        Assert.Equal(SystemTexts.AskValvePrompt, f.TopText);
        double button = f.Fx.RunUntil(() => f.Button(Buttons.OpenValve).ActiveSelf, 5);
        Assert.InRange(button - back, 3.95, 4.1);

        double valve = f.Now;
        double water = OpenTheValve(f);
        Assert.InRange(water - valve, 6.95, 7.1);
        Assert.True(f.NFC.FireTargetPos[1]!.ActiveSelf);
        Assert.False(f.NFC.WallCollider!.ActiveSelf);
        Assert.Equal(SystemTexts.SprayWaterPrompt, f.TopText);

        AimAtTheFire(f);
        double cleared = f.Fx.RunUntil(() => f.NFC.Given.Contains(Mission.Mission5_3_Done), 10);
        Assert.True(cleared - water < 10);
        f.Fx.Run(1.1);

        Assert.True(f.Panel(PanelType.SuccessPanel).ActiveSelf);
        Assert.Equal(NormalFireController_5CH.ClearedMarker, f.GDM.progressMissionState);
        Assert.Equal(State.GameOver, f.Director.playState);
        Assert.Equal(State.GameOver, f.Director.missionState);
        Assert.InRange(f.GDM.stageScore[0], 1, 5);
        Assert.Equal((int)f.Stage.Health.currHealth, f.GDM.life[0]);
        Assert.Equal(f.GDM.stageScore[0].ToString(System.Globalization.CultureInfo.InvariantCulture), Saved(f)[4]);
        Assert.Equal(0, f.GDM.tryCount[0]);
        Assert.False(f.Bell.IsPlaying);
        Assert.False(f.Water.ActiveSelf);
        Assert.False(f.Helper.Object.ActiveSelf);
        Assert.True(f.OldHose.ActiveSelf);
        Assert.True(f.NFC.WallCollider.ActiveSelf);
        Assert.False(f.NFC.FireTargetPos[1]!.ActiveSelf);
        Assert.False(f.Stage.Rig.GetComponent<FirstPersonRig>()!.Enabled);
        Assert.False(f.World.Input.CursorLocked);

        // The limit runs out 20 s after the water came on and finds the stage over.
        var director = f.Director;
        f.Fx.Run(water + 20 + 12 - f.Now);
        Assert.Same(director, f.Director);
        Assert.True(f.Panel(PanelType.SuccessPanel).ActiveSelf);
        Assert.Equal(NormalFireController_5CH.ClearedMarker, f.GDM.progressMissionState);
        Assert.Equal(0, f.GDM.tryCount[0]);
        Assert.NotEqual(SystemTexts.TimedOutPrompt, f.BigText);

        Assert.Equal(
            [Mission.Mission5_1_1, Mission.Mission5_1_2, Mission.Mission5_2_1, Mission.Mission5_2_2, Mission.Mission5_2_3,
             Mission.Mission5_2_4, Mission.Mission5_3_1, Mission.Mission5_3_2, Mission.Mission5_3_Done],
            f.NFC.Given);
    }

    // The bed fire still burning 20 s after the water came on (not before): the attack has failed. The learner is
    // frozen, the bell stops and the failure prompt is shown; 9 s later the hydrant is put back, the marker is "4" and
    // the black cover fades in from clear; 2 s later the failed attempt is counted, saved and the chapter reloads, to
    // resume at 5-1-1 with the play time kept.
    [Fact]
    public void TestWaterAttackTimesOutAndTheStageResumesAtTheHydrant()
    {
        var f = AtValveButton();
        double water = OpenTheValve(f);
        f.NFC.HvdrantPos!.SendMessage(nameof(HvdrantController.playSound));

        f.Fx.Run(20 - 0.1);
        Assert.Equal(State.Play, f.Director.playState);
        f.Fx.RunUntil(() => f.Director.playState == State.GameOver, 0.2);
        Assert.InRange(f.Now - water, 20 - 0.02, 20 + 0.05);
        Assert.Equal(State.GameOver, f.Director.missionState);
        Assert.False(f.NFC.FireTargetPos[1]!.ActiveSelf);
        Assert.False(f.Rig.GetComponent<FirstPersonRig>()!.Enabled);
        Assert.False(f.Bell.IsPlaying);
        Assert.Equal(SystemTexts.TimedOutPrompt, f.BigText);
        Assert.Equal(nameof(WardSound.Fail), f.Voice);
        int played = f.GDM.playTime[0];

        f.Fx.Run(9.05);
        Assert.False(f.Water.ActiveSelf);
        Assert.True(f.OldHose.ActiveSelf);
        Assert.Equal(NormalFireController_5CH.HydrantMarker, f.GDM.progressMissionState);
        Assert.True(f.Panel(PanelType.BlackBackPanel).ActiveSelf);
        Assert.True(f.CoverFade.Enabled);
        Assert.True(f.Panel(PanelType.BlackBackPanel).GetComponent<Image>()!.Color.A < 0.2f);
        Assert.Equal(0, f.GDM.tryCount[0]);

        var director = f.Director;
        f.Fx.Run(2.05);
        Assert.Equal(1, f.GDM.tryCount[0]);
        Assert.Equal("1", Saved(f)[3]);
        var reloaded = SceneController_5Ch_Stage1.FindIn(f.World)!;
        Assert.NotSame(director, reloaded);
        var nfc = reloaded.Ward!.GetComponent<NormalFireController_5CH>()!;
        f.Fx.RunUntil(() => nfc.Given.Contains(Mission.Mission5_1_1), 5);
        Assert.Equal(1, reloaded.GDM!.tryCount[0]);
        Assert.True(reloaded.GDM.playTime[0] >= played);
        int resumedAt = reloaded.GDM.playTime[0];
        f.Fx.Run(3);
        Assert.True(reloaded.GDM.playTime[0] > resumedAt);
    }

    // A learner who dies in the fire during the water attack gets the failure screen, which counts the failed attempt
    // and puts the hydrant back; the limit running out afterwards neither counts it again nor reloads under the screen.
    [Fact]
    public void TestDeathDuringTheWaterAttackIsCountedOnce()
    {
        var f = AtValveButton();
        double water = OpenTheValve(f);
        f.Stage.Health.ChangeHealth(-100);
        f.Fx.Run(1.2);
        Assert.True(f.Panel(PanelType.ResultFailChap3).ActiveSelf);
        Assert.Equal(1, f.GDM.tryCount[0]);
        Assert.False(f.Water.ActiveSelf);
        Assert.True(f.OldHose.ActiveSelf);

        var director = f.Director;
        f.Fx.Run(water + 20 + 12 - f.Now);
        Assert.Same(director, f.Director);
        Assert.Equal(1, f.GDM.tryCount[0]);
        Assert.True(f.Panel(PanelType.ResultFailChap3).ActiveSelf);
        Assert.NotEqual(SystemTexts.TimedOutPrompt, f.BigText);
    }

    // The valve button answers once: pressed again during the water attack (or before its step) it starts no second
    // attack and no second limit, and it is taken away once pressed.
    [Fact]
    public void TestValveButtonActsOnceAtItsStep()
    {
        var f = AtHydrantStage();
        f.NFC.OpenValve();
        Assert.DoesNotContain(Mission.Mission5_3_2, f.NFC.Given);

        f = AtValveButton();
        f.NFC.OpenValve();
        Assert.False(f.Button(Buttons.OpenValve).ActiveSelf);
        f.Fx.Run(3);
        f.NFC.OpenValve();
        f.Fx.Run(5);
        Assert.Single(f.NFC.Given, m => m == Mission.Mission5_3_2);
        Assert.Equal(Mission.Mission5_3_1, f.Director.lastMissionDone);
    }
}
