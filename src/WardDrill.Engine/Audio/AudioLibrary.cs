namespace WardDrill.Engine;

/// <summary>
/// A world's sound clips by name, found under the assets' audio folder ("Dingdong" finds audio/.../Dingdong.ogg or
/// .wav) and kept once each. Each world has its own (<see cref="World.AudioClips"/>).
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> _cache = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string>? _files;
    private string? _folder;

    /// <param name="folder">The audio folder; by default "assets/audio" found above the working folder or the program's.</param>
    public AudioLibrary(string? folder = null) => _folder = folder ?? AssetFolders.Audio;

    /// <summary>The audio folder; set it to look elsewhere (tests, packaged builds).</summary>
    public string? Folder
    {
        get => _folder;
        set
        {
            _folder = value;
            Reset();
        }
    }

    /// <summary>The clip of that name (file name without extension, or a path under the folder), or null when there is no such file.</summary>
    public AudioClip? Find(string name)
    {
        if (_cache.TryGetValue(name, out var clip)) return clip;
        var path = Locate(name);
        if (path == null) return null;
        clip = AudioClip.FromFile(path);
        _cache[name] = clip;
        return clip;
    }

    /// <summary>The clip of that name, or a silent clip of <paramref name="fallbackLength"/> seconds when the file is missing.</summary>
    public AudioClip Get(string name, float fallbackLength = 1f) => Find(name) ?? new AudioClip(name, fallbackLength);

    /// <summary>Forgets what was found (after the folder's content changes).</summary>
    public void Reset()
    {
        _cache.Clear();
        _files = null;
    }

    private string? Locate(string name)
    {
        var folder = _folder;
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
}
