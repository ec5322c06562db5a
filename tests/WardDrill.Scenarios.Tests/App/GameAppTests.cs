using System.Collections;
using WardDrill.Engine;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

public class GameAppTests
{
    private static readonly ISceneBuilder[] Scenes = [new ProbeScene(), new QuitScene()];

    // --max-time stops after that much game time with exit code 0 and no more.
    [Fact]
    public void TestMaxTimeExitsZero()
    {
        using var run = AppRun.Start(["--headless", "--scene", ProbeScene.DefaultName, "--max-time", "2.5"], Scenes);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Stopped at 2.5 s of game time (--max-time)", run.Lines);
        Assert.True(run.Logged("Later shown"));
        Assert.Equal("", run.Error);
    }

    // --report asked of a run in which no chapter was played, or into a file that cannot be written, fails the run
    // with the reason; the run's own failure code stands.
    [Theory]
    [InlineData(false, "30", 1, "--report: no chapter was played in this run; no report written")]
    [InlineData(true, "0.1", 1, "cannot be written")]
    public void TestReportThatCannotBeWrittenFailsTheRun(bool playChapter, string maxTime, int code, string reason)
    {
        var folder = AppRun.NewFolder();
        // A folder where the report file should be: nothing can be written in its place.
        var report = Path.Combine(folder, "report.html");
        if (playChapter) Directory.CreateDirectory(report);
        var args = playChapter
            ? new[] { "--headless", "--scene", "3Chap_Fire", "--marker", "5", "--max-time", maxTime, "--report", report }
            : ["--headless", "--scene", QuitScene.SceneName, "--max-time", maxTime, "--report", report];
        using var run = AppRun.Start(args, Scenes, dataFolder: folder);

        Assert.Equal(code, run.ExitCode);
        Assert.Contains(reason, run.Error);
    }

    // A quit request from the game ends the run at once with exit code 0.
    [Fact]
    public void TestQuitRequestExitsZero()
    {
        using var run = AppRun.Start(["--headless", "--scene", QuitScene.SceneName, "--max-time", "30"], Scenes);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Quit", run.Lines);
        Assert.False(run.Logged("Stopped at"));
    }

    // What the command line, the settings file and the environment say reaches the world; the last source wins and
    // --platform and --marker have the last word on their settings.
    [Theory]
    [InlineData(false, "--platform Mobile", "Mobile", "env")]
    [InlineData(false, "", "Web", "env")]
    [InlineData(true, "--set Ward=cli", "Web", "cli")]
    public void TestSettingsAndStartValuesReachTheWorld(bool configInDataFolder, string extra, string platform, string ward)
    {
        var folder = AppRun.NewFolder();
        var config = Path.Combine(folder, configInDataFolder ? "settings.json" : "ward5.json");
        File.WriteAllText(config, "{\"Platform\": \"Web\", \"Ward\": \"file\", \"Marker\": \"1\"}");
        var args = new List<string> { "--headless", "--scene", ProbeScene.DefaultName, "--max-time", "0.1", "--marker", "4", "--seed", "5",
            "--link", "tavelvr://sso?user_id=a&course_cd=B", "--page-url", "http://127.0.0.1/play/?userId=a" };
        if (!configInDataFolder) args.AddRange(["--config", config]);
        args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var env = new Hashtable { ["WARDDRILL_Ward"] = "env", ["WARDDRILL_Marker"] = "2" };
        using var run = AppRun.Start(args, Scenes, env, dataFolder: folder);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"Probe settings Platform={platform} Marker=4 LoginHost=127.0.0.1:9 Ward={ward}", run.Lines);
        Assert.Contains($"Probe random {new Random(5).Next()}", run.Lines);
        Assert.Contains($"Probe link=tavelvr://sso?user_id=a&course_cd=B page=http://127.0.0.1/play/?userId=a data={folder}", run.Lines);
    }

    // Headless runs default to seed 1, so two runs of one script see the same random numbers.
    [Fact]
    public void TestHeadlessDefaultSeedIsOne()
    {
        using var run = AppRun.Start(["--headless", "--scene", ProbeScene.DefaultName, "--max-time", "0.1"], Scenes);
        Assert.Contains($"Probe random {new Random(1).Next()}", run.Lines);
    }

    // --log copies every line to a file; the preferences store lives in --data-dir and is saved at exit.
    [Fact]
    public void TestLogFileAndDataFolder()
    {
        var folder = AppRun.NewFolder();
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"trnvr1tavelvrinfo\": \"Haron?1");
        var logFile = Path.Combine(folder, "logs", "run.log");
        using var run = AppRun.Start(["--headless", "--scene", ProbeScene.DefaultName, "--max-time", "0.5", "--log", logFile], Scenes, dataFolder: folder);

        Assert.Equal(0, run.ExitCode);
        var logged = File.ReadAllLines(logFile);
        Assert.Contains("Scene loaded: AppProbe", logged);
        Assert.Contains(logged, l => l.Contains("prefs.json.corrupt", StringComparison.Ordinal));
        Assert.Equal(run.Lines, logged);
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json.corrupt")));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(folder, "prefs.json")).Trim());
    }

    // With no learning-server host configured, the built-in server starts in the data folder and stops at exit.
    [Fact]
    public void TestBuiltInServerStartsWithoutConfiguredHosts()
    {
        using var run = AppRun.Start(["--headless", "--scene", ProbeScene.DefaultName, "--max-time", "0.2"], Scenes, withServer: true);
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Logged("Learning server started at http://127.0.0.1:"), run.Output);
        Assert.Contains(run.Lines, l => l.StartsWith("Probe settings Platform=PC Marker= LoginHost=127.0.0.1:", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "learning.db")));
    }

    // Every scene of the scenes assembly is registered and runs headless without a behaviour failing.
    [Theory]
    [InlineData("0_Starter")]
    [InlineData("Sandbox")]
    public void TestScenesOfTheScenesAssemblyRun(string scene)
    {
        using var run = AppRun.Start("--headless", "--scene", scene, "--max-time", "1");
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Logged("Scene loaded: " + scene));
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }
}
