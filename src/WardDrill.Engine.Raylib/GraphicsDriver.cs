using System.Runtime.InteropServices;

namespace WardDrill.Engine.Raylib;

/// <summary>Asks the current OpenGL context which renderer draws it, to spot a software rasteriser; flushes it and waits for it.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name, or null when it cannot be asked (no context, or no system GL library).</summary>
    public static string? RendererName()
    {
        if (Export("glGetString") is not { } export) return null;
        var glGetString = (delegate* unmanaged<uint, byte*>)export;
        var text = glGetString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    private static delegate* unmanaged<void> _flush, _finish;
    private static bool _flushLooked, _finishLooked;

    /// <summary>
    /// Sends what has been issued so far to be drawn, without waiting for it: a software rasteriser then works on
    /// it while this thread goes on issuing the rest of the frame.
    /// </summary>
    public static void Flush() => Call(ref _flush, ref _flushLooked, "glFlush");

    /// <summary>
    /// Waits until everything issued so far is drawn. A software rasteriser asked to read a picture it has drawn
    /// before that picture is known to be finished waits there for everything sent since, so a picture read later in
    /// the frame is finished first.
    /// </summary>
    public static void Finish() => Call(ref _finish, ref _finishLooked, "glFinish");

    /// <summary>Calls the library's function <paramref name="name"/>, looked up the first time; nothing where there is none.</summary>
    private static void Call(ref delegate* unmanaged<void> function, ref bool looked, string name)
    {
        if (!looked)
        {
            looked = true;
            if (Export(name) is { } export) function = (delegate* unmanaged<void>)export;
        }
        if (function != null) function();
    }

    /// <summary>
    /// Copies the rectangle from (x0, y0) to (x1, y1) of the framebuffer bound for reading to the one given of the
    /// framebuffer bound for drawing, scaling without filtering (the only way depth may be copied). The library hands
    /// its arguments on as corners, whatever their names; its own binding of the call takes none.
    /// </summary>
    public static void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int buffers) =>
        rlBlitFramebuffer(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, buffers);

    [DllImport("raylib", CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>A core OpenGL function from the system's GL library, or null where there is none.</summary>
    private static IntPtr? Export(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, name, out var export) ? export : null;
    }

    /// <summary>True for a renderer name of a CPU rasteriser, or where <see cref="LikelySoftware"/> says so.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (LikelySoftware()) return true;
        if (rendererName == null) return false;
        return rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// True where drawing will fall to a CPU rasteriser: on Linux, no graphics device nodes (containers, virtual
    /// displays on servers) or software rendering forced; elsewhere a driver is assumed.
    /// </summary>
    public static bool LikelySoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }
}
