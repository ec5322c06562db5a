namespace WardDrill.Engine;

/// <summary>
/// A coarse grid over the screen marking the cells sprites may cover, so a smaller picture they are drawn into is
/// taken in and blended back only there: smoke in a corner and flames across the room leave the rest of the screen
/// alone, where one rectangle round them all would take most of it. Row 0 is the bottom row, as in the graphics library.
/// </summary>
public sealed class SpriteCells
{
    public const int Columns = 32, Rows = 18;

    private readonly bool[] _marked = new bool[Columns * Rows];
    private readonly List<CellRectangle> _rectangles = new();
    private bool _rectanglesStale = true;

    /// <summary>Cells marked.</summary>
    public int Count { get; private set; }

    /// <summary>Share of the screen the marked cells make up.</summary>
    public float Share => Count / (float)(Columns * Rows);

    public bool this[int column, int row] => _marked[row * Columns + column];

    public void Clear()
    {
        Array.Clear(_marked);
        Count = 0;
        _rectanglesStale = true;
    }

    public void MarkAll()
    {
        Array.Fill(_marked, true);
        Count = _marked.Length;
        _rectanglesStale = true;
    }

    /// <summary>
    /// Marks every cell the ellipse round (<paramref name="x"/>, <paramref name="y"/>) with radii <paramref name="rx"/>
    /// and <paramref name="ry"/> touches, all in screen terms from -1 to 1 with y up.
    /// </summary>
    public void Mark(float x, float y, float rx, float ry)
    {
        if (Count == _marked.Length || rx <= 0f || ry <= 0f) return;
        int r0 = Math.Max(0, (int)MathF.Floor((y - ry + 1f) * 0.5f * Rows));
        int r1 = Math.Min(Rows - 1, (int)MathF.Floor((y + ry + 1f) * 0.5f * Rows));
        for (int r = r0; r <= r1; r++)
        {
            // The ellipse is widest in this row at the row's point nearest its centre.
            float bottom = r * 2f / Rows - 1f, top = (r + 1) * 2f / Rows - 1f;
            float dy = (Math.Clamp(y, bottom, top) - y) / ry;
            if (dy * dy >= 1f) continue;
            float half = rx * MathF.Sqrt(1f - dy * dy);
            int c0 = Math.Max(0, (int)MathF.Floor((x - half + 1f) * 0.5f * Columns));
            int c1 = Math.Min(Columns - 1, (int)MathF.Floor((x + half + 1f) * 0.5f * Columns));
            for (int c = c0; c <= c1; c++)
            {
                ref bool m = ref _marked[r * Columns + c];
                if (m) continue;
                m = true;
                Count++;
                _rectanglesStale = true;
            }
        }
    }

    /// <summary>The smallest rectangle of cells holding every marked one; empty (no width) when none is.</summary>
    public CellRectangle Bounds
    {
        get
        {
            int c0 = Columns, r0 = Rows, c1 = -1, r1 = -1;
            foreach (var r in Rectangles)
            {
                c0 = Math.Min(c0, r.Column);
                r0 = Math.Min(r0, r.Row);
                c1 = Math.Max(c1, r.Column + r.Width - 1);
                r1 = Math.Max(r1, r.Row + r.Height - 1);
            }
            return c1 < 0 ? default : new CellRectangle(c0, r0, c1 - c0 + 1, r1 - r0 + 1);
        }
    }

    /// <summary>
    /// The marked cells as few rectangles: the runs along each row, each joined to the same run in the rows above it.
    /// </summary>
    public IReadOnlyList<CellRectangle> Rectangles
    {
        get
        {
            if (!_rectanglesStale) return _rectangles;
            _rectanglesStale = false;
            _rectangles.Clear();
            int previousRowStart = 0;
            for (int r = 0; r < Rows; r++)
            {
                int rowStart = _rectangles.Count;
                for (int c = 0; c < Columns; c++)
                {
                    if (!this[c, r]) continue;
                    int start = c;
                    while (c + 1 < Columns && this[c + 1, r]) c++;
                    int width = c - start + 1;
                    int joined = -1;
                    for (int i = previousRowStart; i < rowStart; i++)
                    {
                        var p = _rectangles[i];
                        if (p.Column == start && p.Width == width && p.Row + p.Height == r) joined = i;
                    }
                    if (joined >= 0)
                    {
                        // Moved up to this row's part of the list, so the next row finds it there.
                        var p = _rectangles[joined];
                        _rectangles.RemoveAt(joined);
                        rowStart--;
                        _rectangles.Add(p with { Height = p.Height + 1 });
                    }
                    else _rectangles.Add(new CellRectangle(start, r, width, 1));
                }
                previousRowStart = rowStart;
            }
            return _rectangles;
        }
    }
}
