using System.Diagnostics;
using WardDrill.App;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// Runs the built program as a process of its own (for what only a real process shows: a window under a virtual
/// display, the exit code the shell sees). Output is captured; the process is killed if it overstays.
/// </summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error, bool TimedOut);

    /// <summary>The program's main assembly, built beside the tests.</summary>
    public static string ProgramPath => typeof(GameApp).Assembly.Location;

    public static Result Run(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(ProgramPath)!,
        };
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(timeout);
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(exited ? process.ExitCode : -1, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult(), !exited);
    }
}
