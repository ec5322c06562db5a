using WardDrill.Bench.Harness;

namespace WardDrill.Bench.UI;

/// <summary>Bytes the interface's work of one frame allocates once the fire scene's panels stand still (see <see cref="UiFrame"/>).</summary>
public sealed class UiFrameAllocationBenchmark : IBenchmark
{
    private const int Frames = 2000;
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
