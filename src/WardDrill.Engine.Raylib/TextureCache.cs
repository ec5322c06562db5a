using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// GPU textures by the names of a world's texture library, loaded on first use: a picture file if the library finds
/// one, else the texture made in code. A name that is neither is logged once and drawn as plain white. One per window;
/// when the library's registrations change, made textures whose pixels changed are uploaded again.
/// </summary>
internal sealed class TextureCache(Action<string> warn) : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, TextureImage? Made)> _loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _missing = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<uint, float> _supports = new();
    private readonly List<string> _stale = new();
    private TextureLibrary? _library;
    private int _libraryVersion = -1;
    private Texture2D _white;

    /// <summary>A 1×1 white texture: an untextured material draws its colour through it.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
                _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    /// <summary>Draws from this library from now on; textures of another one are let go.</summary>
    public void Use(TextureLibrary library)
    {
        if (_library == library)
        {
            if (_libraryVersion != library.Version) Revalidate();
            return;
        }
        Unload();
        _library = library;
        _libraryVersion = library.Version;
    }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name) || _library == null) return White;
        if (_loaded.TryGetValue(name, out var t)) return t.Texture;
        if (_missing.Contains(name)) return White;
        var (loaded, made) = Load(name);
        if (loaded.Id == 0)
        {
            _missing.Add(name);
            warn($"Texture not found: {name}");
            return White;
        }
        _loaded[name] = (loaded, made);
        return loaded;
    }

    private unsafe (Texture2D, TextureImage?) Load(string name)
    {
        var file = _library!.FindFile(name);
        if (file != null)
        {
            var image = Raylib_cs.Raylib.LoadImage(file);
            if (image.Data != null)
            {
                var tex = WithMipmaps(image, repeat: true);
                if (tex.Id != 0) return (tex, null);
            }
        }
        var made = _library.Generate(name);
        return made == null ? (default, null) : (Upload(made), made);
    }

    /// <summary>After registrations changed: a made texture whose pixels are no longer the library's goes, a missing name is looked for again.</summary>
    private void Revalidate()
    {
        _libraryVersion = _library!.Version;
        _missing.Clear();
        _stale.Clear();
        foreach (var (name, (_, made)) in _loaded)
            if (made != null && !ReferenceEquals(_library.Generate(name), made)) _stale.Add(name);
        foreach (var name in _stale)
        {
            var texture = _loaded[name].Texture;
            _supports.Remove(texture.Id);
            Raylib_cs.Raylib.UnloadTexture(texture);
            _loaded.Remove(name);
        }
    }

    /// <summary>How far from its centre a texture made in code has any opacity (see <see cref="BillboardOutline.Support"/>); 2, the whole square, for any other.</summary>
    public float SupportOf(Texture2D texture) => _supports.TryGetValue(texture.Id, out var s) ? s : 2f;

    public unsafe Texture2D Upload(TextureImage made)
    {
        Raylib_cs.Image copy;
        fixed (byte* pixels = made.Rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = made.Width, Height = made.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            copy = Raylib_cs.Raylib.ImageCopy(image);
        }
        var tex = WithMipmaps(copy, made.Repeat);
        if (tex.Id != 0 && !made.Repeat) _supports[tex.Id] = BillboardOutline.Support(made);
        return tex;
    }

    private static bool? _software;
    private const int GlTextureMagFilter = 0x2800, GlTextureMinFilter = 0x2801, GlLinear = 0x2601, GlLinearMipmapNearest = 0x2701;

    /// <summary>
    /// Uploads a picture the library owns (and frees it) with its mipmaps made on the processor: a software
    /// rasteriser asked to make the first ones pauses for a long while to prepare the way it makes them. There each
    /// pixel is filtered within the nearest mipmap only: it pays for blending two of them on every pixel of the world,
    /// and the walls' and floors' soft textures look the same either way. A graphics card blends them.
    /// </summary>
    private static unsafe Texture2D WithMipmaps(Raylib_cs.Image image, bool repeat)
    {
        Raylib_cs.Raylib.ImageMipmaps(&image);
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (tex.Id == 0) return tex;
        _software ??= GraphicsDriver.IsSoftware(GraphicsDriver.RendererName());
        if (_software == true)
        {
            Rlgl.TextureParameters(tex.Id, GlTextureMinFilter, GlLinearMipmapNearest);
            Rlgl.TextureParameters(tex.Id, GlTextureMagFilter, GlLinear);
        }
        else Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Frees every loaded texture.</summary>
    public void Unload()
    {
        foreach (var (t, _) in _loaded.Values) Raylib_cs.Raylib.UnloadTexture(t);
        _loaded.Clear();
        _missing.Clear();
        _supports.Clear();
        _library = null;
        _libraryVersion = -1;
    }

    public void Dispose()
    {
        Unload();
        _white = default;
    }
}
