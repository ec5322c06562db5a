using System.Globalization;
using System.Text;

namespace WardDrill.Engine;

/// <summary>
/// The markup of on-screen texts: <c>&lt;size=N&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> or <c>&lt;color=#rrggbbaa&gt;</c>,
/// nested, each closed by <c>&lt;/size&gt;</c> or <c>&lt;/color&gt;</c>; anything else in angle brackets is shown as typed.
/// A closing tag ends the innermost open tag of its kind; tags left open run to the end.
/// </summary>
public static class RichText
{
    /// <summary>Splits <paramref name="content"/> into runs; a tag colour keeps the base colour's alpha as a factor so fades reach coloured words.</summary>
    public static List<TextRun> Parse(string content, float baseSize, Color baseColor)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        var text = new StringBuilder();
        float size = baseSize;
        Color color = baseColor;

        void Flush()
        {
            if (text.Length == 0) return;
            runs.Add(new TextRun(text.ToString(), size, color));
            text.Clear();
        }

        int i = 0;
        while (i < content.Length)
        {
            char c = content[i];
            if (c == '<')
            {
                int close = content.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = content.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, baseColor, sizes, colors, ref size, ref color, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            text.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The content without its valid tags (what the player reads).</summary>
    public static string Strip(string content) => string.Concat(Parse(content, 1, Color.White).Select(r => r.Text));

    private static bool TryApply(string tag, Color baseColor, Stack<float> sizes, Stack<Color> colors, ref float size, ref Color color, Action flush)
    {
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            flush();
            size = sizes.Pop();
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            flush();
            color = colors.Pop();
            return true;
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0) || float.IsInfinity(n)) return false;
            flush();
            sizes.Push(size);
            size = n;
            return true;
        }
        if (TryValue(tag, "color", out var colorText))
        {
            if (!colorText.StartsWith('#') || !Color.TryParseHex(colorText, out var parsed)) return false;
            flush();
            colors.Push(color);
            color = parsed.WithAlpha(parsed.A * baseColor.A);
            return true;
        }
        return false;
    }

    private static bool TryValue(string tag, string name, out string value)
    {
        value = "";
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=') return false;
        value = tag[(name.Length + 1)..].Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return value.Length > 0;
    }
}
