using System.Text;

namespace WardDrill.Engine;

/// <summary>
/// Breaks runs into lines. Latin words break at spaces; Hangul (and other wide letters) may break between any
/// two syllables, keeping closing punctuation with the syllable before it. A word longer than the line breaks
/// between letters. Line breaks in the text always start a new line.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the largest size on the line.</summary>
    public const float LineHeightFactor = 1.25f;

    private const string ClosingPunctuation = ".,!?;:)]}%'\"”’…~」』>-";
    private const string OpeningPunctuation = "([{\"'“‘「『<";

    /// <summary>Lays out <paramref name="runs"/> (sizes in reference units) at <paramref name="scale"/> pixels per unit, within <paramref name="maxWidth"/> pixels when wrapping.</summary>
    public static List<TextLine> Layout(IReadOnlyList<TextRun> runs, float scale, float maxWidth, bool wrap, ITextMeasurer measurer, bool bold = false, float lineSpacing = 1f)
    {
        var lines = new List<TextLine>();
        var builder = new LineBuilder(measurer, bold, lineSpacing, lines);
        float limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        var unit = new List<Piece>();
        UnitKind kind = UnitKind.None;

        void EndUnit()
        {
            if (unit.Count > 0) builder.Add(unit, kind == UnitKind.Space, limit);
            unit.Clear();
            kind = UnitKind.None;
        }

        float lastSize = runs.Count > 0 ? runs[0].Size * scale : 0;
        foreach (var run in runs)
        {
            float size = run.Size * scale;
            lastSize = size;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var piece = new Piece(rune.ToString(), size, run.Color);
                if (rune.Value == '\n')
                {
                    EndUnit();
                    builder.Break(size);
                    continue;
                }
                if (rune.Value == '\r') continue;
                bool space = Rune.IsWhiteSpace(rune);
                bool wide = ApproxTextMeasurer.IsWide(rune);
                if (space)
                {
                    if (kind != UnitKind.Space) EndUnit();
                    kind = UnitKind.Space;
                }
                else if (wide)
                {
                    // An opening bracket or quote stays with the syllable after it.
                    if (!(kind == UnitKind.Word && IsOpening(unit[^1].Text))) EndUnit();
                    kind = UnitKind.Word;
                }
                else
                {
                    bool attach = kind == UnitKind.Word && (!StartsWide(unit) || ClosingPunctuation.Contains(piece.Text, StringComparison.Ordinal));
                    if (!attach) EndUnit();
                    kind = UnitKind.Word;
                }
                unit.Add(piece);
            }
        }
        EndUnit();
        builder.Finish(lastSize);
        return lines;
    }

    /// <summary>Width and height in pixels of laid-out lines.</summary>
    public static (float Width, float Height) Extent(IReadOnlyList<TextLine> lines)
    {
        float w = 0, h = 0;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.Width);
            h += l.Height;
        }
        return (w, h);
    }

    private static bool StartsWide(List<Piece> unit)
    {
        foreach (var p in unit)
        {
            if (IsOpening(p.Text)) continue;
            return Rune.TryGetRuneAt(p.Text, 0, out var r) && ApproxTextMeasurer.IsWide(r);
        }
        return false;
    }

    private static bool IsOpening(string s) => s.Length == 1 && OpeningPunctuation.Contains(s[0]);

    private enum UnitKind { None, Word, Space }

    private readonly record struct Piece(string Text, float Size, Color Color);

    private sealed class LineBuilder(ITextMeasurer measurer, bool bold, float lineSpacing, List<TextLine> lines)
    {
        private readonly List<Piece> _pieces = new();
        private float _width;
        private float _contentWidth;
        private int _contentCount;
        private bool _startedByWrap;

        public void Add(List<Piece> unit, bool isSpace, float limit)
        {
            if (isSpace)
            {
                // Spaces where a line was wrapped vanish, as they would on paper.
                if (_contentCount == 0 && _startedByWrap) return;
                _pieces.AddRange(unit);
                _width += Measure(unit);
                return;
            }
            float w = Measure(unit);
            if (_contentCount > 0 && _width + w > limit) Emit(wrapped: true, 0);
            if (w > limit)
            {
                // A word wider than the line: as many letters as fit, then the next line.
                foreach (var p in unit)
                {
                    float pw = measurer.Measure(p.Text, p.Size, bold);
                    if (_contentCount > 0 && _width + pw > limit) Emit(wrapped: true, 0);
                    Append(p, pw);
                }
                return;
            }
            _pieces.AddRange(unit);
            _width += w;
            _contentWidth = _width;
            _contentCount = _pieces.Count;
        }

        private void Append(Piece p, float w)
        {
            _pieces.Add(p);
            _width += w;
            _contentWidth = _width;
            _contentCount = _pieces.Count;
        }

        /// <summary>A line break in the text; an empty line takes the size of the text around the break.</summary>
        public void Break(float size) => Emit(wrapped: false, size);

        public void Finish(float size) => Emit(wrapped: false, size);

        private void Emit(bool wrapped, float emptySize)
        {
            var line = new TextLine();
            float x = 0, max = 0;
            int i = 0;
            while (i < _contentCount)
            {
                var first = _pieces[i];
                var sb = new StringBuilder(first.Text);
                int j = i + 1;
                while (j < _contentCount && _pieces[j].Size == first.Size && _pieces[j].Color == first.Color) sb.Append(_pieces[j++].Text);
                string text = sb.ToString();
                float w = measurer.Measure(text, first.Size, bold);
                line.Runs.Add(new PlacedRun(text, first.Size, first.Color, x, w));
                x += w;
                max = MathF.Max(max, first.Size);
                i = j;
            }
            if (max == 0) max = _pieces.Count > 0 ? _pieces[0].Size : emptySize;
            line.MaxSize = max;
            line.Height = max * LineHeightFactor * lineSpacing;
            line.Width = _contentWidth;
            lines.Add(line);
            _pieces.Clear();
            _width = 0;
            _contentWidth = 0;
            _contentCount = 0;
            _startedByWrap = wrapped;
        }

        private float Measure(List<Piece> unit)
        {
            float w = 0;
            int i = 0;
            while (i < unit.Count)
            {
                var first = unit[i];
                var sb = new StringBuilder(first.Text);
                int j = i + 1;
                while (j < unit.Count && unit[j].Size == first.Size) sb.Append(unit[j++].Text);
                w += measurer.Measure(sb.ToString(), first.Size, bold);
                i = j;
            }
            return w;
        }
    }
}
