/*
 * Exercises three effects around an extinguisher: a hot zone's grip on the learner's state, the
 * push of the spray on a loose body, and the mobile spray button. Each test takes its stage from
 * Started, which sets the director to a burning, idle mission 4-4-2 for the chosen platform. It
 * then adds the one object it needs, moves the rig or the pointer, and steps frames before reading
 * the result. The order matters, because triggers, particles and input act only as frames run.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;

namespace WardDrill.Game.Tests.Fire.Extinguisher;

public sealed class HotZoneAndSprayTests
{
    /// <summary>
    /// The director's fields are written after the first two frames, so nothing the scene does
    /// while starting up can overwrite them.
    /// </summary>
    private static Stage1Fixture Started(BuildPlatform platform = BuildPlatform.PC)
    {
        var f = new Stage1Fixture(platform: platform);
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.currMission = Mission.Mission4_4_2;
        f.Director.playState = State.Play;
        f.Director.isIdleState = true;
        f.Director.isFireState = true;
        f.Director.DeactivePlayer();
        return f;
    }

    // In a fire's hot zone a failure counts as death by fire; a learner carrying an extinguisher there holds it and its
    // powder ready, and puts them away on leaving.
    [Fact]
    public void TestHotZoneMarksFireDeathAndReadiesTheExtinguisher()
    {
        var f = Started();
        var zone = f.World.Create("HotZone");
        zone.Transform.Position = new Vector3(-30, 0, 30);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4, 3, 4);
        });
        var hot = zone.AddComponent<FireZoneController_5CH>();
        f.Fx.Frames(1);
        var pool = f.Director.Objects[(int)BuildPlatform.PC];
        // Both objects are hidden before the rig enters, the extinguisher only after ownership is
        // set, so finding them shown later is the work of the zone and not of this setup.
        pool.fire_extinguisher_powder.Hide();
        f.Health.SetOwnedStateFireExtinguisher(true);
        pool.fire_extinguisher.Hide();

        // The zone is 4 by 4 on the floor, so it covers x -32 to -28 and z 28 to 32. This point is
        // its centre, and z 40 below lies 8 units past its edge.
        f.PutRig(new Vector3(-30, 0, 30));
        Assert.Equal(DeathType.Fire, f.Director.deathType);
        Assert.True(hot.isActive);
        Assert.True(pool.fire_extinguisher!.ActiveSelf);
        Assert.True(pool.fire_extinguisher_powder!.ActiveSelf);
        f.PutRig(new Vector3(-30, 0, 40));
        Assert.Equal(DeathType.None, f.Director.deathType);
        Assert.False(hot.isActive);
        Assert.False(pool.fire_extinguisher.ActiveSelf);
    }

    // The spray pushes a loose object it hits away from the nozzle.
    [Fact]
    public void TestSprayPushesLooseObjectsAway()
    {
        var f = Started();
        var box = f.World.Create("LooseBox");
        box.Transform.Position = Stage1Fixture.FireAt + new Vector3(0, 0.5f, 2);
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.4f, 0.4f));
        // With gravity off and no other contact, a change in velocity comes from the spray; a
        // negative Z means the box moved along the jet.
        var body = box.AddComponent<RigidBody>(b => b.UseGravity = false);
        f.Spray.Object.AddComponent<ExtingusherWater>();
        f.StartSpraying();
        f.Fx.Frames(10);
        Assert.True(body.Velocity.Z < -0.5f);
    }

    // Mobile: holding the on-screen spray button sprays after a tenth of a second and letting go stops it.
    [Fact]
    public void TestHoldingTheMobileSprayButton()
    {
        var f = Started(BuildPlatform.Mobile);
        // StartSpraying prepares the learner and the extinguisher; hiding the tube and stopping
        // the spray afterwards keeps that preparation but leaves the button to start the flow.
        f.StartSpraying();
        f.Tube.Hide();
        f.Spray.Stop();
        var button = f.Hand.FireExtinguishButton!;
        UiRect.Ensure(button).Stretch();
        button.AddComponent<SprayButtonController>(s => s.extinguishers = [f.Hand]);
        f.Hand.SetVisableFEButton(true);
        f.World.Input.ScriptPointer(new Vector2(50, 50));
        f.Fx.Frames(1);
        f.Hold(true);
        // Ten frames at 60 a second are about 0.17 s, just past the 0.1 s the button must be held.
        f.Fx.Frames(10);
        Assert.True(f.Hand.isOn);
        Assert.True(f.Tube.ActiveSelf);
        Assert.True(f.Hand.CurrentForce < 100);
        f.Hold(false);
        f.Fx.Frames(2);
        Assert.False(f.Hand.isOn);
        Assert.False(f.Tube.ActiveSelf);
    }
}
