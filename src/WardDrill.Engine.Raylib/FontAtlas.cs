using System.Diagnostics;
using System.Text;
using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// One typeface rasterised once at a large size for every letter it may be asked for. Letters not yet in the
/// atlas are queued by <see cref="Request"/> and added by <see cref="Rebuild"/>, which the drawer calls at
/// most once per frame, so a message from the server shows its letters instead of question marks.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Rasterised size in pixels; smaller texts sample its mipmaps, larger ones stay smooth up to about twice this.</summary>
    public const int BaseSize = 48;

    private readonly byte[] _fileData;
    private readonly HashSet<int> _codepoints;
    private readonly HashSet<int> _pending = new();
    private Font _font;
    private bool _loaded;

    public FontAtlas(byte[] fileData, IEnumerable<int> codepoints)
    {
        _fileData = fileData;
        _codepoints = new HashSet<int>(codepoints);
    }

    /// <summary>Told after each rasterisation, with a line for the log.</summary>
    public event Action<string>? Built;

    public Font Font => _font;
    public bool Loaded => _loaded;
    public int CodepointCount => _codepoints.Count;
    public bool HasPending => _pending.Count > 0;

    /// <summary>True once rasterising failed; the drawer then keeps the built-in font instead of retrying every frame.</summary>
    public bool Failed { get; private set; }

    /// <summary>Milliseconds the last rasterisation took.</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>Queues the letters of <paramref name="text"/> the atlas does not hold yet.</summary>
    public void Request(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || _codepoints.Contains(c)) continue;
            _pending.Add(c);
        }
    }

    public void Request(IEnumerable<int> codepoints)
    {
        foreach (int c in codepoints)
            if (c >= 0x20 && !_codepoints.Contains(c)) _pending.Add(c);
    }

    /// <summary>Rasterises the font with every requested letter (a letter the typeface lacks is still only tried once).</summary>
    public void Rebuild()
    {
        if (Failed || (_loaded && _pending.Count == 0)) return;
        _codepoints.UnionWith(_pending);
        _pending.Clear();
        var watch = Stopwatch.StartNew();
        var points = _codepoints.OrderBy(c => c).ToArray();
        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", _fileData, BaseSize, points, points.Length);
        if (font.Texture.Id == 0)
        {
            Failed = !_loaded;
            return;
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
        _font = font;
        _loaded = true;
        LastBuildMs = watch.Elapsed.TotalMilliseconds;
        Built?.Invoke($"{points.Length} letters, atlas {font.Texture.Width}x{font.Texture.Height}, {LastBuildMs:F0} ms");
    }

    public float Measure(string text, float size)
    {
        if (!_loaded || text.Length == 0) return 0f;
        return Raylib_cs.Raylib.MeasureTextEx(_font, text, size, 0f).X;
    }

    public void Dispose()
    {
        if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
        _loaded = false;
    }

    /// <summary>The font file next to the executable (assets/fonts), else in a source checkout above it, else the system's copy.</summary>
    public static string? Locate(string fileName)
    {
        var candidates = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName) };
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            candidates.Add(Path.Combine(dir.FullName, "assets", "fonts", fileName));
        candidates.Add(Path.Combine("/usr/share/fonts/truetype/nanum", fileName));
        return candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Every letter of the strings, for a scan of a freshly loaded scene.</summary>
    public static IEnumerable<int> LettersOf(IEnumerable<string> texts)
    {
        var sb = new StringBuilder();
        foreach (var t in texts) sb.Append(t);
        return FontCharset.CodePoints(sb.ToString());
    }
}
