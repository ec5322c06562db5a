namespace WardDrill.Game.Core;

/// <summary>Index of the oil-fire mission script's clips.</summary>
public enum OilSound
{
    SmellOil = 0,
    FindFirePos = 1,
    FireFire = 2,
    SelectTool = 3,
    ExtinguishByFE = 4,
    UseFE = 5,
    SuccessByFE = 6,
    StageClear = 7,
}
