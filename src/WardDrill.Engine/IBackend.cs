namespace WardDrill.Engine;

/// <summary>The window (or its headless stand-in): reads input, draws the world, saves screenshots.</summary>
public interface IBackend : IDisposable
{
    /// <summary>Screen size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>True when the player closed the window.</summary>
    bool CloseRequested { get; }

    void Open(World world);

    /// <summary>Reads the devices into the world's input.</summary>
    void PollInput(World world);

    /// <summary>Draws the active camera's view and the interface.</summary>
    void Render(World world);

    /// <summary>Saves the last drawn frame as a PNG. Returns false where there is nothing to save.</summary>
    bool SaveScreenshot(string path);
}
