using System.Diagnostics;
using WardDrill.Bench.Harness;
using WardDrill.Scenarios.Tests.Fire;

namespace WardDrill.Bench.Fire;

/// <summary>
/// The fire chapter played whole, headless, by the whole-chapter scenario (marker 1 to the final result, every stage
/// and hand-over, with the scenario's own checks): wall milliseconds per second of game time. Under 10 is at least
/// 100 times faster than real time.
/// </summary>
public sealed class WholeChapterHeadlessBenchmark : IBenchmark
{
    /// <summary>Unscaled game time the scenario plays, in seconds (14,232 frames of 1/60 s).</summary>
    public const double GameSeconds = 237.2;

    public string Name => "fire-whole-chapter-headless";
    public string Unit => "ms/game-s";
    public double? Goal => 10;
    public int Runs => int.TryParse(Environment.GetEnvironmentVariable("WD_BENCH_RUNS"), out var n) && n > 0 ? n : 7;

    public void Setup() { }

    public double Measure()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        new WholeChapterScenarioTests().TestWholeFireChapterFromTheCoverToTheFinalResult();
        var wall = watch.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{Name}: {wall:F2} s for {GameSeconds} s of game time ({GameSeconds / wall:F0} times real time), {bytes / 1e6:F0} MB allocated");
        return wall * 1000.0 / GameSeconds;
    }
}
