namespace WardDrill.Engine;

/// <summary>
/// Finds clips by name under the assets' audio folder ("Dingdong" finds audio/.../Dingdong.ogg or .wav) and
/// keeps each once. The folder is found by walking up from the working folder and from the program's folder.
/// </summary>
public static class AudioLibrary
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, string>? _files;
    private static readonly Lock Gate = new();

    /// <summary>The audio folder; set it to look elsewhere (tests, packaged builds).</summary>
    public static string? Folder { get; set; } = FindFolder();

    /// <summary>The clip of that name (file name without extension, or a path under the folder), or null when there is no such file.</summary>
    public static AudioClip? Find(string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            var path = Locate(name);
            if (path == null) return null;
            clip = AudioClip.FromFile(path);
            Cache[name] = clip;
            return clip;
        }
    }

    /// <summary>The clip of that name, or a silent clip of <paramref name="fallbackLength"/> seconds when the file is missing.</summary>
    public static AudioClip Get(string name, float fallbackLength = 1f) => Find(name) ?? new AudioClip(name, fallbackLength);

    /// <summary>Forgets what was found (after <see cref="Folder"/> changes).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Cache.Clear();
            _files = null;
        }
    }

    private static string? Locate(string name)
    {
        var folder = Folder;
        if (folder == null || !Directory.Exists(folder)) return null;
        // Names come from scene data; refuse anything that would leave the folder.
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        foreach (var ext in new[] { "", ".ogg", ".wav" })
        {
            var direct = Path.Combine(folder, name + ext);
            if (ext.Length + Path.GetExtension(name).Length > 0 && File.Exists(direct)) return direct;
        }
        _files ??= Index(folder);
        return _files.TryGetValue(name, out var p) ? p : null;
    }

    private static Dictionary<string, string> Index(string folder)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(f).ToLowerInvariant();
            if (ext is not (".ogg" or ".wav")) continue;
            map.TryAdd(Path.GetFileNameWithoutExtension(f), f);
        }
        return map;
    }

    private static string? FindFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "audio");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
