using System.Text;

namespace WardDrill.Engine;

/// <summary>
/// The letters a font atlas is built with up front, so texts from the scenes and from the learning server
/// render without waiting: printable ASCII, Hangul compatibility jamo, and the 2,350 Hangul syllables of the
/// KS X 1001 set (the syllables of everyday Korean, read out of the EUC-KR code table).
/// </summary>
public static class FontCharset
{
    private static int[]? _ksx1001;

    /// <summary>The KS X 1001 Hangul syllables, in code-table order (가 .. 힝).</summary>
    public static IReadOnlyList<int> KsX1001Hangul => _ksx1001 ??= BuildKsX1001();

    public static IEnumerable<int> Ascii => Enumerable.Range(0x20, 0x7F - 0x20);

    /// <summary>ㄱ .. ㆎ, used on their own in prompts and abbreviations.</summary>
    public static IEnumerable<int> CompatibilityJamo => Enumerable.Range(0x3131, 0x318E - 0x3131 + 1);

    /// <summary>Every code point of the default set, without duplicates.</summary>
    public static SortedSet<int> Default()
    {
        var set = new SortedSet<int>(Ascii);
        set.UnionWith(CompatibilityJamo);
        set.UnionWith(KsX1001Hangul);
        // Punctuation the Korean texts use beyond ASCII.
        set.UnionWith(new[] { 0xB7, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x203B, 0x2192, 0x2190, 0x25B6, 0x25CF, 0x25CB, 0x2605, 0x2606, 0x3001, 0x3002, 0x300C, 0x300D });
        return set;
    }

    /// <summary>Code points of <paramref name="text"/> (whole letters, not UTF-16 halves).</summary>
    public static IEnumerable<int> CodePoints(string text)
    {
        foreach (var rune in text.EnumerateRunes()) yield return rune.Value;
    }

    private static int[] BuildKsX1001()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var euckr = Encoding.GetEncoding(51949, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        var list = new List<int>(2350);
        var bytes = new byte[2];
        // Rows 0xB0..0xC8 of the table hold the syllables, 94 cells each (0xA1..0xFE).
        for (int lead = 0xB0; lead <= 0xC8; lead++)
        {
            for (int trail = 0xA1; trail <= 0xFE; trail++)
            {
                bytes[0] = (byte)lead;
                bytes[1] = (byte)trail;
                var s = euckr.GetString(bytes);
                if (s.Length == 1 && s[0] >= 0xAC00 && s[0] <= 0xD7A3) list.Add(s[0]);
            }
        }
        return list.ToArray();
    }
}
