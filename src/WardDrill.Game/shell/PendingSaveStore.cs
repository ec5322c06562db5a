using System.Text.Json;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Progress saves the server has not answered yet, kept in the preferences store so that a save lost to a
/// dropped connection or a closed program is sent again later. One entry per enrolment: the latest frame.
/// A save is written before it is sent; that a save was answered is written by <see cref="Flush"/>, once for a
/// whole burst of answers (an answer lost to a closed program only means the save is sent once more).
/// </summary>
public sealed class PendingSaveStore
{
    /// <summary>Preferences key; learner records live under keys ending in "tavelvrinfo", so the two never meet.</summary>
    public const string PrefsKey = "pendingProgressSaves";

    private readonly Preferences _prefs;
    private readonly Log _log;
    private List<ProgressSaveRequest>? _saves;

    public PendingSaveStore(Preferences prefs, Log log)
    {
        _prefs = prefs;
        _log = log;
    }

    /// <summary>Answered or damaged saves have been forgotten here but not yet in the preferences file.</summary>
    public bool HasUnwritten { get; private set; }

    public IReadOnlyList<ProgressSaveRequest> All() => Saves.ToList();

    /// <summary>Records <paramref name="save"/> as the one to deliver for its enrolment, and writes it, before it is sent.</summary>
    public void Keep(ProgressSaveRequest save)
    {
        Saves.RemoveAll(s => s.EnrolmentKey == save.EnrolmentKey);
        Saves.Add(save);
        Write();
    }

    /// <summary>The server answered <paramref name="save"/>: forget it, unless a later save of its enrolment has replaced it.</summary>
    public void Settle(ProgressSaveRequest save)
    {
        if (Saves.RemoveAll(s => s == save) > 0) HasUnwritten = true;
    }

    /// <summary>Writes what <see cref="Settle"/> forgot, if anything.</summary>
    public void Flush()
    {
        if (HasUnwritten) Write();
    }

    private List<ProgressSaveRequest> Saves => _saves ??= Read();

    // Entries are read one by one, so one damaged entry costs only itself.
    private List<ProgressSaveRequest> Read()
    {
        var text = _prefs.GetString(PrefsKey);
        if (text.Length == 0) return [];
        var saves = new List<ProgressSaveRequest>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not a list");
            int index = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                var save = ReadEntry(entry, out var damage);
                if (save != null) saves.Add(save);
                else
                {
                    _log.Warn($"Pending progress save {index + 1} damaged, dropped: {damage}");
                    HasUnwritten = true;
                }
                index++;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            _log.Warn($"Pending progress saves unreadable, dropped: {e.Message}");
            HasUnwritten = true;
            return [];
        }
        return saves;
    }

    private static ProgressSaveRequest? ReadEntry(JsonElement entry, out string damage)
    {
        damage = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            damage = $"{entry.ValueKind.ToString().ToLowerInvariant()} in place of a save";
            return null;
        }
        try
        {
            var save = entry.Deserialize<ProgressSaveRequest>()!;
            if (save.UserId is null || save.CourseCd is null || save.TakeCourseSeq is null || save.ChapterNo is null ||
                save.FrameNo is null || save.StudyStartDate is null || save.MobileStudyType is null)
            {
                damage = "a field is missing";
                return null;
            }
            return save;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            damage = e.Message;
            return null;
        }
    }

    private void Write()
    {
        if (Saves.Count == 0) _prefs.DeleteKey(PrefsKey);
        else _prefs.SetString(PrefsKey, JsonSerializer.Serialize(Saves));
        _prefs.Save();
        HasUnwritten = false;
    }
}
