using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// A chapter's keys and pause, on its director's own object. Escape is what desktop users press to get the mouse back,
/// so it frees the pointer and opens the pause screen asking whether to quit; a second Escape, or the screen's quit
/// button, quits, so Escape always leads out. The pause freezes game time, frees the pointer and holds the mission
/// voice that was speaking, and the resume gives them back. The pause screen also shows the controls and, on the
/// desktop, leads to the chapter list. Each chapter says when it may pause, whose voice speaks and whether the resume
/// locks the pointer again.
/// </summary>
public abstract class ChapterKeys : Behaviour
{
    /// <summary>A mission voice was paused by the pause and is resumed with the play.</summary>
    private bool isPlaying;

    /// <summary>The pause panel, shown in every platform mode.</summary>
    public SceneObject? PausePanelMobile;

    /// <summary>The chapter's interface root; the chapter pauses only while it is shown.</summary>
    public SceneObject? CanvasUI;

    /// <summary>The pause screen's line that a second Escape quits, shown when Escape opened it.</summary>
    public SceneObject? QuitHint;

    /// <summary>The pause screen's list of controls, opened by its controls button.</summary>
    public SceneObject? ControlsHelp;

    /// <summary>The pause screen's button to the chapter list, shown where there is one (the desktop modes).</summary>
    public SceneObject? ChapterListButton;

    /// <summary>Escape opened the screen over one that cannot pause: time ran on, and the resume puts the pointer back as it was.</summary>
    private bool _askedWithoutPause;
    private bool _lockedBefore;
    private bool _visibleBefore;

    /// <summary>The pause screen is up, asking or paused.</summary>
    public bool IsOpen => PausePanelMobile.IsShown();

    /// <summary>The chapter's director.</summary>
    protected abstract ChapterDirector? Chapter { get; }

    protected BuildPlatform Platform => Chapter?.GDM?.buildPlatform ?? Chapter?.buildPlatform ?? BuildPlatform.PC;

    /// <summary>Whether the chapter may pause now (no title, result or tutorial screen up), the interface being shown.</summary>
    protected abstract bool MayPause();

    /// <summary>The voice channel of the mission script that may be speaking.</summary>
    protected abstract AudioSource? SpeakingScriptVoice();

    /// <summary>What else the chapter holds still while paused.</summary>
    protected virtual void Paused() { }

    /// <summary>Whether the resume locks the pointer again (the learner goes on playing).</summary>
    protected virtual bool RelocksOnResume => true;

    protected override void Start() => _ = Chapter;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsOpen) QuitChapter();
        else AskToQuit();
    }

    /// <summary>Escape in play: the pointer is freed and the pause screen asks; over a result or title it asks without pausing.</summary>
    public void AskToQuit()
    {
        if (CanPause())
        {
            PauseProcess();
        }
        else
        {
            _askedWithoutPause = true;
            _lockedBefore = Input.CursorLocked;
            _visibleBefore = Input.CursorVisible;
            Chapter?.Object.SendMessage(nameof(ChapterDirector.SettingMouseCursorLock), false);
            Input.CursorLocked = false;
            Input.CursorVisible = true;
            OpenScreen();
        }
        QuitHint.Show();
    }

    /// <summary>Pauses the chapter, unless a screen is up over which it cannot.</summary>
    public void PauseProcess()
    {
        if (!CanPause()) return;
        _askedWithoutPause = false;
        OpenScreen();
        QuitHint.Hide();
        Time.TimeScale = 0;
        Chapter?.Object.SendMessage(nameof(ChapterDirector.SettingMouseCursorLock), false);
        Input.CursorVisible = true;
        Paused();
        var voice = SpeakingScriptVoice();
        if (voice is { IsPlaying: true })
        {
            voice.Pause();
            isPlaying = true;
        }
    }

    private void OpenScreen()
    {
        PausePanelMobile.Show();
        ControlsHelp.Hide();
        ChapterListButton?.SetActive(Platform is BuildPlatform.PC or BuildPlatform.PC_VR);
    }

    /// <summary>After the director has restored time: closes the pause panel, resumes the held voice and locks the pointer again.</summary>
    public void ReplaySetting()
    {
        // The director hides its own pause panel; the one shown here goes too, should the scene wire another.
        PausePanelMobile.Hide();
        if (_askedWithoutPause)
        {
            // Nothing was paused: a result card or title keeps its free pointer.
            _askedWithoutPause = false;
            Input.CursorLocked = _lockedBefore;
            Input.CursorVisible = _visibleBefore;
            return;
        }
        if (isPlaying)
        {
            var voice = SpeakingScriptVoice();
            if (voice != null)
            {
                voice.Resume();
                isPlaying = false;
            }
        }
        if (RelocksOnResume) Chapter?.Object.SendMessage(nameof(ChapterDirector.SettingMouseCursorLock), true);
    }

    /// <summary>The pause screen's controls button: shows the controls of the platform mode (its child of that name), or hides them again.</summary>
    public void ShowControls()
    {
        if (ControlsHelp == null) return;
        ControlsHelp.SetActive(!ControlsHelp.ActiveSelf);
        foreach (var child in ControlsHelp.Children) child.SetActive(child.Name == Platform.ToString());
    }

    /// <summary>The pause screen's list button: back to the chapter list (the desktop modes only).</summary>
    public void OpenChapterList()
    {
        if (Platform is not (BuildPlatform.PC or BuildPlatform.PC_VR)) return;
        Time.TimeScale = 1;
        World.Scenes.Load(SceneNames.VRList);
    }

    /// <summary>A second Escape, or the pause screen's quit button: the program ends.</summary>
    public void QuitChapter()
    {
        Log.Info("Quit from the pause screen");
        Time.TimeScale = 1;
        World.Quit();
    }

    private bool CanPause() => CanvasUI.IsShown() && MayPause();
}
