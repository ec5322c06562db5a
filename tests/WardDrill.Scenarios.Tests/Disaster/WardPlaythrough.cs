using System.Globalization;
using System.Text.Json;
using WardDrill.App;
using WardDrill.App.Script;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;
using WardDrill.Scenarios.Tests.Fire;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>
/// One committed input script of tests/scripts played through the program's command line in the ward scene, headless,
/// with the layout and the views checked at every frame. On the desktop and the tethered headset the scene is opened
/// at a progress marker; on Mobile and Web the program starts as the portal starts it (the start-up link, the page
/// address) for the disaster course, against a learning server of the test's own seeded with the marker as the
/// enrolment's progress. It notes when each screen came up and every prompt the learner was shown, with the game time
/// of the script's clock.
/// </summary>
internal sealed class WardPlaythrough : IDisposable
{
    public const string Learner = "kim";
    public const string DisasterCourse = "QVSC30101";
    public const string Enrolment = "5002";

    /// <summary>The screens whose showings are noted, by name.</summary>
    private static readonly string[] Screens =
    [
        "ReadyPanel", "StartPanel", "InfoKeyPanel", "EventFirePanel", "StatePanel", "GreatPanel", "SuccessPanel", "ResultPanelTip",
        "Die", "DiePanelTimeOver", "PauseMobilePanel", "BlackBackPanel", "Countdown",
        "ResultPanelTip/Disaster_Tip_Stair", "ResultPanelTip/Disaster_Tip_Death", "ResultPanelTip/RetryButton",
        // The evacuation scene's.
        "StickerPanel", "SelectPanel", "WardCameras/P1", "BoyTargetPos/Hint", "OnTable", "MissionBottle", "MissionBoy", "PassageTarget/Hand",
        "ChangeSceneMessage", "FirePlace0", "FirePlace1", "WheelChairBoy",
        // The debrief over the final result.
        "DebriefPanel",
    ];

    private static readonly string[] Prompts = ["TopMessagePanel", "TopBigMessagePanel", "MessagePanel"];

    private readonly LearningServerHost? _server;
    private readonly bool _savesUnderLearner;

    private WardPlaythrough(AppRun run, Watch watch, LearningServerHost? server, string script, bool savesUnderLearner)
    {
        App = run;
        Seen = watch;
        _server = server;
        _savesUnderLearner = savesUnderLearner;
        Script = script;
    }

    public AppRun App { get; }
    public Watch Seen { get; }

    public string Script { get; }

    /// <summary>
    /// Plays <paramref name="script"/> (a file name in tests/scripts, or none) on <paramref name="platform"/> from
    /// <paramref name="marker"/>; on the desktop in <paramref name="scene"/>, on Mobile from the start-up link.
    /// </summary>
    public static WardPlaythrough Play(string script, string platform, string marker, double maxTime, string scene = SceneNames.Disaster)
    {
        var watch = new Watch();
        var args = new List<string> { "--headless", "--platform", platform, "--max-time", maxTime.ToString(CultureInfo.InvariantCulture) };
        if (script.Length > 0) args.AddRange(["--input", Playthrough.ScriptPath(script)]);
        if (platform is "PC" or "PC_VR")
        {
            args.AddRange(["--scene", scene, "--marker", marker]);
            return new WardPlaythrough(AppRun.Start(args, observer: watch), watch, null, script, savesUnderLearner: false);
        }
        var data = AppRun.NewFolder();
        var server = LearningServerHost.StartAsync(new LearningServerOptions
        {
            DatabasePath = Path.Combine(data, "server.db"),
            Port = 0,
            Learners = { new SeedLearner(Learner, "pw1234") },
            Enrolments = [new SeedEnrolment(Learner, DisasterCourse, Enrolment, new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Local),
                StudyFrameNo: int.Parse(marker, CultureInfo.InvariantCulture), TotalFrameCount: CourseCodes.DisasterFrameCount)],
        }).GetAwaiter().GetResult();
        args.AddRange(["--set", $"LoginHost={server.HostAndPort}", "--set", $"ProgressHost={server.HostAndPort}"]);
        if (platform == "Mobile") args.AddRange(["--link", $"tavelvr://sso?user_id={Learner}&course_cd={DisasterCourse}&take_course_seq={Enrolment}"]);
        else
        {
            args.AddRange(["--page-url", $"http://127.0.0.1/play/?userId={Learner}&courseCd={DisasterCourse}&takeCourseSeq={Enrolment}&chapterNo=1" +
                $"&frameNo={marker}&studyStartFrameDay=2024-03-01%2009:00:00&mobile_study_type=M&total_frame_cnt=7&appYn=N&study_frame_no={marker}"]);
        }
        return new WardPlaythrough(AppRun.Start(args, withServer: true, dataFolder: data, observer: watch), watch, server, script, savesUnderLearner: true);
    }

    /// <summary>The learning server of the run, when it has one.</summary>
    public LearningServerHost? Server => _server;

    /// <summary>Whether the learning server holds the enrolment as passed.</summary>
    public bool EnrolmentPassed => _server != null &&
        _server.Store.GetStudyProgressAsync(DisasterCourse, Enrolment).GetAwaiter().GetResult().Single().PassYN == "Y";

    /// <summary>Progress frames the learning server received, in order.</summary>
    public List<int> Frames => _server == null ? [] : [.. _server.Store.GetSaves().Select(s => s.FrameNo)];

    /// <summary>The steps the ward's mission script was given, in order.</summary>
    public List<string> Missions =>
        [.. App.Lines.Where(l => l.StartsWith("Disaster SetMission ", StringComparison.Ordinal)).Select(l => l["Disaster SetMission ".Length..])];

    /// <summary>The saved slot of a stage: play time, health, failed attempts, stars.</summary>
    public (int Time, int Health, int Tries, int Stars) Slot(int stage)
    {
        var prefs = Path.Combine(App.DataFolder, "prefs.json");
        Assert.True(File.Exists(prefs), $"{Script}: nothing was saved");
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        var key = (_savesUnderLearner ? Learner : GlobalDataController.FallbackUserId) + GlobalDataController.SaveKeySuffix;
        Assert.True(doc.RootElement.TryGetProperty(key, out var value), $"{Script}: no learner record under {key}");
        var fields = value.GetString()!.Split('?');
        int At(int i) => int.Parse(fields[1 + 4 * stage + i], CultureInfo.InvariantCulture);
        return (At(0), At(1), At(2), At(3));
    }

    /// <summary>The run ended as the script meant it to, up to <paramref name="end"/>, with a clean layout and clear views.</summary>
    public WardPlaythrough AssertPlayed(string end = "Input script finished")
    {
        Assert.True(App.ExitCode == 0, $"{Script}: exit {App.ExitCode}: {App.Error}\n{Tail()}");
        Assert.True(App.Logged(end), $"{Script}: the run did not end with \"{end}\"\n{Tail()}");
        Seen.Layout.AssertClean(Script);
        Assert.True(Seen.Views.Problems.Count == 0, $"{Script}: views inside things:\n" + string.Join("\n", Seen.Views.Problems));
        return this;
    }

    /// <summary>Game time of the first showing of <paramref name="screen"/> after <paramref name="after"/>.</summary>
    public double ShownAt(string screen, double after = 0)
    {
        var at = Seen.Showings.FirstOrDefault(s => s.Name == screen && s.At >= after);
        Assert.True(at.Name != null, $"{Script}: \"{screen}\" was not shown after {after:0.0} s\n{Tail()}");
        return at.At;
    }

    /// <summary>How many times <paramref name="screen"/> came up.</summary>
    public int Showings(string screen) => Seen.Showings.Count(s => s.Name == screen);

    /// <summary>Game time of the first log line that contains <paramref name="text"/>, as the watch saw it.</summary>
    public double LoggedAt(string text)
    {
        var at = Seen.LogLines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal));
        Assert.True(at.Line != null, $"{Script}: no log line \"{text}\"\n{Tail()}");
        return at.At;
    }

    public string Tail() => string.Join("\n", App.Lines.TakeLast(40));

    /// <summary>What the learner was shown, frame by frame.</summary>
    internal sealed class Watch : IFrameObserver
    {
        private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> _promptText = new(StringComparer.Ordinal);
        private World? _world;

        public LayoutCheck Layout { get; } = new("WardDoorTarget/DoorMarker");
        public ViewCheck Views { get; } = new();
        public List<(string Name, double At)> Showings { get; } = new();

        /// <summary>Each prompt as it came up: the panel, its text and when.</summary>
        public List<(string Panel, string Text, double At)> PromptsShown { get; } = new();

        public List<(string Line, double At)> LogLines { get; } = new();

        /// <summary>The chapter's attempt as the timeline last held it: finished, else the one being recorded.</summary>
        public ChapterAttempt? Attempt => _world == null ? null : AttemptTimeline.Of(_world).Latest;

        /// <summary>What the result card showed when it first came up: clear time, health, failed tries.</summary>
        public (string Time, string Health, string Tries) Card { get; private set; }

        /// <summary>What the debrief showed when it first came up: its summary, the stage's result line and the mistake cards' names.</summary>
        public (string Summary, string Result, List<string> Mistakes) Debrief { get; private set; }

        /// <summary>How far the wheelchair rig stood from the fire-door step's start place (start place 1) when it first showed, in metres.</summary>
        public float? WheelChairFromStart { get; private set; }

        /// <summary>At each showing of the time-over screen: the failed tries booked in slot 3 and the progress marker.</summary>
        public List<(int Tries, string Marker)> AtTimeOver { get; } = new();

        /// <summary>Whether the pointer was locked, each time that changed, and when.</summary>
        public List<(bool Locked, double At)> PointerLocks { get; } = new();

        /// <summary>The learner's health each time it changed, whole points.</summary>
        public List<int> HealthSeen { get; } = new();

        /// <summary>Each action step of the script as it was carried out: its target and when.</summary>
        public List<(string? Target, double At)> Actions { get; } = new();

        private ScriptStep? _lastAction;

        public double ActedAt(string target)
        {
            var at = Actions.FirstOrDefault(a => a.Target == target);
            Assert.True(at.Target != null, $"no action on \"{target}\"");
            return at.At;
        }

        public List<string> Texts(string panel) => [.. PromptsShown.Where(p => p.Panel == panel).Select(p => p.Text)];

        public void FrameDone(World world, ScriptRunner? script)
        {
            if (!ReferenceEquals(_world, world))
            {
                _world = world;
                world.Log.LineWritten += line => LogLines.Add((line, world.Time.UnscaledNow));
            }
            Layout.FrameDone(world, script);
            Views.FrameDone(world, script);
            double now = world.Time.UnscaledNow;
            if (script?.LastAction is { } action && !ReferenceEquals(action, _lastAction))
            {
                _lastAction = action;
                Actions.Add((action.Target, now));
            }
            if (PointerLocks.Count == 0 || PointerLocks[^1].Locked != world.Input.CursorLocked) PointerLocks.Add((world.Input.CursorLocked, now));
            var record = world.Find(ObjectNames.GlobalDataManager)?.GetComponent<GlobalDataController>();
            foreach (var name in Screens)
            {
                bool shown = world.Find(name) != null;
                if (shown && _shown.Add(name))
                {
                    Showings.Add((name, now));
                    if (name == "DiePanelTimeOver" && record != null) AtTimeOver.Add((record.tryCount[3], record.progressMissionState));
                    if (name == "SuccessPanel" && Card == default)
                    {
                        string Read(string row) => world.Find("SuccessPanel/Card/" + row)?.GetComponent<Text>()?.Content ?? "";
                        Card = (Read("ClearTime"), Read("Health"), Read("TryCount"));
                    }
                    if (name == "WheelChairBoy" && WheelChairFromStart == null && ChapterDirector.Of(world)?.StartPlaces.At(1) is { } start)
                        WheelChairFromStart = System.Numerics.Vector3.Distance(world.Find(name)!.Transform.Position, start.Transform.Position);
                    if (name == "DebriefPanel" && Debrief == default)
                    {
                        string Read(string path) => world.Find("DebriefPanel/" + path)?.GetComponent<Text>()?.Content ?? "";
                        var cards = Enumerable.Range(1, 3).Where(i => world.Find($"DebriefPanel/Sheet/MistakeCard{i}") != null);
                        Debrief = (Read("Summary"), Read("Sheet/StageResult"), [.. cards.Select(i => Read($"Sheet/MistakeCard{i}/Label"))]);
                    }
                }
                else if (!shown) _shown.Remove(name);
            }
            var health = ChapterDirector.Of(world)?.ActivedPlayer?.GetComponent<PlayerHealth>();
            if (health != null)
            {
                int points = (int)MathF.Floor(health.currHealth);
                if (HealthSeen.Count == 0 || HealthSeen[^1] != points) HealthSeen.Add(points);
            }
            foreach (var name in Prompts)
            {
                var text = world.Find(name + "/Text")?.GetComponent<Text>()?.Content;
                if (text == null)
                {
                    _promptText.Remove(name);
                    continue;
                }
                if (_promptText.TryGetValue(name, out var last) && last == text) continue;
                _promptText[name] = text;
                if (text.Length > 0) PromptsShown.Add((name, text, now));
            }
        }
    }

    public void Dispose()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        App.Dispose();
    }
}
