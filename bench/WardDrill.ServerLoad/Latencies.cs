namespace WardDrill.ServerLoad;

/// <summary>Reply times of one kind of request, in milliseconds, and how many of that kind failed.</summary>
internal sealed class Latencies
{
    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public int Errors { get; private set; }

    public void Add(double milliseconds, bool ok)
    {
        _milliseconds.Add(milliseconds);
        if (!ok) Errors++;
    }

    public void AddAll(Latencies other)
    {
        _milliseconds.AddRange(other._milliseconds);
        Errors += other.Errors;
    }

    /// <summary>Nearest-rank percentile (0 to 100); 0 when nothing was measured.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double PerSecond(TimeSpan elapsed) => Count / Math.Max(elapsed.TotalSeconds, 1e-9);

    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();
}
