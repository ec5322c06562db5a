/*
 * Get answers from the cache first, then tries a file from the current library, then a generated
 * image, and stores the outcome even when it is null. Use must supply a library before Get can
 * return a picture, and it drops entries when the library or its version changes. The cache owns
 * the uploaded textures, so callers must not unload them.
 */
using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Pictures of images and overlays by name, from a world's texture library (a file, else one made in code), uploaded on first use.</summary>
internal sealed class UiTextures(Log log) : IDisposable
{
    /// <summary>
    /// A null Texture records a failed lookup, so Get neither searches nor warns again; Made is set
    /// only for generated images.
    /// </summary>
    private readonly Dictionary<string, (Texture2D? Texture, TextureImage? Made)> _cache = new(StringComparer.Ordinal);
    private readonly List<string> _stale = new();
    private TextureLibrary? _library;
    private int _libraryVersion = -1;

    /// <summary>Draws from this library from now on; after its registrations changed, made pictures are checked again.</summary>
    public void Use(TextureLibrary library)
    {
        if (_library != library)
        {
            Clear();
            _library = library;
            _libraryVersion = library.Version;
            return;
        }
        if (_libraryVersion == library.Version) return;
        _libraryVersion = library.Version;
        _stale.Clear();
        // Failed names go so that they are retried, and generated ones go when Generate returns a
        // different instance; (texture, null), loaded from a file, stays.
        foreach (var (name, (texture, made)) in _cache)
            if (texture == null || (made != null && !ReferenceEquals(library.Generate(name), made))) _stale.Add(name);
        foreach (var name in _stale)
        {
            if (_cache[name].Texture is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
            _cache.Remove(name);
        }
    }

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name) || _library == null) return null;
        if (_cache.TryGetValue(name, out var cached)) return cached.Texture;
        Texture2D? result = null;
        TextureImage? made = null;
        var path = _library.FindFile(name);
        if (path != null)
        {
            // A file that is found but fails to load ends as null, without trying Generate.
            var tex = Raylib_cs.Raylib.LoadTexture(path);
            if (tex.Id != 0) result = tex;
        }
        else if (_library.Generate(name) is { } image)
        {
            made = image;
            result = Upload(image);
        }
        if (result is { } loaded) Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        else log.Warn($"Interface picture not found: {name}");
        _cache[name] = (result, made);
        return result;
    }

    private static unsafe Texture2D? Upload(TextureImage made)
    {
        // Raylib reads the pixels through a raw pointer, so the array must stay pinned until the
        // upload call returns.
        fixed (byte* pixels = made.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = made.Width,
                Height = made.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
            return tex.Id != 0 ? tex : null;
        }
    }

    private void Clear()
    {
        foreach (var (t, _) in _cache.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _cache.Clear();
    }

    /// <summary>
    /// With the library null, a later Get returns null instead of uploading again.
    /// </summary>
    public void Dispose()
    {
        Clear();
        _library = null;
    }
}
