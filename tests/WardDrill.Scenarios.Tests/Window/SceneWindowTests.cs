using System.Diagnostics;
using System.Reflection;
using WardDrill.Engine;
using Xunit.Abstractions;

namespace WardDrill.Scenarios.Tests.Window;

/// <summary>Opens each scene in a real window (a virtual display in CI), saves a screenshot and checks it shows a picture.</summary>
public sealed class SceneWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(40);

    /// <summary>Every scene the application can open: each builder type of the scenes assembly.</summary>
    public static List<string> FindSceneNames()
    {
        var assembly = typeof(WardDrill.Scenes.Sandbox.SandboxScene).Assembly;
        var names = new List<string>();
        foreach (var type in assembly.GetTypes().Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }))
        {
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) == null) continue;
            names.Add(((ISceneBuilder)Activator.CreateInstance(type)!).Name);
        }
        return names;
    }

    public static TheoryData<string> SceneNames() => new(FindSceneNames());

    // Ensures the Sandbox is among the scenes found, so the window test never silently covers nothing.
    [Fact]
    public void TestSceneListIncludesSandbox() => Assert.Contains("Sandbox", FindSceneNames());

    // Ensures a scene draws a real picture in a window: the app exits cleanly and the screenshot is neither blank nor flat.
    [Theory, MemberData(nameof(SceneNames))]
    public void TestSceneDrawsAPictureInAWindow(string scene)
    {
        if (!HasDisplay(scene)) return;
        var work = Directory.CreateTempSubdirectory("wd-window-").FullName;
        try
        {
            var shot = Path.Combine(work, "shots", $"{scene}.png");
            var (exit, log) = RunApp(work, "--scene", scene, "--screenshot", shot, "--screenshot-at", "2", "--max-time", "3",
                "--data-dir", Path.Combine(work, "data"));
            output.WriteLine(log);
            Assert.True(exit == 0, $"{scene}: the app exited with {exit}");
            Assert.True(File.Exists(shot), $"{scene}: no screenshot at {shot}");

            var picture = PngPicture.Read(shot);
            int colours = picture.DistinctColours();
            double deviation = picture.LuminanceDeviation();
            output.WriteLine($"{scene}: {picture.Width}x{picture.Height}, {colours} colours, luminance deviation {deviation:F1}");
            Assert.True(picture.Width >= 320 && picture.Height >= 240, $"{scene}: the picture is {picture.Width}x{picture.Height}");
            Assert.True(colours >= 32, $"{scene}: only {colours} distinct colours, the picture looks blank");
            Assert.True(deviation >= 5, $"{scene}: luminance deviation {deviation:F1}, the picture looks flat");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // Ensures interface text shows as light letters on its panel: not as dark or red boxes (the atlas's one channel
    // read as colour) and not missing. The fire chapter's start card has its title on a plain blue band.
    [Fact]
    public void TestInterfaceTextShowsAsLettersOnItsPanel()
    {
        if (!HasDisplay("interface text")) return;
        var work = Directory.CreateTempSubdirectory("wd-window-").FullName;
        try
        {
            var shot = Path.Combine(work, "card.png");
            var (exit, log) = RunApp(work, "--scene", "3Chap_Fire", "--screenshot", shot, "--screenshot-at", "3", "--max-time", "3.5",
                "--data-dir", Path.Combine(work, "data"));
            Assert.True(exit == 0, $"the app exited with {exit}: {log}");
            var picture = PngPicture.Read(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));

            // The title and the line under it, inside the band and above its button.
            int light = 0, dark = 0, red = 0, pixels = 0;
            for (int y = 230; y < 400; y++)
            for (int x = 200; x < 1080; x++)
            {
                int i = (y * picture.Width + x) * 3;
                int r = picture.Rgb[i], g = picture.Rgb[i + 1], b = picture.Rgb[i + 2];
                double luminance = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                pixels++;
                if (luminance > 200) light++;
                if (luminance < 30) dark++;
                if (r - Math.Max(g, b) > 60) red++;
            }
            output.WriteLine($"title lines: {light} light, {dark} dark, {red} red of {pixels} pixels");
            Assert.InRange(light / (double)pixels, 0.02, 0.30);
            Assert.Equal(0, dark);
            Assert.Equal(0, red);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // Ensures the world is left out only where an opaque panel paints over it: inside the ward's mission card and stage
    // panel the picture is the panels' navy and nothing else, while the ward between them is drawn as before.
    [Fact]
    public void TestOpaquePanelsHideTheWorldOnlyUnderThemselves()
    {
        if (!HasDisplay("opaque panels")) return;
        var work = Directory.CreateTempSubdirectory("wd-window-").FullName;
        try
        {
            var shot = Path.Combine(work, "ward.png");
            var (exit, log) = RunApp(work, "--scene", "3Chap_Fire", "--marker", "4", "--set", "View=Camera03", "--seed", "7",
                "--screenshot", shot, "--screenshot-at", "8", "--max-time", "8.5", "--data-dir", Path.Combine(work, "data"));
            Assert.True(exit == 0, $"the app exited with {exit}: {log}");
            var picture = PngPicture.Read(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));

            // Empty parts of the mission card (right of its lines, above the health bar) and of the stage panel.
            foreach (var (x0, y0, x1, y1) in new[] { (250, 26, 390, 78), (1160, 30, 1250, 130) })
            {
                int navy = 0, pixels = 0;
                for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * picture.Width + x) * 3;
                    pixels++;
                    if (Math.Abs(picture.Rgb[i] - 13) <= 2 && Math.Abs(picture.Rgb[i + 1] - 31) <= 2 && Math.Abs(picture.Rgb[i + 2] - 51) <= 2) navy++;
                }
                output.WriteLine($"panel ({x0},{y0})-({x1},{y1}): {navy} of {pixels} pixels navy");
                Assert.Equal(pixels, navy);
            }

            // The ward between the pause button and the stage panel: many colours, none of them the cleared background.
            var seen = new HashSet<int>();
            int background = 0, beside = 0;
            for (int y = 20; y < 110; y++)
            for (int x = 500; x < 880; x++)
            {
                int i = (y * picture.Width + x) * 3;
                int r = picture.Rgb[i], g = picture.Rgb[i + 1], b = picture.Rgb[i + 2];
                beside++;
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);
                if (Math.Abs(r - 0x1d) <= 2 && Math.Abs(g - 0x22) <= 2 && Math.Abs(b - 0x30) <= 2) background++;
            }
            output.WriteLine($"beside the panels: {seen.Count} colours, {background} of {beside} pixels background");
            Assert.True(seen.Count >= 32, $"beside the panels only {seen.Count} colours: the ward is not drawn there");
            Assert.True(background < beside / 100, $"{background} of {beside} pixels beside the panels are the cleared background");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // Ensures the smoke coming into the burning ward costs no frame a lit program: the programs its hazes call for
    // are made and drawn with while the scene loads (a software rasteriser stalls for each one first drawn mid-play).
    [Fact]
    public void TestSmokeComingInMakesNoLitProgramDuringPlay()
    {
        if (!HasDisplay("the lit programs")) return;
        var work = Directory.CreateTempSubdirectory("wd-window-").FullName;
        try
        {
            var log = Path.Combine(work, "window.log");
            var (exit, printed) = RunApp(work, "--scene", "3Chap_Fire", "--marker", "4", "--set", "View=Camera03", "--seed", "7",
                "--max-time", "8", "--log", log, "--data-dir", Path.Combine(work, "data"));
            Assert.True(exit == 0, $"the app exited with {exit}: {printed}");
            var lines = File.ReadAllLines(log);
            foreach (var line in lines.Where(l => l.Contains("lit programs"))) output.WriteLine(line);
            Assert.Contains(lines, l => l.Contains("lit programs made and drawn with"));
            Assert.Contains(lines, l => l.Contains("Window: 0 lit programs made during play"));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// False (the test then passes without running) when there is no display to open a window on; under CI, which
    /// promises the window tests run for real, a missing display fails the test instead.
    /// </summary>
    private bool HasDisplay(string test)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail($"No DISPLAY under CI: the window test of {test} cannot run (is xvfb-run installed?)");
        output.WriteLine($"No DISPLAY: the window test of {test} did not run (run the tests under xvfb-run to include it).");
        return false;
    }

    private static (int Exit, string Log) RunApp(string workFolder, params string[] args)
    {
        // The application is built with this test project; it runs as a child so a crash in the window cannot take the tests down.
        var app = Path.Combine(AppContext.BaseDirectory, "WardDrill.dll");
        Assert.True(File.Exists(app), $"The application was not built next to the tests ({app})");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The app did not finish within {RunLimit.TotalSeconds} s: {stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
