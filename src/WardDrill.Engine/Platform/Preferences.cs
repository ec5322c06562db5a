using System.Text.Json;

namespace WardDrill.Engine;

/// <summary>
/// The persistent key-value store of strings: one file "prefs.json" in the data folder, a JSON object of string
/// keys to string values. Keys are data, never paths. Saving writes a temp file, flushes it and renames it over
/// the old one, so a kill at any moment leaves either the old or the new file. A garbled file is moved aside.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <summary>A store kept in memory only (tests, or no data folder).</summary>
    public Preferences() { }

    public Preferences(string dataFolder, Log? log = null)
    {
        _log = log;
        Folder = dataFolder;
        Load();
    }

    public string? Folder { get; }
    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Times the store has been written to disk since it was opened.</summary>
    public int Writes { get; private set; }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the store to disk atomically. Returns false (and logs) when the disk refuses.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, PreferencesJson.Default.DictionaryStringString);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            Writes++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Preferences not saved: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            // Read as bytes: text that is not UTF-8 fails here as the damage it is, instead of turning into U+FFFD
            // and being written back over the learner's saves at the next save.
            ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
            if (bytes.StartsWith(Utf8Mark)) bytes = bytes[Utf8Mark.Length..];
            var values = JsonSerializer.Deserialize(bytes, PreferencesJson.Default.DictionaryStringString)
                         ?? throw new JsonException("not an object");
            foreach (var (k, v) in values) _values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            MoveAside(path, e.InnerException == null ? e.Message : $"{e.Message} {e.InnerException.Message}");
        }
    }

    // A file saved by a text editor may start with the UTF-8 byte-order mark.
    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private void MoveAside(string path, string reason)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (IOException)
        {
        }
        _values.Clear();
        _log?.Warn($"Preferences file was unreadable ({reason}); moved to {aside}, starting empty");
    }

}
