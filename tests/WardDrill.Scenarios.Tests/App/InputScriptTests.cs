using System.Globalization;
using System.Text.RegularExpressions;
using WardDrill.Engine;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

public class InputScriptTests
{
    private static readonly ISceneBuilder[] Scenes = [new ProbeScene(), new WalkScene()];

    private static AppRun Play(string scene, double maxTime, params string[] script)
    {
        var folder = AppRun.NewFolder();
        var path = AppRun.Script(folder, script);
        return AppRun.Start(["--headless", "--scene", scene, "--max-time", maxTime.ToString(CultureInfo.InvariantCulture), "--input", path],
            Scenes, dataFolder: folder);
    }

    private static int FrameOf(AppRun run, string prefix)
    {
        var line = run.Lines.First(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return int.Parse(Regex.Match(line, @"frame (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
    }

    // A line that is not a known step of the right form exits 2 naming its line number (blank lines counted) before any scene loads.
    [Theory]
    [InlineData("{\"do\": \"click\", \"target\": \"Start", "not valid JSON")]
    [InlineData("[\"click\"]", "JSON object")]
    [InlineData("{\"do\": \"dance\"}", "dance")]
    [InlineData("{\"wait\": \"forever\"}", "forever")]
    [InlineData("{\"do\": \"click\"}", "target")]
    [InlineData("{\"do\": \"click\", \"target\": \"\"}", "target")]
    [InlineData("{\"do\": \"key\", \"key\": \"Esc\"}", "Esc")]
    [InlineData("{\"do\": \"key\", \"key\": \"65\"}", "65")]
    [InlineData("{\"do\": \"key\", \"key\": \"A, B\"}", "A, B")]
    [InlineData("{\"do\": \"type\", \"text\": 5}", "text")]
    [InlineData("{\"at\": -1}", "at")]
    [InlineData("{\"at\": \"soon\"}", "at")]
    [InlineData("{\"at\": 1, \"do\": \"release\"}", "exactly one")]
    [InlineData("{\"wait\": \"log\", \"text\": \"GameOver\", \"timout\": 5}", "timout")]
    [InlineData("{\"wait\": \"log\", \"text\": \"GameOver\", \"timeout\": 0}", "timeout")]
    public void TestMalformedLineExitsTwoNamingTheLine(string badLine, string named)
    {
        using var run = Play(ProbeScene.DefaultName, 5, "{\"at\": 0.5}", "", badLine, "{\"do\": \"release\"}");
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("line 3", line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.False(run.Logged("Scene loaded"));
    }

    // A step that does not happen in time exits 3 naming the step's line and text, once its time-out of game time has passed.
    [Theory]
    [InlineData("{\"wait\": \"log\", \"text\": \"GameOver\", \"timeout\": 1.5}", 1.5)]
    [InlineData("{\"wait\": \"active\", \"target\": \"Nobody\", \"timeout\": 2}", 2)]
    [InlineData("{\"do\": \"click\", \"target\": \"Nobody\"}", 10)]
    [InlineData("{\"do\": \"walkTo\", \"target\": \"Nobody\", \"timeout\": 1}", 1)]
    [InlineData("{\"do\": \"lookAt\", \"target\": \"Player/Nobody\", \"timeout\": 1}", 1)]
    public void TestStepThatTimesOutExitsThree(string step, double timeout)
    {
        using var run = Play(WalkScene.SceneName, 100, "{\"at\": 0.25}", step, "{\"do\": \"release\"}");
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("line 2", run.Error, StringComparison.Ordinal);
        Assert.Contains(step, run.Error, StringComparison.Ordinal);
        Assert.False(run.Logged("Stopped at"));
        Assert.False(run.Logged("Input script finished"));
        // The step began at 0.25 s and failed in the first frame past its time-out.
        var failedAt = double.Parse(Regex.Match(run.Error, @"game time ([\d.]+) s").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(failedAt, 0.25 + timeout, 0.25 + timeout + 2.5 / 60);
    }

    // Keys press in one frame and release in the next; held keys stay down until let go; typed text reaches the frame.
    [Fact]
    public void TestKeysAndTyping()
    {
        using var run = Play(ProbeScene.DefaultName, 3,
            "{\"do\": \"key\", \"key\": \"escape\"}",
            "{\"do\": \"key\", \"key\": \"7\"}",
            "{\"do\": \"keyDown\", \"key\": \"W\"}",
            "{\"at\": 1.0}",
            "{\"do\": \"keyUp\", \"key\": \"w\"}",
            "{\"do\": \"type\", \"text\": \"홍길동 2590\"}");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(FrameOf(run, "Probe key down Escape") + 1, FrameOf(run, "Probe key up Escape"));
        Assert.Equal(FrameOf(run, "Probe key down Alpha7") + 1, FrameOf(run, "Probe key up Alpha7"));
        int held = FrameOf(run, "Probe key up W") - FrameOf(run, "Probe key down W");
        Assert.InRange(held, 55, 65);
        Assert.Single(run.Lines, l => l.StartsWith("Probe key down W", StringComparison.Ordinal));
        Assert.Contains("Probe typed \"홍길동 2590\"", run.Lines);
        Assert.True(run.Logged("Input script finished"));
    }

    // Clicks reach a control at the centre of its rectangle and a 3D object through the active camera; press and release span frames.
    [Fact]
    public void TestClicksOnControlsAndObjects()
    {
        using var run = Play(ProbeScene.DefaultName, 3,
            "{\"do\": \"click\", \"target\": \"Canvas/StartButton\"}",
            "{\"do\": \"click\", \"target\": \"Target\"}",
            "{\"do\": \"press\", \"target\": \"Target\"}",
            "{\"at\": 1.5}",
            "{\"do\": \"release\"}");
        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Lines, l => l == "StartButton clicked");
        Assert.Equal(2, run.Lines.Count(l => l == "Target clicked"));
        var downs = run.Lines.Where(l => l.StartsWith("Probe button down", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, downs.Count);
        Assert.Contains("Probe button down at 140,70 ", downs[0], StringComparison.Ordinal); // centre of 40,40 + 200x60
        var ups = run.Lines.Where(l => l.StartsWith("Probe button up", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, ups.Count);
    }

    // A touch is one finger that begins on its target in one frame and ends at the same spot in the next; it presses no
    // mouse button, and a control under it is clicked as by a finger.
    [Fact]
    public void TestTouchBeginsAndEndsOnTheTarget()
    {
        using var run = Play(ProbeScene.DefaultName, 3,
            "{\"do\": \"touch\", \"target\": \"Canvas/StartButton\"}",
            "{\"do\": \"touch\", \"target\": \"Target\"}");
        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Lines, l => l == "StartButton clicked");
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Probe button down", StringComparison.Ordinal));
        var touches = run.Lines.Where(l => l.StartsWith("Probe touch", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, touches.Count);
        Assert.StartsWith("Probe touch 0 Began at 140,70 ", touches[0], StringComparison.Ordinal);
        Assert.StartsWith("Probe touch 0 Ended at 140,70 ", touches[1], StringComparison.Ordinal);
        Assert.Equal(FrameOf(run, "Probe touch 0 Began") + 1, FrameOf(run, "Probe touch 0 Ended"));
        var onTarget = Regex.Match(touches[2], @"^Probe touch 0 Began at (\d+,\d+) ");
        Assert.True(onTarget.Success, touches[2]);
        Assert.StartsWith($"Probe touch 0 Ended at {onTarget.Groups[1].Value} ", touches[3], StringComparison.Ordinal);
    }

    // Waits pass when their condition comes true; a log wait also sees a line written while the step before it ran, but each line only once.
    [Fact]
    public void TestWaitsForObjectsAndLogLines()
    {
        using var run = Play(ProbeScene.DefaultName, 20,
            "{\"wait\": \"active\", \"target\": \"Later\", \"timeout\": 5}",
            "{\"wait\": \"log\", \"text\": \"Later shown\", \"timeout\": 1}",
            "{\"do\": \"click\", \"target\": \"StartButton\"}",
            "{\"wait\": \"log\", \"text\": \"StartButton clicked\", \"timeout\": 1}",
            "{\"wait\": \"log\", \"text\": \"StartButton clicked\", \"timeout\": 1}");
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("line 5", run.Error, StringComparison.Ordinal);
        Assert.True(run.Logged("Later shown"));
    }

    // walkTo moves the player rig through its mover onto the target; lookAt turns it there.
    [Fact]
    public void TestWalkToReachesTheTarget()
    {
        using var run = Play(WalkScene.SceneName, 20,
            "{\"do\": \"lookAt\", \"target\": \"Goal\"}",
            "{\"do\": \"walkTo\", \"target\": \"Goal\"}",
            "{\"do\": \"key\", \"key\": \"P\"}");
        Assert.Equal(0, run.ExitCode);
        var at = run.Lines.Single(l => l.StartsWith("Player at ", StringComparison.Ordinal))["Player at ".Length..].Split(',');
        Assert.InRange(double.Parse(at[0], CultureInfo.InvariantCulture), -0.5, 0.5);
        Assert.InRange(double.Parse(at[1], CultureInfo.InvariantCulture), -4.5, -3.5);
    }
}
