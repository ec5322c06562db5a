using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class SpriteCellsTests
{
    private static string Picture(SpriteCells cells)
    {
        var rows = new List<string>();
        for (int r = SpriteCells.Rows - 1; r >= 0; r--)
            rows.Add(string.Concat(Enumerable.Range(0, SpriteCells.Columns).Select(c => cells[c, r] ? '#' : '.')));
        return string.Join("\n", rows);
    }

    // Ensures a circle marks the cells it touches and no others: its own cell, the cells its rim crosses, but not the
    // corner cells of its square that the round leaves clear; and a circle off the screen marks nothing.
    [Theory]
    // A point: its own cell only (of the 32 by 18 grid, cell 16,9 holds the upper right of the screen's centre).
    [InlineData(0.01f, 0.01f, 0.001f, 0.001f, "16,9")]
    // Across four cells' shared corner.
    [InlineData(0f, 0f, 0.02f, 0.03f, "15,8 15,9 16,8 16,9")]
    // Reaching into the four cells beside its own (a cell is 1/16 by 1/9 of the screen's -1..1), not the corners.
    [InlineData(0.03125f, 0.0556f, 0.04f, 0.07f, "15,9 16,10 16,8 16,9 17,9")]
    // At the left edge, half off the screen, just reaching the row below.
    [InlineData(-1f, 0.01f, 0.05f, 0.05f, "0,8 0,9")]
    [InlineData(1.5f, 0f, 0.2f, 0.2f, "")]
    public void TestCircleMarksTheCellsItTouches(float x, float y, float rx, float ry, string expected)
    {
        var cells = new SpriteCells();
        cells.Mark(x, y, rx, ry);
        var marked = new List<string>();
        for (int c = 0; c < SpriteCells.Columns; c++)
            for (int r = 0; r < SpriteCells.Rows; r++)
                if (cells[c, r]) marked.Add($"{c},{r}");
        Assert.Equal(expected, string.Join(" ", marked.Order(StringComparer.Ordinal)));
        Assert.Equal(marked.Count, cells.Count);
    }

    // Ensures the rectangles cover exactly the marked cells, each once, with the runs of a row joined to the same run
    // above it, so a blob of cells is taken in with few copies; and that marking again or clearing is seen.
    [Fact]
    public void TestRectanglesCoverTheMarkedCellsOnce()
    {
        var cells = new SpriteCells();
        Assert.Empty(cells.Rectangles);
        cells.Mark(-0.5f, -0.5f, 0.3f, 0.3f);
        cells.Mark(0.6f, 0.6f, 0.2f, 0.4f);
        cells.Mark(0.9f, -0.9f, 0.01f, 0.01f);

        var covered = new int[SpriteCells.Columns, SpriteCells.Rows];
        foreach (var rect in cells.Rectangles)
            for (int c = rect.Column; c < rect.Column + rect.Width; c++)
                for (int r = rect.Row; r < rect.Row + rect.Height; r++)
                    covered[c, r]++;
        for (int c = 0; c < SpriteCells.Columns; c++)
            for (int r = 0; r < SpriteCells.Rows; r++)
                Assert.True(covered[c, r] == (cells[c, r] ? 1 : 0), $"cell {c},{r} covered {covered[c, r]} times\n{Picture(cells)}");
        // Two circles' worth of rows and the lone cell: far fewer rectangles than rows of runs.
        Assert.InRange(cells.Rectangles.Count, 3, 12);

        // The bounds run from the left circle's first column to the lone cell's (next to last), from its row (the
        // bottom) to the top circle's last.
        var b = cells.Bounds;
        Assert.Equal((cells.Rectangles.Min(r => r.Column), 0), (b.Column, b.Row));
        Assert.Equal(SpriteCells.Columns - 1, b.Column + b.Width);
        Assert.Equal(cells.Rectangles.Max(r => r.Row + r.Height), b.Row + b.Height);

        cells.Mark(0.01f, 0.95f, 0.01f, 0.01f);
        Assert.Contains(cells.Rectangles, rect => rect.Row == SpriteCells.Rows - 1 && rect.Width == 1 && rect.Height == 1);
        cells.MarkAll();
        Assert.Equal(new CellRectangle(0, 0, SpriteCells.Columns, SpriteCells.Rows), Assert.Single(cells.Rectangles));
        Assert.Equal(1f, cells.Share);
        cells.Clear();
        Assert.Empty(cells.Rectangles);
        Assert.Equal(0, cells.Count);
        Assert.Equal(0, cells.Bounds.Width);
    }
}
