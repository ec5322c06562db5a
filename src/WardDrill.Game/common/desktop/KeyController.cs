using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// The fire chapter's keys and pause (<see cref="ChapterKeys"/>): no pause over its titles, results, tips, the stage
/// choice or the first two tutorials; the voice held is that of the stage's mission script.
/// </summary>
public sealed class KeyController : ChapterKeys
{
    /// <summary>Panels over which the chapter cannot be paused: titles, results, tips, the stage choice, the fade cover.</summary>
    public static readonly IReadOnlyList<PanelType> NoPausePanels =
    [
        PanelType.StartStage1Panel, PanelType.StartStage2Panel, PanelType.StartStage3Panel, PanelType.ResultFailChap3,
        PanelType.SuccessPanel, PanelType.SuccessStage2Panel, PanelType.SuccessStage3Panel, PanelType.FinalScorePanel,
        PanelType.TipPanel, PanelType.SelectStagePanel, PanelType.BlackBackPanel,
    ];

    public SceneController_5Ch_Stage1? SMC;

    private SceneController_5Ch_Stage1? Director => SMC ??= GetComponent<SceneController_5Ch_Stage1>() ?? SceneController_5Ch_Stage1.FindIn(World);

    protected override ChapterDirector? Chapter => Director;

    protected override bool MayPause()
    {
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
    protected override AudioSource? SpeakingScriptVoice()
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
