using System.Diagnostics;
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Bench;

/// <summary>
/// One fixed step of a busy ward: 300 colliders (boxes, balls, capsules; a tenth of them zones), a walking
/// rig and four spray emitters holding about 2,000 live particles that test the colliders every step.
/// Reports the median and 95th percentile of whole 0.02 s frames (each runs exactly one fixed step).
/// </summary>
public static class FixedStepBenchmark
{
    public const string Name = "world-fixed-step";

    public static (double MedianMs, double P95Ms, int Colliders, int Particles) Run(int steps = 500)
    {
        var world = Build();
        // Fill the emitters and let the runtime finish compiling the hot paths (the first few hundred steps are slower).
        for (int i = 0; i < 1000; i++) world.Step(GameTime.FixedDeltaTime);
        var times = new double[steps];
        var sw = new Stopwatch();
        var rig = world.Find("Player")!.GetComponent<CharacterMover>()!;
        for (int i = 0; i < steps; i++)
        {
            rig.Move(new Vector3(MathF.Sin(i * 0.05f), 0, MathF.Cos(i * 0.05f)) * 0.05f);
            sw.Restart();
            world.Step(GameTime.FixedDeltaTime);
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        int colliders = world.System<Physics>().Colliders.Count(c => c.IsLive);
        return (times[steps / 2], times[(int)(steps * 0.95)], colliders, world.System<Particles>().LiveCount);
    }

    private static WardDrill.Engine.World Build()
    {
        var world = new WardDrill.Engine.World(seed: 7);
        var rng = new Random(3);
        var floor = world.Create("Floor");
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 0.2f, 60));
        PlayerRigs.CreateDesktop(world, "Player", new Vector3(0, 0.1f, 0));
        int made = 2; // floor and rig capsule
        while (made < 300)
        {
            var o = world.Create($"Prop{made}");
            o.Transform.Position = new Vector3(rng.NextSingle() * 50 - 25, rng.NextSingle() * 2, rng.NextSingle() * 50 - 25);
            o.Transform.LocalEulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
            switch (made % 3)
            {
                case 0: o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1 + rng.NextSingle(), 1, 0.5f); b.IsTrigger = made % 10 == 0; }); break;
                case 1: o.AddComponent<SphereCollider>(s => s.Radius = 0.3f + rng.NextSingle() * 0.4f); break;
                default: o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.7f; }); break;
            }
            made++;
        }
        for (int i = 0; i < 4; i++)
        {
            var nozzle = world.Create($"Nozzle{i}");
            nozzle.Transform.Position = new Vector3(i * 6 - 9, 1.2f, 8);
            nozzle.Transform.LocalEulerAngles = new Vector3(5, 0, 0);
            nozzle.AddComponent<ParticleEmitter>(e =>
            {
                e.RateOverTime = 250;
                e.StartLifetimeMin = e.StartLifetimeMax = 2;
                e.StartSpeedMin = 3;
                e.StartSpeedMax = 6;
                e.ConeAngle = 20;
                e.GravityModifier = 0.2f;
                e.Bounce = 0.3f;
                e.MaxParticles = 500;
            });
        }
        return world;
    }
}
