using System.Text;
using WardDrill.Engine;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Core.Timeline;

/// <summary>
/// The timeline of the chapter being played, one per attempt: every step entered, every reminder shown (a
/// hesitation), every mistake, the learner's health when it changes and each stage's result. The mission scripts
/// and the shared mechanisms report to it in one line each, and it does nothing between reports.
/// An attempt opens with the first report made in a chapter's scene and lasts through that chapter's scene loads
/// (a stage tried again, the second disaster scene); the chapter's final result finishes it, and leaving the
/// chapter for another scene (the list, the login) finishes what there is. A finished attempt goes to the
/// <see cref="AttemptOutbox"/> and stays here for the debrief.
/// </summary>
/// <example>
/// A mission script that detects a mistake: <c>AttemptTimeline.Of(World).Mistake(MistakeKind.WrongSticker, "환자 2");</c>
/// entering a step: <c>AttemptTimeline.Of(World).MissionEntered(missionNo, title);</c>
/// the chapter's final result: <c>AttemptTimeline.Of(World).Finish();</c>
/// </example>
public sealed class AttemptTimeline : IWorldSystem
{
    /// <summary>A mistake reported again within this many seconds is the same mistake going on (standing in the flames), whatever step began meanwhile.</summary>
    public const double SameMistakeSeconds = 2.0;

    /// <summary>The most events and health samples an attempt holds, as our server takes them.</summary>
    public const int MaxEntries = 10_000;

    public const int MaxDetailLength = 500;

    private World? _world;
    private Open? _open;

    /// <summary>The world's timeline.</summary>
    public static AttemptTimeline Of(World world) => world.System<AttemptTimeline>().Bind(world);

    /// <summary>The last attempt finished in this run, if any.</summary>
    public ChapterAttempt? LastFinished { get; private set; }

    /// <summary>True while an attempt is being recorded.</summary>
    public bool IsRecording => _open != null;

    /// <summary>The attempt being recorded as it stands now, else the last one finished: what a debrief shows.</summary>
    public ChapterAttempt? Latest => _open != null ? Snapshot(_open) : LastFinished;

    private World World => _world ?? throw new InvalidOperationException("AttemptTimeline used before AttemptTimeline.Of(world)");

    public AttemptTimeline Bind(World world)
    {
        if (_world != null) return this;
        _world = world;
        world.Scenes.Loaded += SceneLoaded;
        return this;
    }

    // ---- Reports.

    /// <summary>The learner is given a step; <paramref name="title"/> is the step's title as the mission card shows it.</summary>
    public void MissionEntered(Mission mission, string title)
    {
        var open = Opened();
        if (open == null) return;
        open.Mission = mission.ToString();
        Add(open, new TimelineEvent(Now(open), TimelineEventKind.MissionEntered, open.Mission, Detail: Plain(title)));
    }

    /// <summary>A step's prompt shown again because the learner has not done it yet.</summary>
    public void ReminderShown(string text)
    {
        var open = Opened();
        if (open == null) return;
        Add(open, new TimelineEvent(Now(open), TimelineEventKind.ReminderShown, open.Mission, Detail: Plain(text)));
    }

    /// <summary>
    /// A mistake at the current step, with what happened in a few words (the number dialled, say). Reported again
    /// within <see cref="SameMistakeSeconds"/> of its last report, it is the same mistake still going on.
    /// </summary>
    public void Mistake(MistakeKind kind, string detail = "")
    {
        var open = Opened();
        if (open == null) return;
        var t = Now(open);
        bool goingOn = open.LastOf.TryGetValue(kind, out var last) && t - last <= SameMistakeSeconds;
        open.LastOf[kind] = t;
        if (goingOn) return;
        Add(open, new TimelineEvent(t, TimelineEventKind.Mistake, open.Mission, kind, Plain(detail)));
    }

    /// <summary>The attempt ended at zero health, or in another way the chapter counts as a death.</summary>
    public void Died(DeathType cause) => Mistake(MistakeKind.Death, cause switch
    {
        DeathType.Fire => "화재",
        DeathType.Elevator => "엘리베이터",
        DeathType.Gas => "연기",
        _ => "",
    });

    /// <summary>The learner's health (0 to 100) as it is now; kept when it has moved to another whole point.</summary>
    public void Health(float health)
    {
        var open = Opened();
        if (open == null || !float.IsFinite(health)) return;
        var value = Math.Round(Math.Clamp(health, 0f, 100f), 1);
        if (open.Health.Count > 0 && Math.Floor(open.Health[^1].Health) == Math.Floor(value)) return;
        if (open.Health.Count >= MaxEntries) return;
        open.Health.Add(new HealthSample(Now(open), value));
    }

    /// <summary>A stage was scored into the learner record's slot: its time, health, failed tries and stars, as the record holds them.</summary>
    public void StageScored(int slot, GlobalDataController record)
    {
        if (slot < 0 || slot >= GlobalDataController.StageCount) return;
        var open = Opened();
        if (open == null) return;
        open.Stages[slot] = new StageResult(slot, ChapterStages.NameOf(slot),
            Math.Clamp(record.playTime[slot], 0, 86_400), Math.Clamp(record.life[slot], 0, 100),
            Math.Clamp(record.tryCount[slot], 0, 1_000), Math.Clamp(record.stageScore[slot], 0, 5));
    }

    /// <summary>
    /// The chapter's final result: the attempt ends, goes to the outbox and stays as <see cref="LastFinished"/>.
    /// Null when no attempt was being recorded.
    /// </summary>
    public ChapterAttempt? Finish()
    {
        if (_open == null) return null;
        var attempt = Snapshot(_open);
        _open = null;
        LastFinished = attempt;
        World.Log.Info($"Attempt {attempt.AttemptId} finished: {attempt.Stages.Count} stages, {attempt.Events.Count} events, "
            + $"{attempt.Events.Count(e => e.Kind == TimelineEventKind.Mistake)} mistakes");
        AttemptOutbox.Of(World).SendAttempt(attempt);
        return attempt;
    }

    // ---- The attempt being recorded.

    private sealed class Open(ChapterAttempt head, double openedAt, IReadOnlyCollection<string> scenes)
    {
        public ChapterAttempt Head { get; } = head;
        public double OpenedAt { get; } = openedAt;
        public IReadOnlyCollection<string> Scenes { get; } = scenes;
        public string Mission { get; set; } = "";
        public List<TimelineEvent> Events { get; } = new();
        public List<HealthSample> Health { get; } = new();
        public SortedDictionary<int, StageResult> Stages { get; } = new();
        public Dictionary<MistakeKind, double> LastOf { get; } = new();
        public bool Full { get; set; }
    }

    /// <summary>The attempt a report belongs to: the one open, or a new one when the report comes from a chapter's scene.</summary>
    private Open? Opened()
    {
        if (_open != null) return _open;
        var world = World;
        var chapter = ChapterStages.ChapterOf(world.Scenes.ActiveName);
        if (chapter == null) return null;
        var head = AttemptOutbox.Of(world).NewAttempt(chapter);
        _open = new Open(head, world.Time.Now, ScenesOf(chapter));
        world.Log.Info($"Attempt {head.AttemptId} of the {chapter} chapter begins");
        return _open;
    }

    private static string[] ScenesOf(string chapter) =>
        chapter == ChapterAttempt.DisasterChapter ? [SceneNames.Disaster, SceneNames.DisasterSub] : [SceneNames.Fire];

    private void SceneLoaded(string name)
    {
        if (_open == null || _open.Scenes.Contains(name)) return;
        // The learner left the chapter unfinished: what was played still counts for the trainer, an empty start does not.
        if (_open.Events.Any(e => e.Kind == TimelineEventKind.MissionEntered))
        {
            World.Log.Info($"The {_open.Head.Chapter} chapter was left for {name} before its final result");
            Finish();
        }
        else
        {
            _open = null;
        }
    }

    private void Add(Open open, TimelineEvent e)
    {
        if (open.Events.Count >= MaxEntries)
        {
            if (!open.Full) World.Log.Warn($"Attempt {open.Head.AttemptId}: more than {MaxEntries} events; the rest is not recorded");
            open.Full = true;
            return;
        }
        open.Events.Add(e);
    }

    private double Now(Open open) => Math.Round(Math.Max(0, World.Time.Now - open.OpenedAt), 2);

    private static ChapterAttempt Snapshot(Open open)
    {
        var now = DateTimeOffset.Now;
        return open.Head with
        {
            EndedAt = now < open.Head.StartedAt ? open.Head.StartedAt : now,
            Stages = [.. open.Stages.Values],
            Events = [.. open.Events],
            Health = [.. open.Health],
        };
    }

    /// <summary>A prompt or title as words: markup taken out, lines joined, at most <see cref="MaxDetailLength"/> characters.</summary>
    public static string Plain(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        bool space = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && text.IndexOf('>', i) is var end and > 0 && IsTag(text.AsSpan(i + 1, end - i - 1)))
            {
                i = end;
                continue;
            }
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                space = sb.Length > 0;
                continue;
            }
            if (space) sb.Append(' ');
            space = false;
            sb.Append(c);
        }
        var plain = sb.ToString();
        return plain.Length <= MaxDetailLength ? plain : plain[..MaxDetailLength];
    }

    // The markup the prompts use: size and colour, opened and closed.
    private static bool IsTag(ReadOnlySpan<char> inside)
    {
        var name = inside.TrimStart('/');
        int eq = name.IndexOf('=');
        if (eq >= 0) name = name[..eq];
        return name.Equals("size", StringComparison.OrdinalIgnoreCase) || name.Equals("color", StringComparison.OrdinalIgnoreCase)
            || name.Equals("b", StringComparison.OrdinalIgnoreCase) || name.Equals("i", StringComparison.OrdinalIgnoreCase);
    }
}
