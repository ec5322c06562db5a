using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// An attempt read back for the learner: per stage of its chapter, the steps with their times, the reminders (the
/// hesitations) and the mistakes with what to do instead. The debrief screen and the saved report both show this.
/// Steps of the same title in a row are one step (the sub-steps of "4-2"); a step that ends in "_Done" only marks
/// the end of the one before; a step entered again that does not come after the last one starts a new run of the
/// stage (it was failed and tried again).
/// </summary>
public sealed class AttemptDebrief
{
    private AttemptDebrief(ChapterAttempt attempt, IReadOnlyList<DebriefStage> stages)
    {
        Attempt = attempt;
        Stages = stages;
    }

    public ChapterAttempt Attempt { get; }

    /// <summary>Every stage of the attempt's chapter, in order, played or not.</summary>
    public IReadOnlyList<DebriefStage> Stages { get; }

    public int MistakeCount => Stages.Sum(s => s.Mistakes.Sum(m => m.Count));

    public int HesitationCount => Stages.Sum(s => s.Hesitations);

    public static AttemptDebrief Of(ChapterAttempt attempt)
    {
        var stages = new List<DebriefStage>();
        foreach (var slot in ChapterStages.SlotsOf(attempt.Chapter))
        {
            var events = attempt.Events.Where(e => ChapterStages.SlotOf(attempt.Chapter, e.Mission) == slot).ToList();
            var result = attempt.Stages.FirstOrDefault(s => s.Stage == slot);
            stages.Add(new DebriefStage(slot, ChapterStages.NameOf(slot), result, Runs(events, result), Mistakes(events),
                events.Count(e => e.Kind == TimelineEventKind.ReminderShown)));
        }
        return new AttemptDebrief(attempt, stages);
    }

    // ---- Steps.

    private sealed class StepBuilder(string mission, string title, double start)
    {
        public string Mission { get; } = mission;
        public string Title { get; } = title;
        public double Start { get; } = start;
        public double? End { get; set; }
        public List<string> Reminders { get; } = new();
        public int Mistakes { get; set; }

        public DebriefStep Build() => new(Mission, Title, Start, End is { } end ? Math.Max(0, end - Start) : null, Reminders, Mistakes);
    }

    private static List<IReadOnlyList<DebriefStep>> Runs(List<TimelineEvent> events, StageResult? result)
    {
        var runs = new List<List<StepBuilder>>();
        List<StepBuilder>? run = null;
        Mission? last = null;
        foreach (var e in events)
        {
            var current = run is { Count: > 0 } ? run[^1] : null;
            switch (e.Kind)
            {
                case TimelineEventKind.MissionEntered:
                    var mission = Enum.TryParse<Mission>(e.Mission, out var m) ? m : (Mission?)null;
                    if (e.Mission.EndsWith("_Done", StringComparison.Ordinal))
                    {
                        if (current is { End: null }) current.End = e.T;
                        last = mission;
                        break;
                    }
                    if (run == null || (mission != null && last != null && mission <= last))
                    {
                        run = new List<StepBuilder>();
                        runs.Add(run);
                        current = null;
                    }
                    last = mission;
                    if (current is { End: null } && current.Title == e.Detail) break;
                    if (current is { End: null }) current.End = e.T;
                    run.Add(new StepBuilder(e.Mission, e.Detail, e.T));
                    break;
                case TimelineEventKind.ReminderShown:
                    current?.Reminders.Add(e.Detail);
                    break;
                case TimelineEventKind.Mistake:
                    if (current != null) current.Mistakes++;
                    break;
            }
        }
        // The last run's last step lasted until the stage's clock stopped, when the stage was scored.
        if (runs.Count > 0 && runs[^1] is { Count: > 0 } final && final[^1].End == null && result != null)
        {
            var end = final[0].Start + result.Time;
            if (end >= final[^1].Start) final[^1].End = end;
        }
        return [.. runs.Select(r => (IReadOnlyList<DebriefStep>)[.. r.Select(s => s.Build())])];
    }

    // ---- Mistakes, by kind in the order first made.

    private static List<DebriefMistake> Mistakes(List<TimelineEvent> events)
    {
        var kinds = new List<MistakeKind>();
        var byKind = new Dictionary<MistakeKind, List<(TimelineEvent Event, string Step)>>();
        string step = "";
        foreach (var e in events)
        {
            if (e.Kind == TimelineEventKind.MissionEntered && !e.Mission.EndsWith("_Done", StringComparison.Ordinal)) step = e.Detail;
            if (e.Kind != TimelineEventKind.Mistake || e.Mistake is not { } kind) continue;
            if (!byKind.TryGetValue(kind, out var list))
            {
                byKind[kind] = list = new();
                kinds.Add(kind);
            }
            list.Add((e, step));
        }
        return [.. kinds.Select(kind =>
        {
            var made = byKind[kind];
            var first = made[0];
            var (label, happened, instead) = DebriefWords.Of(kind, first.Event.Detail);
            var details = made.Select(x => x.Event.Detail).Where(d => d.Length > 0).Distinct(StringComparer.Ordinal).ToList();
            return new DebriefMistake(kind, label, happened, instead, made.Count, details, first.Event.T, first.Step);
        })];
    }
}
