using System.Diagnostics;
using WardDrill.App.Script;
using WardDrill.Engine;

namespace WardDrill.App;

/// <summary>
/// The frame loop: read the devices, play the input script, step the world (drawing between LateUpdate and the
/// end of the frame), then take the screenshot when it is due. The script runs after the devices so that what it
/// sets is merged into the same frame's input. Stops at --max-time, on a quit request, when the window closes or
/// when the program is told to stop (Ctrl+C, SIGTERM).
/// </summary>
public sealed class MainLoop(World world, IBackend backend, AppOptions options, ScriptRunner? script, TextWriter error,
    IFrameObserver? observer = null)
{
    /// <summary>Asked between frames: the name of the signal that stops the program, or null to go on.</summary>
    public Func<string?> StopRequested { get; init; } = () => null;

    public const float HeadlessFrame = 1f / 60f;

    /// <summary>The longest frame a live run passes on, so a stall (a dragged window, a breakpoint) is not one giant step.</summary>
    public const float MaxFrame = 0.1f;

    private bool _screenshotTaken;

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var lastFrame = clock.Elapsed;
        float dt = HeadlessFrame;
        while (true)
        {
            if (StopRequested() is { } signal)
            {
                world.Log.Info($"Stopped by {signal}");
                return ExitCodes.Done;
            }
            if (backend.CloseRequested)
            {
                world.Log.Info("Window closed");
                return ExitCodes.Done;
            }
            backend.PollInput(world);
            if (script?.Update() == ScriptStatus.Failed)
            {
                world.Log.Error(script.Failure!);
                error.WriteLine("WardDrill: " + script.Failure);
                return ExitCodes.ScriptTimedOut;
            }
            world.Step(dt, () => backend.Render(world));
            observer?.FrameDone(world, script);
            if (options.Headless) AwaitAnswers();
            TakeScreenshotIfDue();
            if (script?.ScreenshotRequest is { } shot)
            {
                script.ScreenshotRequest = null;
                SaveScreenshot(shot);
            }
            if (options.MaxTime is { } max && world.Time.UnscaledNow + 1e-6 >= max)
            {
                world.Log.Info($"Stopped at {InputScript.Seconds(world.Time.UnscaledNow)} s of game time (--max-time)");
                return ExitCodes.Done;
            }
            if (world.QuitRequested) return ExitCodes.Done;

            if (!options.Headless)
            {
                var now = clock.Elapsed;
                dt = Math.Clamp((float)(now - lastFrame).TotalSeconds, 0f, MaxFrame);
                lastFrame = now;
            }
        }
    }

    // Headless frames take no wall time, so a server's reply would land only after any scripted wait had run out.
    // The next frame starts once every request sent so far has its answer or its time-out: replies arrive on the
    // frame after the one that sent them, and a scripted run plays the same way each time.
    private void AwaitAnswers()
    {
        var web = world.FindSystem<WebRequests>();
        while (web is { Unanswered: > 0 } && StopRequested() == null) Thread.Sleep(1);
    }

    private void TakeScreenshotIfDue()
    {
        if (_screenshotTaken || options.Screenshot == null) return;
        if (world.Time.UnscaledNow + 1e-6 < (options.ScreenshotAt ?? 0)) return;
        _screenshotTaken = true;
        SaveScreenshot(options.Screenshot);
    }

    private void SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        if (backend.SaveScreenshot(path)) world.Log.Info($"Screenshot saved: {path}");
        else world.Log.Warn($"Screenshot not saved (no window to take it from, or the file could not be written): {path}");
    }
}
