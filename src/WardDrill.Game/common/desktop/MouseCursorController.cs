using WardDrill.Engine;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// Keeps the desktop cursor inside the program's screen area on Windows while the behaviour is active, and frees it
/// again when the behaviour goes (the cursor is shared by every program on the desktop). Elsewhere it does nothing.
/// </summary>
public sealed class MouseCursorController : Behaviour
{
    private bool confined;

    /// <summary>True while this behaviour holds the cursor confined.</summary>
    public bool IsConfined => confined;

    /// <summary>The confinement rectangle for a screen area of the given size, in desktop pixels.</summary>
    public static RECT ScreenRect(int width, int height) => new(0, 0, width - 1, height - 1);

    protected override void OnEnable()
    {
        if (!OperatingSystem.IsWindows())
        {
            Log.Info("Cursor confinement applies on Windows only");
            return;
        }
        var rect = ScreenRect(World.ScreenWidth, World.ScreenHeight);
        confined = NativeMethods.ClipCursor(ref rect);
        if (!confined) Log.Warn($"Cursor not confined to {rect}");
    }

    protected override void OnDisable()
    {
        if (!confined) return;
        if (OperatingSystem.IsWindows()) NativeMethods.ReleaseCursorClip(IntPtr.Zero);
        confined = false;
    }
}
