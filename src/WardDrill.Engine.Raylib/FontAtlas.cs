using System.Diagnostics;
using System.Text;
using Raylib_cs;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// One typeface rasterised at a large size for every letter it may be asked for. Letters a frame must draw
/// (<see cref="Request(string)"/>, the texts of a scene as it loads) are in the atlas before that frame is drawn; the
/// rest of the character set (<see cref="Expect"/>) is rasterised on a worker thread and taken in when ready, so the
/// first picture does not wait for thousands of letters. Only the finished atlas goes to the graphics library, on
/// the drawing thread.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Rasterised size in pixels; smaller texts sample its mipmaps, larger ones stay smooth up to about twice this.</summary>
    public const int BaseSize = 48;

    /// <summary>Clear pixels around each letter in the atlas, as the library's own loader leaves.</summary>
    private const int Padding = 4;

    private readonly string _fontPath;
    private readonly HashSet<int> _inAtlas = new();
    private readonly HashSet<int> _urgent = new();
    private readonly HashSet<int> _expected = new();
    private HashSet<int>? _buildingSet;
    private Task<Rasterised?>? _building;
    private Font _font;
    private bool _loaded;
    private bool? _coverageOnly;

    public FontAtlas(string fontPath) => _fontPath = fontPath;

    /// <summary>Told after each atlas taken in, with a line for the log.</summary>
    public event Action<string>? Built;

    public Font Font => _font;
    public bool Loaded => _loaded;
    public int CodepointCount => _inAtlas.Count;

    /// <summary>Changes each time a new atlas is taken in (widths of letters that were missing change with it).</summary>
    public int Generation { get; private set; }

    /// <summary>True once rasterising failed with nothing to draw with; the drawer keeps the built-in font then.</summary>
    public bool Failed { get; private set; }

    /// <summary>True while the rest of the character set is being rasterised in the background.</summary>
    public bool Building => _building != null;

    /// <summary>Milliseconds the last rasterisation took (on whichever thread it ran).</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>Letters of a text to be drawn: they are in the atlas before the next frame is drawn.</summary>
    public void Request(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c >= 0x20 && !_inAtlas.Contains(c)) _urgent.Add(c);
        }
    }

    public void Request(IEnumerable<int> codepoints)
    {
        foreach (int c in codepoints)
            if (c >= 0x20 && !_inAtlas.Contains(c)) _urgent.Add(c);
    }

    /// <summary>Letters that may be drawn some time (the character set): rasterised in the background.</summary>
    public void Expect(IEnumerable<int> codepoints)
    {
        foreach (int c in codepoints)
            if (c >= 0x20) _expected.Add(c);
    }

    /// <summary>
    /// Called at the start of the interface pass: takes in a finished background atlas, makes sure every requested
    /// letter is in the atlas (waiting for the background build when it holds them, else rasterising at once), and
    /// starts a background build for the expected letters still missing unless told to wait.
    /// </summary>
    public void Update(bool startBackground = true)
    {
        if (Failed) return;
        _coverageOnly ??= CoverageTexture.Supported();
        bool coverageOnly = _coverageOnly.Value;
        if (_building is { IsCompleted: true }) TakeBuilt();
        _urgent.ExceptWith(_inAtlas);
        if (_urgent.Count > 0)
        {
            if (_building != null && _buildingSet!.IsSupersetOf(_urgent))
            {
                _building.Wait();
                TakeBuilt();
            }
            else
            {
                // Only what is in the atlas now and what this frame needs: quick for a first picture.
                var set = new HashSet<int>(_inAtlas);
                set.UnionWith(_urgent);
                if (Take(Rasterise(_fontPath, set, coverageOnly))) _urgent.Clear();
                else if (!_loaded) Failed = true;
            }
        }
        if (startBackground && _building == null && !_inAtlas.IsSupersetOf(_expected))
        {
            var set = new HashSet<int>(_inAtlas);
            set.UnionWith(_expected);
            _buildingSet = set;
            var path = _fontPath;
            _building = Task.Run(() => Rasterise(path, set, coverageOnly));
        }
    }

    private void TakeBuilt()
    {
        var built = _building!.Result;
        _building = null;
        _buildingSet = null;
        // A character set the typeface cannot be rasterised with is not tried again every frame.
        if (!Take(built)) _expected.Clear();
    }

    /// <summary>Uploads a rasterised atlas and makes it the one drawn; false when there was none.</summary>
    private bool Take(Rasterised? built)
    {
        if (built is not { } r) return false;
        var watch = Stopwatch.StartNew();
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(r.Atlas);
        Raylib_cs.Raylib.UnloadImage(r.Atlas);
        if (texture.Id == 0)
        {
            Raylib_cs.Raylib.UnloadFontData(r.Glyphs, r.Points.Length);
            Raylib_cs.Raylib.MemFree(r.Recs);
            return false;
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (r.Atlas.Format == PixelFormat.UncompressedGrayscale) CoverageTexture.SampleAsWhite(texture);
        var font = new Font { BaseSize = BaseSize, GlyphCount = r.Points.Length, GlyphPadding = Padding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
        if (_loaded) Raylib_cs.Raylib.UnloadFont(_font);
        _font = font;
        _loaded = true;
        _inAtlas.Clear();
        _inAtlas.UnionWith(r.Points);
        Generation++;
        LastBuildMs = r.Milliseconds;
        Built?.Invoke($"{r.Points.Length} letters, atlas {texture.Width}x{texture.Height}, {r.Milliseconds:F0} ms to rasterise, {watch.Elapsed.TotalMilliseconds:F0} ms to upload");
        return true;
    }

    /// <summary>The glyphs and the packed atlas picture, made without the graphics library (safe on a worker thread).</summary>
    private sealed record Rasterised(int[] Points, nint GlyphsAt, nint RecsAt, Raylib_cs.Image Atlas, double Milliseconds)
    {
        public GlyphInfo* Glyphs => (GlyphInfo*)GlyphsAt;
        public Rectangle* Recs => (Rectangle*)RecsAt;
    }

    private static Rasterised? Rasterise(string fontPath, HashSet<int> set, bool coverageOnly)
    {
        var watch = Stopwatch.StartNew();
        var points = set.Order().ToArray();
        var glyphs = LoadGlyphs(fontPath, points);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, BaseSize, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, points.Length);
            return null;
        }
        // Drawing needs only the atlas and each glyph's metrics; the glyphs' own pictures (tens of megabytes for the
        // whole Korean set) are freed once packed.
        for (var i = 0; i < points.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (coverageOnly) KeepCoverage(ref atlas);
        // Smaller sizes sample the mipmaps. Made here, they cost the drawing thread nothing; made by a software
        // rasteriser, the first ones cost it a long pause while it prepares the way it makes them.
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return new Rasterised(points, (nint)glyphs, (nint)recs, atlas, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Rasterises the letters from the font file, read for this build alone: the typefaces are megabytes each, and
    /// kept between builds they would stay in memory for as long as the program runs.
    /// </summary>
    private static GlyphInfo* LoadGlyphs(string fontPath, int[] points)
    {
        byte* data = null;
        try
        {
            using var file = File.OpenHandle(fontPath);
            long length = RandomAccess.GetLength(file);
            if (length is 0 or > int.MaxValue) return null;
            data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
            var span = new Span<byte>(data, (int)length);
            for (int read = 0, n; read < span.Length; read += n)
                if ((n = RandomAccess.Read(file, span[read..], read)) == 0) return null;
            fixed (int* cps = points)
                return Raylib_cs.Raylib.LoadFontData(data, (int)length, BaseSize, cps, points.Length, FontType.Default);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }

    /// <summary>
    /// The packed atlas is white everywhere with the letters in its alpha; one channel of coverage, sampled as white
    /// with that alpha, draws the same pixels from half the memory (the atlas and its mipmaps, here and in the driver).
    /// </summary>
    private static void KeepCoverage(ref Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return;
        int count = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib_cs.Raylib.MemAlloc((uint)count);
        if (coverage == null) return;
        var grayAlpha = (byte*)atlas.Data;
        for (var i = 0; i < count; i++) coverage[i] = grayAlpha[2 * i + 1];
        Raylib_cs.Raylib.UnloadImage(atlas);
        atlas.Data = coverage;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>A one-channel texture read by the shaders as white with its channel as alpha (the driver's swizzle).</summary>
    private static class CoverageTexture
    {
        private const int GlTexture2D = 0x0DE1;
        private const int SwizzleRgba = 0x8E46;
        private const int One = 1;
        private const int Red = 0x1903;

        private static delegate* unmanaged<int, uint, void> _bindTexture;
        private static delegate* unmanaged<int, int, int*, void> _texParameteriv;

        /// <summary>True where the context's textures can be swizzled (OpenGL 3.3 and later) and its library is found; asked on the drawing thread.</summary>
        public static bool Supported()
        {
            var version = Rlgl.GetVersion();
            if (version is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return false;
            string? name = OperatingSystem.IsLinux() ? "libGL.so.1"
                : OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : null;
            if (name == null || !System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out var library)) return false;
            if (!System.Runtime.InteropServices.NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)) return false;
            if (!System.Runtime.InteropServices.NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters)) return false;
            _bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            _texParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
            return true;
        }

        public static void SampleAsWhite(Texture2D texture)
        {
            int* swizzle = stackalloc int[] { One, One, One, Red };
            _bindTexture(GlTexture2D, texture.Id);
            _texParameteriv(GlTexture2D, SwizzleRgba, swizzle);
            _bindTexture(GlTexture2D, 0);
        }
    }

    public float Measure(string text, float size)
    {
        if (!_loaded || text.Length == 0) return 0f;
        return Raylib_cs.Raylib.MeasureTextEx(_font, text, size, 0f).X;
    }

    public void Dispose()
    {
        if (_building != null)
        {
            // A build still running owns native memory; let it finish and free what it made.
            if (_building.Wait(TimeSpan.FromSeconds(5)) && _building.Result is { } r)
            {
                Raylib_cs.Raylib.UnloadImage(r.Atlas);
                Raylib_cs.Raylib.UnloadFontData(r.Glyphs, r.Points.Length);
                Raylib_cs.Raylib.MemFree(r.Recs);
            }
            _building = null;
        }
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
