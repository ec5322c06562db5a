namespace WardDrill.Bench.Harness;

/// <summary>
/// One benchmark. The harness finds every class that implements this (with a public parameterless constructor),
/// calls <see cref="Setup"/> once, <see cref="Measure"/> once to warm up, then <see cref="Runs"/> more times, and
/// reports the median. Add a file with such a class anywhere in this project; nothing else needs editing.
/// </summary>
public interface IBenchmark
{
    /// <summary>Short name, also what the command-line filter matches.</summary>
    string Name { get; }

    /// <summary>Unit of <see cref="Measure"/>'s result, such as "ms/frame" or "ns/op".</summary>
    string Unit { get; }

    /// <summary>The median must stay at or under this; null when there is no goal.</summary>
    double? Goal { get; }

    int Runs => 7;

    void Setup();

    /// <summary>One run; returns its figure in <see cref="Unit"/>.</summary>
    double Measure();
}
