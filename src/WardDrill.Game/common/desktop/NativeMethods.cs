using System.Runtime.InteropServices;

namespace WardDrill.Game.Common.Desktop;

/// <summary>The Windows cursor functions. Callers check <see cref="OperatingSystem.IsWindows"/> first.</summary>
internal static class NativeMethods
{
    private const string User32 = "user32.dll";

    /// <summary>Confines the cursor to the rectangle.</summary>
    [DllImport(User32, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool ClipCursor(ref RECT rect);

    /// <summary>With no rectangle (a null pointer), frees the cursor again.</summary>
    [DllImport(User32, EntryPoint = "ClipCursor", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool ReleaseCursorClip(IntPtr none);

    [DllImport(User32, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool GetCursorPos(out Point point);

    [DllImport(User32, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SetCursorPos(int x, int y);
}
