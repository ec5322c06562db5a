using System.Globalization;
using System.Reflection;

namespace WardDrill.Bench.Harness;

/// <summary>Finds the benchmarks, runs those whose name contains the filter, and prints one line each.</summary>
public static class BenchmarkRunner
{
    public static IEnumerable<IBenchmark> Discover(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IBenchmark).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal);

    /// <summary>Returns 0 when every goal was met, 1 when one was missed, 2 when the filter matched nothing.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        var filter = args.Length > 0 ? args[0] : "";
        var chosen = Discover(typeof(BenchmarkRunner).Assembly)
            .Where(b => b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            output.WriteLine($"No benchmark matches \"{filter}\"");
            return 2;
        }
#if DEBUG
        output.WriteLine("Warning: a Debug build; run with -c Release for figures worth comparing");
#endif
        bool missed = false;
        foreach (var b in chosen)
        {
            b.Setup();
            b.Measure();
            var runs = new double[Math.Max(1, b.Runs)];
            for (int i = 0; i < runs.Length; i++) runs[i] = b.Measure();
            var median = Median(runs);
            var verdict = b.Goal is { } goal ? (median <= goal ? $"goal <= {F(goal)}: met" : $"goal <= {F(goal)}: MISSED") : "no goal";
            if (b.Goal is { } g && median > g) missed = true;
            output.WriteLine($"{b.Name,-36} median {F(median),10} {b.Unit,-10} {verdict}   runs: {string.Join(" ", runs.Select(F))}");
        }
        return missed ? 1 : 0;
    }

    public static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static string F(double v) => v.ToString(v >= 100 ? "0" : v >= 1 ? "0.##" : "0.####", CultureInfo.InvariantCulture);
}
