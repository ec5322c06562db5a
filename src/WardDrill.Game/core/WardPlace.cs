namespace WardDrill.Game.Core;

/// <summary>Named positions of the ward; the scene author may order lists by them.</summary>
public enum WardPlace
{
    Ward = 0,
    ExitDoorWest = 1,
    ExitDoorNew = 2,
    DumpPos = 3,
}
