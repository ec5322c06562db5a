using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// GPU textures by library name, loaded on first use: a picture file if the library finds one, else the texture made
/// in code. A name that is neither is logged once and drawn as plain white. Usable by every drawer of the window.
/// </summary>
internal static class TextureCache
{
    private static readonly Dictionary<string, Texture2D> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Missing = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<uint, float> Supports = new();
    private static Texture2D _white;

    /// <summary>Receives one line per texture name that could not be found.</summary>
    public static Action<string>? Warn { get; set; }

    /// <summary>A 1×1 white texture: an untextured material draws its colour through it.</summary>
    public static Texture2D White
    {
        get
        {
            if (_white.Id == 0)
                _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    public static Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        if (Loaded.TryGetValue(name, out var t)) return t;
        if (Missing.Contains(name)) return White;
        var loaded = Load(name);
        if (loaded.Id == 0)
        {
            Missing.Add(name);
            Warn?.Invoke($"Texture not found: {name}");
            return White;
        }
        Loaded[name] = loaded;
        return loaded;
    }

    private static Texture2D Load(string name)
    {
        var file = TextureLibrary.FindFile(name);
        if (file != null)
        {
            var tex = Raylib_cs.Raylib.LoadTexture(file);
            if (tex.Id != 0)
            {
                Finish(ref tex, repeat: true);
                return tex;
            }
        }
        var made = TextureLibrary.Generate(name);
        return made == null ? default : Upload(made);
    }

    /// <summary>How far from its centre a texture made in code has any opacity (see <see cref="BillboardOutline.Support"/>); 2, the whole square, for any other.</summary>
    public static float SupportOf(Texture2D texture) => Supports.TryGetValue(texture.Id, out var s) ? s : 2f;

    public static unsafe Texture2D Upload(TextureImage made)
    {
        Texture2D tex;
        fixed (byte* pixels = made.Rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = made.Width, Height = made.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (tex.Id != 0)
        {
            Finish(ref tex, made.Repeat);
            if (!made.Repeat) Supports[tex.Id] = BillboardOutline.Support(made);
        }
        return tex;
    }

    private static void Finish(ref Texture2D tex, bool repeat)
    {
        Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>Frees every loaded texture (before the window closes).</summary>
    public static void Unload()
    {
        foreach (var t in Loaded.Values) Raylib_cs.Raylib.UnloadTexture(t);
        Loaded.Clear();
        Missing.Clear();
        Supports.Clear();
        _white = default;
    }
}
