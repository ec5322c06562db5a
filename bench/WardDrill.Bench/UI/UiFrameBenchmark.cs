using System.Diagnostics;
using WardDrill.Bench.Harness;

namespace WardDrill.Bench.UI;

/// <summary>The interface's own work of one frame in the fire scene with its panels shown and still (see <see cref="UiFrame"/>).</summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    // Enough frames that the code has reached its final compiled form within the warm-up run.
    private const int Frames = 20000;
    private UiFrame _ui = null!;

    public string Name => "ui-frame";
    public string Unit => "ms/frame";
    public double? Goal => null;

    public void Setup()
    {
        _ui = new UiFrame();
        Console.WriteLine($"{Name}: {_ui.Describe()}");
    }

    public double Measure()
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) _ui.Run();
        return watch.Elapsed.TotalMilliseconds / Frames;
    }
}
