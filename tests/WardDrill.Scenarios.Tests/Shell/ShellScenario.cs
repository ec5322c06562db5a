using System.Diagnostics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.LearningServer;
using WardDrill.Scenes.Shell;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>
/// One program start, in-process and headless: the real start, login and chapter-list scenes, stand-in chapters that
/// only carry the top message, a preferences folder of its own, and settings pointing at a server on 127.0.0.1.
/// </summary>
internal sealed class ShellScenario
{
    public const float Frame = 1f / 60f;
    // Wall-clock patience for answers over the loopback: generous, since the suite runs beside other builds on a shared
    // machine (two thousand answers took over 10 s at a load of 19 on 15 cores); a stuck wait still fails.
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(40);

    public ShellScenario(string platform, string dataFolder, string? loginHost = null, string? progressHost = null,
        params (string Key, string Value)[] settings)
        : this(platform, dataFolder, TopPanelShape.MessageChild, loginHost, progressHost, settings)
    {
    }

    public ShellScenario(string platform, string dataFolder, TopPanelShape chapterTopPanel, string? loginHost = null,
        string? progressHost = null, params (string Key, string Value)[] settings)
    {
        var log = new Log { ToConsole = false };
        log.LineWritten += line =>
        {
            lock (Lines) Lines.Add(line);
        };
        World = new World(log, new Preferences(dataFolder, log)) { StrictExceptions = true, DataFolder = dataFolder };
        World.Settings.Set(GlobalDataController.PlatformSetting, platform);
        if (loginHost != null) World.Settings.Set("LoginHost", loginHost);
        if (progressHost != null) World.Settings.Set("ProgressHost", progressHost);
        foreach (var (key, value) in settings) World.Settings.Set(key, value);

        World.Scenes.Register(new StarterSceneBuilder());
        World.Scenes.Register(new LoginSceneBuilder());
        World.Scenes.Register(new VRListSceneBuilder());
        // Only inside tests do these names stand for the chapters.
        World.Scenes.Register(new StandInChapter(SceneNames.Fire, chapterTopPanel));
        World.Scenes.Register(new StandInChapter(SceneNames.Disaster, chapterTopPanel));
    }

    public World World { get; }
    public List<string> Lines { get; } = new();
    public string SceneName => World.Scenes.ActiveName;

    public GlobalDataController Record => World.FindObjectOfType<GlobalDataController>()!;

    public ShellScenario Start(string scene = SceneNames.Starter)
    {
        World.Scenes.LoadNow(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps frames until <paramref name="done"/> holds, giving the network up to ten seconds of wall time.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > NetworkPatience) throw new TimeoutException($"Still waiting for {what}; last lines:\n" + string.Join("\n", Tail()));
            World.Step(Frame);
            Thread.Sleep(1);
        }
    }

    public bool Logged(string text)
    {
        lock (Lines) return Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    public bool Shown(string name) => World.Find(name) != null;

    public T Get<T>(string name) where T : class => World.Find(name, includeInactive: true)!.GetComponent<T>()!;

    private List<string> Tail()
    {
        lock (Lines) return Lines.TakeLast(15).ToList();
    }

    /// <summary>A learning server on 127.0.0.1 with its database in <paramref name="folder"/>.</summary>
    public static Task<LearningServerHost> Server(string folder, IList<SeedEnrolment>? enrolments = null, params SeedLearner[] learners)
    {
        var options = new LearningServerOptions
        {
            DatabasePath = Path.Combine(folder, "learning.db"),
            Port = 0,
            Enrolments = enrolments,
        };
        foreach (var learner in learners) options.Learners.Add(learner);
        return LearningServerHost.StartAsync(options);
    }

    /// <summary>How a stand-in chapter lays out its top message.</summary>
    public enum TopPanelShape
    {
        /// <summary>A shown "TopMessagePanel" holding a hidden "TopMessage" with the text.</summary>
        MessageChild,

        /// <summary>A hidden "TopMessagePanel" that is itself the message, its text on a child "Text".</summary>
        HiddenPanel,
    }

    /// <summary>A chapter scene that only carries the top message its saves may show.</summary>
    internal sealed class StandInChapter(string name, TopPanelShape shape = TopPanelShape.MessageChild) : ISceneBuilder
    {
        public string Name => name;

        public void Build(Scene scene)
        {
            var canvas = scene.Create(ObjectNames.Canvas);
            canvas.AddComponent<Canvas>();
            var panel = scene.Create("TopMessagePanel", canvas);
            if (shape == TopPanelShape.HiddenPanel)
            {
                scene.Create("Text", panel).AddComponent<Text>();
                panel.SetActive(false);
                return;
            }
            var message = scene.Create("TopMessage", panel);
            message.AddComponent<Text>();
            message.SetActive(false);
        }
    }
}
