using System.Diagnostics;
using Raylib_cs;
using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>The desktop window: reads the devices, draws the world and the interface, saves screenshots.</summary>
public sealed class RaylibBackend(int width, int height, string title) : IBackend
{
    private readonly LiveInput _input = new();
    private readonly SceneRenderer _scene = new();
    private World? _world;
    private bool _open;
    private bool _cursorLocked;
    private bool _cursorHidden;
    private long _frames;
    private double _drawSeconds;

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
        RL.SetTargetFPS(TargetFps);
        RL.SetWindowMinSize(320, 240);
        TextureCache.Warn = line => world.Log.Warn(line);
        _scene.Load();
        Width = RL.GetScreenWidth();
        Height = RL.GetScreenHeight();
        world.SetScreen(Width, Height);
    }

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
        TrackSize(world);
        AudioMirror.Sync(world);
        RL.BeginDrawing();
        DrawFrame(world);
        RL.EndDrawing();
        LastFrameMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _frames++;
        _drawSeconds += LastFrameMilliseconds / 1000.0;
    }

    private void DrawFrame(World world)
    {
        RL.ClearBackground(SceneRenderer.ToRl(world.Scene.Environment.Background));
        if (_scene.Prepare(world))
        {
            var camera = _scene.Camera3D;
            RL.BeginMode3D(camera);
            _scene.Draw(world, camera);
            RL.EndMode3D();
        }
        UiDrawer.Draw(world);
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
        if (_frames > 0) _world?.Log.Info($"Window: {_frames} frames, {AverageFrameMilliseconds:F2} ms per frame on average");
        UiDrawer.Unload();
        _scene.Dispose();
        TextureCache.Unload();
        RL.CloseWindow();
    }
}
