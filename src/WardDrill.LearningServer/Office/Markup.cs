using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace WardDrill.LearningServer.Office;

/// <summary>
/// A piece of HTML that is already safe to write. Pages are built with <see cref="Of"/>, whose interpolation holes
/// are HTML-encoded unless they are markup themselves, so a value from a learner or a trainer can only ever show as text.
/// </summary>
public readonly struct Markup
{
    private readonly string? _html;

    private Markup(string html) => _html = html;

    public static Markup Empty => default;

    public string Html => _html ?? "";

    /// <summary>Markup from an interpolated string: literal parts as written, every hole encoded.</summary>
    public static Markup Of(Builder html) => new(html.ToString());

    /// <summary>Text as markup: &lt;, &gt;, &amp; and both quotes encoded.</summary>
    public static Markup Text(string? text) => new(Encode(text));

    /// <summary>The five characters that can end a text or an attribute in HTML, as references; everything else as it is.</summary>
    public static string Encode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.AsSpan().IndexOfAny("&<>\"'") < 0) return text;
        var encoded = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            encoded.Append(c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                '\'' => "&#39;",
                _ => c.ToString(),
            });
        }
        return encoded.ToString();
    }

    public static Markup Join(IEnumerable<Markup> parts) => new(string.Concat(parts.Select(p => p.Html)));

    public override string ToString() => Html;

    /// <summary>Builds <see cref="Markup"/> from an interpolated string.</summary>
    [InterpolatedStringHandler]
    public readonly struct Builder
    {
        private readonly StringBuilder _text;

        public Builder(int literalLength, int formattedCount) => _text = new StringBuilder(literalLength + formattedCount * 16);

        public void AppendLiteral(string literal) => _text.Append(literal);

        public void AppendFormatted(Markup markup) => _text.Append(markup.Html);

        public void AppendFormatted(IEnumerable<Markup> parts)
        {
            foreach (var part in parts) _text.Append(part.Html);
        }

        public void AppendFormatted(string? text) => _text.Append(Encode(text));

        public void AppendFormatted<T>(T value, string? format = null) where T : IFormattable =>
            _text.Append(Encode(value.ToString(format, CultureInfo.InvariantCulture)));

        public override string ToString() => _text.ToString();
    }
}
