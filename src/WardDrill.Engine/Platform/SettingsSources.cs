using System.Collections;
using System.Text.Json;

namespace WardDrill.Engine;

/// <summary>
/// Fills <see cref="Settings"/> from its three sources, applied in this order so the last one wins: a settings
/// file (a JSON object of keys to text, number or true/false), environment variables WARDDRILL_KEY, and
/// KEY=VALUE assignments from the command line.
/// </summary>
public static class SettingsSources
{
    public const string EnvironmentPrefix = "WARDDRILL_";

    /// <summary>Reads a settings file. Throws <see cref="SettingsException"/> when it is missing or not of that form.</summary>
    public static void LoadFile(Settings settings, string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"settings file {path} cannot be read: {e.Message}");
        }
        LoadJson(settings, text, path);
    }

    /// <summary>Reads settings from the text of a settings file; <paramref name="source"/> names it in errors.</summary>
    public static void LoadJson(Settings settings, string json, string source)
    {
        var read = new List<KeyValuePair<string, string>>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"settings file {source} must hold one JSON object of keys to values");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    // Numbers keep their written form, so "8080" and 8080 read the same.
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new SettingsException($"settings file {source}: \"{p.Name}\" must be text, a number or true/false"),
                };
                read.Add(new(p.Name, value));
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"settings file {source} is not valid JSON: {e.Message}");
        }
        // Taken only once the whole file has been read, so a bad file changes nothing.
        foreach (var (k, v) in read) settings.Set(k, v);
    }

    /// <summary>Takes every WARDDRILL_KEY variable as setting KEY.</summary>
    public static void LoadEnvironment(Settings settings, IDictionary variables)
    {
        var found = new List<KeyValuePair<string, string>>();
        foreach (DictionaryEntry e in variables)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..];
            if (key.Length == 0) continue;
            found.Add(new(key, e.Value as string ?? ""));
        }
        // Sorted so that the outcome never depends on the order the system lists its variables in.
        foreach (var (k, v) in found.OrderBy(p => p.Key, StringComparer.Ordinal)) settings.Set(k, v);
    }

    public static void LoadEnvironment(Settings settings) => LoadEnvironment(settings, Environment.GetEnvironmentVariables());

    /// <summary>Applies one "KEY=VALUE" (the value may be empty and may hold further "=").</summary>
    public static void Assign(Settings settings, string assignment)
    {
        int eq = assignment.IndexOf('=');
        if (eq <= 0 || assignment[..eq].Trim().Length == 0)
            throw new SettingsException($"\"{assignment}\" is not KEY=VALUE");
        settings.Set(assignment[..eq].Trim(), assignment[(eq + 1)..]);
    }
}
