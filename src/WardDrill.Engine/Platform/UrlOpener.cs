using System.ComponentModel;
using System.Diagnostics;

namespace WardDrill.Engine;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are accepted, and the
/// address goes to the system's opener as one argument, never through a command shell, so nothing in it can
/// become a command or an option.
/// </summary>
public static class UrlOpener
{
    /// <summary>The address in its normalised form when it may be opened, else null.</summary>
    public static string? Check(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>How the address would be started on this system, or null when it is refused.</summary>
    public static ProcessStartInfo? StartInfo(string url)
    {
        var checkedUrl = Check(url);
        if (checkedUrl == null) return null;
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The system's own handler for the address; no command interpreter reads it.
            info = new ProcessStartInfo(checkedUrl) { UseShellExecute = true };
            return info;
        }
        info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(checkedUrl);
        return info;
    }

    /// <summary>Opens the address. Returns false, and logs, when it is refused or no opener could be started.</summary>
    public static bool Open(string url, Log? log)
    {
        var info = StartInfo(url);
        if (info == null)
        {
            log?.Warn($"Not opened (only http and https addresses are opened): {url}");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Warn($"Could not open {info.ArgumentList.FirstOrDefault() ?? info.FileName}: {e.Message}");
            return false;
        }
    }
}
