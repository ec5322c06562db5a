namespace WardDrill.Engine;

/// <summary>
/// Frame durations in milliseconds with the moment each was taken, for a median and a 99th percentile at the end of
/// a run. Frames in the first <see cref="WarmUpSeconds"/> are left out: loading, shader compiling and the first
/// atlas rasterisation would otherwise count as rendering cost.
/// </summary>
public sealed class FrameTimes
{
    // Room for four and a half minutes at 60 frames a second, so a frame does not pay for the list growing.
    private readonly List<double> _samples = new(16384);

    public FrameTimes(double warmUpSeconds = 1.0) => WarmUpSeconds = warmUpSeconds;

    public double WarmUpSeconds { get; }

    /// <summary>Frames counted so far (after the warm-up).</summary>
    public int Count => _samples.Count;

    /// <summary>Records one frame that ended <paramref name="atSeconds"/> after the run started.</summary>
    public void Add(double atSeconds, double milliseconds)
    {
        if (atSeconds < WarmUpSeconds || double.IsNaN(milliseconds) || milliseconds < 0) return;
        _samples.Add(milliseconds);
    }

    public void Clear() => _samples.Clear();

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Mean => _samples.Count == 0 ? 0 : _samples.Average();

    /// <summary>The slowest frame counted: a hitch the percentiles of a long run do not show; 0 when empty.</summary>
    public double Longest => _samples.Count == 0 ? 0 : _samples.Max();

    /// <summary>The nearest-rank percentile (the smallest sample with at least p% of samples at or below it); 0 when empty.</summary>
    public double Percentile(double p)
    {
        if (_samples.Count == 0) return 0;
        var sorted = _samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>One line for the log: count, median, 99th percentile, mean and the longest.</summary>
    public string Summary(string what) =>
        $"{what}: {Count} frames after the first {WarmUpSeconds:0.#} s, median {Median:F2} ms, 99th percentile {P99:F2} ms, mean {Mean:F2} ms, longest {Longest:F2} ms";
}
