using System.Globalization;
using WardDrill.Engine;
using WardDrill.Game.Core.Timeline;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// The debrief screen, opened from a result card: the attempt so far (or just finished), one stage at a time behind
/// its tab, with the stage's result, its steps with their times and reminders, and its mistakes with what to do
/// instead. Its save button writes the report into the data folder and opens it in the browser.
/// </summary>
public sealed class DebriefController : Behaviour
{
    /// <summary>The name of the screen's object, which the result cards' buttons open.</summary>
    public const string PanelName = "DebriefPanel";

    /// <summary>One tab per stage slot of the chapter, in order (a chapter with fewer stages hides the rest).</summary>
    public List<SceneObject?> Tabs = new();

    public Text? ChapterTitle;
    public Text? Summary;
    public Text? StageResult;

    /// <summary>The headings of the steps and of the mistakes, shown for a stage that was played.</summary>
    public List<SceneObject?> Headings = new();

    /// <summary>Step rows, each with the texts "Time" (from the start of the run through the stage), "Title", "Length" and "Note".</summary>
    public List<SceneObject?> StepRows = new();

    /// <summary>Says that earlier runs or further steps are in the report.</summary>
    public Text? MoreSteps;

    /// <summary>Mistake cards, each with the texts "Label", "Happened" and "Instead".</summary>
    public List<SceneObject?> MistakeCards = new();

    public SceneObject? NoMistakes;
    public Text? MoreMistakes;
    public Text? Status;

    /// <summary>The tab's fill when chosen and when not.</summary>
    public Color TabOn = Color.White;
    public Color TabOff = Color.White;
    public Color TabInkOn = Color.Black;
    public Color TabInkOff = Color.Black;

    private AttemptDebrief? _debrief;

    /// <summary>The stage slot shown, or −1.</summary>
    public int ShownSlot { get; private set; } = -1;

    /// <summary>Where the last report was written, or null.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>The debrief of the world's scene, hidden or shown.</summary>
    public static DebriefController? In(World world) => world.Find(PanelName, includeInactive: true)?.GetComponent<DebriefController>();

    /// <summary>Opens the screen on the latest attempt at the stage of <paramref name="slot"/> (the first played when −1).</summary>
    public void Open(int slot)
    {
        var attempt = AttemptTimeline.Of(World).Latest;
        Object.SetActive(true);
        SetText(Status, attempt == null ? DebriefWords.NoAttempt : "");
        _debrief = attempt == null ? null : AttemptDebrief.Of(attempt);
        ReportPath = null;
        if (_debrief == null)
        {
            ShowTabs();
            Fill(null);
            return;
        }
        SetText(ChapterTitle, DebriefReport.ChapterName(_debrief.Attempt.Chapter));
        SetText(Summary, string.Format(CultureInfo.InvariantCulture, "실수 {0}회 · {1} {2}회", _debrief.MistakeCount, DebriefWords.Hesitation, _debrief.HesitationCount));
        var stages = _debrief.Stages;
        var chosen = stages.FirstOrDefault(s => s.Slot == slot) ?? stages.FirstOrDefault(s => s.Played) ?? stages[0];
        Log.Info($"Debrief opened: {stages.Sum(s => s.Steps.Count)} steps, {_debrief.MistakeCount} mistakes");
        ShowSlot(chosen.Slot);
    }

    /// <summary>A tab: the stage at that index of the chapter's stages.</summary>
    public void ShowStage(int index)
    {
        if (_debrief == null || index < 0 || index >= _debrief.Stages.Count) return;
        ShowSlot(_debrief.Stages[index].Slot);
    }

    public void Close()
    {
        Object.SetActive(false);
        ShownSlot = -1;
    }

    /// <summary>Writes the report into the data folder's reports and opens it in the browser.</summary>
    public void SaveReport()
    {
        if (_debrief == null)
        {
            SetText(Status, DebriefWords.NoAttempt);
            return;
        }
        if (World.DataFolder.Length == 0)
        {
            Log.Warn("Report not saved: no data folder");
            SetText(Status, DebriefWords.ReportNotSaved);
            return;
        }
        var path = Path.Combine(World.DataFolder, DebriefReport.Folder, DebriefReport.FileName(_debrief.Attempt));
        try
        {
            DebriefReport.Write(_debrief, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Report not saved to {path}: {e.Message}");
            SetText(Status, DebriefWords.ReportNotSaved);
            return;
        }
        ReportPath = path;
        Log.Info($"Report saved: {path}");
        SetText(Status, DebriefWords.ReportSaved + "\n" + Path.GetFileName(path));
        World.OpenFile(path);
    }

    // ---- Filling the screen.

    private void ShowSlot(int slot)
    {
        ShownSlot = slot;
        ShowTabs();
        Fill(_debrief!.Stages.First(s => s.Slot == slot));
    }

    private void ShowTabs()
    {
        var stages = _debrief?.Stages ?? [];
        for (int i = 0; i < Tabs.Count; i++)
        {
            var tab = Tabs[i];
            if (tab == null) continue;
            bool has = i < stages.Count;
            tab.SetActive(has);
            if (!has) continue;
            bool on = stages[i].Slot == ShownSlot;
            var image = tab.GetComponent<Image>();
            if (image != null) image.Color = on ? TabOn : TabOff;
            var label = tab.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null)
            {
                label.Content = stages[i].Name;
                label.Color = on ? TabInkOn : TabInkOff;
            }
        }
    }

    private void Fill(DebriefStage? stage)
    {
        SetText(StageResult, stage == null ? "" : ResultLine(stage, _debrief!.Attempt.Chapter));
        var steps = stage?.Steps ?? [];
        foreach (var heading in Headings) heading?.SetActive(stage is { Played: true });
        for (int i = 0; i < StepRows.Count; i++)
        {
            var row = StepRows[i];
            if (row == null) continue;
            row.SetActive(i < steps.Count);
            if (i >= steps.Count) continue;
            var step = steps[i];
            SetText(row, "Time", DebriefReport.Clock(step.Start - steps[0].Start));
            SetText(row, "Title", step.Title.Length > 0 ? step.Title : step.Mission);
            SetText(row, "Length", step.Seconds is { } s ? DebriefReport.Duration(s) : "—");
            SetText(row, "Note", Note(step));
        }
        var more = new List<string>();
        if (stage != null && stage.Runs.Count > 1) more.Add($"{stage.Runs.Count}번째 시도의 단계입니다.");
        if (steps.Count > StepRows.Count) more.Add($"나머지 {steps.Count - StepRows.Count}단계는 보고서에서 볼 수 있습니다.");
        SetText(MoreSteps, string.Join(" ", more));

        var mistakes = stage?.Mistakes ?? [];
        for (int i = 0; i < MistakeCards.Count; i++)
        {
            var card = MistakeCards[i];
            if (card == null) continue;
            card.SetActive(i < mistakes.Count);
            if (i >= mistakes.Count) continue;
            var m = mistakes[i];
            SetText(card, "Label", m.Count > 1 ? $"{m.Label}  ×{m.Count}" : m.Label);
            SetText(card, "Happened", m.Happened);
            SetText(card, "Instead", $"<color=#1f8f5a>{DebriefWords.Instead}</color>  {m.Instead}");
        }
        NoMistakes?.SetActive(stage != null && stage.Played && mistakes.Count == 0);
        SetText(MoreMistakes, mistakes.Count > MistakeCards.Count ? $"외 {mistakes.Count - MistakeCards.Count}가지 실수는 보고서에서 볼 수 있습니다." : "");
    }

    private static string ResultLine(DebriefStage stage, string chapter)
    {
        if (stage.Result is not { } r) return stage.Played ? DebriefWords.NotFinished : DebriefWords.NotPlayed;
        var stars = new string('★', r.Stars) + new string('☆', 5 - r.Stars);
        return string.Format(CultureInfo.InvariantCulture, "<color=#e0a800>{0}</color>   {4} {1} · 남은 체력 {2}/100 · 실패 {3}회",
            stars, DebriefReport.Clock(r.Time), r.Health, r.Tries, DebriefWords.TimeLabel(chapter));
    }

    private static string Note(DebriefStep step)
    {
        var parts = new List<string>();
        if (step.Reminders.Count > 0) parts.Add($"<color=#b36b00>{DebriefWords.Hesitation} {step.Reminders.Count}회</color>");
        if (step.Mistakes > 0) parts.Add($"<color=#d7402b>실수 {step.Mistakes}회</color>");
        return string.Join("  ", parts);
    }

    private static void SetText(SceneObject row, string child, string content)
    {
        var text = row.FindChild(child)?.GetComponent<Text>();
        if (text != null) text.Content = content;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
