using WardDrill.Bench.Harness;

namespace WardDrill.Bench.UI;

/// <summary>Bytes the interface's work of one frame allocates once the fire scene's panels stand still (see <see cref="UiFrame"/>).</summary>
public sealed class UiFrameAllocationBenchmark : IBenchmark
{
    // Enough frames that the code has reached its final compiled form within the warm-up run.
    private const int Frames = 20000;
    private UiFrame _ui = null!;

    public string Name => "ui-frame-alloc";
    public string Unit => "bytes/frame";
    public double? Goal => 0;

    public void Setup() => _ui = new UiFrame();

    public double Measure()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) _ui.Run();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
