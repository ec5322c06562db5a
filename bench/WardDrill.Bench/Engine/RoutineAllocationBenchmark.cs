using System.Collections;
using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Engine;

/// <summary>
/// Bytes allocated per frame in steady state with 200 waiting routines: a third resume every frame, a third wait
/// on a long timer, a third on a condition. A frame that allocates feeds the collector and, sooner or later, a pause.
/// </summary>
public sealed class RoutineAllocationBenchmark : IBenchmark
{
    private const int Frames = 2000;
    private World _world = null!;

    public string Name => "engine-routine-alloc";
    public string Unit => "bytes/frame";
    public double? Goal => 0;

    private sealed class Waiter : Behaviour
    {
        public int Kind;
        public int Ticks;
        private Func<bool> _ready = null!;

        protected override void Start()
        {
            _ready = () => Ticks < 0;
            StartRoutine(Kind switch { 0 => EveryFrame(), 1 => LongTimer(), _ => Condition() });
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
            }
        }

        private IEnumerator LongTimer()
        {
            yield return Wait.Seconds(1e6f);
        }

        private IEnumerator Condition()
        {
            yield return Wait.Until(_ready);
        }
    }

    public void Setup()
    {
        _world = new World(new Log { ToConsole = false });
        for (int i = 0; i < 200; i++)
        {
            int kind = i % 3;
            _world.Create($"Waiter{i}").AddComponent<Waiter>(w => w.Kind = kind);
        }
        for (int i = 0; i < 120; i++) _world.Step(1 / 60f);
    }

    public double Measure()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) _world.Step(1 / 60f);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
