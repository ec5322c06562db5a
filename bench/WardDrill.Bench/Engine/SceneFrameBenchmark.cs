/*
 * Times whole world steps, with no drawing, over a static tree of rooms that has a few moving
 * parts. Setup builds the tree and runs 120 frames so that start-up work stays out of the figure.
 * Measure then averages 2,000 more frames and uses one Ticker as a probe that updates really ran.
 */
using System.Diagnostics;
using System.Numerics;
using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Engine;

/// <summary>One headless frame of a scene of 2,000 objects (rooms of ten, nested) with 500 behaviours updating every frame.</summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    private const int Frames = 2000;
    private World _world = null!;
    private Ticker _probe = null!;

    public string Name => "engine-frame-2000-objects";
    public string Unit => "ms/frame";
    public double? Goal => 0.3;

    private sealed class Ticker : Behaviour
    {
        public float Elapsed;

        protected override void Update() => Elapsed += Time.DeltaTime;
    }

    private sealed class Swayer : Behaviour
    {
        /// <summary>
        /// Writes a transform in every late update, so the frame also carries the cost of moved
        /// objects.
        /// </summary>
        protected override void LateUpdate() => Transform.LocalPosition += new Vector3(0, MathF.Sin(Time.Time) * 1e-4f, 0);
    }

    public void Setup()
    {
        _world = new World(new Log { ToConsole = false });
        int behaviours = 0;
        for (int room = 0; room < 200; room++)
        {
            var root = _world.Create($"Room{room}");
            // Rooms stand in rows of 20, 8 units apart; integer division picks the row, so room 27
            // lies at x 56, z 8.
            root.Transform.Position = new Vector3(room % 20 * 8, 0, room / 20 * 8);
            for (int i = 0; i < 9; i++)
            {
                var prop = _world.Create($"Prop{room}_{i}", root);
                prop.Transform.LocalPosition = new Vector3(i, 0, 0);
                // The first three props of a room get a behaviour: rooms 0 to 165 take 498, and
                // room 166 takes the last two. That makes 334 Tickers and 166 Swayers, with the
                // probe on Prop166_1.
                if (behaviours < 500 && i < 3)
                {
                    if (i == 2) prop.AddComponent<Swayer>();
                    else _probe = prop.AddComponent<Ticker>();
                    behaviours++;
                }
            }
        }
        for (int i = 0; i < 120; i++) _world.Step(1 / 60f);
    }

    public double Measure()
    {
        float before = _probe.Elapsed;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) _world.Step(1 / 60f);
        var ms = sw.Elapsed.TotalMilliseconds / Frames;
        if (_probe.Elapsed <= before) throw new InvalidOperationException("the behaviours were never updated");
        return ms;
    }
}
