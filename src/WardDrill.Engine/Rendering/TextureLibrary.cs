namespace WardDrill.Engine;

/// <summary>
/// Textures by name: a picture file under the assets' textures folder ("FloorTile" finds textures/.../FloorTile.png),
/// or else a texture made in code (<see cref="ProceduralTextures"/>). A file wins over a made texture of the same name,
/// so a painted picture can replace a generated one without a code change. Nothing is made until first asked for.
/// </summary>
public static class TextureLibrary
{
    private static readonly Dictionary<string, Func<TextureImage>> Generators = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, TextureImage> Made = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, string>? _files;
    private static readonly Lock Gate = new();
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];

    static TextureLibrary() => ProceduralTextures.RegisterAll();

    /// <summary>The textures folder; set it to look elsewhere (tests, packaged builds).</summary>
    public static string? Folder { get; set; } = FindFolder();

    /// <summary>Adds or replaces a texture made in code.</summary>
    public static void Register(string name, Func<TextureImage> generator)
    {
        lock (Gate)
        {
            Generators[name] = generator;
            Made.Remove(name);
        }
    }

    /// <summary>The names of the textures made in code.</summary>
    public static IReadOnlyCollection<string> GeneratedNames
    {
        get
        {
            lock (Gate) return Generators.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    public static bool Has(string name) => FindFile(name) != null || HasGenerator(name);

    private static bool HasGenerator(string name)
    {
        lock (Gate) return Generators.ContainsKey(name);
    }

    /// <summary>The picture file of that name, or null.</summary>
    public static string? FindFile(string name)
    {
        var folder = Folder;
        if (string.IsNullOrEmpty(name) || folder == null || !Directory.Exists(folder)) return null;
        // Names come from scene data; refuse anything that would leave the folder.
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        if (Path.HasExtension(name))
        {
            var direct = Path.Combine(folder, name);
            if (File.Exists(direct)) return direct;
        }
        lock (Gate)
        {
            _files ??= Index(folder);
            return _files.TryGetValue(Path.GetFileNameWithoutExtension(name), out var p) ? p : null;
        }
    }

    /// <summary>The made texture of that name (generated once), or null when none is registered.</summary>
    public static TextureImage? Generate(string name)
    {
        Func<TextureImage>? generator;
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var image)) return image;
            if (!Generators.TryGetValue(name, out generator)) return null;
        }
        var made = generator();
        lock (Gate) Made[name] = made;
        return made;
    }

    /// <summary>Forgets found files and made pixels (after <see cref="Folder"/> changes).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _files = null;
            Made.Clear();
        }
    }

    private static Dictionary<string, string> Index(string folder)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (Array.IndexOf(PictureExtensions, Path.GetExtension(f).ToLowerInvariant()) < 0) continue;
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
                var candidate = Path.Combine(dir.FullName, "assets", "textures");
                if (Directory.Exists(candidate)) return candidate;
                if (Directory.Exists(Path.Combine(dir.FullName, "assets"))) return candidate;
            }
        }
        return null;
    }
}
