namespace WardDrill.Game.Core;

/// <summary>Which stage the fire chapter plays.</summary>
public enum FireType
{
    None = 0,
    NormalFire = 1,
    OilFire = 2,
    ElectricityFire = 3,
    Electricity = 4,
    Gas = 5,
    Finished = 6,
    Disaster = 7,
}
