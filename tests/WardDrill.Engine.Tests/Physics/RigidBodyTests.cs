using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Physics;

public class RigidBodyTests
{
    // Forces change velocity by F/m over a step, impulses at once; frozen rotation ignores spin; kinematic bodies stay put.
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]         // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void TestForceModes(ForceMode mode, float mass, float force, float expectedSpeed)
    {
        var world = new World { StrictExceptions = true };
        var o = world.Create("Cart");
        var body = o.AddComponent<RigidBody>(b => { b.Mass = mass; b.UseGravity = false; });
        body.AddForce(new Vector3(force, 0, 0), mode);
        world.Step(0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        world.Step(0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4); // a force lasts one step only
    }

    // Spin turns a free body, not a frozen one; a kinematic body ignores gravity and forces.
    [Fact]
    public void TestFrozenRotationAndKinematic()
    {
        var world = new World { StrictExceptions = true };
        var free = world.Create("Free").AddComponent<RigidBody>(b => { b.UseGravity = false; b.AngularVelocity = new Vector3(0, 90, 0); });
        var frozen = world.Create("Frozen").AddComponent<RigidBody>(b => { b.UseGravity = false; b.FreezeRotation = true; b.AngularVelocity = new Vector3(0, 90, 0); });
        var fixedBody = world.Create("Fixed").AddComponent<RigidBody>(b => b.IsKinematic = true);
        fixedBody.AddForce(Vector3.UnitX * 100);
        for (int i = 0; i < 50; i++) world.Step(0.02f);
        Assert.Equal(90f, free.Transform.EulerAnglesWorld.Y, 1);
        Assert.Equal(0f, frozen.Transform.EulerAnglesWorld.Y, 3);
        Assert.Equal(Vector3.Zero, fixedBody.Transform.Position);
    }
}
