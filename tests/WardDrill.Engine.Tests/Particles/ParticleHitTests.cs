/*
 * Runs emitters in a hand-stepped World, 0.02 s a step, and checks which objects hear of particle
 * hits and how many particles stay alive. The hit tests share Spray, which puts an emitter at the
 * origin and a box at z=-3 and hangs a HitLog on both, so each side's reports can be compared. A
 * test then emits, steps long enough for the flight and reads the logs. The last two tests use an
 * emitter with collisions off and look only at its counts and state. Each test case builds its own
 * world, so nothing carries over.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Particles;

public class ParticleHitTests
{
    private sealed class HitLog : Behaviour
    {
        /// <summary>
        /// Keeps repeats and order, so comparing the whole list also fails on a second report of
        /// the same hit.
        /// </summary>
        public readonly List<string> Hits = new();
        protected internal override void OnParticleCollision(SceneObject other) => Hits.Add(other.Name);
    }

    private static (World, ParticleEmitter, HitLog Target, HitLog Nozzle) Spray(float bounce, bool targetIsTrigger = false, bool collideWithTriggers = false)
    {
        var world = new World { StrictExceptions = true };
        var target = world.Create("Target");
        target.Transform.Position = new Vector3(0, 0, -3);
        target.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 0.2f); b.IsTrigger = targetIsTrigger; });
        var targetLog = target.AddComponent<HitLog>();
        var nozzle = world.Create("FireExtinguisherEmitter");
        var emitter = nozzle.AddComponent<ParticleEmitter>(e =>
        {
            // With no automatic start and no rate, particles come only from a test's own Emit or
            // Bursts.
            e.PlayOnAwake = false;
            e.RateOverTime = 0;
            // Zero angle and zero radius put every particle on one line to the middle of the
            // target, so none can miss.
            e.ConeAngle = 0;
            e.ShapeRadius = 0;
            // At 10 units/s a particle covers 0.2 a step and meets the box's near face, 2.9 away,
            // after 0.29 s, about 15 steps.
            e.StartSpeedMin = e.StartSpeedMax = 10;
            e.StartLifetimeMin = e.StartLifetimeMax = 3;
            e.Bounce = bounce;
            e.CollideWithTriggers = collideWithTriggers;
        });
        var nozzleLog = nozzle.AddComponent<HitLog>();
        return (world, emitter, targetLog, nozzleLog);
    }

    // One particle that strikes reports one hit: the target hears of the emitting object and the emitter of the target.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void TestStrikingParticleReportsExactlyOneHit(float bounce)
    {
        var (world, emitter, target, nozzle) = Spray(bounce);
        emitter.Emit(1);
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.Equal(new[] { "FireExtinguisherEmitter" }, target.Hits);
        Assert.Equal(new[] { "Target" }, nozzle.Hits);
        // Only 2 s have passed of a 3 s lifetime, so a count of zero means the strike removed the
        // particle, not its age.
        if (bounce == 0) Assert.Equal(0, emitter.Count);
    }

    // A bouncing particle that strikes again and again (between the target and a wall behind the nozzle) still
    // reports only its first strike.
    [Fact]
    public void TestBouncingParticleReportsOnlyItsFirstStrike()
    {
        var (world, emitter, target, nozzle) = Spray(0.9f);
        var back = world.Create("BackWall");
        back.Transform.Position = new Vector3(0, 0, 3);
        back.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 0.2f));
        // The back wall logs too, so a report of a later strike would show here as well as in the
        // nozzle's list.
        var backLog = back.AddComponent<HitLog>();
        emitter.Emit(1);
        // 150 steps are 3 s, the particle's full lifetime, so late strikes are watched for as
        // well.
        for (int i = 0; i < 150; i++) world.Step(0.02f);
        Assert.Equal(new[] { "FireExtinguisherEmitter" }, target.Hits);
        Assert.Equal(new[] { "Target" }, nozzle.Hits);
        Assert.Empty(backLog.Hits);
    }

    // A burst of many fast particles over several steps gives one report per particle, none lost between steps.
    [Fact]
    public void TestBurstReportsOneHitPerParticle()
    {
        var (world, emitter, target, _) = Spray(0);
        emitter.Bursts.Add(new ParticleBurst(0, 25));
        emitter.Bursts.Add(new ParticleBurst(0.1f, 5));
        // The run lasts 1.2 s and the cycle 1 s; a looping emitter could start its bursts again
        // and upset the total of 25 + 5 = 30.
        emitter.Looping = false;
        emitter.Duration = 1;
        emitter.Play();
        for (int i = 0; i < 60; i++) world.Step(0.02f);
        Assert.Equal(30, target.Hits.Count);
        Assert.Equal(0, emitter.Count);
    }

    // Particles pass through trigger zones unless the emitter asks to hit them.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TestTriggersAreHitOnlyWhenAsked(bool collideWithTriggers, int expected)
    {
        var (world, emitter, target, _) = Spray(0, targetIsTrigger: true, collideWithTriggers: collideWithTriggers);
        emitter.Emit(1);
        // 0.8 s is well past the 0.29 s flight, so zero hits means the particle went through, not
        // that it had yet to arrive.
        for (int i = 0; i < 40; i++) world.Step(0.02f);
        Assert.Equal(expected, target.Hits.Count);
    }

    // Rate, lifetime, the particle cap and the speed limit shape what is alive.
    [Fact]
    public void TestRateLifetimeCapAndSpeedLimit()
    {
        var world = new World { StrictExceptions = true };
        var o = world.Create("Smoke");
        var e = o.AddComponent<ParticleEmitter>(p =>
        {
            p.RateOverTime = 50;
            p.StartLifetimeMin = p.StartLifetimeMax = 1;
            p.StartSpeedMin = p.StartSpeedMax = 4;
            p.LimitVelocity = true;
            p.SpeedLimit = 1;
            // Start speed 4 is far above the limit of 1; full damping is expected to bring it down
            // at once, hence the tight 1.001 bound below.
            p.Dampen = 1;
            p.Collides = false;
        });
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        // 50 a second living 1 s settle at about 50 alive; the 2 s run is twice the lifetime, so
        // the count is steady by now.
        Assert.InRange(e.Count, 48, 51);
        // Particles of age 0 are passed over, as they may still have their start speed of 4.
        foreach (var p in e.Live)
            if (p.Age > 0) Assert.True(p.Velocity.Length() <= 1.001f);
        e.MaxParticles = 10;
        // Removes the 50 or so already alive, so the count below shows the cap holding back new
        // ones: 1 s at this rate would otherwise give about 50.
        e.Clear();
        for (int i = 0; i < 50; i++) world.Step(0.02f);
        Assert.Equal(10, e.Count);
        e.Stop();
        // 1.2 s outlasts the 1 s lifetime, so even the youngest particle has expired if nothing
        // new was emitted.
        for (int i = 0; i < 60; i++) world.Step(0.02f);
        Assert.Equal(0, e.Count);
        Assert.False(e.IsPlaying);
    }

    // Switching the emitter's object off clears it; switching it on plays again.
    [Fact]
    public void TestSwitchingOffClearsAndOnReplays()
    {
        var world = new World { StrictExceptions = true };
        var o = world.Create("Flame");
        var e = o.AddComponent<ParticleEmitter>(p => { p.RateOverTime = 100; p.Collides = false; });
        for (int i = 0; i < 10; i++) world.Step(0.02f);
        Assert.True(e.Count > 0);
        o.SetActive(false);
        // Checked with no step in between, so the clearing must happen within SetActive itself.
        Assert.Equal(0, e.Count);
        o.SetActive(true);
        for (int i = 0; i < 10; i++) world.Step(0.02f);
        // No Play call was made; switching the object on must restart emission by itself.
        Assert.True(e.IsEmitting);
        Assert.True(e.Count > 0);
    }
}
