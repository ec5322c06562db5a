using System.Text;

namespace WardDrill.Game.Shell;

/// <summary>
/// Builds request addresses whose every value is percent-encoded, so a learner id or a course code holding
/// "&amp;" or "=" stays one value and cannot add or change a parameter.
/// </summary>
public static class QueryString
{
    /// <summary><paramref name="address"/> followed by "?" and the pairs in order, each value encoded once.</summary>
    public static string Build(string address, IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var text = new StringBuilder(address);
        char separator = '?';
        foreach (var (key, value) in pairs)
        {
            text.Append(separator).Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? ""));
            separator = '&';
        }
        return text.ToString();
    }

    /// <summary>Turns a value that travels in query form (a date with "%20") back into plain text, once; malformed escapes stay as written.</summary>
    public static string Decode(string? value) => string.IsNullOrEmpty(value) ? "" : Uri.UnescapeDataString(value);
}
