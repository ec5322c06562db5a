using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// The desktop window: reads the devices, draws the world and the interface over it, and decides how large the
/// world is drawn (the resolution governor and the render target it is drawn into). Pacing, frame statistics and
/// screenshots are types of their own; everything the window holds (textures, fonts, sounds) belongs to this
/// instance, so a second window or world never meets the first one's.
/// </summary>
public sealed unsafe class RaylibBackend(int width, int height, string title) : IBackend
{
    private readonly LiveInput _input = new();
    private readonly FramePacer _pacer = new();
    private readonly AudioMirror _audio = new();
    private readonly UiDrawer _ui = new();
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private FrameStatistics _statistics = new();
    private World? _world;
    private bool _open;
    private bool _cursorLocked;
    private bool _cursorHidden;
    private RenderBatch* _batch;
    private float _renderScale = 1f;
    private ResolutionGovernor? _governor;
    private RenderTexture2D _target;
    private float _smallestScale = 1f;
    private ReducedBuffer? _reduced;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public string Title { get; } = title;

    /// <summary>Frames per second to wait for after each frame; 0 draws as fast as possible. Set before <see cref="Open"/>.</summary>
    public int TargetFps
    {
        get => _pacer.TargetFps;
        set => _pacer.TargetFps = value;
    }

    /// <summary>Wait for the display's refresh. Set before <see cref="Open"/>.</summary>
    public bool VSync { get; set; }

    /// <summary>Four samples per pixel where the graphics driver offers it. Set before <see cref="Open"/>.</summary>
    public bool Antialias { get; set; } = true;

    public bool CloseRequested => _open && RL.WindowShouldClose();

    /// <summary>Milliseconds the last frame took to draw and present.</summary>
    public double LastFrameMilliseconds => _statistics.LastFrameMilliseconds;

    /// <summary>Average milliseconds per frame so far.</summary>
    public double AverageFrameMilliseconds => _statistics.AverageFrameMilliseconds;

    /// <summary>Time from one frame's start to the next (update, drawing, presenting and any wait), after the first second.</summary>
    public FrameTimes FrameTimes => _statistics.Frames;

    /// <summary>What the window measured of its frames so far (the parts of each frame, the first frame's time).</summary>
    public FrameStatistics Statistics => _statistics;

    public void Open(World world)
    {
        _world = world;
        NativeHeap.MapLargeBlocks();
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
        _statistics = new FrameStatistics(Math.Max(0, world.Settings.GetFloat("FrameTimesFrom", 1f)));
        // "DrawEveryFrame=1" draws a still picture again every frame, so frame times and processor time are per drawn frame.
        if (world.Settings.GetBool("DrawEveryFrame", false)) _redraw = new RedrawGate(0);
        // Frames are paced by the pacer rather than by the library, so the time a frame works is known apart from its wait.
        RL.SetTargetFPS(0);
        RL.SetWindowMinSize(320, 240);
        _textures = new TextureCache(line => world.Log.Warn(line));
        _textures.Use(world.Textures);
        _scene = new SceneRenderer(_textures);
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
        // "ParticleScale=0.5" draws smoke and other blended sprites into a picture of half the world's width and height,
        // blended in once; a software rasteriser does so unless told otherwise, a graphics card draws them in full.
        bool software = GraphicsDriver.IsSoftware(renderer);
        float particleScale = world.Settings.Get("ParticleScale").Length > 0
            ? Math.Clamp(world.Settings.GetFloat("ParticleScale", 1f), 0.25f, 1f)
            : software ? DefaultParticleScale : 1f;
        if (particleScale < 0.999f) _reduced = new ReducedBuffer(particleScale);
        // "BlendedAreaBudget=6": the screens' worth of area blended sprites may cover together before the faintest per
        // pixel fade out; on a software rasteriser by default, 0 for none.
        _scene.List.BlendedAreaBudget = world.Settings.Get("BlendedAreaBudget").Length > 0
            ? Math.Max(0f, world.Settings.GetFloat("BlendedAreaBudget", 0f))
            : software ? DefaultBlendedAreaBudget : 0f;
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

    /// <summary>Share of the world's width and height blended sprites are drawn at on a software rasteriser.</summary>
    public const float DefaultParticleScale = 0.5f;

    /// <summary>Screens' worth of area blended sprites may cover on a software rasteriser before the faintest fade.</summary>
    public const float DefaultBlendedAreaBudget = 6f;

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
        var started = Stopwatch.GetTimestamp();
        _statistics.BeginFrame(started);
        bool first = _statistics.Count == 0;
        TrackSize(world);
        _audio.Sync(world);
        bool world3D = Prepare(world);
        bool still = !_redraw.MustDraw(Signature(world, world3D), Stopwatch.GetElapsedTime(_opened, started).TotalSeconds);
        double present = ShowPending();
        // With the last picture on screen (the program's first one shown without waiting).
        if (!first) WarmUpScene(world);
        double scene = 0, picture = 0, ui = 0;
        if (!still)
        {
            RL.BeginDrawing();
            (scene, picture, ui) = DrawFrame(world, world3D);
            // The picture goes on screen at the start of the next frame: the rasteriser finishes it while the game
            // updates and gathers that frame, instead of this thread waiting for it here.
            Rlgl.DrawRenderBatchActive();
            GraphicsDriver.Flush();
            _pending = true;
        }
        // A still frame's picture is the one on screen; either way the input is read, as the end of a drawing would.
        RL.PollInputEvents();
        var ended = Stopwatch.GetTimestamp();
        if (_governor != null && !still)
        {
            long workStart = _pacer.LastFrameStart != 0 ? _pacer.LastFrameStart : started;
            _governor.Add(Stopwatch.GetElapsedTime(workStart, ended).TotalMilliseconds);
            _renderScale = _governor.Scale;
            if (_statistics.Now >= _statistics.WarmUpSeconds) _smallestScale = Math.Min(_smallestScale, _renderScale);
        }
        _pacer.Pace();
        _statistics.EndFrame(started, ended, scene, picture, ui, present);
        if (first && _statistics.FirstFrameAfterStartMilliseconds is { } ms && !double.IsNaN(ms))
            world.Log.Info($"Window: first frame drawn {ms:F0} ms after the program started");
    }

    private Scene? _warmed;
    private int _programsAfterWarmUp;
    private int _programsInPlay;

    /// <summary>
    /// On the first frame of each scene, while the last picture stays on screen, makes the lit programs it may need and has the
    /// rasteriser compile them for each framebuffer the world may be drawn into, rather than on the frame a haze
    /// first shows or the eye walks into one.
    /// </summary>
    private void WarmUpScene(World world)
    {
        if (_scene == null || ReferenceEquals(world.Scene, _warmed)) return;
        var started = Stopwatch.GetTimestamp();
        int before = _scene.ProgramsMade;
        var camera = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        int draws = _scene.WarmUp(world);
        RL.EndMode3D();
        // No camera yet: the first view is not known.
        if (draws < 0) return;
        _warmed = world.Scene;
        _programsInPlay += before - _programsAfterWarmUp;
        // The world goes into the render target whenever it is drawn smaller.
        if (draws > 0 && (_governor != null || _renderScale < 0.999f) && FitTarget())
        {
            RL.BeginTextureMode(_target);
            RL.BeginMode3D(camera);
            draws += _scene.WarmUp(world);
            RL.EndMode3D();
            RL.EndTextureMode();
        }
        _programsAfterWarmUp = _scene.ProgramsMade;
        if (draws > 0)
            world.Log.Info($"Window: {_scene.ProgramsMade - before} lit programs made and drawn with {draws} times out of sight for the scene, in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    private RedrawGate _redraw = new();
    private readonly long _opened = Stopwatch.GetTimestamp();
    private bool _pending;

    /// <summary>Puts the last picture drawn on screen, once the rasteriser has finished it; the milliseconds that took (0 with none waiting).</summary>
    private double ShowPending()
    {
        if (!_pending) return 0;
        _pending = false;
        var start = Stopwatch.GetTimestamp();
        RL.SwapScreenBuffer();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Gathers the frame: the interface, then the 3D view unless a cover hides it; true when the 3D view is drawn.</summary>
    private bool Prepare(World world)
    {
        _textures!.Use(world.Textures);
        bool covered = _ui.Prepare(world);
        return !covered && _scene!.Prepare(world);
    }

    /// <summary>A hash of the picture the frame would draw: window and world size, the 3D view gathered, the interface.</summary>
    private FrameHash Signature(World world, bool world3D)
    {
        var hash = new FrameHash();
        hash.Add(Width);
        hash.Add(Height);
        hash.Add(_renderScale);
        hash.Add(world.Scene.Environment.Background);
        hash.Add(world3D);
        if (world3D) hash.Add(_scene!.List.Signature());
        hash.Add(_ui.Signature(world));
        return hash;
    }

    private (double Scene, double Picture, double Ui) DrawFrame(World world) => DrawFrame(world, Prepare(world));

    /// <summary>
    /// Draws the frame gathered by <see cref="Prepare"/>; the milliseconds spent issuing the 3D pass, waiting for its
    /// picture when it was drawn smaller (the interface goes over it once it is stretched to the window), and issuing the interface.
    /// </summary>
    private (double Scene, double Picture, double Ui) DrawFrame(World world, bool world3D)
    {
        var started = Stopwatch.GetTimestamp();
        var background = SceneRenderer.ToRl(world.Scene.Environment.Background);
        RL.ClearBackground(background);
        bool stretched = false;
        if (world3D && _scene != null)
        {
            var reduced = _reduced != null && _scene.BlendedPayFor(_reduced.Scale) ? _reduced : null;
            var part = UseTarget();
            int pw = Width, ph = Height;
            if (part is var (tw, th))
            {
                (pw, ph) = (tw, th);
                RL.BeginTextureMode(_target);
                RL.ClearBackground(background);
                Rlgl.Viewport(0, 0, pw, ph);
            }
            else
            {
                // Drawn straight into the window: what opaque panels will cover is left out of the world.
                _ui.HideCovered(world);
            }
            var camera = _scene.Camera3D;
            RL.BeginMode3D(camera);
            _scene.Draw(world, camera, reduced, part != null ? _target.Id : 0u, part != null ? _target.Texture.Width : Width, part != null ? _target.Texture.Height : Height, pw, ph);
            RL.EndMode3D();
            if (part != null)
            {
                RL.EndTextureMode();
                if (pw == Width && ph == Height)
                {
                    // Drawn at the window's size: copied across as it is.
                    Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
                    Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
                    GraphicsDriver.Blit(0, 0, pw, ph, 0, 0, pw, ph, GlColorBufferBit);
                    Rlgl.DisableFramebuffer();
                }
                else
                {
                    // The part drawn is the target's lower left; targets are stored bottom row first, so read it upside down.
                    RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, pw, -ph), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
                    stretched = true;
                }
            }
        }
        var sceneDone = Stopwatch.GetTimestamp();
        // Stretching the smaller picture waits for the rasteriser to finish it; that wait is the world's, not the interface's.
        if (stretched) Rlgl.DrawRenderBatchActive();
        var pictureDone = Stopwatch.GetTimestamp();
        _ui.Draw(world);
        Rlgl.DrawRenderBatchActive();
        var uiDone = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(started, sceneDone).TotalMilliseconds,
            Stopwatch.GetElapsedTime(sceneDone, pictureDone).TotalMilliseconds,
            Stopwatch.GetElapsedTime(pictureDone, uiDone).TotalMilliseconds);
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    /// <summary>
    /// The part of the render target the world is drawn into this frame, or null to draw it straight to the window at
    /// full size. The target has the window's size, so a change of scale only changes the part used.
    /// </summary>
    private (int Width, int Height)? UseTarget()
    {
        if (_renderScale >= 0.999f || !FitTarget()) return null;
        return (Math.Max(1, (int)MathF.Round(Width * _renderScale)), Math.Max(1, (int)MathF.Round(Height * _renderScale)));
    }

    /// <summary>
    /// Makes the render target at the window's size when it has none of that size; false when it cannot be made, and
    /// from then on the world is drawn at full size straight to the window.
    /// </summary>
    private bool FitTarget()
    {
        if (_target.Id != 0 && _target.Texture.Width == Width && _target.Texture.Height == Height) return true;
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(Width, Height);
        if (_target.Id == 0)
        {
            _renderScale = 1f;
            _governor = null;
            return false;
        }
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Saves the current state as a PNG; the world at the window's full size, whatever the frame rate allows, since the picture is kept.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _world == null) return false;
        var world = _world;
        ShowPending();
        var scale = _renderScale;
        if (_governor != null) _renderScale = 1f;
        try
        {
            return Screenshots.Save(path, () => DrawFrame(world), world.Log);
        }
        finally
        {
            _renderScale = scale;
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_statistics.Count > 0 && _world != null)
        {
            foreach (var line in _statistics.Lines()) _world.Log.Info(line);
            _world.Log.Info($"Window: {_statistics.Count - _redraw.Skipped} of {_statistics.Count} frames drawn; the others would have shown the picture already shown");
            if (_scene != null)
                _world.Log.Info($"Window: {_programsInPlay + _scene.ProgramsMade - _programsAfterWarmUp} lit programs made during play, after the scenes' warm-ups");
            if (_governor != null) _world.Log.Info($"Window: the world was drawn at {_smallestScale:P0} of the window's size at the smallest, {_renderScale:P0} at the end");
        }
        _ui.Dispose();
        _audio.Dispose();
        _scene?.Dispose();
        _reduced?.Dispose();
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
        if (_batch != null)
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
            _batch = null;
        }
        _textures?.Dispose();
        RL.CloseWindow();
    }
}
