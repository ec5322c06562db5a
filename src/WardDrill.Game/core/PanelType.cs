/*
 * Ties panel names to list positions, so moving or renumbering a member picks a different panel
 * unless the list changes with it.
 */
namespace WardDrill.Game.Core;

/// <summary>Index of the fire director's panel list.</summary>
public enum PanelType
{
    ReadyPanel = 0,
    StartStage1Panel = 1,
    MessagePanel = 2,
    SuccessPanel = 3,
    FailPanel = 4,
    NomalPanel = 5,
    GreatPanel = 6,
    TopMessagePanel = 7,
    TopBigMessagePanel = 8,
    StatePanel = 9,
    /// <summary>
    /// Stages 2 and 3 start at 10 and 11, so adding to StartStage1Panel (1) gives the wrong panel.
    /// </summary>
    StartStage2Panel = 10,
    StartStage3Panel = 11,
    BlackBackPanel = 12,
    SuccessStage2Panel = 13,
    SuccessStage3Panel = 14,
    FinalScorePanel = 15,
    LoadingPanel_NormalFire = 16,
    LoadingPanel = 17,
    ResultFailChap3 = 18,
    TipPanel = 19,
    PausePanel = 20,
    SelectStagePanel = 21,
    GauageMessage = 22,
    PutDownMessage = 23,
}
