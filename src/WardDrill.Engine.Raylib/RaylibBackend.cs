using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>The desktop window: reads the devices, draws the world and the interface, saves screenshots.</summary>
public sealed unsafe class RaylibBackend(int width, int height, string title) : IBackend
{
    private readonly LiveInput _input = new();
    private readonly SceneRenderer _scene = new();
    private World? _world;
    private bool _open;
    private bool _cursorLocked;
    private bool _cursorHidden;
    private long _frames;
    private double _drawSeconds;
    private readonly Stopwatch _clock = new();
    private long _lastRenderStart;
    private FrameTimes _frameTimes = new();
    private FrameTimes _sceneTimes = new();
    private FrameTimes _uiTimes = new();
    private FrameTimes _presentTimes = new();
    private TimeSpan _cpuAtWarm;
    private long _framesAtWarm = -1;
    private RenderBatch* _batch;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public string Title { get; } = title;

    /// <summary>Frames per second to wait for after each frame; 0 draws as fast as possible. Set before <see cref="Open"/>.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Wait for the display's refresh. Set before <see cref="Open"/>.</summary>
    public bool VSync { get; set; }

    /// <summary>Four samples per pixel where the graphics driver offers it. Set before <see cref="Open"/>.</summary>
    public bool Antialias { get; set; } = true;

    public bool CloseRequested => _open && RL.WindowShouldClose();

    /// <summary>Milliseconds the last frame took to draw and present.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Average milliseconds per frame so far.</summary>
    public double AverageFrameMilliseconds => _frames == 0 ? 0 : _drawSeconds * 1000.0 / _frames;

    /// <summary>Time from one frame's start to the next (update, drawing, presenting and any wait), after the first second.</summary>
    public FrameTimes FrameTimes => _frameTimes;

    public void Open(World world)
    {
        _world = world;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Four samples per pixel are cheap on a graphics card but cost a CPU rasteriser most of the frame. The choice
        // must be made before the window exists (the library keeps the flag for every later window).
        bool antialias = Antialias && !GraphicsDriver.LikelySoftware() && TryOpen(true);
        if (!antialias && !TryOpen(false))
            throw new InvalidOperationException("Could not open a window: no display or no OpenGL 3.3 driver");
        _open = true;
        var renderer = GraphicsDriver.RendererName();
        world.Log.Info($"Window: {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, renderer {renderer ?? "unknown"}, antialiasing {(antialias ? "4x" : "off")}");
        // Escape belongs to the game (pause, close a popup), never to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        // "TargetFps=0" in the settings draws uncapped, to see how much headroom a frame has.
        TargetFps = world.Settings.GetInt("TargetFps", TargetFps);
        // "FrameTimesFrom=30" counts frames only from 30 s on (a fire that has grown to its largest step, say).
        double from = Math.Max(0, world.Settings.GetFloat("FrameTimesFrom", 1f));
        _frameTimes = new FrameTimes(from);
        _sceneTimes = new FrameTimes(from);
        _uiTimes = new FrameTimes(from);
        _presentTimes = new FrameTimes(from);
        RL.SetTargetFPS(TargetFps);
        RL.SetWindowMinSize(320, 240);
        TextureCache.Warn = line => world.Log.Warn(line);
        _scene.Load();
        UseBufferedBatch();
        Width = RL.GetScreenWidth();
        Height = RL.GetScreenHeight();
        world.SetScreen(Width, Height);
    }

    /// <summary>
    /// Shapes, letters and particles go through the library's vertex batch. With one buffer, every flush after the
    /// first in a frame rewrites a buffer the rasteriser may still be reading, and waits for it; several buffers in
    /// turn let the frame go on.
    /// </summary>
    private void UseBufferedBatch()
    {
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchElements);
        Rlgl.SetRenderBatchActive(_batch);
    }

    private const int BatchBuffers = 4;
    private const int BatchElements = 8192;

    private bool TryOpen(bool antialias)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Width, Height, Title);
        if (RL.IsWindowReady()) return true;
        RL.CloseWindow();
        return false;
    }

    public void PollInput(World world)
    {
        if (!_open) return;
        TrackSize(world);
        world.Input.SetLive(_input.Read());
        MirrorCursor(world.Input);
    }

    private void TrackSize(World world)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w == Width && h == Height) return;
        Width = w;
        Height = h;
        world.SetScreen(w, h);
    }

    private void MirrorCursor(Input input)
    {
        if (input.CursorLocked != _cursorLocked)
        {
            _cursorLocked = input.CursorLocked;
            if (_cursorLocked) RL.DisableCursor();
            else RL.EnableCursor();
            _cursorHidden = _cursorLocked;
        }
        bool hide = _cursorLocked || !input.CursorVisible;
        if (hide == _cursorHidden) return;
        _cursorHidden = hide;
        if (hide) RL.HideCursor();
        else RL.ShowCursor();
    }

    public void Render(World world)
    {
        if (!_open) return;
        _world = world;
        if (!_clock.IsRunning) _clock.Start();
        var started = Stopwatch.GetTimestamp();
        double now = _clock.Elapsed.TotalSeconds;
        if (_lastRenderStart != 0) _frameTimes.Add(now, Stopwatch.GetElapsedTime(_lastRenderStart, started).TotalMilliseconds);
        _lastRenderStart = started;
        if (_framesAtWarm < 0 && now >= _frameTimes.WarmUpSeconds)
        {
            _framesAtWarm = _frames;
            _cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
        }
        TrackSize(world);
        AudioMirror.Sync(world);
        RL.BeginDrawing();
        var (scene, ui) = DrawFrame(world);
        var submitted = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        var ended = Stopwatch.GetTimestamp();
        _sceneTimes.Add(now, scene);
        _uiTimes.Add(now, ui);
        _presentTimes.Add(now, Stopwatch.GetElapsedTime(submitted, ended).TotalMilliseconds);
        LastFrameMilliseconds = Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds;
        _frames++;
        _drawSeconds += LastFrameMilliseconds / 1000.0;
    }

    /// <summary>Draws the frame; the milliseconds spent issuing the 3D pass and the interface (the driver may still be rasterising).</summary>
    private (double Scene, double Ui) DrawFrame(World world)
    {
        var started = Stopwatch.GetTimestamp();
        RL.ClearBackground(SceneRenderer.ToRl(world.Scene.Environment.Background));
        if (_scene.Prepare(world))
        {
            var camera = _scene.Camera3D;
            RL.BeginMode3D(camera);
            _scene.Draw(world, camera);
            RL.EndMode3D();
        }
        var sceneDone = Stopwatch.GetTimestamp();
        UiDrawer.Draw(world);
        Rlgl.DrawRenderBatchActive();
        var uiDone = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(started, sceneDone).TotalMilliseconds, Stopwatch.GetElapsedTime(sceneDone, uiDone).TotalMilliseconds);
    }

    /// <summary>
    /// Draws the current state once more and reads it back before it is presented: after a frame is shown, the
    /// drawing buffer's content is undefined, so reading it then could save garbage.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _world == null) return false;
        RL.BeginDrawing();
        DrawFrame(_world);
        // Shapes and letters wait in a batch until the frame ends; flush them so the picture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return RL.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warn($"Screenshot not saved to {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_frames > 0 && _world != null)
        {
            _world.Log.Info($"Window: {_frames} frames, {AverageFrameMilliseconds:F2} ms per frame on average");
            _world.Log.Info(_frameTimes.Summary("Window frame times"));
            _world.Log.Info(_sceneTimes.Summary("Window 3D pass issued"));
            _world.Log.Info(_uiTimes.Summary("Window interface issued"));
            _world.Log.Info(_presentTimes.Summary("Window present (rasterise, swap, wait)"));
            // Processor time over every thread (the software rasteriser's included) does not depend on how busy the machine is.
            if (_framesAtWarm >= 0 && _frames > _framesAtWarm)
            {
                var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarm;
                _world.Log.Info($"Window processor time: {cpu.TotalMilliseconds / (_frames - _framesAtWarm):F1} ms per frame over all threads");
            }
        }
        UiDrawer.Unload();
        _scene.Dispose();
        if (_batch != null)
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
            _batch = null;
        }
        TextureCache.Unload();
        RL.CloseWindow();
    }
}
