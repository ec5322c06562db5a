using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>A window run where no window can be opened ends with exit code 1 and its reason, as a process of its own (the shell sees the code).</summary>
public sealed class NoDisplayTests
{
    // No display set, or one whose X server is not there: the reason goes to standard error and the log, and the
    // program does not go on into the window library (which would crash the process).
    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":987", "the display :987 cannot be reached")]
    public void TestWithoutADisplayTheProgramExitsOneWithTheReason(string display, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = AppRun.NewFolder();
        try
        {
            var log = Path.Combine(data, "run.log");
            var result = AppProcess.Run(["--scene", "Sandbox", "--max-time", "2", "--data-dir", data, "--log", log, "--set", "LoginHost=127.0.0.1:9"],
                TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" });
            Assert.False(result.TimedOut);
            Assert.Equal(1, result.ExitCode);
            Assert.Contains(reason, result.Error);
            Assert.Contains("WardDrill stopped: ", File.ReadAllText(log));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
