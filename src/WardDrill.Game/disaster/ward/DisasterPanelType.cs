namespace WardDrill.Game.Disaster.Ward;

/// <summary>Index of a panel in the ward director's panel list.</summary>
public enum DisasterPanelType
{
    BlackBackPanel = 0,
    StatePanel = 1,
    ReadyPanel = 2,
    StartPanel = 3,
    InfoKeyPanel = 4,
    EventFirePanel = 5,
    GreatPanel = 6,
    TopMessagePanel = 7,
    TopBigMessagePanel = 8,
    SuccessPanel = 9,
    ResultPanelTip = 10,
    Die = 11,
    MessagePanel = 12,
    PausePanel = 13,
    PauseMobilePanel = 14,
    DiePanelTimeOver = 15,
}
