using System.Diagnostics;
using System.Numerics;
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
    private float _renderScale = 1f;
    private ResolutionGovernor? _governor;
    private RenderTexture2D _target;
    private long _paced;
    private float _smallestScale = 1f;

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
        // Frames are paced here rather than by the library, so the time a frame works is known apart from its wait.
        RL.SetTargetFPS(0);
        RL.SetWindowMinSize(320, 240);
        TextureCache.Warn = line => world.Log.Warn(line);
        _scene.Load();
        UseBufferedBatch();
        // "RenderScale=0.8" draws the world at 80 % of the window's size in each direction and stretches it to the
        // window; the interface stays sharp. A software rasteriser's time goes with the pixels it fills, so there,
        // unless a scale is set, the world is drawn as large as the frame's time allows.
        if (world.Settings.Get("RenderScale").Length > 0) _renderScale = Math.Clamp(world.Settings.GetFloat("RenderScale", 1f), 0.25f, 1f);
        else if (GraphicsDriver.IsSoftware(renderer))
        {
            _governor = new ResolutionGovernor(SmallestRenderScale, 1f, 1000.0 / (TargetFps > 0 ? TargetFps : 60), 0.8f);
            _renderScale = _governor.Scale;
            world.Log.Info($"Window: software rasteriser, the world is drawn at {SmallestRenderScale:P0} to 100 % of the window's size as frame times allow");
        }
        if (_governor == null && _renderScale < 0.999f) world.Log.Info($"Window: the world is drawn at {_renderScale:P0} of the window's size and stretched to it");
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

    /// <summary>The smallest share of the window's width and height the world is drawn at on a software rasteriser.</summary>
    public const float SmallestRenderScale = 0.6f;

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
        if (_governor != null)
        {
            _governor.Add(Stopwatch.GetElapsedTime(_paced != 0 ? _paced : started, ended).TotalMilliseconds);
            _renderScale = _governor.Scale;
            if (now >= _frameTimes.WarmUpSeconds) _smallestScale = Math.Min(_smallestScale, _renderScale);
        }
        Pace();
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
        var background = SceneRenderer.ToRl(world.Scene.Environment.Background);
        RL.ClearBackground(background);
        if (_scene.Prepare(world))
        {
            var part = UseTarget();
            if (part is var (pw, ph))
            {
                RL.BeginTextureMode(_target);
                RL.ClearBackground(background);
                Rlgl.Viewport(0, 0, pw, ph);
            }
            var camera = _scene.Camera3D;
            RL.BeginMode3D(camera);
            _scene.Draw(world, camera);
            RL.EndMode3D();
            if (part is var (w, h))
            {
                RL.EndTextureMode();
                // The part drawn is the target's lower left; targets are stored bottom row first, so read it upside down.
                RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        var sceneDone = Stopwatch.GetTimestamp();
        UiDrawer.Draw(world);
        Rlgl.DrawRenderBatchActive();
        var uiDone = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(started, sceneDone).TotalMilliseconds, Stopwatch.GetElapsedTime(sceneDone, uiDone).TotalMilliseconds);
    }

    /// <summary>
    /// Waits out the rest of the frame's time at the target rate: sleeping while more than two milliseconds are
    /// left, then spinning, since a sleep may overrun by a millisecond.
    /// </summary>
    private void Pace()
    {
        long now = Stopwatch.GetTimestamp();
        if (TargetFps <= 0 || _paced == 0)
        {
            _paced = now;
            return;
        }
        long due = _paced + Stopwatch.Frequency / TargetFps;
        while (Stopwatch.GetTimestamp() < due - Stopwatch.Frequency / 500) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(64);
        _paced = Math.Max(due, now);
    }

    /// <summary>
    /// The part of the render target the world is drawn into this frame, or null to draw it straight to the window.
    /// The target has the window's size, so a change of scale only changes the part used.
    /// </summary>
    private (int Width, int Height)? UseTarget()
    {
        if (_renderScale >= 0.999f) return null;
        if (_target.Id == 0 || _target.Texture.Width != Width || _target.Texture.Height != Height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(Width, Height);
            if (_target.Id == 0)
            {
                _renderScale = 1f;
                _governor = null;
                return null;
            }
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        return (Math.Max(1, (int)MathF.Round(Width * _renderScale)), Math.Max(1, (int)MathF.Round(Height * _renderScale)));
    }

    /// <summary>
    /// Draws the current state once more and reads it back before it is presented: after a frame is shown, the
    /// drawing buffer's content is undefined, so reading it then could save garbage.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _world == null) return false;
        RL.BeginDrawing();
        // The picture is kept, so it gets the world at the window's full size, whatever the frame rate allows.
        var scale = _renderScale;
        if (_governor != null) _renderScale = 1f;
        DrawFrame(_world);
        _renderScale = scale;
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
            _world.Log.Info(_presentTimes.Summary("Window present (rasterise, swap)"));
            if (_governor != null) _world.Log.Info($"Window: the world was drawn at {_smallestScale:P0} of the window's size at the smallest, {_renderScale:P0} at the end");
            // Processor time over every thread (the software rasteriser's included) does not depend on how busy the machine is.
            if (_framesAtWarm >= 0 && _frames > _framesAtWarm)
            {
                var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarm;
                _world.Log.Info($"Window processor time: {cpu.TotalMilliseconds / (_frames - _framesAtWarm):F1} ms per frame over all threads");
            }
        }
        UiDrawer.Unload();
        _scene.Dispose();
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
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
