using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Physics;

public class TriggerEventTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        public Func<string>? Stamp;
        private string At => Stamp?.Invoke() ?? "";
        protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{At}enter:{other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Events.Add($"{At}stay:{other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Events.Add($"{At}exit:{other.Name}");
        protected internal override void OnCollisionEnter(Collision c) => Events.Add($"{At}begin:{c.Object.Name}");
        protected internal override void OnCollisionStay(Collision c) => Events.Add($"{At}continue:{c.Object.Name}");
        protected internal override void OnCollisionExit(Collision c) => Events.Add($"{At}end:{c.Object.Name}");
    }

    private static (World World, Recorder Zone, Recorder Walker, SceneObject WalkerObject) ZoneAndWalker()
    {
        var world = new World { StrictExceptions = true };
        int step = 0;
        world.System<StepCounter>().OnStep = () => step++;
        var zone = world.Create("Zone");
        zone.Transform.Position = new Vector3(0, 0, 0);
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2, 2, 2); });
        var zr = zone.AddComponent<Recorder>();
        var walker = world.Create("Walker");
        walker.Transform.Position = new Vector3(5, 0, 0);
        walker.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        walker.AddComponent<RigidBody>(b => { b.IsKinematic = true; });
        var wr = walker.AddComponent<Recorder>();
        zr.Stamp = wr.Stamp = () => $"{step}:";
        return (world, zr, wr, walker);
    }

    /// <summary>Counts fixed steps before the physics runs (added first, so it runs first).</summary>
    private sealed class StepCounter : IWorldSystem
    {
        public Action? OnStep;
        public void FixedStep(World world) => OnStep?.Invoke();
    }

    // Enter arrives in the first step of overlap, stay in each later one, exit in the first step apart; each once, to both objects.
    [Fact]
    public void TestEnterStayExitOncePerFixedStepInOrder()
    {
        var (world, zone, walker, obj) = ZoneAndWalker();
        world.Step(0.02f); // step 1: apart
        obj.Transform.Position = Vector3.Zero;
        world.Step(0.02f); // step 2: enter
        world.Step(0.02f); // step 3: stay
        world.Step(0.04f); // steps 4 and 5: stay, stay
        obj.Transform.Position = new Vector3(5, 0, 0);
        world.Step(0.02f); // step 6: exit
        world.Step(0.02f); // step 7: nothing
        Assert.Equal(new[] { "2:enter:Walker", "3:stay:Walker", "4:stay:Walker", "5:stay:Walker", "6:exit:Walker" }, zone.Events);
        Assert.Equal(new[] { "2:enter:Zone", "3:stay:Zone", "4:stay:Zone", "5:stay:Zone", "6:exit:Zone" }, walker.Events);
    }

    public enum Leave { SwitchOff, Destroy, DisableCollider, SwitchOffParent }

    // An object that leaves the world while inside the zone gives the zone exactly one exit, and nothing after.
    [Theory]
    [InlineData(Leave.SwitchOff)]
    [InlineData(Leave.Destroy)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.SwitchOffParent)]
    public void TestObjectGoneInsideZoneGivesOneExit(Leave how)
    {
        var (world, zone, _, obj) = ZoneAndWalker();
        var parent = world.Create("Parent");
        obj.SetParent(parent);
        obj.Transform.Position = Vector3.Zero;
        world.Step(0.02f);
        world.Step(0.02f);
        switch (how)
        {
            case Leave.SwitchOff: obj.SetActive(false); break;
            case Leave.Destroy: obj.Destroy(); break;
            case Leave.DisableCollider: obj.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Leave.SwitchOffParent: parent.SetActive(false); break;
        }
        world.Step(0.02f);
        world.Step(0.02f);
        world.Step(0.02f);
        world.Step(0.02f);
        // A destroyed object is removed at the end of its frame, so it stays for that frame's step.
        var expected = how == Leave.Destroy
            ? new[] { "1:enter:Walker", "2:stay:Walker", "3:stay:Walker", "4:exit:Walker" }
            : new[] { "1:enter:Walker", "2:stay:Walker", "3:exit:Walker" };
        Assert.Equal(expected, zone.Events);
    }

    // Switched back on inside the zone, the object enters again (one enter, then stays).
    [Fact]
    public void TestSwitchedBackOnInsideZoneEntersAgain()
    {
        var (world, zone, _, obj) = ZoneAndWalker();
        obj.Transform.Position = Vector3.Zero;
        world.Step(0.02f);
        obj.SetActive(false);
        world.Step(0.02f);
        obj.SetActive(true);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(new[] { "1:enter:Walker", "2:exit:Walker", "3:enter:Walker", "4:stay:Walker" }, zone.Events);
    }

    // Several zones report in the order their colliders were made, every step; fixed scenery never reports against fixed scenery.
    [Fact]
    public void TestPairsReportInCreationOrderAndStaticPairsAreIgnored()
    {
        var world = new World { StrictExceptions = true };
        var log = new List<string>();
        var order = world.Create("Walker");
        order.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        order.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var rec = order.AddComponent<Recorder>();
        foreach (var name in new[] { "B", "A", "C" })
        {
            var z = world.Create(name);
            z.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 4, 4); });
        }
        var wall = world.Create("Wall");
        var wallRec = wall.AddComponent<Recorder>();
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 4, 4));
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(new[] { "enter:B", "enter:A", "enter:C", "begin:Wall", "stay:B", "stay:A", "stay:C", "continue:Wall" }, rec.Events);
        // The wall sees only the moving object, not the three zones it overlaps.
        Assert.Equal(new[] { "begin:Walker", "continue:Walker" }, wallRec.Events);
    }

    // A solid contact of a falling body with a floor begins once, continues while resting, and ends when lifted away.
    [Fact]
    public void TestFallingBodyLandsAndContactBeginsContinuesEnds()
    {
        var world = new World { StrictExceptions = true };
        var floor = world.Create("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(10, 1, 10));
        var ball = world.Create("Ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        var body = ball.AddComponent<RigidBody>();
        var rec = ball.AddComponent<Recorder>();
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.26f);
        Assert.Equal("begin:Floor", rec.Events[0]);
        Assert.Equal(1, rec.Events.Count(e => e.StartsWith("begin", StringComparison.Ordinal)));
        Assert.All(rec.Events.Skip(1), e => Assert.Equal("continue:Floor", e));
        body.IsKinematic = true;
        ball.Transform.Position = new Vector3(0, 3, 0);
        world.Step(0.02f);
        Assert.Equal("end:Floor", rec.Events[^1]);
    }
}
