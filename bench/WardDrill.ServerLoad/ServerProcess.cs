using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WardDrill.ServerLoad;

/// <summary>
/// The stand-alone learning server as a child process on 127.0.0.1 over one database, so the load runs in
/// another process and the server can be killed outright. Its output goes to a log file next to the database.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private const string ListeningLine = "Learning server listening on ";
    private const int SigTerm = 15;

    private readonly Process _process;
    private readonly StreamWriter _log;

    private ServerProcess(Process process, StreamWriter log, Uri baseAddress)
    {
        _process = process;
        _log = log;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public static async Task<ServerProcess> StartAsync(BenchDatabase database)
    {
        var logPath = database.ServerLogPath;
        var info = ServerCommand();
        string[] store = database.IsPostgres ? ["--postgres", database.ConnectionString!] : ["--db", database.DatabasePath];
        foreach (var arg in new[] { "--urls", "http://127.0.0.1:0" }.Concat(store))
            info.ArgumentList.Add(arg);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;

        var log = new StreamWriter(logPath, append: true) { AutoFlush = true };
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        void OnLine(string? line)
        {
            if (line == null) return;
            lock (log) log.WriteLine(line);
            var at = line.IndexOf(ListeningLine, StringComparison.Ordinal);
            if (at >= 0) listening.TrySetResult(new Uri(line[(at + ListeningLine.Length)..].Trim()));
        }
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException($"The learning server ended at start-up; see {logPath}"));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        try
        {
            var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30)).ConfigureAwait(false);
            return new ServerProcess(process, log, address);
        }
        catch
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            log.Dispose();
            throw;
        }
    }

    /// <summary>Ends the server at once, as a power cut of the process would (SIGKILL).</summary>
    public async Task KillAsync()
    {
        if (!_process.HasExited) _process.Kill();
        await _process.WaitForExitAsync().ConfigureAwait(false);
    }

    /// <summary>Asks the server to stop as an operator would (SIGTERM), and kills it if it has not ended in 20 s.</summary>
    public async Task StopAsync()
    {
        if (_process.HasExited) return;
        if (OperatingSystem.IsWindows()) _process.Kill();
        else _ = Kill(_process.Id, SigTerm);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            await _process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            await KillAsync().ConfigureAwait(false);
            throw new InvalidOperationException("The learning server did not stop on SIGTERM within 20 s.");
        }
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync().ConfigureAwait(false);
        _process.Dispose();
        lock (_log) _log.Dispose();
    }

    // The server built next to this program: its own launcher when there, else the dotnet host with its assembly.
    private static ProcessStartInfo ServerCommand()
    {
        var folder = AppContext.BaseDirectory;
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "WardDrill.LearningServer.exe" : "WardDrill.LearningServer");
        if (File.Exists(launcher)) return new ProcessStartInfo(launcher);
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(Path.Combine(folder, "WardDrill.LearningServer.dll"));
        return info;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
