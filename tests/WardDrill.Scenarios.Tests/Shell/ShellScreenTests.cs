using WardDrill.LearningServer;
using WardDrill.Scenarios.Tests.Support;
using WardDrill.Scenarios.Tests.Window;
using Xunit.Abstractions;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>
/// The sign-in screens as the learner sees them in the window, driven by an input script against the built-in
/// server. The screenshots stay in "screenshots" beside the test assembly for whoever reviews the screens.
/// </summary>
public sealed class ShellScreenTests(ITestOutputHelper output)
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    // A refused login draws the server's message as a red line between the password field and the button.
    [Fact]
    public void TestLoginScreenShowsErrorLine()
    {
        var picture = Shoot("login-error", 4.0, LoginSteps("wrong-password", """{"wait": "log", "text": "result_code:error", "timeout": 10}"""));
        if (picture == null) return;
        int red = Count(picture, 0.30, 0.70, 0.64, 0.71, (r, g, b) => r > 160 && g < 100 && b < 100);
        output.WriteLine($"error-line pixels: {red}");
        Assert.True(red >= 30, $"no error line drawn under the form ({red} red pixels)");
    }

    // The demo learner's login opens the chapter list: the fire card's red band on the left, the disaster card's blue on the right.
    [Fact]
    public void TestChapterListShownAfterLogin()
    {
        var picture = Shoot("chapter-list", 4.5, LoginSteps(LearningServerOptions.DefaultDemoLearnerPassword,
            """{"wait": "active", "target": "FireChapterButton", "timeout": 10}"""));
        if (picture == null) return;
        int fireBand = Count(picture, 0.08, 0.47, 0.33, 0.45, (r, g, b) => Near(r, g, b, 0xd7, 0x40, 0x2b));
        int disasterBand = Count(picture, 0.53, 0.92, 0.33, 0.45, (r, g, b) => Near(r, g, b, 0x2f, 0x6f, 0xb3));
        output.WriteLine($"fire band {fireBand}, disaster band {disasterBand}");
        Assert.True(fireBand > 2000 && disasterBand > 2000, $"chapter cards not drawn (fire {fireBand}, disaster {disasterBand})");
    }

    // The sign-in screens stand still between the learner's clicks and letters: the window draws a frame only when
    // its picture changes (and once a second all the same), and the chapter list still shows once it has opened.
    [Fact]
    public void TestStillSignInScreensAreNotDrawnAgainUntilTheyChange()
    {
        var (picture, log) = ShootAndLog("chapter-list-still", 7.0, LoginSteps(LearningServerOptions.DefaultDemoLearnerPassword,
            """{"wait": "active", "target": "FireChapterButton", "timeout": 10}"""));
        if (picture == null) return;
        var counts = System.Text.RegularExpressions.Regex.Match(log, @"Window: (\d+) of (\d+) frames drawn");
        Assert.True(counts.Success, "the window did not log how many frames it drew");
        int drawn = int.Parse(counts.Groups[1].Value), frames = int.Parse(counts.Groups[2].Value);
        output.WriteLine($"{drawn} of {frames} frames drawn");
        Assert.True(drawn * 2 < frames, $"{drawn} of {frames} frames drawn: the still screens were drawn again and again");
        int fireBand = Count(picture, 0.08, 0.47, 0.33, 0.45, (r, g, b) => Near(r, g, b, 0xd7, 0x40, 0x2b));
        Assert.True(fireBand > 2000, $"the chapter list is not drawn ({fireBand} pixels of the fire card's band)");
    }

    private static string[] LoginSteps(string password, string last) =>
    [
        """{"at": 2.5}""",
        """{"do": "click", "target": "id"}""",
        $$"""{"do": "type", "text": "{{LearningServerOptions.DefaultDemoLearnerId}}"}""",
        """{"do": "click", "target": "pw"}""",
        $$"""{"do": "type", "text": "{{password}}"}""",
        """{"do": "click", "target": "LoginButton"}""",
        last,
    ];

    /// <summary>Runs the program in a window with <paramref name="steps"/> and returns its screenshot, or null without a display.</summary>
    private PngPicture? Shoot(string name, double at, string[] steps) => ShootAndLog(name, at, steps).Picture;

    /// <summary>As <see cref="Shoot"/>, with what the program printed.</summary>
    private (PngPicture? Picture, string Log) ShootAndLog(string name, double at, string[] steps)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine($"No DISPLAY: the {name} screen was not checked (run the tests under xvfb-run to include it).");
            return (null, "");
        }
        var data = AppRun.NewFolder();
        try
        {
            var shots = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
            var shot = Path.Combine(shots, name + ".png");
            File.Delete(shot);
            var script = AppRun.Script(data, steps);
            var result = AppProcess.Run(["--data-dir", data, "--input", script, "--screenshot", shot,
                "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture), "--max-time", (at + 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture)],
                RunLimit);
            output.WriteLine(result.Output + result.Error);
            Assert.True(result.ExitCode == 0, $"{name}: the program exited with {result.ExitCode}");
            Assert.True(File.Exists(shot), $"{name}: no screenshot at {shot}");
            output.WriteLine($"Screenshot: {shot}");
            return (PngPicture.Read(shot), result.Output + result.Error);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Pixels matching <paramref name="match"/> in the box given as fractions of the width and height.</summary>
    private static int Count(PngPicture p, double left, double right, double top, double bottom, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = (int)(top * p.Height); y < (int)(bottom * p.Height); y++)
        {
            for (int x = (int)(left * p.Width); x < (int)(right * p.Width); x++)
            {
                int i = (y * p.Width + x) * 3;
                if (match(p.Rgb[i], p.Rgb[i + 1], p.Rgb[i + 2])) n++;
            }
        }
        return n;
    }

    private static bool Near(int r, int g, int b, int er, int eg, int eb) =>
        Math.Abs(r - er) < 24 && Math.Abs(g - eg) < 24 && Math.Abs(b - eb) < 24;
}
