using System.Diagnostics;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// A built program run as a process of its own and watched while it runs: its output lines as they come, and
/// signals sent to it as a terminal or a service manager would. Killed on dispose if still running.
/// </summary>
public sealed class LiveProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    private LiveProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_lines) return string.Join("\n", _lines);
        }
    }

    /// <summary>Starts <c>dotnet <paramref name="assembly"/> <paramref name="args"/></c> beside the tests.</summary>
    public static LiveProcess Start(string assembly, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = new Process { StartInfo = info };
        var live = new LiveProcess(process);
        process.OutputDataReceived += (_, e) => live.Add(e.Data);
        process.ErrorDataReceived += (_, e) => live.Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return live;
    }

    /// <summary>The first output line holding <paramref name="text"/>, waited for up to <paramref name="timeout"/>; null if none came.</summary>
    public string? WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_lines)
            {
                var found = _lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
                if (found != null) return found;
            }
            if (_process.HasExited) return null;
            Thread.Sleep(20);
        }
        return null;
    }

    /// <summary>Sends a signal by name ("INT" for Ctrl+C, "TERM") through the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, Id.ToString() }, UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit code, or null when the process is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit(); // the last output lines
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
