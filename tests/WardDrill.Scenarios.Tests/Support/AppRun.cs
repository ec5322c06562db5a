using System.Collections;
using WardDrill.App;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// Runs the program in-process with its console captured: the real command line, settings, scene catalogue and
/// main loop, headless unless the arguments say otherwise. Each run gets a data folder of its own (removed
/// afterwards) and an empty environment, so nothing from the machine leaks in.
/// </summary>
public sealed class AppRun : IDisposable
{
    private AppRun(string dataFolder) => DataFolder = dataFolder;

    public string DataFolder { get; }
    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public string Error { get; private set; } = "";
    public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    /// <summary>
    /// Runs with <paramref name="args"/> plus --data-dir (unless given) and, unless <paramref name="withServer"/>,
    /// a learning-server host setting so the built-in server stays off; <paramref name="observer"/> sees every frame.
    /// </summary>
    public static AppRun Start(IEnumerable<string> args, IEnumerable<ISceneBuilder>? scenes = null, IDictionary? environment = null,
        bool withServer = false, string? dataFolder = null, IFrameObserver? observer = null)
    {
        var run = new AppRun(dataFolder ?? NewFolder());
        var all = args.ToList();
        if (!all.Contains("--data-dir")) all.AddRange(["--data-dir", run.DataFolder]);
        if (!withServer) all.InsertRange(0, ["--set", "LoginHost=127.0.0.1:9"]);
        var output = new StringWriter();
        var error = new StringWriter();
        run.ExitCode = GameApp.Run(all.ToArray(), output, error, scenes, environment ?? new Hashtable(), observer);
        run.Output = output.ToString();
        run.Error = error.ToString();
        return run;
    }

    public static AppRun Start(params string[] args) => Start(args, scenes: null);

    public static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "wd-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Writes an input script into the data folder and returns its path.</summary>
    public static string Script(string folder, params string[] lines)
    {
        var path = Path.Combine(folder, "script.jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    public bool Logged(string text) => Output.Contains(text, StringComparison.Ordinal);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
