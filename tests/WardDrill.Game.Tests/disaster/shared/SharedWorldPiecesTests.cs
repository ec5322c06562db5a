using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Core;

namespace WardDrill.Game.Tests.Disaster.Shared;

/// <summary>The health, the elevator hazard and the swinging door the disaster chapter builds on, used as its ward scene will.</summary>
public sealed class SharedWorldPiecesTests
{
    private static DirectorScene<WardDirectorStandIn> Ward(FireType fire = FireType.Disaster)
    {
        var s = new DirectorScene<WardDirectorStandIn>();
        s.Director.DC = s.Script.Object;
        s.Director.GDM = s.Record;
        s.Director.fireType = fire;
        return s;
    }

    private static WardHealthStandIn Health(DirectorScene<WardDirectorStandIn> s, bool timeOver = false)
    {
        var health = s.Director.ActivedPlayer!.AddComponent<WardHealthStandIn>(h =>
        {
            h.damagePanel = s.World.Create("damagePanel");
            h.damageTemplate = panel => s.World.Create("DamageMark", panel);
            h.ScreenOverlay = s.World.Create("Overlay").AddComponent<ScreenOverlay>();
            h.isTimeOver = timeOver;
        });
        s.Fx.Frames(1);
        return health;
    }

    // One point every 0.1 s, as inside a smoke-filled car: a mark and a flash for each 10 points, death at 0 after
    // about 10 s, booked once in the disaster slot and saved, the ward sent on to its death screen; after the
    // time-over the marks stay away and the death screen is not started, but the try is still booked.
    [Theory]
    [InlineData(false, 10, new[] { Mission.Mission4_4_4 })]
    [InlineData(true, 0, new Mission[0])]
    public void TestHealthDrainsToOneBookedDeath(bool timeOver, int marks, Mission[] given)
    {
        var s = Ward();
        var health = Health(s, timeOver);
        for (int i = 0; i < 105; i++)
        {
            health.ChangeHealth(-1f);
            s.Fx.Frames(6);
        }
        Assert.True(health.isDeath);
        Assert.Equal(0, health.currHealth);
        Assert.Equal(marks, s.World.Find("damagePanel")!.Children.Count());
        Assert.Equal(1, s.Record.tryCount[3]);
        Assert.Equal(Mission.Mission4_4_1, s.Director.lastMissionDone);
        Assert.Equal(given, s.Script.Given);
        health.SetFullHealth();
        Assert.Equal((false, 100f), (health.isDeath, health.currHealth));
    }

    // Inside the car with a fire burning the smoke shows and health goes a point each 0.1 s; with none, a second
    // inside ends the attempt; stepping out clears the cause of death and keeps the time already spent.
    [Theory]
    [InlineData(FireType.Disaster, true, false)]
    [InlineData(FireType.None, false, true)]
    public void TestElevatorDrainsHealthOrEndsTheAttempt(FireType fire, bool drains, bool gameOver)
    {
        var s = Ward(fire);
        var health = Health(s);
        var car = s.World.Create("Car");
        car.Transform.Position = new Vector3(20, 1, 0);
        car.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2, 2, 2);
        });
        var gas = s.World.Create("gas", car);
        gas.SetActive(false);
        var hazard = car.AddComponent<WardElevatorStandIn>(e => e.gas = gas);
        s.Fx.Frames(1);

        s.Director.ActivedPlayer!.Transform.Position = new Vector3(20, 0, 0);
        s.Fx.Run(1.05);
        Assert.Equal(drains, gas.ActiveSelf);
        Assert.Equal(drains ? DeathType.Elevator : DeathType.None, s.Director.deathType);
        Assert.InRange(100 - health.currHealth, drains ? 9 : 0, drains ? 11 : 0);
        Assert.Equal(gameOver, s.Director.playState == State.GameOver);
        if (!drains) return;

        s.Fx.Frames(2);
        float spent = hazard.totalTime;
        s.Director.ActivedPlayer.Transform.Position = new Vector3(40, 0, 0);
        s.Fx.Frames(3);
        Assert.Equal(DeathType.None, s.Director.deathType);
        Assert.Equal(spent, hazard.totalTime);
    }

    private static void Touch(World world, bool on)
    {
        var sample = new InputSample();
        if (on) sample.Touches.Add(new Touch(1, new Vector2(5, 5), TouchPhase.Began));
        world.Input.SetLive(sample);
    }

    // A swinging door opens to 270° on a touch in front of it; a locked one answers with the locked message and stays
    // shut; one that never closes stays open after a press.
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    public void TestSwingingDoorOpensOnATouch(bool locked, bool neverCloses, bool opens, bool openAfterPress)
    {
        var s = Ward();
        var doorway = s.World.Create("Doorway");
        doorway.Transform.Position = new Vector3(-20, 1, 0);
        doorway.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3, 3, 3);
        });
        var leaf = s.World.Create("Leaf", doorway);
        var door = doorway.AddComponent<WardDoorStandIn>(d =>
        {
            d.door = leaf;
            d.isLocked = locked;
            d.isNotClosed = neverCloses;
        });
        s.Director.ActivedPlayer!.Transform.Position = new Vector3(-20, 0, 0);
        s.Fx.Frames(3);
        Touch(s.World, true);
        s.Fx.Frames(1);
        Touch(s.World, false);
        Assert.Equal(opens, door.open);
        Assert.Equal(locked, s.Panel(12).ActiveSelf && s.TextOf(12) == "<color=#808080>잠긴문입니다</color>");
        s.Fx.Run(4);
        if (opens) Assert.InRange(EulerAngles.FromQuaternion(leaf.Transform.LocalRotation).Y, 260f, 280f);

        s.Director.ActivedPlayer.Transform.Position = new Vector3(-20, 0, 0.5f);
        s.Fx.Frames(3);
        s.World.Input.ScriptButton(Input.Primary, true);
        s.Fx.Frames(1);
        s.World.Input.ScriptButton(Input.Primary, false);
        s.Fx.Frames(1);
        Assert.Equal(openAfterPress, door.open);
    }
}
