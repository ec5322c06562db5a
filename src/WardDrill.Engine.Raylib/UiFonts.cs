using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>The regular and bold interface typefaces; bold is rasterised only once a text asks for it.</summary>
internal sealed class UiFonts : IDisposable
{
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private FontAtlas? _regular;
    private FontAtlas? _bold;
    private readonly HashSet<int> _scanned = new();
    private readonly Log _log;

    public UiFonts(Log log)
    {
        _log = log;
        _regularPath = FontAtlas.Locate("NanumGothic.ttf");
        _boldPath = FontAtlas.Locate("NanumGothicBold.ttf");
        if (_regularPath == null) log.Warn("Interface font NanumGothic.ttf not found; texts use the built-in font");
    }

    /// <summary>Changes whenever either atlas was replaced, so measured widths are taken again.</summary>
    public int Generation => (_regular?.Generation ?? 0) + (_bold?.Generation ?? 0) * 65536;

    /// <summary>The atlas for a style (bold falls back to regular when its file is missing), or null without any font file.</summary>
    public FontAtlas? For(bool bold)
    {
        if (bold && _boldPath != null)
        {
            _bold ??= Make(_boldPath, "bold");
            return _bold;
        }
        if (_regularPath == null) return null;
        _regular ??= Make(_regularPath, "regular");
        return _regular;
    }

    private FontAtlas Make(string path, string face)
    {
        var atlas = new FontAtlas(path);
        atlas.Built += line => _log.Info($"Interface font {face}: {line}");
        // The whole character set comes in the background; what was scanned so far is needed at once.
        atlas.Expect(FontCharset.Default());
        atlas.Request(_scanned);
        return atlas;
    }

    /// <summary>Letters of a scene's texts, read when it loads: in every atlas before they can show.</summary>
    public void Request(IEnumerable<int> codepoints)
    {
        var list = codepoints.Where(c => c >= 0x20).ToList();
        _scanned.UnionWith(list);
        _regular?.Request(list);
        _bold?.Request(list);
    }

    public void Request(string text, bool bold) => For(bold)?.Request(text);

    /// <summary>
    /// Brings both atlases up to date; called once at the start of the interface pass. The whole character sets are
    /// rasterised one typeface after the other: each build's pictures are large, and two at once set the program's
    /// peak memory.
    /// </summary>
    public void Update()
    {
        _regular?.Update();
        _bold?.Update(startBackground: _regular is not { Building: true });
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
