using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Fire;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common.Desktop;

public sealed class KeyControllerTests
{
    /// <summary>The fire chapter in play with the keys on the director's object and the ward's voice speaking.</summary>
    private sealed class PausableChapter
    {
        public PausableChapter()
        {
            F = new FireSceneFixture("1");
            var manager = F.Director.Object;
            PausePanel = F.World.Create("PausePanelMobile");
            QuitHint = F.World.Create("QuitHint", PausePanel);
            Controls = F.World.Create("ControlsHelp", PausePanel);
            foreach (var mode in Enum.GetValues<BuildPlatform>()) F.World.Create(mode.ToString(), Controls);
            ChapterList = F.World.Create("ChapterListButton", PausePanel);
            PausePanel.SetActive(false);
            Keys = manager.AddComponent<KeyController>(k =>
            {
                k.PausePanelMobile = PausePanel;
                k.CanvasUI = F.World.Find(ObjectNames.Canvas);
                k.QuitHint = QuitHint;
                k.ControlsHelp = Controls;
                k.ChapterListButton = ChapterList;
            });
            F.Fx.Frames(1);
            foreach (var type in KeyController.NoPausePanels) F.Panel(type).SetActive(false);
            WardVoice = Voice(F.Director.Ward!);
            OilVoice = Voice(F.OFC.Object);
            DeskVoice = Voice(F.EFC.Object);
            WardVoice.Play();
        }

        public FireSceneFixture F { get; }
        public KeyController Keys { get; }
        public SceneObject PausePanel { get; }
        public SceneObject QuitHint { get; }
        public SceneObject Controls { get; }
        public SceneObject ChapterList { get; }
        public AudioSource WardVoice { get; }
        public AudioSource OilVoice { get; }
        public AudioSource DeskVoice { get; }
        public World World => F.World;

        private static AudioSource Voice(SceneObject script) =>
            script.AddComponent<AudioSource>(s => s.Clip = new AudioClip("voice", 600));
    }

    // The pause shows the pause panel, stops game time, frees the pointer and holds the speaking voice; the resume
    // gives all of it back.
    [Fact]
    public void TestPauseFreezesTimeAndResumeGivesItBack()
    {
        var c = new PausableChapter();
        Assert.True(c.World.Input.CursorLocked);

        c.F.Director.PauseScene();
        c.F.Fx.Frames(3);

        Assert.True(c.PausePanel.ActiveSelf);
        Assert.Equal(0f, c.World.Time.TimeScale);
        Assert.False(c.World.Input.CursorLocked);
        Assert.True(c.World.Input.CursorVisible);
        Assert.True(c.WardVoice.IsPaused);

        c.F.Director.ReplayScene();

        Assert.False(c.PausePanel.ActiveSelf);
        Assert.Equal(1f, c.World.Time.TimeScale);
        Assert.True(c.WardVoice.IsPlaying);
        Assert.True(c.World.Input.CursorLocked);
        Assert.False(c.World.Input.CursorVisible);
    }

    // Over a title, result, tip or fade screen, a tutorial overlay, or with the interface hidden, the pause does nothing.
    [Theory]
    [InlineData("StartStage1Panel")]
    [InlineData("StartStage2Panel")]
    [InlineData("StartStage3Panel")]
    [InlineData("ResultFailChap3")]
    [InlineData("SuccessPanel")]
    [InlineData("SuccessStage2Panel")]
    [InlineData("SuccessStage3Panel")]
    [InlineData("FinalScorePanel")]
    [InlineData("TipPanel")]
    [InlineData("SelectStagePanel")]
    [InlineData("BlackBackPanel")]
    [InlineData("Step1")]
    [InlineData("Step2")]
    [InlineData("hidden interface")]
    public void TestPauseRefusedOverBlockingScreens(string blocker)
    {
        var c = new PausableChapter();
        if (Enum.TryParse<PanelType>(blocker, out var panel)) c.F.Panel(panel).SetActive(true);
        else if (Enum.TryParse<TUTORIAL>(blocker, out var step)) c.F.Pool(BuildPlatform.PC).tutorials[(int)step]!.SetActive(true);
        else c.Keys.CanvasUI!.SetActive(false);

        c.F.Director.PauseScene();

        Assert.False(c.PausePanel.ActiveSelf);
        Assert.Equal(1f, c.World.Time.TimeScale);
        Assert.True(c.World.Input.CursorLocked);
        Assert.True(c.WardVoice.IsPlaying);
    }

    // With no voice speaking, the resume only locks the pointer again; nothing starts to speak.
    [Fact]
    public void TestResumeWithoutVoiceOnlyLocksThePointer()
    {
        var c = new PausableChapter();
        c.WardVoice.Stop();

        c.F.Director.PauseScene();
        c.F.Director.ReplayScene();

        Assert.False(c.WardVoice.IsPlaying);
        Assert.True(c.World.Input.CursorLocked);
    }

    // The voice held is the one of the stage on show: the ward's while the ward is shown, else the oil fire's, else the desk's.
    [Theory]
    [InlineData(true, "ward")]
    [InlineData(false, "oil")]
    public void TestPauseHoldsTheVoiceOfTheStageOnShow(bool wardShown, string held)
    {
        var c = new PausableChapter();
        c.OilVoice.Play();
        c.DeskVoice.Play();
        c.F.Director.Ward!.SetActive(wardShown);

        c.F.Director.PauseScene();

        var voices = new Dictionary<string, AudioSource> { ["ward"] = c.WardVoice, ["oil"] = c.OilVoice, ["desk"] = c.DeskVoice };
        foreach (var (name, voice) in voices)
        {
            if (!voice.Object.ActiveInHierarchy) continue;
            Assert.Equal(name == held, voice.IsPaused);
        }
        c.F.Director.ReplayScene();
        Assert.All(voices.Values.Where(v => v.Object.ActiveInHierarchy), v => Assert.True(v.IsPlaying));
    }

    // A voice held while no stage object is on show at the resume stays held, and is given back at the next resume.
    [Fact]
    public void TestHeldVoiceSurvivesAResumeWithNoStageShown()
    {
        var c = new PausableChapter();
        c.F.Director.PauseScene();
        foreach (var script in new[] { c.F.Director.Ward!, c.F.OFC.Object, c.F.EFC.Object }) script.SetActive(false);

        c.F.Director.ReplayScene();
        Assert.True(c.World.Input.CursorLocked);

        c.F.Director.Ward!.SetActive(true);
        c.WardVoice.Play();
        c.WardVoice.Pause();
        c.F.Director.PauseScene();
        c.F.Director.ReplayScene();
        Assert.True(c.WardVoice.IsPlaying);
    }

    private static void Escape(PausableChapter c)
    {
        c.World.Input.ScriptKey(Key.Escape, true);
        c.F.Fx.Frames(1);
        c.World.Input.ScriptKey(Key.Escape, false);
        c.F.Fx.Frames(1);
    }

    // Escape in play frees the pointer and opens the pause screen asking to quit (time stopped, the voice held); a
    // second Escape quits. Opened by the pause button, the screen quits at the first Escape.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestEscapeAsksThenQuits(bool pausedByButton)
    {
        var c = new PausableChapter();
        if (pausedByButton) c.F.Director.PauseScene();
        c.F.Fx.Frames(2);
        if (!pausedByButton)
        {
            Escape(c);
            Assert.False(c.World.QuitRequested);
            Assert.True(c.PausePanel.ActiveSelf);
            Assert.True(c.QuitHint.ActiveSelf);
            Assert.Equal(0f, c.World.Time.TimeScale);
            Assert.False(c.World.Input.CursorLocked);
            Assert.True(c.World.Input.CursorVisible);
            Assert.True(c.WardVoice.IsPaused);
        }
        Escape(c);
        Assert.True(c.World.QuitRequested);
    }

    // Over a screen that cannot pause (a result card), Escape still asks, with time running on; carrying on leaves the
    // pointer as the card had it, and a second Escape quits.
    [Fact]
    public void TestEscapeOverAResultAsksWithoutPausing()
    {
        var c = new PausableChapter();
        c.F.Panel(PanelType.SuccessPanel).SetActive(true);
        c.World.Input.CursorLocked = false;
        c.World.Input.CursorVisible = true;
        Escape(c);
        Assert.True(c.PausePanel.ActiveSelf);
        Assert.Equal(1f, c.World.Time.TimeScale);
        Assert.False(c.World.QuitRequested);

        c.F.Director.ReplayScene();
        Assert.False(c.PausePanel.ActiveSelf);
        Assert.False(c.World.Input.CursorLocked);
        Assert.True(c.World.Input.CursorVisible);

        Escape(c);
        Escape(c);
        Assert.True(c.World.QuitRequested);
    }

    // The pause screen's controls show the platform mode's own list, and the chapter list is offered and opened only
    // on the desktop modes; its quit button quits.
    [Theory]
    [InlineData(BuildPlatform.PC, true)]
    [InlineData(BuildPlatform.Mobile, false)]
    [InlineData(BuildPlatform.Web, false)]
    public void TestPauseScreenControlsChapterListAndQuit(BuildPlatform platform, bool hasList)
    {
        var c = new PausableChapter();
        c.World.Scenes.Register(new DelegateSceneBuilder(SceneNames.VRList, _ => { }));
        c.F.Director.buildPlatform = platform;
        c.F.Director.GDM!.buildPlatform = platform;
        c.F.Director.PauseScene();
        Assert.Equal(hasList, c.ChapterList.ActiveSelf);

        c.Keys.ShowControls();
        Assert.True(c.Controls.ActiveSelf);
        Assert.Equal([platform.ToString()], c.Controls.Children.Where(o => o.ActiveSelf).Select(o => o.Name));
        c.Keys.ShowControls();
        Assert.False(c.Controls.ActiveSelf);

        c.Keys.OpenChapterList();
        Assert.Equal(hasList ? SceneNames.VRList : null, c.World.Scenes.PendingLoad);

        c.Keys.QuitChapter();
        Assert.True(c.World.QuitRequested);
        Assert.Equal(1f, c.World.Time.TimeScale);
    }
}
