using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Platform;

public class UrlOpenerTests
{
    // Only absolute http and https addresses may be opened; everything else is refused before any process starts.
    [Theory]
    [InlineData("http://127.0.0.1/play/?a=1&b=2", true)]
    [InlineData("https://lms.example/course?id=3", true)]
    [InlineData("HTTPS://lms.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://lms.example/", false)]
    [InlineData("tavelvr://sso?user_id=1", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("www.example.com", false)]
    [InlineData("", false)]
    public void TestOnlyWebAddressesAreAccepted(string url, bool accepted)
    {
        Assert.Equal(accepted, UrlOpener.Check(url) != null);
        Assert.Equal(accepted, UrlOpener.StartInfo(url) != null);
    }

    // The address reaches the opener as exactly one argument with no shell in between, whatever characters it holds.
    [Theory]
    [InlineData("http://127.0.0.1/a?x=1&y=2;rm -rf ~")]
    [InlineData("https://h.example/$(id)`id`|cat\"'")]
    public void TestAddressIsOneArgumentWithoutShell(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        var info = UrlOpener.StartInfo(url)!;
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Single(info.ArgumentList);
        Assert.Equal(new Uri(url).AbsoluteUri, info.ArgumentList[0]);
        Assert.Equal("", info.Arguments);
    }

    // A refused address is logged, and no opener runs.
    [Fact]
    public void TestRefusedAddressIsLogged()
    {
        var log = new Log { ToConsole = false };
        Assert.False(UrlOpener.Open("file:///etc/passwd", log));
        Assert.True(log.Contains("file:///etc/passwd"));
    }
}
