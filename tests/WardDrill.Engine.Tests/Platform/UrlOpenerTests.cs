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

    // Besides web addresses, only a page the program wrote is opened: an existing ".html" file directly in its reports
    // folder, not a link and not through one; a path that climbs out, another kind of file or a missing one is refused.
    [Theory]
    [InlineData("reports/fire.html", true)]
    [InlineData("reports/FIRE.HTML", true)]
    [InlineData("reports/../outside.html", false)]
    [InlineData("reports/sub/inner.html", false)]
    [InlineData("reports/notes.txt", false)]
    [InlineData("reports/missing.html", false)]
    [InlineData("reports/linked.html", false)]
    [InlineData("linkedreports/fire.html", false)]
    [InlineData("reports", false)]
    public void TestOnlyTheProgramsOwnPagesAreOpened(string path, bool accepted)
    {
        using var dir = new TempDir();
        var reports = dir.File("reports");
        Directory.CreateDirectory(Path.Combine(reports, "sub"));
        foreach (var name in new[] { "reports/fire.html", "reports/FIRE.HTML", "outside.html", "reports/sub/inner.html", "reports/notes.txt" })
            File.WriteAllText(dir.File(name), "<!DOCTYPE html>");
        File.CreateSymbolicLink(dir.File("reports/linked.html"), dir.File("outside.html"));
        Directory.CreateSymbolicLink(dir.File("linkedreports"), reports);
        var folder = path.StartsWith("linked", StringComparison.Ordinal) ? dir.File("linkedreports") : reports;

        var url = UrlOpener.CheckFile(dir.File(path), folder);

        Assert.Equal(accepted, url != null);
        if (!accepted) return;
        Assert.Equal(new Uri(Path.GetFullPath(dir.File(path))).AbsoluteUri, url);
        Assert.StartsWith("file:///", url);
        if (OperatingSystem.IsWindows()) return;
        var info = UrlOpener.StartInfoForFile(dir.File(path), folder)!;
        Assert.False(info.UseShellExecute);
        Assert.Equal(url, Assert.Single(info.ArgumentList));
    }

    // A refused address is logged, and no opener runs.
    [Fact]
    public void TestRefusedAddressIsLogged()
    {
        var log = new Log { ToConsole = false };
        Assert.False(UrlOpener.Open("file:///etc/passwd", log));
        Assert.True(log.Contains("file:///etc/passwd"));
        Assert.False(UrlOpener.OpenFile("/etc/passwd", "/etc", log));
        Assert.True(log.Contains("Not opened (only the program's own pages in /etc are opened): /etc/passwd"));
    }
}
