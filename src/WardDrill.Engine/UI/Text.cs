using System.Drawing;

namespace WardDrill.Engine;

/// <summary>
/// A label. <see cref="Content"/> may carry the markup of <see cref="RichText"/> and line breaks; sizes are in
/// reference units and scale with the canvas. Lines wrap to the rectangle's width when <see cref="WordWrap"/> is on.
/// The lines and their places are kept until the text, its style, its rectangle, its scale or the font's measures
/// change, so a text that stands still is not laid out again each frame.
/// </summary>
public sealed class Text : UiElement
{
    private string _content = "";
    private List<TextRun>? _runs;
    private (string Content, float Size, Color Color, bool Rich) _parsedFor;
    private List<TextLine>? _lines;
    private LayoutKey _laidOutFor;
    private readonly List<(TextLine Line, float X, float Y)> _placed = new();
    private (List<TextLine>? Lines, RectangleF Rect, HorizontalAlign H, VerticalAlign V) _placedFor;
    private List<TextLine>? _shrunk;
    private (List<TextLine>? From, float Width, float Height) _shrunkFor;

    private readonly record struct LayoutKey(List<TextRun> Runs, float Width, float Scale, ITextMeasurer Measurer, int Generation, bool Bold, bool Wrap, float Spacing);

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

    /// <summary>The lines as drawn in <paramref name="rect"/> at <paramref name="scale"/> screen pixels per unit (kept while nothing they depend on changes).</summary>
    public IReadOnlyList<TextLine> Layout(RectangleF rect, float scale, ITextMeasurer measurer) => LaidOut(rect, scale, measurer);

    private List<TextLine> LaidOut(RectangleF rect, float scale, ITextMeasurer measurer)
    {
        _ = Runs;
        // Without wrapping the width does not matter, so a text that only moves keeps its lines.
        var key = new LayoutKey(_runs!, WordWrap ? rect.Width : 0f, scale, measurer, measurer.Generation, Bold, WordWrap, LineSpacing);
        if (_lines != null && key == _laidOutFor) return _lines;
        _lines = LayOut(rect.Width, scale, measurer);
        _laidOutFor = key;
        return _lines;
    }

    private List<TextLine> LayOut(float width, float scale, ITextMeasurer measurer)
    {
        IReadOnlyList<TextRun> runs = _runs!.Count == 0 ? [new TextRun("", FontSize, Color)] : _runs!;
        return TextLayout.Layout(runs, scale, width, WordWrap, measurer, Bold, LineSpacing);
    }

    // The lines at their own sizes, or smaller until they fit when ShrinkToFit is on; kept like the lines they came from.
    private List<TextLine> Fitted(RectangleF rect, float scale, ITextMeasurer measurer)
    {
        var lines = LaidOut(rect, scale, measurer);
        if (!ShrinkToFit) return lines;
        var key = (lines, rect.Width, rect.Height);
        if (_shrunk != null && key == _shrunkFor) return _shrunk;
        _shrunk = Shrunk(lines, rect, scale, measurer);
        _shrunkFor = key;
        return _shrunk;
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
            lines = LayOut(rect.Width, scale, measurer);
        }
        return lines;
    }

    /// <summary>The lines with their top-left corners in screen pixels, aligned in the control's rectangle (kept while nothing changes).</summary>
    public IReadOnlyList<(TextLine Line, float X, float Y)> Arrange(ITextMeasurer measurer)
    {
        var rect = Rect.Compute(out var unit);
        var lines = Fitted(rect, unit.Y, measurer);
        var key = (lines, rect, HorizontalAlign, VerticalAlign);
        if (key == _placedFor) return _placed;
        Place(lines, rect, HorizontalAlign, VerticalAlign, _placed);
        _placedFor = key;
        return _placed;
    }

    public static List<(TextLine Line, float X, float Y)> Arrange(IReadOnlyList<TextLine> lines, RectangleF rect, HorizontalAlign h, VerticalAlign v)
    {
        var placed = new List<(TextLine, float, float)>(lines.Count);
        Place(lines, rect, h, v, placed);
        return placed;
    }

    private static void Place(IReadOnlyList<TextLine> lines, RectangleF rect, HorizontalAlign h, VerticalAlign v, List<(TextLine, float, float)> placed)
    {
        placed.Clear();
        var (_, height) = TextLayout.Extent(lines);
        float y = v switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - height) / 2f,
            VerticalAlign.Bottom => rect.Bottom - height,
            _ => rect.Y,
        };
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
    }
}
