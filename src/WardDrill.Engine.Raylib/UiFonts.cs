using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>The regular and bold interface typefaces; bold is rasterised only once a text asks for it.</summary>
internal sealed class UiFonts : IDisposable
{
    private readonly byte[]? _regularData;
    private readonly byte[]? _boldData;
    private FontAtlas? _regular;
    private FontAtlas? _bold;
    private readonly HashSet<int> _wanted;
    private readonly Log _log;

    public UiFonts(Log log)
    {
        _log = log;
        _wanted = new HashSet<int>(FontCharset.Default());
        var regular = FontAtlas.Locate("NanumGothic.ttf");
        var bold = FontAtlas.Locate("NanumGothicBold.ttf");
        if (regular == null) log.Warn("Interface font NanumGothic.ttf not found; texts use the built-in font");
        else _regularData = File.ReadAllBytes(regular);
        if (bold != null) _boldData = File.ReadAllBytes(bold);
    }

    /// <summary>The atlas for a style (bold falls back to regular when its file is missing), or null without any font file.</summary>
    public FontAtlas? For(bool bold)
    {
        if (bold && _boldData != null)
        {
            _bold ??= Watch(new FontAtlas(_boldData, _wanted), "bold");
            return _bold;
        }
        if (_regularData == null) return null;
        _regular ??= Watch(new FontAtlas(_regularData, _wanted), "regular");
        return _regular;
    }

    private FontAtlas Watch(FontAtlas atlas, string face)
    {
        atlas.Built += line => _log.Info($"Interface font {face}: {line}");
        return atlas;
    }

    /// <summary>Adds letters to every atlas (a scene's texts, read when it loads).</summary>
    public void Request(IEnumerable<int> codepoints)
    {
        var list = codepoints.ToList();
        _wanted.UnionWith(list.Where(c => c >= 0x20));
        _regular?.Request(list);
        _bold?.Request(list);
    }

    public void Request(string text, bool bold) => For(bold)?.Request(text);

    /// <summary>Rasterises what is missing; called once at the start of the interface pass.</summary>
    public void RebuildPending()
    {
        if (_regular != null && (!_regular.Loaded || _regular.HasPending)) _regular.Rebuild();
        if (_bold != null && (!_bold.Loaded || _bold.HasPending)) _bold.Rebuild();
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
