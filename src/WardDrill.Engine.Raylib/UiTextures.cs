using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Pictures of images and overlays by name, from the shared texture library (a file, else one made in code), uploaded on first use.</summary>
internal sealed class UiTextures(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_cache.TryGetValue(name, out var cached)) return cached;
        Texture2D? result = null;
        var path = TextureLibrary.FindFile(name);
        if (path != null)
        {
            var tex = Raylib_cs.Raylib.LoadTexture(path);
            if (tex.Id != 0) result = tex;
        }
        else if (TextureLibrary.Generate(name) is { } made)
        {
            result = Upload(made);
        }
        if (result is { } loaded) Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        else log.Warn($"Interface picture not found: {name}");
        _cache[name] = result;
        return result;
    }

    private static unsafe Texture2D? Upload(TextureImage made)
    {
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

    public void Dispose()
    {
        foreach (var t in _cache.Values)
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        _cache.Clear();
    }
}
