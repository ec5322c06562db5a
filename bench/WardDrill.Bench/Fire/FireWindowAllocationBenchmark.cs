using WardDrill.Bench.Harness;
using WardDrill.Engine;
using WardDrill.Engine.Raylib;

namespace WardDrill.Bench.Fire;

/// <summary>
/// Bytes one window frame allocates (game step, drawing of the world and the interface) in the fire scene's steady
/// state: the bin burning at the shout of stage 1, its smoke risen, the panels still. Needs a display (xvfb-run).
/// </summary>
public sealed class FireWindowAllocationBenchmark : IBenchmark
{
    private const int Frames = 240;
    private Stage1Drive? _drive;
    private RaylibBackend? _window;
    private Action? _draw;
    private int _measured;

    public string Name => "fire-window-alloc-1280x720";
    public string Unit => "bytes/frame";
    public double? Goal => 0;
    public int Runs => int.TryParse(Environment.GetEnvironmentVariable("WD_BENCH_RUNS"), out var n) && n > 0 ? n : 7;

    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine($"{Name}: no display; run under xvfb-run -s \"-screen 0 1280x720x24\"");
            return;
        }
        _drive = new Stage1Drive();
        _drive.World.Settings.Set("TargetFps", "0");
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
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _drive.Step(Frames, _draw);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (++_measured == Runs + 1) _window.Dispose();
        return bytes / (double)Frames;
    }
}
