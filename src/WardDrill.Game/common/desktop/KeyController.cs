using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// The fire chapter's keys and pause, on the director's own object. Escape is what desktop users press to get the
/// mouse back, so it frees the pointer and opens the pause screen asking whether to quit; a second Escape, or the
/// screen's quit button, quits, so Escape always leads out. The pause freezes game time, frees the pointer and holds
/// the mission voice that was speaking, and the resume gives both back. The pause screen also shows the controls
/// and, on the desktop, leads to the chapter list.
/// </summary>
public sealed class KeyController : Behaviour
{
    /// <summary>Panels over which the chapter cannot be paused: titles, results, tips, the stage choice, the fade cover.</summary>
    public static readonly IReadOnlyList<PanelType> NoPausePanels =
    [
        PanelType.StartStage1Panel, PanelType.StartStage2Panel, PanelType.StartStage3Panel, PanelType.ResultFailChap3,
        PanelType.SuccessPanel, PanelType.SuccessStage2Panel, PanelType.SuccessStage3Panel, PanelType.FinalScorePanel,
        PanelType.TipPanel, PanelType.SelectStagePanel, PanelType.BlackBackPanel,
    ];

    /// <summary>A mission voice was paused by the pause and is resumed with the play.</summary>
    private bool isPlaying;

    public SceneController_5Ch_Stage1? SMC;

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

    private BuildPlatform Platform => Director?.GDM?.buildPlatform ?? Director?.buildPlatform ?? BuildPlatform.PC;

    private SceneController_5Ch_Stage1? Director => SMC ??= GetComponent<SceneController_5Ch_Stage1>() ?? SceneController_5Ch_Stage1.FindIn(World);

    protected override void Start() => _ = Director;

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
            Director?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.SettingMouseCursorLock), false);
            Input.CursorLocked = false;
            Input.CursorVisible = true;
            OpenScreen();
        }
        QuitHint.Show();
    }

    /// <summary>Pauses the chapter, unless a title, result or tutorial screen is up.</summary>
    public void PauseProcess()
    {
        if (!CanPause()) return;
        _askedWithoutPause = false;
        OpenScreen();
        QuitHint.Hide();
        Time.TimeScale = 0;
        Director?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.SettingMouseCursorLock), false);
        Input.CursorVisible = true;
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
        Director?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.SettingMouseCursorLock), true);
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

    private bool CanPause()
    {
        if (!CanvasUI.IsShown()) return false;
        var smc = Director;
        if (smc == null) return true;
        foreach (var type in NoPausePanels)
        {
            if (smc.Panels.At((int)type).IsShown()) return false;
        }
        var pool = smc.Objects.Count > (int)smc.buildPlatform ? smc.Objects[(int)smc.buildPlatform] : null;
        if (pool != null && (pool.tutorials.At((int)TUTORIAL.Step1).IsShown() || pool.tutorials.At((int)TUTORIAL.Step2).IsShown()))
            return false;
        return true;
    }

    /// <summary>
    /// The voice channel of the mission script whose stage is on: the normal fire while the ward is shown, else the
    /// oil fire, else the electrical fire. Each script speaks through its own object's audio source.
    /// </summary>
    private AudioSource? SpeakingScriptVoice()
    {
        var smc = Director;
        if (smc == null) return null;
        SceneObject? script = null;
        if (smc.Ward.IsShown()) script = smc.Ward;
        else if (smc.OFC != null && smc.OFC.Object.ActiveInHierarchy) script = smc.OFC.Object;
        else if (smc.EFC != null && smc.EFC.Object.ActiveInHierarchy) script = smc.EFC.Object;
        return script?.GetComponent<AudioSource>();
    }
}
