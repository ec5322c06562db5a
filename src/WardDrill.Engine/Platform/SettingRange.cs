using System.Globalization;

namespace WardDrill.Engine;

/// <summary>
/// A numeric setting and the values it may take. A program checks its settings against their ranges once they
/// are read, so a value that would stall it (a time-out of 1e30 s, a delay of NaN) stops it at start instead.
/// </summary>
public sealed record SettingRange(string Key, double Min, double Max, string Unit = "", bool WholeNumber = false)
{
    private const int ShownLength = 40;

    /// <summary>Why the setting's value is refused, in one line naming the key; null when it is unset, empty or in range.</summary>
    public string? Problem(Settings settings)
    {
        if (!settings.Has(Key)) return null;
        var text = settings.Get(Key).Trim();
        if (text.Length == 0) return null;
        double value;
        bool number = WholeNumber
            ? TryWhole(text, out value)
            : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        if (number && value >= Min && value <= Max) return null;
        var shown = text.Length > ShownLength ? text[..ShownLength] + "..." : text;
        var unit = Unit.Length > 0 ? " " + Unit : "";
        return $"{Key}: \"{shown}\" is not {(WholeNumber ? "a whole number" : "a number")} from {Format(Min)} to {Format(Max)}{unit}";
    }

    private static bool TryWhole(string text, out double value)
    {
        bool ok = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole);
        value = whole;
        return ok;
    }

    private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
