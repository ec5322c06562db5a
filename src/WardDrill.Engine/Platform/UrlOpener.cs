using System.ComponentModel;
using System.Diagnostics;

namespace WardDrill.Engine;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are accepted, and the
/// address goes to the system's opener as one argument, never through a command shell, so nothing in it can
/// become a command or an option. The one other thing it opens is a page the program wrote itself: an existing
/// ".html" file inside a folder the program names (its reports), not a link, given as a file address.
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

    /// <summary>
    /// The file address of <paramref name="path"/> when it may be opened: a regular ".html" file, not a link, directly
    /// in <paramref name="folder"/> (itself not a link) once both are made absolute; else null.
    /// </summary>
    public static string? CheckFile(string path, string folder)
    {
        if (string.IsNullOrWhiteSpace(path) || string.IsNullOrWhiteSpace(folder)) return null;
        string full, root;
        try
        {
            full = Path.GetFullPath(path);
            root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            return null;
        }
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!string.Equals(Path.GetDirectoryName(full), root, comparison)) return null;
        if (!string.Equals(Path.GetExtension(full), ".html", StringComparison.OrdinalIgnoreCase)) return null;
        var file = new FileInfo(full);
        var dir = new DirectoryInfo(root);
        // A link could point the browser anywhere; what the program wrote is a plain file in a plain folder.
        if (!file.Exists || file.LinkTarget != null || !dir.Exists || dir.LinkTarget != null) return null;
        return new Uri(full).AbsoluteUri;
    }

    /// <summary>How the address would be started on this system, or null when it is refused.</summary>
    public static ProcessStartInfo? StartInfo(string url) => Starter(Check(url));

    /// <summary>How the file would be opened on this system, or null when it is refused (see <see cref="CheckFile"/>).</summary>
    public static ProcessStartInfo? StartInfoForFile(string path, string folder) => Starter(CheckFile(path, folder));

    private static ProcessStartInfo? Starter(string? checkedUrl)
    {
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
        return Start(info, log);
    }

    /// <summary>Opens a page the program wrote in <paramref name="folder"/>. Returns false, and logs, when it is refused or no opener could be started.</summary>
    public static bool OpenFile(string path, string folder, Log? log)
    {
        var info = StartInfoForFile(path, folder);
        if (info == null)
        {
            log?.Warn($"Not opened (only the program's own pages in {folder} are opened): {path}");
            return false;
        }
        return Start(info, log);
    }

    private static bool Start(ProcessStartInfo info, Log? log)
    {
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
