using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Common.DesktopInput;

/// <summary>
/// The fire chapter's keys and pause, on the director's own object: Escape quits at any moment; the pause freezes
/// game time, frees the pointer and holds the mission voice that was speaking, and the resume gives both back.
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

    protected override void Start() => SMC ??= GetComponent<SceneController_5Ch_Stage1>() ?? SceneController_5Ch_Stage1.FindIn(World);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) World.Quit();
    }

    /// <summary>Pauses the chapter, unless a title, result or tutorial screen is up.</summary>
    public void PauseProcess()
    {
        SMC ??= GetComponent<SceneController_5Ch_Stage1>() ?? SceneController_5Ch_Stage1.FindIn(World);
        if (!CanPause()) return;
        PausePanelMobile.Show();
        Time.TimeScale = 0;
        SMC?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.SettingMouseCursorLock), false);
        Input.CursorVisible = true;
        var voice = SpeakingScriptVoice();
        if (voice is { IsPlaying: true })
        {
            voice.Pause();
            isPlaying = true;
        }
    }

    /// <summary>After the director has restored time: closes the pause panel, resumes the held voice and locks the pointer again.</summary>
    public void ReplaySetting()
    {
        SMC ??= GetComponent<SceneController_5Ch_Stage1>() ?? SceneController_5Ch_Stage1.FindIn(World);
        // The director hides its own pause panel; the one shown here goes too, should the scene wire another.
        PausePanelMobile.Hide();
        if (isPlaying)
        {
            var voice = SpeakingScriptVoice();
            if (voice != null)
            {
                voice.Resume();
                isPlaying = false;
            }
        }
        SMC?.Object.SendMessage(nameof(SceneController_5Ch_Stage1.SettingMouseCursorLock), true);
    }

    private bool CanPause()
    {
        if (!CanvasUI.IsShown()) return false;
        if (SMC == null) return true;
        foreach (var type in NoPausePanels)
        {
            if (SMC.Panels.At((int)type).IsShown()) return false;
        }
        var pool = SMC.Objects.Count > (int)SMC.buildPlatform ? SMC.Objects[(int)SMC.buildPlatform] : null;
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
        if (SMC == null) return null;
        SceneObject? script = null;
        if (SMC.Ward.IsShown()) script = SMC.Ward;
        else if (SMC.OFC != null && SMC.OFC.Object.ActiveInHierarchy) script = SMC.OFC.Object;
        else if (SMC.EFC != null && SMC.EFC.Object.ActiveInHierarchy) script = SMC.EFC.Object;
        return script?.GetComponent<AudioSource>();
    }
}
