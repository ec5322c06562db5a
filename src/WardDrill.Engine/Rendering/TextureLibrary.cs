namespace WardDrill.Engine;

/// <summary>
/// A world's textures by name: a picture file under the assets' textures folder ("FloorTile" finds
/// textures/.../FloorTile.png), or else a texture made in code and registered here by the game. A file wins over a
/// made texture of the same name, so a painted picture can replace a generated one without a code change. Nothing
/// is made until first asked for. Each world has its own (<see cref="World.Textures"/>).
/// </summary>
public sealed class TextureLibrary
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];

    private readonly Dictionary<string, Func<TextureImage>> _generators = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, TextureImage> _made = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string>? _files;
    private string? _folder;

    /// <param name="folder">The textures folder; by default "assets/textures" found above the working folder or the program's.</param>
    public TextureLibrary(string? folder = null) => _folder = folder ?? AssetFolders.Textures;

    /// <summary>The textures folder; set it to look elsewhere (tests, packaged builds).</summary>
    public string? Folder
    {
        get => _folder;
        set
        {
            _folder = value;
            Reset();
        }
    }

    /// <summary>Changes whenever what a name stands for may have changed (a registration, a new folder), so drawers reload.</summary>
    public int Version { get; private set; }

    /// <summary>Adds or replaces a texture made in code.</summary>
    public void Register(string name, Func<TextureImage> generator)
    {
        _generators[name] = generator;
        _made.Remove(name);
        Version++;
    }

    /// <summary>Whether a texture made in code is registered under that name.</summary>
    public bool IsRegistered(string name) => _generators.ContainsKey(name);

    /// <summary>The names of the textures made in code.</summary>
    public IReadOnlyCollection<string> GeneratedNames => _generators.Keys.Order(StringComparer.Ordinal).ToArray();

    public bool Has(string name) => FindFile(name) != null || IsRegistered(name);

    /// <summary>The picture file of that name, or null.</summary>
    public string? FindFile(string name)
    {
        var folder = _folder;
        if (string.IsNullOrEmpty(name) || folder == null || !Directory.Exists(folder)) return null;
        // Names come from scene data; refuse anything that would leave the folder.
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        if (Path.HasExtension(name))
        {
            var direct = Path.Combine(folder, name);
            if (File.Exists(direct)) return direct;
        }
        _files ??= Index(folder);
        return _files.TryGetValue(Path.GetFileNameWithoutExtension(name), out var p) ? p : null;
    }

    /// <summary>The made texture of that name (generated once), or null when none is registered.</summary>
    public TextureImage? Generate(string name)
    {
        if (_made.TryGetValue(name, out var image)) return image;
        if (!_generators.TryGetValue(name, out var generator)) return null;
        var made = generator();
        _made[name] = made;
        return made;
    }

    /// <summary>Forgets found files and made pixels (after the folder's content changes).</summary>
    public void Reset()
    {
        _files = null;
        _made.Clear();
        Version++;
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
}
