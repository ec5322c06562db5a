using System.Runtime.InteropServices;

namespace WardDrill.App;

/// <summary>
/// Whether a window can be opened here, asked before the window library is: on Linux that library gives up on a
/// missing or unreachable display by crashing the process, where the learner should get a reason and exit code 1.
/// </summary>
internal static class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when one may be (or the system is not one that needs a display server).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open a window on (DISPLAY is not set); run with --headless, or under a virtual display such as xvfb-run";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"the display {display} cannot be reached; run with --headless, or start its X server";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no X11 library ({X11}) to open a window with: {e.Message}";
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
