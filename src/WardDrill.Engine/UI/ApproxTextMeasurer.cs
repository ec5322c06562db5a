using System.Text;

namespace WardDrill.Engine;

/// <summary>A font-free measure so headless wrapping is the same everywhere: wide letters 1 em, the rest 0.55 em.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float NarrowEm = 0.55f;

    public float Measure(string text, float size, bool bold)
    {
        float em = 0;
        foreach (var rune in text.EnumerateRunes()) em += IsWide(rune) ? 1f : NarrowEm;
        return em * size;
    }

    /// <summary>Hangul, CJK ideographs, kana and full-width forms take a full em.</summary>
    public static bool IsWide(Rune r)
    {
        int c = r.Value;
        return (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3000 && c <= 0x30FF) || (c >= 0x3130 && c <= 0x318F)
            || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xFF00 && c <= 0xFF60);
    }
}
