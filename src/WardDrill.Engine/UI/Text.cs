using System.Drawing;

namespace WardDrill.Engine;

/// <summary>
/// A label. <see cref="Content"/> may carry the markup of <see cref="RichText"/> and line breaks; sizes are in
/// reference units and scale with the canvas. Lines wrap to the rectangle's width when <see cref="WordWrap"/> is on.
/// </summary>
public sealed class Text : UiElement
{
    private string _content = "";
    private List<TextRun>? _runs;
    private (string Content, float Size, Color Color, bool Rich) _parsedFor;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = new(0.12f, 0.12f, 0.14f);
    public bool Bold { get; set; }
    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;
    public bool WordWrap { get; set; } = true;

    /// <summary>Read the markup; when off, tags are shown as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Draws the whole text smaller when it would not fit the rectangle at its sizes (markup sizes included), so a long
    /// or tall message stays inside its panel; off, lines run on past the rectangle.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The styled runs of the content (reference units), parsed once per change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var key = (_content, FontSize, Color, RichText);
            if (_runs == null || _parsedFor != key)
            {
                _runs = RichText ? Engine.RichText.Parse(_content, FontSize, Color) : new List<TextRun> { new(_content, FontSize, Color) };
                _parsedFor = key;
            }
            return _runs;
        }
    }

    /// <summary>The lines as drawn in <paramref name="rect"/> at <paramref name="scale"/> screen pixels per unit.</summary>
    public List<TextLine> Layout(RectangleF rect, float scale, ITextMeasurer measurer)
    {
        var runs = Runs;
        if (runs.Count == 0) runs = new[] { new TextRun("", FontSize, Color) };
        return TextLayout.Layout(runs, scale, rect.Width, WordWrap, measurer, Bold, LineSpacing);
    }

    /// <summary>The lines with their top-left corners in screen pixels, aligned in the control's rectangle.</summary>
    public List<(TextLine Line, float X, float Y)> Arrange(ITextMeasurer measurer)
    {
        var rect = Rect.Compute(out var unit);
        var lines = Layout(rect, unit.Y, measurer);
        if (ShrinkToFit) lines = Shrunk(lines, rect, unit.Y, measurer);
        return Arrange(lines, rect, HorizontalAlign, VerticalAlign);
    }

    // Smaller by steps until the lines fit: a smaller size also wraps differently, so each step lays the text out again.
    private List<TextLine> Shrunk(List<TextLine> lines, RectangleF rect, float scale, ITextMeasurer measurer)
    {
        const float Smallest = 0.3f;
        float floor = scale * Smallest;
        for (int step = 0; step < 12; step++)
        {
            var (width, height) = TextLayout.Extent(lines);
            if (height <= rect.Height + 0.5f && width <= rect.Width + 0.5f || scale <= floor) break;
            float need = MathF.Min(rect.Height / MathF.Max(height, 1f), rect.Width / MathF.Max(width, 1f));
            scale = MathF.Max(floor, scale * Math.Clamp(need, 0.5f, 0.97f));
            lines = Layout(rect, scale, measurer);
        }
        return lines;
    }

    public static List<(TextLine Line, float X, float Y)> Arrange(List<TextLine> lines, RectangleF rect, HorizontalAlign h, VerticalAlign v)
    {
        var (_, height) = TextLayout.Extent(lines);
        float y = v switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - height) / 2f,
            VerticalAlign.Bottom => rect.Bottom - height,
            _ => rect.Y,
        };
        var placed = new List<(TextLine, float, float)>(lines.Count);
        foreach (var line in lines)
        {
            float x = h switch
            {
                HorizontalAlign.Center => rect.X + (rect.Width - line.Width) / 2f,
                HorizontalAlign.Right => rect.Right - line.Width,
                _ => rect.X,
            };
            placed.Add((line, x, y));
            y += line.Height;
        }
        return placed;
    }
}
