/*
 * Names the director's screens by number; Panel() casts a value straight to a list index, so both
 * orders must match.
 */
namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>Index of the evacuation director's panel list.</summary>
public enum DisasterSubPanelType
{
    BlackBackPanel = 0,
    StatePanel = 1,
    GreatPanel = 2,
    TopMessagePanel = 3,
    TopBigMessagePanel = 4,
    StickerPanel = 5,
    SelectPanel = 6,
    ResultPanelTip = 7,
    ChangeSceneMessage = 8,
    Die = 9,
    PausePanel = 10,
    /// <summary>
    /// The director's PausePanelIndex takes this one, not PausePanel.
    /// </summary>
    PauseMobilePanel = 11,
    SuccessPanel = 12,
}
