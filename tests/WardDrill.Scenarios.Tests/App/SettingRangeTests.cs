using System.Collections;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

public class SettingRangeTests
{
    private static readonly ProbeScene[] Scenes = [new()];

    /// <summary>Runs the probe scene with <paramref name="key"/> set to <paramref name="value"/> through one of the three sources.</summary>
    private static AppRun Run(string source, string key, string value, params string[] extra)
    {
        var folder = AppRun.NewFolder();
        var args = new List<string> { "--headless", "--max-time", "0.5", "--scene", ProbeScene.DefaultName };
        var env = new Hashtable();
        switch (source)
        {
            case "file":
                // Written as it stands, so a number stays a JSON number ("1e400" too).
                var config = Path.Combine(folder, "ward.json");
                File.WriteAllText(config, $"{{\"{key}\": {value}}}");
                args.AddRange(["--config", config]);
                break;
            case "env":
                env["WARDDRILL_" + key] = value;
                break;
            default:
                args.AddRange(["--set", $"{key}={value}"]);
                break;
        }
        args.AddRange(extra);
        return AppRun.Start(args, Scenes, env, dataFolder: folder);
    }

    // A numeric setting out of its range, not finite or not a number stops the program before anything starts, with
    // exit code 2 and one line naming the setting, whichever source it came from: nothing is left to hang on it
    // (a time-out too long for the system's timers, a start delay of NaN).
    [Theory]
    [InlineData("set", "RequestTimeoutSeconds", "4294968")]
    [InlineData("set", "RequestTimeoutSeconds", "1e30")]
    [InlineData("set", "RequestTimeoutSeconds", "Infinity")]
    [InlineData("file", "RequestTimeoutSeconds", "1e400")]
    [InlineData("file", "RequestTimeoutSeconds", "\"NaN\"")]
    [InlineData("set", "RequestTimeoutSeconds", "0.5")]
    [InlineData("set", "RequestTimeoutSeconds", "0")]
    [InlineData("set", "RequestTimeoutSeconds", "601")]
    [InlineData("env", "RequestTimeoutSeconds", "thirty")]
    [InlineData("set", "StartDelay", "NaN")]
    [InlineData("file", "StartDelay", "1e30")]
    [InlineData("set", "StartDelay", "-1")]
    [InlineData("env", "StartDelay", "-Infinity")]
    [InlineData("set", "TargetFps", "60.5")]
    [InlineData("set", "TargetFps", "-1")]
    [InlineData("file", "TargetFps", "1e9")]
    [InlineData("set", "RenderScale", "2")]
    [InlineData("set", "RenderScale", "0.1")]
    [InlineData("set", "FrameTimesFrom", "NaN")]
    [InlineData("set", "ViewPanelAt", "-3")]
    public void TestBadNumericSettingExitsTwoNamingIt(string source, string key, string value)
    {
        using var run = Run(source, key, value);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(key, line, StringComparison.Ordinal);
        Assert.False(run.Logged("Scene loaded"));
    }

    // The ends of each range are taken, an empty value leaves the default, and a good --set mends a bad file.
    [Theory]
    [InlineData("set", "RequestTimeoutSeconds", "1")]
    [InlineData("file", "RequestTimeoutSeconds", "600")]
    [InlineData("env", "RequestTimeoutSeconds", " 30 ")]
    [InlineData("set", "StartDelay", "0")]
    [InlineData("set", "StartDelay", "60")]
    [InlineData("set", "TargetFps", "0")]
    [InlineData("set", "RenderScale", "0.25")]
    [InlineData("set", "RenderScale", "")]
    [InlineData("file", "StartDelay", "1e30", "--set", "StartDelay=2")]
    public void TestNumericSettingInRangeIsTaken(string source, string key, string value, params string[] extra)
    {
        using var run = Run(source, key, value, extra);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(run.Logged("Scene loaded: " + ProbeScene.DefaultName));
    }
}
