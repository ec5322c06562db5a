using System.Runtime.InteropServices;

namespace WardDrill.Engine.Raylib;

/// <summary>How the C library's allocator serves the window's native buffers.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>
    /// Pictures, font atlases and mipmaps are large blocks freed soon after upload; mapped on their own, they go back
    /// to the system when freed instead of leaving holes in the heap that the process keeps.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own allocator's way is kept.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
