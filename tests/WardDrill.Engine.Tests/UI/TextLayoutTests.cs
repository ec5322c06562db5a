using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class TextLayoutTests
{
    private static readonly ApproxTextMeasurer Approx = new();

    private static List<string> Lines(string content, float width, float size = 20, bool wrap = true) =>
        TextLayout.Layout(RichText.Parse(content, size, Color.White), 1f, width, wrap, Approx).Select(l => l.PlainText).ToList();

    // Latin words break at spaces only; Hangul may break between syllables; a word longer than the line splits.
    [Theory]
    [InlineData("hello world", 70, new[] { "hello", "world" })] // each word 55 px at 20 px
    [InlineData("hello world", 200, new[] { "hello world" })]
    [InlineData("가나다라마", 60, new[] { "가나다", "라마" })] // 20 px a syllable
    [InlineData("불이야 불이야", 95, new[] { "불이야 불", "이야" })]
    [InlineData("불이야. 끝", 70, new[] { "불이", "야. 끝" })] // the full stop stays with its syllable
    [InlineData("abcdefghij", 34, new[] { "abc", "def", "ghi", "j" })] // 11 px a letter
    [InlineData("줄\n바꿈", 500, new[] { "줄", "바꿈" })]
    [InlineData("a\n\nb", 500, new[] { "a", "", "b" })]
    [InlineData("hello world", 70, new[] { "hello world" }, false)]
    public void TestWrapping(string content, float width, string[] expected, bool wrap = true)
    {
        Assert.Equal(expected, Lines(content, width, wrap: wrap));
    }

    // The measure of the headless layout: wide letters one em, the rest 0.55 em, so test results do not depend on a font.
    [Fact]
    public void TestApproximateMeasure()
    {
        Assert.Equal(20f + 20f + 11f, Approx.Measure("가힝a", 20, false), 3);
    }

    // Mixed sizes on one line: the line is as tall as its largest run, and runs are placed end to end.
    [Fact]
    public void TestRunsPlacedAndLineHeight()
    {
        var lines = TextLayout.Layout(RichText.Parse("가<size=40>나</size>다", 20, Color.White), 1f, 1000, true, Approx);
        var line = Assert.Single(lines);
        Assert.Equal(new[] { 0f, 20f, 60f }, line.Runs.Select(r => r.X));
        Assert.Equal(80f, line.Width, 3);
        Assert.Equal(40f * TextLayout.LineHeightFactor, line.Height, 3);
    }

    // Alignment places each line inside the rectangle; spaces where a line wrapped do not shift it.
    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 10f, 20f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 10f + (100f - 55f) / 2f, 20f + (200f - 25f) / 2f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 110f - 55f, 220f - 25f)]
    public void TestAlignment(HorizontalAlign h, VerticalAlign v, float x, float y)
    {
        var lines = TextLayout.Layout(RichText.Parse("hello    ", 20, Color.White), 1f, 100, true, Approx);
        var placed = Text.Arrange(lines, new System.Drawing.RectangleF(10, 20, 100, 200), h, v);
        Assert.Equal(x, placed[0].X, 3);
        Assert.Equal(y, placed[0].Y, 3);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;
        public int Generation { get; set; }

        public float Measure(string text, float size, bool bold)
        {
            Calls++;
            return Approx.Measure(text, size, bold);
        }
    }

    // A text that stands still is laid out once: arranging it again gives the same lines and places without measuring;
    // a change of its content, style, rectangle, the screen's size or the font's measures lays it out anew, and the
    // lines then follow the change.
    [Theory]
    [InlineData("nothing")]
    [InlineData("content")]
    [InlineData("size")]
    [InlineData("width")]
    [InlineData("moved")]
    [InlineData("screen")]
    [InlineData("font")]
    public void TestLayoutKeptUntilSomethingItDependsOnChanges(string change)
    {
        var ui = new UiFixture();
        var measurer = new CountingMeasurer();
        var text = ui.Box("Prompt", 100, 100, 200, 100).AddComponent<Text>(t => t.Content = "불이야 불이야 불이야");
        var first = text.Arrange(measurer).Select(p => (p.Line.PlainText, p.X, p.Y)).ToList();
        int calls = measurer.Calls;
        switch (change)
        {
            case "content": text.Content = "소화기"; break;
            case "size": text.FontSize = 40; break;
            case "width": text.Rect.Size = new System.Numerics.Vector2(100, 100); break;
            case "moved": text.Rect.AnchoredPosition += new System.Numerics.Vector2(50, 0); break;
            case "screen": ui.World.SetScreen(640, 360); break;
            case "font": measurer.Generation++; break;
        }
        var again = text.Arrange(measurer).Select(p => (p.Line.PlainText, p.X, p.Y)).ToList();
        bool relaid = change is "content" or "size" or "width" or "screen" or "font";
        Assert.Equal(relaid, measurer.Calls > calls);
        var fresh = Text.Arrange(TextLayout.Layout(text.Runs, text.Rect.UnitScale.Y, text.Rect.ScreenRect.Width, true, Approx), text.Rect.ScreenRect, text.HorizontalAlign, text.VerticalAlign)
            .Select(p => (p.Line.PlainText, p.X, p.Y)).ToList();
        Assert.Equal(fresh, again);
        if (change == "nothing") Assert.Equal(first, again);
    }

    // A text set to shrink is drawn smaller until its lines fit the rectangle, markup sizes and blank lines included;
    // one that fits keeps its sizes, and without the setting a long text runs past the rectangle.
    [Theory]
    [InlineData("<size=60>조금 전, 불씨가 꺼지지 않은\n생일 케이크 초를 쓰레기통에 버렸다가 화재가 발생했습니다.</size>", true, false)]
    [InlineData("<size=60>자, 이제 선택하신 소화 수단으로 화재를 진압하세요!\n\n\n</size><size=40>버튼을 길게 누르세요.</size>", true, false)]
    [InlineData("짧은 안내", true, true)]
    [InlineData("<size=60>조금 전, 불씨가 꺼지지 않은\n생일 케이크 초를 쓰레기통에 버렸다가 화재가 발생했습니다.</size>", false, true)]
    public void TestShrinkToFitKeepsTheLinesInTheRectangle(string content, bool shrink, bool keepsSize)
    {
        var ui = new UiFixture();
        var box = ui.Box("Prompt", 90, 212, 1100, 190);
        var label = ui.World.Create("Text", box);
        UiRect.Ensure(label).Stretch(40, 16, 40, 16);
        var text = label.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 30;
            t.ShrinkToFit = shrink;
        });
        var rect = text.Rect.ScreenRect;
        var placed = text.Arrange(Approx);
        float top = placed[0].Y, bottom = placed[^1].Y + placed[^1].Line.Height;
        bool fits = top >= rect.Top - 0.5f && bottom <= rect.Bottom + 0.5f && placed.All(p => p.Line.Width <= rect.Width + 0.5f);
        Assert.Equal(shrink, fits);
        float largest = placed.Max(p => p.Line.MaxSize);
        Assert.Equal(keepsSize, Math.Abs(largest - text.Runs.Max(r => r.Size)) < 0.01f);
    }
}
