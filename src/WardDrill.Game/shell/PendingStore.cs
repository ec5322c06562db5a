using System.Text.Json;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Requests the server has not taken yet, kept under one key of the preferences store so that one lost to a
/// dropped connection or a closed program is sent again later. An entry is written before it is sent; that it was
/// answered is written by <see cref="Flush"/>, once for a whole burst of answers (an answer lost to a closed program
/// only means the request is sent once more). Entries are read one by one, so a damaged entry costs only itself.
/// </summary>
public class PendingStore<T> where T : class
{
    private readonly Preferences _prefs;
    private readonly Log _log;
    private readonly string _prefsKey;
    private readonly string _entryName;
    private readonly Func<T, string> _replaceKey;
    private readonly Func<T, string?> _damage;
    private readonly int _maxEntries;
    private List<T>? _entries;

    /// <param name="prefsKey">Preferences key of the kept entries.</param>
    /// <param name="entryName">What an entry is, for the log ("progress save").</param>
    /// <param name="replaceKey">Entries with the same key replace each other: only the latest is kept.</param>
    /// <param name="damage">Why a read entry cannot be used, or null when it can.</param>
    /// <param name="maxEntries">Most entries kept; past it the oldest is let go, with a warning.</param>
    protected PendingStore(Preferences prefs, Log log, string prefsKey, string entryName, Func<T, string> replaceKey,
        Func<T, string?> damage, int maxEntries = int.MaxValue)
    {
        _prefs = prefs;
        _log = log;
        _prefsKey = prefsKey;
        _entryName = entryName;
        _replaceKey = replaceKey;
        _damage = damage;
        _maxEntries = maxEntries;
    }

    /// <summary>Answered or damaged entries have been forgotten here but not yet in the preferences file.</summary>
    public bool HasUnwritten { get; private set; }

    public IReadOnlyList<T> All() => Entries.ToList();

    /// <summary>Records <paramref name="entry"/> as the one to deliver under its key, and writes it, before it is sent.</summary>
    public void Keep(T entry)
    {
        var key = _replaceKey(entry);
        Entries.RemoveAll(e => _replaceKey(e) == key);
        Entries.Add(entry);
        while (Entries.Count > _maxEntries)
        {
            _log.Warn($"Pending {_entryName}s over {_maxEntries}: the oldest let go");
            Entries.RemoveAt(0);
        }
        Write();
    }

    /// <summary>The server answered <paramref name="entry"/>: forget it, unless a later entry has replaced it.</summary>
    public void Settle(T entry)
    {
        if (Entries.RemoveAll(e => e.Equals(entry)) > 0) HasUnwritten = true;
    }

    /// <summary>Writes what <see cref="Settle"/> forgot, if anything.</summary>
    public void Flush()
    {
        if (HasUnwritten) Write();
    }

    private List<T> Entries => _entries ??= Read();

    private List<T> Read()
    {
        var text = _prefs.GetString(_prefsKey);
        if (text.Length == 0) return [];
        var entries = new List<T>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            int index = 0;
            foreach (var item in document.RootElement.EnumerateArray())
            {
                var entry = ReadEntry(item, out var damage);
                if (entry != null) entries.Add(entry);
                else
                {
                    _log.Warn($"Pending {_entryName} {index + 1} damaged, dropped: {damage}");
                    HasUnwritten = true;
                }
                index++;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            _log.Warn($"Pending {_entryName}s unreadable, dropped: {e.Message}");
            HasUnwritten = true;
            return [];
        }
        return entries;
    }

    private T? ReadEntry(JsonElement item, out string damage)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            damage = $"{item.ValueKind.ToString().ToLowerInvariant()} in place of a {_entryName}";
            return null;
        }
        try
        {
            var entry = item.Deserialize<T>()!;
            damage = _damage(entry) ?? "";
            return damage.Length == 0 ? entry : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            damage = e.Message;
            return null;
        }
    }

    private void Write()
    {
        if (Entries.Count == 0) _prefs.DeleteKey(_prefsKey);
        else _prefs.SetString(_prefsKey, JsonSerializer.Serialize(Entries));
        _prefs.Save();
        HasUnwritten = false;
    }
}
