using System.Diagnostics;
using WardDrill.Bench.Harness;
using WardDrill.Engine;
using WardDrill.Engine.Raylib;

namespace WardDrill.Bench.Fire;

/// <summary>
/// Window frames at 1280x720 while the bin fire of stage 1 burns at its largest step with all its smoke, seen from
/// the doorway: game step plus drawing and presenting, uncapped. Needs a display (run under xvfb-run). Each run is
/// 240 frames; the figure is their median, and the 99th percentile is printed beside it.
/// </summary>
public sealed class BinFireFrameBenchmark : IBenchmark
{
    public const int FramesPerRun = 240;

    private Stage1Drive? _drive;
    private RaylibBackend? _window;
    private readonly List<double> _all = new();
    private int _measured;

    public string Name => "fire-bin-fire-window-1280x720";
    public string Unit => "ms/frame";
    public double? Goal => 1000.0 / 60.0;
    public int Runs => int.TryParse(Environment.GetEnvironmentVariable("WD_BENCH_RUNS"), out var n) && n > 0 ? n : 7;

    /// <summary>
    /// Parts left out to see what they cost, from WD_BENCH_WITHOUT (comma-separated): "fire" (the whole fire place),
    /// "smoke" (its smoke emitters and billboards), "flames" (flame emitters and billboards), "lights" (its point lights).
    /// </summary>
    public static IReadOnlySet<string> Without =>
        (Environment.GetEnvironmentVariable("WD_BENCH_WITHOUT") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();

    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine($"{Name}: no display; run under xvfb-run -s \"-screen 0 1280x720x24\"");
            return;
        }
        _drive = new Stage1Drive();
        // The window's own breakdown (3D pass, interface, present) is logged when it closes after the last run.
        _drive.World.Log.LineWritten += line =>
        {
            if (line.Contains("Window", StringComparison.Ordinal)) Console.WriteLine($"{Name}: {line}");
        };
        _window = new RaylibBackend(1280, 720, "WardDrill bench") { TargetFps = 0 };
        _drive.World.Settings.Set("TargetFps", "0");
        // WD_BENCH_RENDER_SCALE=1 draws the world at the window's full size instead of the size the frame time allows.
        if (Environment.GetEnvironmentVariable("WD_BENCH_RENDER_SCALE") is { Length: > 0 } scale) _drive.World.Settings.Set("RenderScale", scale);
        _window.Open(_drive.World);
        _drive.OpenTheDoor();
        _drive.WaitForTheShout();
        // Let the smoke of the largest step rise to its full height before timing.
        _drive.Step(300);
        LeaveOut(_drive.Director.FirePlace[2]!, Without);
    }

    public double Measure()
    {
        if (_drive == null || _window == null) return double.NaN;
        var times = new double[FramesPerRun];
        var window = _window;
        for (int i = 0; i < FramesPerRun; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _drive.Step(1, () => window.Render(_drive.World));
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        _all.AddRange(times);
        var sorted = times.Order().ToArray();
        var all = _all.Order().ToArray();
        Console.WriteLine($"{Name}: run median {sorted[FramesPerRun / 2]:F2} ms, p99 {sorted[(int)(FramesPerRun * 0.99)]:F2} ms; all {all.Length} frames so far: median {all[all.Length / 2]:F2} ms, p99 {all[(int)(all.Length * 0.99)]:F2} ms; {Particles(_drive.World)} live particles");
        if (++_measured == Runs + 1) _window.Dispose();
        return sorted[FramesPerRun / 2];
    }

    private static void LeaveOut(SceneObject site, IReadOnlySet<string> parts)
    {
        if (parts.Count == 0) return;
        Console.WriteLine($"fire-bin-fire-window-1280x720: without {string.Join(", ", parts)}");
        if (parts.Contains("fire")) site.SetActive(false);
        foreach (var obj in Below(site))
        {
            bool smoke = obj.Name.Contains("Smoke", StringComparison.Ordinal) || obj.Name == "Plume";
            bool flame = obj.Name is "Flames" or "Flame" or "FlameBack" or "Glow" or "Wave0" or "Wave1" or "Wave2";
            if ((parts.Contains("smoke") && smoke) || (parts.Contains("flames") && flame)) obj.SetActive(false);
            if (parts.Contains("lights") && obj.GetComponent<Light>() is { } light) light.Enabled = false;
        }
    }

    private static IEnumerable<SceneObject> Below(SceneObject obj) => obj.Children.SelectMany(c => Below(c).Prepend(c)).ToList();

    private static int Particles(World world) =>
        world.AllObjects().SelectMany(o => o.GetComponents<ParticleEmitter>()).Where(e => e.Object.ActiveInHierarchy).Sum(e => e.Count);
}
