using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The evacuation scene's pause, on the director's own object. The pause freezes game time, frees the pointer, hides
/// the order board's patients while it lasts and holds the mission voice; the resume gives the voice back and, where
/// the pointer was locked for looking, locks it again.
/// </summary>
public sealed class KeyController_Disaster_Sub : Behaviour
{
    public SceneController_Disaster_Sub? SMC;
    public SceneObject? PausePanel;
    public SceneObject? PausePanelMobile;
    public SceneObject? CanvasUI;

    /// <summary>The order step's patients, out of reach while paused.</summary>
    public SceneObject? SelectCollider;

    private bool isPlaying;
    private bool _lockedBefore;

    private SceneController_Disaster_Sub? Director => SMC ??= GetComponent<SceneController_Disaster_Sub>() ?? SceneController_Disaster_Sub.FindIn(World);

    /// <summary>Panels over which the scene cannot be paused.</summary>
    public static readonly IReadOnlyList<DisasterSubPanelType> NoPausePanels =
        [DisasterSubPanelType.Die, DisasterSubPanelType.ResultPanelTip, DisasterSubPanelType.BlackBackPanel];

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (PausePanelMobile.IsShown())
        {
            Log.Info("Quit from the pause screen");
            Time.TimeScale = 1;
            World.Quit();
            return;
        }
        PauseProcess();
    }

    public void PauseProcess()
    {
        var smc = Director;
        if (smc == null) return;
        foreach (var type in NoPausePanels)
            if (smc.Panel(type).IsShown()) return;
        _lockedBefore = Input.CursorLocked;
        PausePanelMobile.Show();
        Time.TimeScale = 0;
        smc.SettingMouseCursorLock(false);
        Input.CursorVisible = true;
        if (smc.DC != null && smc.DC.SelectPatient.Any(p => p.IsShown())) SelectCollider.Hide();
        var voice = smc.DC?.Sound;
        if (voice is { IsPlaying: true })
        {
            voice.Pause();
            isPlaying = true;
        }
    }

    public void ReplaySetting()
    {
        PausePanelMobile.Hide();
        SelectCollider.Show();
        if (isPlaying)
        {
            Director?.DC?.Sound?.Resume();
            isPlaying = false;
        }
        // The pointer was locked for looking around when the pause began: the desktop modes get mouse look back.
        if (_lockedBefore && Director?.buildPlatform is BuildPlatform.PC or BuildPlatform.Web) Director.SettingMouseCursorLock(true);
        _lockedBefore = false;
    }
}
