using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Color Base = Color.White;

    private static string Describe(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => $"{r.Text}:{r.Size:0.#}:{r.Color.R8:x2}{r.Color.G8:x2}{r.Color.B8:x2}{r.Color.A8:x2}"));

    // Nested size and colour tags apply to their stretch only and restore the enclosing style when closed.
    [Theory]
    [InlineData("plain", "plain:20:ffffffff")]
    [InlineData("<size=30>큰</size>작은", "큰:30:ffffffff|작은:20:ffffffff")]
    [InlineData("a<color=#ff0000>b<size=40>c</size>d</color>e", "a:20:ffffffff|b:20:ff0000ff|c:40:ff0000ff|d:20:ff0000ff|e:20:ffffffff")]
    [InlineData("<color=#00ff00><color=#0000ff>in</color>out</color>", "in:20:0000ffff|out:20:00ff00ff")]
    [InlineData("<size=30><color=#ff0000>x</size>y</color>z", "x:30:ff0000ff|y:20:ff0000ff|z:20:ffffffff")]
    [InlineData("<size=12.5>s", "s:12.5:ffffffff")]
    [InlineData("<COLOR=#102030>c</COLOR>", "c:20:102030ff")]
    public void TestNestedTagsStyleTheirRuns(string content, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(content, 20, Base)));
    }

    // Markup that is not one of the supported tags stays on screen exactly as typed.
    [Theory]
    [InlineData("<b>굵게</b>")]
    [InlineData("</color>닫힘만")]
    [InlineData("</size>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-4>x")]
    [InlineData("<size=>x")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=#gg0000>x")]
    [InlineData("a < b > c")]
    [InlineData("열린 <size=30")]
    public void TestBadTagsShownLiterally(string content)
    {
        Assert.Equal(content, string.Concat(RichText.Parse(content, 20, Base).Select(r => r.Text)));
    }

    // An eight-digit colour carries its own alpha, and a fading text fades its coloured words with it.
    [Fact]
    public void TestColourWithAlphaAndFadingBase()
    {
        var runs = RichText.Parse("<color=#ff000080>반투명</color>", 20, Base);
        Assert.Equal(0x80, runs.Single().Color.A8);
        Assert.Equal(255, runs.Single().Color.R8);

        var faded = RichText.Parse("a<color=#00ff00>b</color>", 20, Base.WithAlpha(0.5f));
        Assert.All(faded, r => Assert.Equal(128, r.Color.A8));
    }

    // Line breaks survive parsing inside and across tags.
    [Fact]
    public void TestLineBreaksKept()
    {
        Assert.Equal("첫 줄\n<둘>\n셋", RichText.Strip("첫 줄\n<color=#ffffff><둘></color>\n<size=10>셋</size>"));
    }
}
