namespace WardDrill.Engine;

/// <summary>One laid-out line: its runs, its width (trailing spaces left out) and height in pixels.</summary>
public sealed class TextLine
{
    public List<PlacedRun> Runs { get; } = new();
    public float Width { get; internal set; }
    public float Height { get; internal set; }

    /// <summary>The largest run size on the line, in pixels (sets the baseline).</summary>
    public float MaxSize { get; internal set; }

    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}
