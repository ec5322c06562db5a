using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public class ReplyTextTests
{
    // A reply goes to the log as one line of at most 300 characters, line breaks and control characters escaped,
    // the length of what was left out said; a short reply is logged as it came.
    [Theory]
    [InlineData("""{"result_code":"OK"}""", """{"result_code":"OK"}""")]
    [InlineData("<html>\r\n<body>점검 중</body>\n</html>", "<html>\\r\\n<body>점검 중</body>\\n</html>")]
    [InlineData("a\u0000b\u001bc\td", "a\\u0000b\\u001bc\\td")]
    public void TestLoggedReplyIsOneLine(string body, string logged)
    {
        Assert.Equal(logged, ReplyText.ForLog(body));
    }

    // A page of 300,000 characters is logged as its first 300 and its length.
    [Fact]
    public void TestLongReplyIsLoggedInPart()
    {
        var body = "<!DOCTYPE html>" + new string('가', 300_000);
        var logged = ReplyText.ForLog(body);
        Assert.StartsWith("<!DOCTYPE html>가가", logged, StringComparison.Ordinal);
        Assert.EndsWith("... (300015 characters)", logged, StringComparison.Ordinal);
        Assert.Equal(300 + "... (300015 characters)".Length, logged.Length);
    }

    // On screen a reply is its first line with "…" when anything was left out.
    [Theory]
    [InlineData("""{"result_code":"error"}""", """{"result_code":"error"}""")]
    [InlineData("  <!doctype html>\n<html><body>로그인</body></html>", "<!doctype html>…")]
    [InlineData("Bad Gateway\r\n", "Bad Gateway")]
    [InlineData("\n\nhidden", "…")]
    [InlineData("tab\there", "tab here")]
    public void TestShownReplyIsOneLine(string body, string shown)
    {
        Assert.Equal(shown, ReplyText.ForScreen(body));
    }

    // However long the line, what is shown of it is 100 characters and "…".
    [Theory]
    [InlineData(100, 'x', 100)]
    [InlineData(101, 'x', 100)]
    [InlineData(200_000, '가', 100)]
    public void TestShownReplyIsCutToALine(int length, char fill, int kept)
    {
        var shown = ReplyText.ForScreen(new string(fill, length));
        Assert.Equal(kept + (length > 100 ? 1 : 0), shown.Length);
        Assert.Equal(length > 100, shown.EndsWith('…'));
    }

    // Where the cut falls between the halves of an emoji, the emoji goes whole.
    [Fact]
    public void TestCutNeverSplitsACharacter()
    {
        var body = new string('x', 99) + "😀😀";
        Assert.Equal(new string('x', 99) + "…", ReplyText.ForScreen(body));
        var logged = ReplyText.ForLog(new string('x', 299) + "😀😀");
        Assert.Equal(new string('x', 299) + "... (303 characters)", logged);
    }
}
