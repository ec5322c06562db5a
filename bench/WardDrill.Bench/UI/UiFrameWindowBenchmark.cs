using WardDrill.Bench.Fire;
using WardDrill.Bench.Harness;
using WardDrill.Engine;
using WardDrill.Engine.Raylib;

namespace WardDrill.Bench.UI;

/// <summary>
/// The interface's share of a window frame at 1280x720: the fire scene at the shout of stage 1 with its panels shown
/// and still, drawn in a window (the world at full size, so no wait for a smaller picture falls into the figure);
/// each run is the median, over 240 frames, of the milliseconds the interface pass took to issue. Needs a display
/// (run under xvfb-run). The window's own breakdown is printed when it closes after the last run.
/// </summary>
public sealed class UiFrameWindowBenchmark : IBenchmark
{
    private const int Frames = 240;
    private Stage1Drive? _drive;
    private RaylibBackend? _window;
    private Action? _draw;
    private int _measured;

    public string Name => "ui-frame-window-1280x720";
    public string Unit => "ms/frame";
    public double? Goal => 2;
    public int Runs => int.TryParse(Environment.GetEnvironmentVariable("WD_BENCH_RUNS"), out var n) && n > 0 ? n : 7;

    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine($"{Name}: no display; run under xvfb-run -s \"-screen 0 1280x720x24\"");
            return;
        }
        _drive = new Stage1Drive();
        _drive.World.Log.LineWritten += line =>
        {
            if (line.Contains("Window", StringComparison.Ordinal)) Console.WriteLine($"{Name}: {line}");
        };
        _drive.World.Settings.Set("TargetFps", "0");
        _drive.World.Settings.Set("RenderScale", "1");
        _window = new RaylibBackend(1280, 720, "WardDrill bench") { TargetFps = 0 };
        _window.Open(_drive.World);
        _drive.OpenTheDoor();
        _drive.WaitForTheShout();
        _drive.Step(300);
        var window = _window;
        var world = _drive.World;
        _draw = () => window.Render(world);
    }

    public double Measure()
    {
        if (_drive == null || _window == null) return double.NaN;
        var window = _window;
        var times = new double[Frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            _drive.Step(1, _draw);
            times[i] = window.Statistics.LastInterfaceMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        Console.WriteLine($"{Name}: run median {times[Frames / 2]:F3} ms, p99 {times[(int)(Frames * 0.99)]:F3} ms; {bytes / (double)Frames:F0} bytes allocated per window frame (game step and drawing)");
        if (++_measured == Runs + 1) _window.Dispose();
        return times[Frames / 2];
    }
}
