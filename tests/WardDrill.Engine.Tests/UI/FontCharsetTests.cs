using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class FontCharsetTests
{
    // The atlas holds the 2,350 syllables of the KS X 1001 table, from 가 to 힝, each once.
    [Fact]
    public void TestKsX1001HasTheTableSyllables()
    {
        var set = FontCharset.KsX1001Hangul;
        Assert.Equal(2350, set.Count);
        Assert.Equal(2350, set.Distinct().Count());
        Assert.Equal('가', set[0]);
        Assert.Equal('힝', set[^1]);
    }

    // Membership follows the table, not the Unicode block's order: common late syllables are in, rare early ones out.
    [Theory]
    [InlineData('가', true)]
    [InlineData('힝', true)]
    [InlineData('했', true)]
    [InlineData('힘', true)]
    [InlineData('화', true)]
    [InlineData('재', true)]
    [InlineData('소', true)]
    [InlineData('똠', false)]
    [InlineData('각', true)]
    [InlineData('갂', false)] // right after 각 in Unicode, not in the table
    [InlineData('뷁', false)]
    [InlineData('힣', false)] // the last syllable of the Unicode block
    public void TestKsX1001Membership(char syllable, bool expected)
    {
        Assert.Equal(expected, FontCharset.KsX1001Hangul.Contains(syllable));
    }

    // The default set adds ASCII and the compatibility jamo that prompts use on their own.
    [Fact]
    public void TestDefaultSetCoversAsciiAndJamo()
    {
        var set = FontCharset.Default();
        Assert.Contains('A', set);
        Assert.Contains('~', set);
        Assert.Contains('ㄱ', set);
        Assert.Contains('ㅎ', set);
        Assert.DoesNotContain('똠', set);
    }
}
