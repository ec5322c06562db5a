using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Fire;

/// <summary>
/// Bytes one headless frame of the fire scene allocates in a steady state: the bin burning at the shout of stage 1
/// with its smoke risen, the panels standing still and nobody touching anything. Allocation feeds the collector,
/// and the collector's pauses show as hitches in the window.
/// </summary>
public sealed class FireSteadyAllocationBenchmark : IBenchmark
{
    private const int Frames = 600;
    private Stage1Drive _drive = null!;

    public string Name => "fire-steady-alloc";
    public string Unit => "bytes/frame";
    public double? Goal => 0;

    public void Setup()
    {
        _drive = new Stage1Drive();
        _drive.OpenTheDoor();
        _drive.WaitForTheShout();
        _drive.Step(300);
    }

    public double Measure()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _drive.Step(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
