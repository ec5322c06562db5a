namespace WardDrill.Game.Core;

/// <summary>Kind of a trigger zone; index of the zone switcher's list.</summary>
public enum ZoneType
{
    DontEnterZone = 0,
    Passage = 1,
    Stair = 2,
    ElectricityFire = 3,
    NormalFire = 4,
    OilFire = 5,
    Gas = 6,
}
