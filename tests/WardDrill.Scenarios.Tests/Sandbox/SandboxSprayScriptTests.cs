using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Sandbox;

public partial class SandboxSprayScriptTests
{
    [GeneratedRegex(@"(\d+) hits on SprayTarget")]
    private static partial Regex HitsLine();

    /// <summary>A file of the repository, found upward from this source file (builds may put the tests anywhere).</summary>
    private static string RepoFile(string relative, [CallerFilePath] string source = "")
    {
        foreach (var start in new[] { Path.GetDirectoryName(source) ?? "", AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, relative);
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException(relative);
    }

    // The committed script walks the rig into the zone (the sign lights), sprays the target and ends with its hit count in the log.
    [Fact]
    public void TestSandboxSprayScriptEndsWithHitCount()
    {
        var script = RepoFile("tests/scripts/sandbox-spray.jsonl");
        using var run = AppRun.Start("--headless", "--scene", "Sandbox", "--input", script, "--max-time", "20");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}\n{run.Output}");
        var lines = run.Lines;
        int lit = Array.FindIndex(lines, l => l.Contains("Sign lit", StringComparison.Ordinal));
        int hits = Array.FindLastIndex(lines, l => HitsLine().IsMatch(l));
        Assert.True(lit >= 0, run.Output);
        Assert.True(hits > lit, run.Output);
        Assert.True(int.Parse(HitsLine().Match(lines[hits]).Groups[1].Value) > 20, lines[hits]);
        Assert.Contains("Input script finished", run.Output);
    }
}
