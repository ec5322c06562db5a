using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Measures with the loaded typefaces so wrapping matches what is drawn.</summary>
internal sealed class FontMeasurer(UiFonts fonts) : ITextMeasurer
{
    private readonly ApproxTextMeasurer _fallback = new();

    public int Generation => fonts.Generation;

    public float Measure(string text, float size, bool bold)
    {
        var atlas = fonts.For(bold);
        if (atlas == null || !atlas.Loaded) return _fallback.Measure(text, size, bold);
        atlas.Request(text);
        return atlas.Measure(text, size);
    }
}
