/*
 * Keeps each setting as text in one dictionary whose keys ignore case; the typed getters parse
 * that text on each call and give the caller's default when it does not parse. A later write to a
 * key replaces the earlier one, so precedence rests only on the order in which the sources are
 * applied.
 */
using System.Globalization;

namespace WardDrill.Engine;

/// <summary>Deployment settings by key: the settings file, then WARDDRILL_KEY environment variables, then --set, the last one winning.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyDictionary<string, string> Values => _values;

    public string this[string key]
    {
        get => Get(key);
        set => _values[key] = value;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string Get(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// Invariant culture, so "0.5" reads alike on every system while "0,5" gives the default; "NaN"
    /// parses and is returned.
    /// </summary>
    public float GetFloat(string key, float defaultValue) =>
        float.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// The text is not trimmed, so " true" gives the default.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => Get(key).ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => defaultValue,
    };

    public void Set(string key, string value) => _values[key] = value;
}
