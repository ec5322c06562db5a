using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Shell;

/// <summary>
/// Carries each finished chapter's attempt to our learning server's attempts address. An attempt is kept in the
/// preferences store before it is sent, and stays there until our server takes it or refuses it for good; kept
/// attempts are sent again at the next start and with the next attempt. A server that answers 404 (an external
/// learning server, which has no such address) is noted once per run and nothing more is sent to it in that run.
/// It is a system of the world, not a behaviour of the start scene's "WWWManager", so it works in every platform
/// mode, also those whose start scene drops that client.
/// </summary>
/// <example>
/// At the start of a chapter: <c>var attempt = AttemptOutbox.Of(World).NewAttempt(ChapterAttempt.FireChapter);</c>
/// after its final result: <c>AttemptOutbox.Of(World).SendAttempt(attempt with { EndedAt = ..., Stages = ..., Events = ..., Health = ... });</c>
/// </example>
public sealed class AttemptOutbox : IWorldSystem
{
    /// <summary>Our server's address for attempts, under the progress host.</summary>
    public const string AttemptsPath = "/warddrill/attempts";

    /// <summary>The largest attempt the server takes, in bytes of JSON (256 KiB); a larger one is not kept.</summary>
    public const int MaxAttemptBytes = 256 * 1024;

    private readonly List<ChapterAttempt> _inFlight = [];
    private World? _world;
    private PendingAttemptStore? _kept;
    private bool _addressUnknown;

    /// <summary>The world's outbox.</summary>
    public static AttemptOutbox Of(World world) => world.System<AttemptOutbox>().Bind(world);

    /// <summary>Attempts sent and not yet answered.</summary>
    public int InFlight => _inFlight.Count;

    /// <summary>Attempts kept for sending (those in flight included).</summary>
    public IReadOnlyList<ChapterAttempt> Kept => Store.All();

    private World World => _world ?? throw new InvalidOperationException("AttemptOutbox used before AttemptOutbox.Of(world)");

    private PendingAttemptStore Store => _kept ??= new PendingAttemptStore(World.Prefs, World.Log);

    public AttemptOutbox Bind(World world)
    {
        _world ??= world;
        return this;
    }

    /// <summary>
    /// An attempt starting now (or at <paramref name="startedAt"/>) with a fresh id and the enrolment this run plays:
    /// the learning-server client's when there is one (Android, browser), else the learner record's id or the desktop
    /// session's, with the course chosen on the chapter list standing for the enrolment.
    /// </summary>
    public ChapterAttempt NewAttempt(string chapter, DateTimeOffset? startedAt = null)
    {
        var start = startedAt ?? DateTimeOffset.Now;
        var attempt = new ChapterAttempt { AttemptId = ChapterAttempt.NewId(), Chapter = chapter, StartedAt = start, EndedAt = start };
        var client = World.Find(ObjectNames.WWWManager)?.GetComponent<GetHttpInfo>();
        if (client != null)
        {
            return attempt with
            {
                UserId = client.userId,
                CourseCd = client.courseCd,
                TakeCourseSeq = client.takeCourseSeq,
                ChapterNo = client.chapterNo,
            };
        }
        var session = LearnerSession.Of(World);
        var recordId = World.FindObjectOfType<GlobalDataController>()?.userId ?? "";
        return attempt with { UserId = recordId.Length > 0 ? recordId : session.UserId, CourseCd = session.CourseCd };
    }

    /// <summary>
    /// Keeps <paramref name="attempt"/> and sends it, with any attempts kept before. False (and a log line) when it
    /// cannot go anywhere: no learner and course are known, or it is larger than the server takes. An attempt without
    /// an enrolment number (the desktop's) is taken by our server when the learner has one enrolment in the course.
    /// </summary>
    public bool SendAttempt(ChapterAttempt attempt)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        if (attempt.UserId.Length == 0 || attempt.CourseCd.Length == 0)
        {
            World.Log.Info("Attempt kept only in this run: no learner enrolment is known to send it under");
            return false;
        }
        if (attempt.AttemptId.Length == 0) attempt = attempt with { AttemptId = ChapterAttempt.NewId() };
        var bytes = System.Text.Encoding.UTF8.GetByteCount(attempt.ToJson());
        if (bytes > MaxAttemptBytes)
        {
            World.Log.Warn($"Attempt {attempt.AttemptId} not sent: {bytes} bytes, more than the learning server takes ({MaxAttemptBytes})");
            return false;
        }
        // Written before sending: an attempt cut off by a dropped connection or a closed program is not lost.
        Store.Keep(attempt);
        SendKept();
        return true;
    }

    /// <summary>Sends every kept attempt that is not already on its way (the start scene calls it once at start).</summary>
    public void SendKept()
    {
        if (_addressUnknown) return;
        var settings = World.Settings;
        if (settings.Get(ShellSettings.ProgressHost).Trim().Length == 0) return;
        var address = ShellSettings.ProgressBase(settings, settings.Get(ShellSettings.ServerType)) + AttemptsPath;
        var web = World.System<WebRequests>().Bind(World);
        foreach (var attempt in Store.All())
        {
            if (_inFlight.Contains(attempt)) continue;
            _inFlight.Add(attempt);
            var request = web.PostJson(address, attempt.ToJson());
            request.Completed = r => Answered(r, attempt, address);
        }
    }

    void IWorldSystem.FrameEnd(World world)
    {
        // Answers to a burst of attempts are forgotten on disk in one write, once the whole burst is answered.
        if (_inFlight.Count == 0) _kept?.Flush();
    }

    private void Answered(WebRequest request, ChapterAttempt attempt, string address)
    {
        _inFlight.Remove(attempt);
        var log = World.Log;
        switch (AttemptReply.Judge(request))
        {
            case AttemptReplyOutcome.Accepted:
                log.Info($"Attempt {attempt.AttemptId} taken by the learning server");
                Store.Settle(attempt);
                break;
            case AttemptReplyOutcome.Refused:
                // Refused by our server itself: sending it again would not help.
                log.Warn($"Attempt {attempt.AttemptId} refused by the learning server, not sent again: {ReplyText.ForLog(request.Text ?? "")}");
                Store.Settle(attempt);
                break;
            case AttemptReplyOutcome.UnknownAddress:
                if (!_addressUnknown) log.Warn($"The learning server does not take attempts (404 from {address}); they stay on this computer");
                _addressUnknown = true;
                break;
            default:
                log.Warn($"Attempt {attempt.AttemptId} kept for later: {request.Error ?? ReplyText.ForLog(request.Text ?? "")}");
                break;
        }
    }
}
