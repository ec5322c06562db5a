using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Tests.Fire.Hydrant;

public sealed class HydrantTests
{
    /// <summary>The hydrant site shown during a playing stage at the given step.</summary>
    private static HydrantFixture AtStep(Mission mission, bool fireState = true)
    {
        var f = new HydrantFixture();
        f.Fx.Frames(2);
        f.Director.playState = State.Play;
        f.Director.currMission = mission;
        f.Director.isFireState = fireState;
        f.NFC.HvdrantPos.Show();
        f.Fx.Frames(1);
        return f;
    }

    private static void AssertLocalAngles(Vector3 expected, SceneObject obj)
    {
        var q = obj.Transform.LocalRotation;
        var e = EulerAngles.ToQuaternion(expected);
        Assert.True(MathF.Abs(Quaternion.Dot(q, e)) > 0.9999f, $"{obj.Name} is at {obj.Transform.LocalEulerAngles}, not {expected}");
    }

    // Showing the cabinet offers only the approach spot, whatever targets were left shown by an earlier attempt.
    [Fact]
    public void TestCabinetShowsOnlyTheApproachSpotWhenEnabled()
    {
        var f = AtStep(Mission.Mission5_1_1);
        f.NFC.HvdrantPos.Hide();
        foreach (var target in f.Cabinet.Targets) target.Show();
        f.NFC.HvdrantPos.Show();
        Assert.Equal([true, false, false, false, false], f.Cabinet.Targets.Select(t => t!.ActiveSelf));
    }

    // The approach spot, when shown, switches off the two door zones on the way so the doors stay open for the learner.
    [Fact]
    public void TestApproachSpotOpensTheWayThroughBothDoors()
    {
        var f = AtStep(Mission.Mission5_1_1);
        Assert.False(f.WhiteDoor.Enabled);
        Assert.False(f.NFC.GreenDoor!.GetComponent<BoxCollider>()!.Enabled);
    }

    // Reaching the spot acts only at mission 5-1-1 with the fire burning: great panel, 5-1-1 done, 5-1-2 given, the
    // reminder handed to the director, the guide plate offered and the spot gone. Any other step, or no fire, does nothing.
    [Theory]
    [InlineData(Mission.Mission5_1_1, true, true)]
    [InlineData(Mission.Mission5_1_1, false, false)]
    [InlineData(Mission.Mission4_4_2, true, false)]
    [InlineData(Mission.Mission5_1_2, true, false)]
    public void TestReachingTheHydrantMovesOnOnlyAtTheHydrantStep(Mission mission, bool fireState, bool acts)
    {
        var f = AtStep(mission, fireState);
        var before = f.Director.lastMissionDone;
        f.WalkToHydrant();
        Assert.Equal(acts, f.Panel(PanelType.GreatPanel).ActiveSelf);
        Assert.Equal(acts, f.NFC.Given.Contains(Mission.Mission5_1_2));
        Assert.Equal(acts ? Mission.Mission5_1_1 : before, f.Director.lastMissionDone);
        Assert.Equal(acts, f.Info.Object.ActiveSelf);
        Assert.Equal(!acts, f.Approach.Object.ActiveSelf);
        if (!acts) return;
        // The reminder of the approach spot's record comes up after its delay while the guide plate waits.
        f.Fx.Run(7.1);
        Assert.Equal(f.Approach.tm.text, f.TopText);
    }

    // Standing at the spot in an earlier step and waiting there until mission 5-1-1 comes acts once it comes.
    [Fact]
    public void TestLearnerAlreadyOnTheSpotActsWhenTheStepComes()
    {
        var f = AtStep(Mission.Mission4_4_2);
        f.WalkToHydrant();
        Assert.True(f.Approach.Object.ActiveSelf);
        f.Director.currMission = Mission.Mission5_1_1;
        f.Fx.Frames(2);
        Assert.Single(f.NFC.Given, m => m == Mission.Mission5_1_2);
        Assert.False(f.Approach.Object.ActiveSelf);
    }

    // Something other than the learner's rig entering the spot does nothing.
    [Fact]
    public void TestOnlyTheLearnerTriggersTheApproachSpot()
    {
        var f = AtStep(Mission.Mission5_1_1);
        var cart = f.World.Create("Cart");
        cart.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        cart.AddComponent<RigidBody>(r => r.IsKinematic = true);
        cart.Transform.Position = f.Approach.Transform.Position + new Vector3(0, 0.5f, 0);
        f.Fx.Frames(3);
        Assert.DoesNotContain(Mission.Mission5_1_2, f.NFC.Given);
        Assert.True(f.Approach.Object.ActiveSelf);
    }

    public enum Effect { NextShown, DoorOpened, HoseTaken }

    // Each click target acts on its first click only, whatever step the stage is at: its step done, the next step given
    // once, its effect in the cabinet, and its own object switched off so a second click cannot reach it.
    [Theory]
    [InlineData(1, Mission.Mission5_1_2, Mission.Mission5_2_1, Effect.NextShown)]
    [InlineData(2, Mission.Mission5_2_1, Mission.Mission5_2_2, Effect.NextShown)]
    [InlineData(3, Mission.Mission5_2_2, Mission.Mission5_2_3, Effect.DoorOpened)]
    [InlineData(4, Mission.Mission5_2_3, Mission.Mission5_2_4, Effect.HoseTaken)]
    public void TestClickTargetActsOnceAndSwitchesItselfOff(int index, Mission done, Mission next, Effect effect)
    {
        var f = AtStep(Mission.Mission1);
        var target = f.Cabinet.Targets[index]!;
        target.Show();
        var step = target.GetComponent<HydrantStepTarget>()!;
        step.Select();
        step.Select();
        Assert.Equal(done, f.Director.lastMissionDone);
        Assert.Single(f.NFC.Given, m => m == next);
        Assert.False(target.ActiveSelf);
        switch (effect)
        {
            case Effect.NextShown:
                Assert.True(f.Cabinet.Targets[index + 1]!.ActiveSelf);
                break;
            case Effect.DoorOpened:
                AssertLocalAngles(Hvdrant_DoorTargetController.DoorOpen, f.CabinetDoor);
                Assert.True(f.CabinetDoor.GetComponent<AudioSource>()!.IsPlaying);
                break;
            case Effect.HoseTaken:
                Assert.False(f.OldHose.ActiveSelf);
                Assert.True(f.NewHose.ActiveSelf);
                break;
        }

        // Shown again for a new attempt, the target answers a click again.
        target.Show();
        step.Select();
        Assert.Equal(2, f.NFC.Given.Count(m => m == next));
    }

    // A real click through the close-up view reaches the target under the pointer: the guide plate moves the stage on.
    [Fact]
    public void TestClickThroughTheCloseUpReachesTheTarget()
    {
        var f = AtStep(Mission.Mission5_1_2);
        // As in the real chain: the approach spot has switched itself off and the guide plate is offered.
        f.Approach.Object.Hide();
        f.Info.Object.Show();
        var view = f.World.Create("HydrantCloseUp");
        view.Transform.Position = f.Info.Transform.Position + new Vector3(0, 0, 2);
        view.AddComponent<Camera>(c => c.Priority = 100);
        // The fixture's bare controls all sit in the screen's middle; the real interface leaves it free for the close-up.
        f.World.Find(ObjectNames.Canvas)!.SetActive(false);
        f.World.Input.ScriptPointer(new Vector2(f.World.ScreenWidth / 2f, f.World.ScreenHeight / 2f));
        f.Fx.Frames(1);
        f.Stage.Scene.Click();
        Assert.Contains(Mission.Mission5_2_1, f.NFC.Given);
        Assert.False(f.Info.Object.ActiveSelf);
        Assert.True(f.Alarm.Object.ActiveSelf);
    }

    // A door with an opening animation plays it rather than being laid open at once.
    [Fact]
    public void TestCabinetDoorWithAnAnimationPlaysIt()
    {
        var f = AtStep(Mission.Mission5_2_2);
        var animator = f.CabinetDoor.AddComponent<Animator>();
        animator.AddState("Closed");
        animator.AddState(Hvdrant_DoorTargetController.OpenState);
        f.DoorTarget.Object.Show();
        f.DoorTarget.Select();
        Assert.True(animator.IsInState(Hvdrant_DoorTargetController.OpenState));
        AssertLocalAngles(HvdrantController.DoorClosed, f.CabinetDoor);
    }

    // The cabinet's messages: the bell rings and stops (stopping a silent bell is harmless), the hose target is offered,
    // the colleague comes and goes, and closing puts the door and the folded hose back.
    [Fact]
    public void TestCabinetMessagesRingShowAndPutBack()
    {
        var f = AtStep(Mission.Mission5_2_1);
        var site = f.NFC.HvdrantPos!;
        site.SendMessage(nameof(HvdrantController.playSound));
        Assert.True(f.Bell.IsPlaying);
        site.SendMessage(nameof(HvdrantController.StopSound));
        Assert.False(f.Bell.IsPlaying);
        site.SendMessage(nameof(HvdrantController.StopSound));
        Assert.False(f.Bell.IsPlaying);

        site.SendMessage(nameof(HvdrantController.ShowHose));
        Assert.True(f.HoseTarget.Object.ActiveSelf);
        site.SendMessage(nameof(HvdrantController.moveWorkmate));
        Assert.True(f.Helper.Object.ActiveSelf);
        site.SendMessage(nameof(HvdrantController.disapearWorkmate));
        Assert.False(f.Helper.Object.ActiveSelf);

        f.DoorTarget.Object.Show();
        f.DoorTarget.Select();
        f.HoseTarget.Select();
        site.SendMessage(nameof(HvdrantController.closeDoor));
        AssertLocalAngles(HvdrantController.DoorClosed, f.CabinetDoor);
        Assert.True(f.OldHose.ActiveSelf);
        Assert.False(f.NewHose.ActiveSelf);
    }

    // The carried hose's valve: water runs when it is opened and stops when it is shut; shutting it twice is harmless.
    [Fact]
    public void TestHoseValveRunsAndStopsTheWater()
    {
        var f = AtStep(Mission.Mission5_3_2);
        f.Rig.SendMessage(nameof(PlayerController_5CH.getHose));
        Assert.False(f.Water.ActiveSelf);
        f.Hose.turnOnValve();
        Assert.True(f.Water.ActiveSelf);
        f.Fx.Frames(1);
        Assert.True(f.Water.GetComponent<ParticleEmitter>()!.IsPlaying);
        f.Hose.turnOffValve();
        f.Hose.turnOffValve();
        Assert.False(f.Water.ActiveSelf);
    }

    // Restart puts the cabinet back and shuts the valve of a hose the learner carries; a hose not carried is left alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TestRestartPutsTheHydrantBack(bool carried)
    {
        var f = AtStep(Mission.Mission5_3_2);
        f.DoorTarget.Object.Show();
        f.DoorTarget.Select();
        f.HoseTarget.Select();
        f.Helper.Object.Show();
        f.Hose.Object.SetActive(carried);
        f.Water.Show();
        f.NFC.Restart();
        AssertLocalAngles(HvdrantController.DoorClosed, f.CabinetDoor);
        Assert.True(f.OldHose.ActiveSelf);
        Assert.False(f.NewHose.ActiveSelf);
        Assert.False(f.Helper.Object.ActiveSelf);
        Assert.Equal(!carried, f.Water.ActiveSelf);
    }
}
