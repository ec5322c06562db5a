using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace WardDrill.LearningServer;

/// <summary>
/// Makes outside text safe for the server's log: one entry is always one line of bounded length, so a value cannot
/// forge a line or flood the file, and the query string of the login address (where a password may sit) never appears.
/// </summary>
internal static partial class LogText
{
    /// <summary>Characters of a value kept in a log line; the rest is counted, not written.</summary>
    public const int MaxValueLength = 120;

    /// <summary>Characters of a whole log line (a framework entry with its exception included).</summary>
    public const int MaxLineLength = 8000;

    /// <summary>A value in double quotes, with backslash, quote and control characters escaped and cut to <see cref="MaxValueLength"/>.</summary>
    public static string Quote(string? value)
    {
        value ??= "";
        var cut = value.Length > MaxValueLength;
        var kept = cut ? value[..CutAt(value, MaxValueLength)] : value;
        var text = new StringBuilder(kept.Length + 32).Append('"');
        Escape(kept, text, escapeQuotes: true);
        text.Append('"');
        if (cut) text.Append("… (").Append(value.Length.ToString(CultureInfo.InvariantCulture)).Append(" chars)");
        return text.ToString();
    }

    /// <summary>A finished line as it may be written: control characters escaped, login query removed, cut to <see cref="MaxLineLength"/>.</summary>
    public static string Line(string? line)
    {
        line = LoginQuery().Replace(line ?? "", "$1?…");
        var cut = line.Length > MaxLineLength;
        var kept = cut ? line[..CutAt(line, MaxLineLength)] : line;
        var text = new StringBuilder(kept.Length + 32);
        Escape(kept, text, escapeQuotes: false);
        if (cut) text.Append("… (").Append(line.Length.ToString(CultureInfo.InvariantCulture)).Append(" chars)");
        return text.ToString();
    }

    private static void Escape(string value, StringBuilder text, bool escapeQuotes)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '\\' when escapeQuotes: text.Append(@"\\"); break;
                case '"' when escapeQuotes: text.Append("\\\""); break;
                case '\r': text.Append(@"\r"); break;
                case '\n': text.Append(@"\n"); break;
                case '\t': text.Append(@"\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        text.Append(c).Append(value[++i]);
                    }
                    // Control characters, the Unicode line and paragraph separators and lone surrogates.
                    else if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c))
                    {
                        text.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
    }

    // Never between the two halves of a surrogate pair.
    private static int CutAt(string value, int length) =>
        char.IsHighSurrogate(value[length - 1]) ? length - 1 : length;

    // Routing takes the login address in any letter case and with a closing slash; so does this.
    [GeneratedRegex(@"(/vrPlayer/Login/Login/?)\?\S*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex LoginQuery();
}
