using System.Text;

namespace WardDrill.Game.Shell;

/// <summary>
/// A server's reply cut down for the log and the screen: whatever answers in the server's place (a portal's page,
/// a proxy's notice) may be of any size, and a log line or a label has to stay one readable line.
/// </summary>
public static class ReplyText
{
    /// <summary>Characters of a reply written to the log.</summary>
    public const int LogLength = 300;

    /// <summary>Characters of a reply shown on screen.</summary>
    public const int ScreenLength = 100;

    /// <summary>The start of <paramref name="body"/> on one log line: control characters escaped, the rest counted.</summary>
    public static string ForLog(string body)
    {
        var kept = Cut(body, LogLength);
        var line = new StringBuilder(kept.Length + 32);
        foreach (char c in kept)
        {
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) line.Append($"\\u{(int)c:x4}");
                    else line.Append(c);
                    break;
            }
        }
        if (kept.Length < body.Length) line.Append($"... ({body.Length} characters)");
        return line.ToString();
    }

    /// <summary>The first line of <paramref name="body"/>, at most <see cref="ScreenLength"/> characters of it.</summary>
    public static string ForScreen(string body)
    {
        int end = body.IndexOfAny(['\r', '\n']);
        var first = (end < 0 ? body : body[..end]).Trim();
        bool more = first.Length > ScreenLength || (end >= 0 && !string.IsNullOrWhiteSpace(body[end..]));
        var shown = new StringBuilder(ScreenLength + 1);
        foreach (char c in Cut(first, ScreenLength).TrimEnd()) shown.Append(char.IsControl(c) ? ' ' : c);
        if (more) shown.Append('…');
        return shown.ToString();
    }

    // Never between the two halves of a character outside the basic plane.
    private static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;
        if (char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length];
    }
}
