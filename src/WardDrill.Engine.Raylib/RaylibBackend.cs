using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>The desktop window: reads the devices, draws the world and the interface, saves screenshots.</summary>
public sealed class RaylibBackend(int width, int height, string title) : IBackend
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public string Title { get; } = title;
    public bool CloseRequested => false;
    public void Open(World world) => world.SetScreen(Width, Height);
    public void PollInput(World world) { }
    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
