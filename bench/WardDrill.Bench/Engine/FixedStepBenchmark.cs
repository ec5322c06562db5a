using System.Diagnostics;
using System.Numerics;
using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Engine;

/// <summary>
/// One fixed step of a busy ward: 300 colliders (boxes, balls, capsules; a tenth of them zones), a walking rig
/// and four spray emitters holding 2,000 live particles that test the colliders every step. Each frame is 0.02 s,
/// so it runs exactly one fixed step; a run is the median of 200 such frames.
/// </summary>
public sealed class FixedStepBenchmark : IBenchmark
{
    private const int Frames = 200;
    private WardDrill.Engine.World _world = null!;
    private CharacterMover _rig = null!;
    private int _frame;

    public string Name => "world-fixed-step-300-colliders-2000-particles";
    public string Unit => "ms/step";
    public double? Goal => 1.0;

    public void Setup()
    {
        _world = Build();
        _rig = _world.Find("Player")!.GetComponent<CharacterMover>()!;
        // Fill the emitters and let the runtime finish compiling the hot paths.
        for (int i = 0; i < 1000; i++) Step();
        int particles = _world.System<Particles>().LiveCount;
        int colliders = _world.System<Physics>().Colliders.Count(c => c.IsLive);
        if (particles < 1900 || colliders != 300) throw new InvalidOperationException($"scene has {colliders} colliders and {particles} particles");
    }

    public double Measure()
    {
        var times = new double[Frames];
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            Step();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Frames / 2];
    }

    private void Step()
    {
        _frame++;
        _rig.Move(new Vector3(MathF.Sin(_frame * 0.05f), 0, MathF.Cos(_frame * 0.05f)) * 0.05f);
        _world.Step(GameTime.FixedDeltaTime);
    }

    private static WardDrill.Engine.World Build()
    {
        var world = new WardDrill.Engine.World(new Log { ToConsole = false }, seed: 7);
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
