using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

public class CommandLineTests
{
    private static readonly ProbeScene[] Scenes = [new()];

    // A bad command line stops the program before anything starts, with exit code 2 and one line naming the option.
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--headless --max-time abc", "--max-time")]
    [InlineData("--max-time 0", "--max-time")]
    [InlineData("--max-time -3", "--max-time")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--platform Xbox", "--platform")]
    [InlineData("--set NoEquals", "--set")]
    [InlineData("--set =value", "--set")]
    [InlineData("--headless --scene", "--scene")]
    [InlineData("--input --headless", "--input")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--screenshot-at 2", "--screenshot-at")]
    [InlineData("--headless --report", "--report")]
    [InlineData("AppProbe", "AppProbe")]
    [InlineData("--input /nonexistent/wd-script.jsonl", "--input")]
    [InlineData("--config /nonexistent/wd-settings.json", "--config")]
    [InlineData("--scene Nowhere", "Nowhere")]
    public void TestBadArgumentExitsTwoNamingIt(string args, string named)
    {
        using var run = AppRun.Start(args.Split(' ').Append("--headless").Append("--max-time").Append("1"), Scenes);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.False(run.Logged("Scene loaded"));
    }

    // An unknown first scene lists the scenes there are, including every builder found in the scenes assembly.
    [Fact]
    public void TestUnknownSceneListsKnownScenes()
    {
        using var run = AppRun.Start(["--headless", "--scene", "9_Nowhere"], Scenes);
        Assert.Equal(2, run.ExitCode);
        foreach (var known in new[] { "0_Starter", "1_Login", "2_VRList", "Sandbox", ProbeScene.DefaultName })
            Assert.Contains(known, run.Error, StringComparison.Ordinal);
    }

    // A settings file that is not a JSON object of plain values is refused with exit code 2, naming --config.
    [Theory]
    [InlineData("{\"Platform\": ")]
    [InlineData("{\"Hosts\": [\"a\", \"b\"]}")]
    public void TestMalformedSettingsFileExitsTwo(string content)
    {
        var folder = AppRun.NewFolder();
        var config = Path.Combine(folder, "ward.json");
        File.WriteAllText(config, content);
        using var run = AppRun.Start(["--headless", "--max-time", "1", "--config", config, "--scene", ProbeScene.DefaultName], Scenes, dataFolder: folder);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--config", run.Error, StringComparison.Ordinal);
        Assert.Contains("ward.json", run.Error, StringComparison.Ordinal);
    }

    // A log file that cannot be written is a bad argument, not a crash.
    [Fact]
    public void TestUnwritableLogFileExitsTwo()
    {
        var folder = AppRun.NewFolder();
        using var run = AppRun.Start(["--headless", "--max-time", "1", "--log", folder, "--scene", ProbeScene.DefaultName], Scenes, dataFolder: folder);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--log", run.Error, StringComparison.Ordinal);
    }

    // --help prints the usage and starts nothing.
    [Fact]
    public void TestHelpPrintsUsage()
    {
        using var run = AppRun.Start("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--platform", "--scene", "--marker", "--headless", "--input", "--max-time", "--log", "--data-dir",
                     "--config", "--link", "--page-url", "--screenshot", "--screenshot-at", "--seed", "--set" })
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        Assert.False(run.Logged("Scene loaded"));
    }
}
