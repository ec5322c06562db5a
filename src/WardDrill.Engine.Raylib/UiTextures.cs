using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Pictures of images and overlays, loaded by file name from assets/textures on first use.</summary>
internal sealed class UiTextures(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_cache.TryGetValue(name, out var cached)) return cached;
        Texture2D? result = null;
        var path = Find(name);
        if (path != null)
        {
            var tex = Raylib_cs.Raylib.LoadTexture(path);
            if (tex.Id != 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                result = tex;
            }
        }
        if (result == null) log.Warn($"Interface picture not found: {name}");
        _cache[name] = result;
        return result;
    }

    private static string? Find(string name)
    {
        // Names come from scene builders; keep them inside the textures folder.
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "textures");
        foreach (var candidate in new[] { name, name + ".png", name + ".jpg" })
        {
            var p = Path.Combine(folder, candidate);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var t in _cache.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _cache.Clear();
    }
}
