using System.Drawing;
using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>
/// Headless Chromium from the system's packages, driven through its chromedriver, against a learning server on
/// 127.0.0.1 with a ward's worth of attempts. Outside CI, without the browser, its tests are skipped with a note;
/// under CI they must run. With WARDDRILL_OFFICE_SCREENSHOTS set to a folder, pages are saved there as PNG.
/// </summary>
public sealed class OfficeBrowser : IAsyncLifetime
{
    public const string ScreenshotVariable = "WARDDRILL_OFFICE_SCREENSHOTS";

    private static readonly string[] BrowserPaths = ["/usr/bin/chromium", "/usr/bin/chromium-browser", "/usr/bin/google-chrome"];
    private static readonly string[] DriverPaths = ["/usr/bin/chromedriver", "/usr/lib/chromium/chromedriver"];

    private RunningServer? _server;
    private ChromeDriver? _driver;

    public string? Unavailable { get; private set; }

    internal RunningServer Server => _server!;

    public IWebDriver Driver => _driver!;

    public string Downloads { get; } = Path.Combine(Path.GetTempPath(), "wd-office-downloads-" + Guid.NewGuid().ToString("N"));

    public string Url(string path) => new Uri(Server.Host.BaseAddress, path).ToString();

    public async Task InitializeAsync()
    {
        var browser = Environment.GetEnvironmentVariable("WARDDRILL_CHROMIUM") ?? BrowserPaths.FirstOrDefault(File.Exists);
        var driver = Environment.GetEnvironmentVariable("WARDDRILL_CHROMEDRIVER") ?? DriverPaths.FirstOrDefault(File.Exists);
        if (browser == null || driver == null)
        {
            Unavailable = "No Chromium or chromedriver (apt-get install chromium chromium-driver): the browser tests did not run.";
            return;
        }

        _server = await RunningServer.StartAsync(StoreKind.Sqlite, OfficeCohortSeed.Configure);
        foreach (var attempt in OfficeCohortSeed.Attempts())
            (await SampleAttempts.SendAsync(_server, attempt)).EnsureSuccessStatusCode();

        Directory.CreateDirectory(Downloads);
        var options = new ChromeOptions { BinaryLocation = browser };
        options.AddArguments("--headless=new", "--no-sandbox", "--disable-dev-shm-usage", "--disable-gpu", "--window-size=1280,900",
            "--lang=ko-KR", "--no-first-run", "--disable-extensions", "--disable-background-networking");
        options.AddUserProfilePreference("download.default_directory", Downloads);
        options.AddUserProfilePreference("download.prompt_for_download", false);
        var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(driver)!, Path.GetFileName(driver));
        service.SuppressInitialDiagnosticInformation = true;
        service.HideCommandPromptWindow = true;
        _driver = new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
        _driver.Manage().Timeouts().PageLoad = TimeSpan.FromSeconds(30);
    }

    /// <summary>Skips the test (or fails it under CI) when there is no browser.</summary>
    public void Require()
    {
        if (Unavailable == null) return;
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(Unavailable + " (.ci/run installs them)");
        Skip.If(true, Unavailable);
    }

    /// <summary>Starts afresh: no cookies, the sign-in page.</summary>
    public void SignOut()
    {
        Driver.Navigate().GoToUrl(Url("/office/login"));
        Driver.Manage().Cookies.DeleteAllCookies();
    }

    public void SignIn(string trainerId = OfficeClient.Trainer, string password = OfficeClient.Password)
    {
        SignOut();
        Driver.Navigate().GoToUrl(Url("/office/login"));
        Driver.FindElement(By.Id("trainer_id")).SendKeys(trainerId);
        Driver.FindElement(By.Id("password")).SendKeys(password);
        ClickThrough(By.CssSelector("button.primary"));
    }

    /// <summary>
    /// Clicks what leads to another page and waits until that page has replaced this one, so the next look at the
    /// page sees the new one and not the old (a click on a form's button may return before the browser navigates).
    /// </summary>
    public void ClickThrough(By what)
    {
        var old = Driver.FindElement(By.TagName("html"));
        Driver.FindElement(what).Click();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            try
            {
                _ = old.TagName;
            }
            catch (StaleElementReferenceException)
            {
                if (((IJavaScriptExecutor)Driver).ExecuteScript("return document.readyState;") as string == "complete") return;
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException($"No new page after clicking {what}");
    }

    /// <summary>Saves the whole page as NAME.png when screenshots are asked for.</summary>
    public void Screenshot(string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var height = Convert.ToInt32(((IJavaScriptExecutor)Driver).ExecuteScript("return document.documentElement.scrollHeight;"), System.Globalization.CultureInfo.InvariantCulture);
        Driver.Manage().Window.Size = new Size(1280, Math.Clamp(height + 90, 600, 4000));
        ((ITakesScreenshot)Driver).GetScreenshot().SaveAsFile(Path.Combine(folder, name + ".png"));
        Driver.Manage().Window.Size = new Size(1280, 900);
    }

    public async Task DisposeAsync()
    {
        _driver?.Quit();
        _driver?.Dispose();
        if (_server != null) await _server.DisposeAsync();
        try
        {
            Directory.Delete(Downloads, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
