using WardDrill.App;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.App;

public class MainLoopTimingTests
{
    /// <summary>A stand-in window: records each frame's unscaled step, and stalls once when asked.</summary>
    private sealed class FakeWindow(int stallAtFrame, TimeSpan stall) : IBackend
    {
        public readonly List<float> Steps = new();
        public int Width => 640;
        public int Height => 480;
        public bool CloseRequested => false;
        public void Open(World world) => world.SetScreen(Width, Height);
        public void PollInput(World world) { }

        public void Render(World world)
        {
            Steps.Add(world.Time.UnscaledDeltaTime);
            if (Steps.Count == stallAtFrame) Thread.Sleep(stall);
            else Thread.Sleep(2);
        }

        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    // A headless run steps exactly 1/60 s per frame however fast the machine is: one second is sixty frames.
    [Fact]
    public void TestHeadlessFramesAreOneSixtieth()
    {
        var world = new World(new Log { ToConsole = false });
        var backend = new FakeWindow(stallAtFrame: 10, TimeSpan.FromMilliseconds(50));
        var code = new MainLoop(world, backend, new AppOptions { Headless = true, MaxTime = 1 }, null, TextWriter.Null).Run();

        Assert.Equal(ExitCodes.Done, code);
        Assert.Equal(60, backend.Steps.Count);
        Assert.All(backend.Steps, dt => Assert.Equal(MainLoop.HeadlessFrame, dt));
    }

    // A window run steps by the real time between frames, and a stall counts as at most the longest frame.
    [Fact]
    public void TestWindowFramesFollowRealTimeAndStallsAreClamped()
    {
        var world = new World(new Log { ToConsole = false });
        var backend = new FakeWindow(stallAtFrame: 5, TimeSpan.FromMilliseconds(400));
        new MainLoop(world, backend, new AppOptions { MaxTime = 0.6 }, null, TextWriter.Null).Run();

        var steps = backend.Steps;
        Assert.Equal(MainLoop.MaxFrame, steps[5], 4);
        Assert.All(steps, dt => Assert.InRange(dt, 0f, MainLoop.MaxFrame));
        // The ordinary frames took a few milliseconds each, not a fixed sixtieth.
        Assert.Contains(steps.Skip(6), dt => dt < MainLoop.HeadlessFrame * 0.9f || dt > MainLoop.HeadlessFrame * 1.1f);
    }
}
