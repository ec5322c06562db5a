using System.Text.Json;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Progress saves the server has not answered yet, kept in the preferences store so that a save lost to a
/// dropped connection or a closed program is sent again later. One entry per enrolment: the latest frame.
/// </summary>
public sealed class PendingSaveStore
{
    /// <summary>Preferences key; learner records live under keys ending in "tavelvrinfo", so the two never meet.</summary>
    public const string PrefsKey = "pendingProgressSaves";

    private readonly Preferences _prefs;
    private readonly Log _log;

    public PendingSaveStore(Preferences prefs, Log log)
    {
        _prefs = prefs;
        _log = log;
    }

    public IReadOnlyList<ProgressSaveRequest> All() => Read();

    /// <summary>Records <paramref name="save"/> as the one to deliver for its enrolment, before it is sent.</summary>
    public void Keep(ProgressSaveRequest save)
    {
        var saves = Read();
        saves.RemoveAll(s => s.EnrolmentKey == save.EnrolmentKey);
        saves.Add(save);
        Write(saves);
    }

    /// <summary>The server answered <paramref name="save"/>: forget it, unless a later save of its enrolment has replaced it.</summary>
    public void Settle(ProgressSaveRequest save)
    {
        var saves = Read();
        if (saves.RemoveAll(s => s == save) > 0) Write(saves);
    }

    private List<ProgressSaveRequest> Read()
    {
        var text = _prefs.GetString(PrefsKey);
        if (text.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize<List<ProgressSaveRequest>>(text) ?? [];
        }
        catch (JsonException e)
        {
            _log.Warn($"Pending progress saves unreadable, dropped: {e.Message}");
            return [];
        }
    }

    private void Write(List<ProgressSaveRequest> saves)
    {
        if (saves.Count == 0) _prefs.DeleteKey(PrefsKey);
        else _prefs.SetString(PrefsKey, JsonSerializer.Serialize(saves));
        _prefs.Save();
    }
}
