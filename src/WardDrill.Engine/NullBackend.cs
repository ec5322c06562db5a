/*
 * Stands in for a window by giving the world a fixed screen size and leaving input untouched.
 */
namespace WardDrill.Engine;

/// <summary>Headless backend: no window, no devices, nothing drawn.</summary>
public sealed class NullBackend(int width = 1280, int height = 720) : IBackend
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// Constant, so a run has to be ended from outside this backend.
    /// </summary>
    public bool CloseRequested => false;
    /// <summary>
    /// The default 1280 by 720 puts the view centre at (640, 360).
    /// </summary>
    public void Open(World world) => world.SetScreen(Width, Height);
    public void PollInput(World world) { }
    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
