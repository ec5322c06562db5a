using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using WardDrill.App;
using WardDrill.App.Script;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Debrief;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;
using WardDrill.LearningServer;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// One committed input script of tests/scripts played through the program's command line, headless, with the layout
/// checked at every frame. On the desktop the chapter is opened at a progress marker, as the README's jump does; on
/// Mobile and Web the program starts as the learning portal starts it (the start-up link or the page address) against a
/// learning server of the test's own, which is seeded with the marker as the enrolment's progress and records every
/// progress frame the program sends.
/// </summary>
internal sealed partial class Playthrough : IDisposable
{
    public const string Learner = "kim";
    public const string FireCourse = "QVSC30102";
    public const string Enrolment = "5001";

    private readonly LearningServerHost? _server;

    /// <summary>The learner record saves under the learner's id (Android, browser) rather than the record's own (desktop).</summary>
    private readonly bool _savesUnderLearner;

    private Playthrough(AppRun run, Watch watch, LearningServerHost? server, string script, bool savesUnderLearner)
    {
        App = run;
        Layout = watch.Layout;
        Views = watch.Views;
        Cards = watch.Cards;
        Debriefs = watch.Debriefs;
        Opened = watch.Opened;
        _server = server;
        _savesUnderLearner = savesUnderLearner;
        Script = script;
    }

    public AppRun App { get; }
    public LayoutCheck Layout { get; }
    public ViewCheck Views { get; }
    public string Script { get; }

    /// <summary>What each stage's result card showed when it first came up: clear time, health, failed attempts.</summary>
    public Dictionary<int, (string Time, string Health, string Tries)> Cards { get; }

    /// <summary>What the debrief showed of each stage slot it was opened at: the step titles and the mistake cards' texts.</summary>
    public Dictionary<int, DebriefSeen> Debriefs { get; }

    /// <summary>The files the program asked the browser to open (none is opened in a test).</summary>
    public List<string> Opened { get; }

    public sealed record DebriefSeen(string Result, IReadOnlyList<string> Steps, IReadOnlyList<string> Mistakes);

    /// <summary>The learning server of the run, when it has one.</summary>
    public LearningServerHost? Server => _server;

    [GeneratedRegex(@"^(NormalFire|OilFire|ElectricityFire) SetMission (\w+)$")]
    private static partial Regex MissionLine();

    /// <summary>Plays <paramref name="script"/> (a file name in tests/scripts) on <paramref name="platform"/> from <paramref name="marker"/>.</summary>
    public static Playthrough Play(string script, string platform, string marker, double maxTime, params string[] extra)
    {
        var path = ScriptPath(script);
        var layout = new Watch();
        var args = new List<string> { "--headless", "--platform", platform, "--input", path, "--max-time", maxTime.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(extra);
        if (platform == "PC")
        {
            args.AddRange(["--scene", SceneNames.Fire, "--marker", marker]);
            return new Playthrough(AppRun.Start(args, observer: layout), layout, null, script, savesUnderLearner: false);
        }

        var data = AppRun.NewFolder();
        var server = StartServer(data, marker);
        args.AddRange(["--set", $"LoginHost={server.HostAndPort}", "--set", $"ProgressHost={server.HostAndPort}"]);
        if (platform == "Mobile") args.AddRange(["--link", $"tavelvr://sso?user_id={Learner}&course_cd={FireCourse}&take_course_seq={Enrolment}"]);
        else
        {
            args.AddRange(["--page-url", $"http://127.0.0.1/play/?userId={Learner}&courseCd={FireCourse}&takeCourseSeq={Enrolment}&chapterNo=1" +
                $"&frameNo={marker}&studyStartFrameDay=2024-03-01%2009:00:00&mobile_study_type=M&total_frame_cnt=7&appYn=N&study_frame_no={marker}"]);
        }
        return new Playthrough(AppRun.Start(args, withServer: true, dataFolder: data, observer: layout), layout, server, script, savesUnderLearner: true);
    }

    /// <summary>
    /// Plays <paramref name="script"/> on the desktop from the start screen, as a learner does: the script signs in as
    /// the learner ("kim", "pw1234") and picks the chapter on the list, against a learning server of the test's own.
    /// </summary>
    public static Playthrough PlaySignedIn(string script, double maxTime, params string[] extra)
    {
        var layout = new Watch();
        var data = AppRun.NewFolder();
        var server = StartServer(data, "0");
        var args = new List<string> { "--headless", "--platform", "PC", "--input", ScriptPath(script), "--max-time", maxTime.ToString(CultureInfo.InvariantCulture),
            "--set", $"LoginHost={server.HostAndPort}", "--set", $"ProgressHost={server.HostAndPort}" };
        args.AddRange(extra);
        return new Playthrough(AppRun.Start(args, withServer: true, dataFolder: data, observer: layout), layout, server, script, savesUnderLearner: false);
    }

    private static LearningServerHost StartServer(string data, string marker) => LearningServerHost.StartAsync(new LearningServerOptions
    {
        DatabasePath = Path.Combine(data, "server.db"),
        Port = 0,
        Learners = { new SeedLearner(Learner, "pw1234") },
        Enrolments = [new SeedEnrolment(Learner, FireCourse, Enrolment, new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Local),
            StudyFrameNo: int.Parse(marker, CultureInfo.InvariantCulture))],
    }).GetAwaiter().GetResult();

    /// <summary>The steps the mission scripts were given, in order.</summary>
    public List<Mission> Missions =>
        [.. App.Lines.Select(l => MissionLine().Match(l)).Where(m => m.Success).Select(m => Enum.Parse<Mission>(m.Groups[2].Value))];

    /// <summary>Progress frames the learning server received, in order.</summary>
    public List<int> Frames => _server == null ? [] : [.. _server.Store.GetSaves().Select(s => s.FrameNo)];

    /// <summary>The saved slot of a stage: play time, health, failed attempts, stars.</summary>
    public (int Time, int Health, int Tries, int Stars) Slot(int stage)
    {
        var fields = SavedRecord().Split('?');
        int At(int i) => int.Parse(fields[1 + 4 * stage + i], CultureInfo.InvariantCulture);
        return (At(0), At(1), At(2), At(3));
    }

    /// <summary>The chosen extinguisher as saved.</summary>
    public string SavedExtinguisher => SavedRecord().Split('?')[0];

    private string SavedRecord()
    {
        var prefs = Path.Combine(App.DataFolder, "prefs.json");
        Assert.True(File.Exists(prefs), $"{Script}: nothing was saved");
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        var key = (_savesUnderLearner ? Learner : GlobalDataController.FallbackUserId) + GlobalDataController.SaveKeySuffix;
        Assert.True(doc.RootElement.TryGetProperty(key, out var value), $"{Script}: no learner record under {key}");
        return value.GetString()!;
    }

    /// <summary>What the learner's last move leaves in the log: the quit from the pause screen, unless a script says otherwise.</summary>
    public const string QuitLine = "Quit from the pause screen";

    /// <summary>The run ended as the script meant it to, every step played up to <paramref name="end"/>, with a clean layout.</summary>
    public Playthrough AssertPlayed(string end = QuitLine)
    {
        Assert.True(App.ExitCode == 0, $"{Script}: exit {App.ExitCode}: {App.Error}\n{Tail()}");
        Assert.True(App.Logged(end), $"{Script}: the run did not end with \"{end}\"\n{Tail()}");
        Layout.AssertClean(Script);
        Assert.True(Views.Problems.Count == 0, $"{Script}: views inside things:\n" + string.Join("\n", Views.Problems));
        return this;
    }

    /// <summary>The saved slot of a stage holds what its result card showed, with stars to match a cleared stage.</summary>
    public void AssertSlotAsCarded(int stage)
    {
        Assert.True(Cards.TryGetValue(stage, out var card), $"{Script}: no result card of stage {stage + 1} came up");
        var slot = Slot(stage);
        Assert.Equal(card.Time, ResultController.FormatClearTime(slot.Time));
        Assert.Equal(card.Health, $"{slot.Health}/100");
        Assert.Equal(card.Tries, $"{slot.Tries}회");
        Assert.True(slot.Time > 0, $"{Script}: stage {stage + 1} saved no play time");
        Assert.InRange(slot.Stars, 1, 5);
    }

    public string Tail() => string.Join("\n", App.Lines.TakeLast(40));

    /// <summary>A script of tests/scripts, found upward from this source file (builds may put the tests anywhere).</summary>
    public static string ScriptPath(string name, [CallerFilePath] string source = "")
    {
        var relative = Path.Combine("tests", "scripts", name);
        foreach (var start in new[] { Path.GetDirectoryName(source) ?? "", AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, relative);
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException(relative);
    }

    /// <summary>The layout check, and the result cards as the learner saw them.</summary>
    private sealed class Watch : IFrameObserver
    {
        // The aim rings on the fires, the mark on a stand's extinguisher and the phone's display show what the step is about.
        public LayoutCheck Layout { get; } = new("Ward/FireTargetPos0", "Ward/FireTargetPos1", "OilFireTargetPos", "DeskFireTargetPos", "TargetWallPos",
            "MobilePhone/Handset/NumPos1");
        public ViewCheck Views { get; } = new();
        public Dictionary<int, (string Time, string Health, string Tries)> Cards { get; } = new();
        public Dictionary<int, DebriefSeen> Debriefs { get; } = new();
        public List<string> Opened { get; } = new();

        public void FrameDone(World world, ScriptRunner? script)
        {
            // A test never starts the browser: what the program would open is noted instead.
            world.FileOpener = Opened.Add;
            Layout.FrameDone(world, script);
            Views.FrameDone(world, script);
            if (DebriefController.In(world) is { IsActiveAndEnabled: true, ShownSlot: >= 0 } debrief)
            {
                static List<string> Shown(IEnumerable<SceneObject?> items, string child) =>
                    [.. items.Where(i => i.IsShown()).Select(i => i!.FindChild(child)!.GetComponent<Text>()!.Content)];
                Debriefs[debrief.ShownSlot] = new DebriefSeen(debrief.StageResult!.Content, Shown(debrief.StepRows, "Title"),
                    [.. debrief.MistakeCards.Where(c => c.IsShown()).Select(c => string.Join(" | ", new[] { "Label", "Happened", "Instead" }
                        .Select(n => c!.FindChild(n)!.GetComponent<Text>()!.Content)))]);
            }
            for (int stage = 0; stage < ResultController.PanelNames.Count; stage++)
            {
                if (Cards.ContainsKey(stage)) continue;
                var card = world.Find(ResultController.PanelNames[stage] + "/Card")?.GetComponent<ResultController>();
                if (card != null) Cards[stage] = (card.ClearTime!.Content, card.Health!.Content, card.TryCount!.Content);
            }
        }
    }

    public void Dispose()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        App.Dispose();
    }
}
