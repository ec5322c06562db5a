namespace WardDrill.Game.Core;

/// <summary>Index of the electrical-fire mission script's clips.</summary>
public enum DeskSound
{
    ItsFire = 0,
    SelectTool = 1,
    ExtinguishByFE = 2,
    UseFE = 3,
    SuccessByFE = 4,
    StageClear = 5,
}
