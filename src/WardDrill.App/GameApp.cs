using System.Collections;
using WardDrill.App.Script;
using WardDrill.Engine;
using WardDrill.Game.Common.Debrief;
using WardDrill.Game.Core.Timeline;

namespace WardDrill.App;

/// <summary>
/// The program: reads the command line and settings, opens the preferences store and the log, starts the built-in
/// learning server when no server is configured, picks the backend, loads the first scene and runs the loop.
/// Returns the exit code; nothing here calls Environment.Exit, so tests run it in-process.
/// </summary>
public static class GameApp
{
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <param name="output">Where log lines go (the console in a real run).</param>
    /// <param name="error">Where the one-line reason of a failure goes.</param>
    /// <param name="extraScenes">Builders registered after the scenes assembly's own (a test scene, say); same names replace.</param>
    /// <param name="environment">Variables to read WARDDRILL_KEY settings from; the process environment when null.</param>
    /// <param name="observer">Shown the world after every frame (checks a test makes over a playthrough).</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, IEnumerable<ISceneBuilder>? extraScenes = null,
        IDictionary? environment = null, IFrameObserver? observer = null)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return BadArguments(error, e.Message);
        }
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitCodes.Done;
        }

        var dataFolder = Path.GetFullPath(options.DataDir ?? AppSettings.DefaultDataFolder());
        Settings settings;
        List<ScriptStep>? script = null;
        List<ISceneBuilder> scenes;
        try
        {
            settings = AppSettings.Build(options, dataFolder, environment ?? Environment.GetEnvironmentVariables());
            if (options.InputFile != null) script = InputScript.Load(options.InputFile);
            scenes = SceneCatalog.FromScenesAssembly();
            if (extraScenes != null) scenes.AddRange(extraScenes);
            if (!scenes.Any(s => s.Name == options.Scene))
            {
                var known = scenes.Select(s => s.Name).Distinct().Order(StringComparer.Ordinal);
                throw new UsageException($"--scene: unknown scene \"{options.Scene}\"; known scenes: {string.Join(", ", known)}");
            }
        }
        catch (UsageException e)
        {
            return BadArguments(error, e.Message);
        }

        using var log = new Log { ToConsole = false };
        log.LineWritten += output.WriteLine;
        if (options.LogFile != null)
        {
            try
            {
                log.AddFile(options.LogFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return BadArguments(error, $"--log: {options.LogFile} cannot be written: {e.Message}");
            }
        }
        return RunGame(options, settings, dataFolder, log, scenes, script, error, observer);
    }

    private static int RunGame(AppOptions options, Settings settings, string dataFolder, Log log, List<ISceneBuilder> scenes,
        List<ScriptStep>? script, TextWriter error, IFrameObserver? observer)
    {
        var prefs = new Preferences(dataFolder, log);
        var world = new World(log, prefs, settings, options.Seed ?? 1)
        {
            // A fault in one behaviour is logged and the session goes on, as the learner would expect.
            StrictExceptions = false,
            DataFolder = dataFolder,
            StartupLink = options.Link,
            PageAddress = options.PageUrl,
        };
        if (options.Seed == null && !options.Headless) world.Random = new Random();
        world.UrlOpener = url => UrlOpener.Open(url, log);
        world.FileOpener = path => UrlOpener.OpenFile(path, Path.Combine(dataFolder, DebriefReport.Folder), log);
        world.System<WebRequests>().Bind(world);
        foreach (var builder in scenes) world.Scenes.Register(builder);
        var runner = script == null ? null : new ScriptRunner(world, script);

        if (!options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            log.Error("WardDrill stopped: " + noWindow);
            error.WriteLine("WardDrill: " + noWindow);
            return ExitCodes.Failed;
        }

        EmbeddedServer.Starting? starting = null;
        IAsyncDisposable? server = null;
        IBackend? backend = null;
        // Listening before the server starts, so a signal at any moment still ends the run through the steps below.
        using var signals = StopSignals.Listen();
        try
        {
            // The server starts while the window opens; the first scene, and so the first request, waits for it.
            starting = EmbeddedServer.BeginIfNeeded(settings, dataFolder);
            backend = options.Headless
                ? new NullBackend()
                : new WardDrill.Engine.Raylib.RaylibBackend(1280, 720, "WardDrill") { TargetFps = 60 };
            backend.Open(world);
            server = starting?.Finish(settings, log);
            starting = null;
            world.Scenes.LoadNow(options.Scene);
            int code = new MainLoop(world, backend, options, runner, error, observer) { StopRequested = () => signals.Received }.Run();
            prefs.Save();
            if (options.Report != null) code = WriteReport(world, options.Report, log, error, code);
            return code;
        }
        catch (Exception e)
        {
            log.Error("WardDrill stopped: " + e);
            error.WriteLine("WardDrill: " + e.Message);
            return ExitCodes.Failed;
        }
        finally
        {
            try
            {
                backend?.Dispose();
            }
            catch (Exception e)
            {
                log.Error("Closing the window failed: " + e.Message);
            }
            // A window that failed to open still leaves a started server to stop.
            server ??= starting?.Finish(settings, log);
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// The --report file: the debrief of the attempt played last (finished, or as far as it went). A run with no attempt
    /// to report, or a file that cannot be written, fails the run: QA asked for a report and would otherwise find none.
    /// </summary>
    private static int WriteReport(World world, string file, Log log, TextWriter error, int code)
    {
        var attempt = AttemptTimeline.Of(world).Latest;
        if (attempt == null)
        {
            log.Error("--report: no chapter was played in this run; no report written");
            error.WriteLine("WardDrill: --report: no chapter was played in this run; no report written");
            return code == ExitCodes.Done ? ExitCodes.Failed : code;
        }
        var path = Path.GetFullPath(file);
        try
        {
            DebriefReport.Write(AttemptDebrief.Of(attempt), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--report: {path} cannot be written: {e.Message}");
            error.WriteLine($"WardDrill: --report: {path} cannot be written: {e.Message}");
            return code == ExitCodes.Done ? ExitCodes.Failed : code;
        }
        log.Info($"Report written: {path}");
        return code;
    }

    private static int BadArguments(TextWriter error, string reason)
    {
        error.WriteLine("WardDrill: " + reason);
        return ExitCodes.BadArguments;
    }
}
