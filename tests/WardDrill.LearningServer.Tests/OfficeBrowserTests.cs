using System.Text;
using OpenQA.Selenium;

namespace WardDrill.LearningServer.Tests;

/// <summary>The training office in a real browser, as a trainer uses it: signing in, reading the pages, exporting.</summary>
public sealed class OfficeBrowserTests(OfficeBrowser browser) : IClassFixture<OfficeBrowser>
{
    private IWebDriver Driver => browser.Driver;

    // A wrong password leaves the trainer on the sign-in page with the reason, and signed out.
    [SkippableFact]
    public void TestWrongPasswordRefused()
    {
        browser.Require();
        browser.SignIn(password: "not-the-password");

        Assert.EndsWith("/office/login", Driver.Url, StringComparison.Ordinal);
        Assert.Equal("아이디 또는 비밀번호가 일치하지 않습니다.", Driver.FindElement(By.CssSelector(".error")).Text);
        Assert.Equal("trainer", Driver.FindElement(By.Id("trainer_id")).GetAttribute("value"));
        Assert.Null(Driver.Manage().Cookies.GetCookieNamed("wd_office"));
        browser.Screenshot("office-sign-in-refused");
    }

    // After signing in the trainer sees every learner with the latest stars; the session cookie is out of the page's reach.
    [SkippableFact]
    public void TestLearnersAfterSignIn()
    {
        browser.Require();
        browser.SignOut();
        browser.Screenshot("office-sign-in");
        browser.SignIn();

        Assert.EndsWith("/office", Driver.Url, StringComparison.Ordinal);
        Assert.Equal("학습자", Driver.FindElement(By.TagName("h1")).Text);
        var rows = Driver.FindElements(By.CssSelector("main table tbody tr"));
        Assert.Equal(OfficeCohortSeed.Learners.Order(StringComparer.Ordinal), rows.Select(r => r.FindElement(By.CssSelector("td a")).Text));
        Assert.All(rows, r => Assert.NotEmpty(r.FindElements(By.CssSelector(".stars"))));
        Assert.True(Driver.Manage().Cookies.GetCookieNamed("wd_office")?.IsHttpOnly);
        browser.Screenshot("office-learners");
    }

    // From the list the trainer opens a learner: the attempts, the chosen one's stages, health chart and timeline.
    [SkippableFact]
    public void TestLearnerTimeline()
    {
        browser.Require();
        browser.SignIn();
        browser.ClickThrough(By.LinkText("kim.nurse"));

        Assert.Equal("kim.nurse", Driver.FindElement(By.TagName("h1")).Text);
        var headings = Driver.FindElements(By.TagName("h2")).Select(h => h.Text).ToList();
        Assert.Contains("체력 변화", headings);
        Assert.Contains("진행 기록", headings);
        Assert.NotEmpty(Driver.FindElements(By.CssSelector("svg.chart polyline.health")));
        var timeline = Driver.FindElements(By.CssSelector("main table"))[^1].FindElements(By.CssSelector("tbody tr"));
        Assert.Contains(timeline, r => r.Text.Contains("병실 문 열기", StringComparison.Ordinal));
        browser.Screenshot("office-learner");

        browser.ClickThrough(By.LinkText("자세히"));
        Assert.Contains("attempt=", Driver.Url, StringComparison.Ordinal);
        Assert.Single(Driver.FindElements(By.CssSelector(".badge")), b => b.Text == "보는 중");
    }

    // The cohort view draws the mistakes per step as bars and ranks the steps where learners were reminded.
    [SkippableFact]
    public void TestCohortChart()
    {
        browser.Require();
        browser.SignIn();
        browser.ClickThrough(By.LinkText("집단 분석"));

        Assert.Equal("집단 분석", Driver.FindElement(By.TagName("h1")).Text);
        var bars = Driver.FindElements(By.CssSelector("svg.chart rect.bar"));
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(bar.Size.Width > 0, "a bar without width"));
        Assert.Contains(Driver.FindElements(By.CssSelector("svg.chart text.label")), t => t.Text.Contains("화재 신고", StringComparison.Ordinal));
        Assert.NotEmpty(Driver.FindElements(By.CssSelector("main table tbody tr")));
        browser.Screenshot("office-cohort");
    }

    // The export link downloads the attempts as a spreadsheet file the trainer can open.
    [SkippableFact]
    public void TestCsvExport()
    {
        browser.Require();
        browser.SignIn();
        Driver.FindElement(By.LinkText("CSV 내보내기")).Click();

        var file = WaitForFile(browser.Downloads, "*.csv");
        var bytes = File.ReadAllBytes(file);
        var lines = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Encoding.UTF8.GetPreamble(), bytes[..3]);
        Assert.StartsWith("\"시도 ID\",\"학습자 ID\"", lines[0], StringComparison.Ordinal);
        Assert.Equal(OfficeCohortSeed.Attempts().Count(), lines.Length - 1);
    }

    // Without a session every page sends the browser to the sign-in.
    [SkippableFact]
    public void TestPageWithoutSessionRedirectsToSignIn()
    {
        browser.Require();
        browser.SignOut();
        foreach (var path in new[] { "/office", "/office/cohort", "/office/learner?id=demo", "/office/password" })
        {
            Driver.Navigate().GoToUrl(browser.Url(path));
            Assert.EndsWith("/office/login", Driver.Url, StringComparison.Ordinal);
            Assert.Equal("교육 관리 로그인", Driver.FindElement(By.TagName("h1")).Text);
        }
    }

    // A form posted without its token is refused and changes nothing: the trainer is still signed in.
    [SkippableFact]
    public void TestFormWithoutTokenRefused()
    {
        browser.Require();
        browser.SignIn();
        ((IJavaScriptExecutor)Driver).ExecuteScript("document.querySelector('form.signout input[name=csrf]').remove();");
        browser.ClickThrough(By.CssSelector("form.signout button"));

        Assert.Equal("요청 거부", Driver.FindElement(By.TagName("h1")).Text);
        Assert.Contains("요청을 확인할 수 없습니다.", Driver.FindElement(By.CssSelector("p.lead")).Text, StringComparison.Ordinal);
        Driver.Navigate().GoToUrl(browser.Url("/office"));
        Assert.Equal("학습자", Driver.FindElement(By.TagName("h1")).Text);
    }

    private static string WaitForFile(string folder, string pattern)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            var file = Directory.GetFiles(folder, pattern).FirstOrDefault();
            if (file != null && !File.Exists(file + ".crdownload")) return file;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No {pattern} downloaded into {folder}");
    }
}
