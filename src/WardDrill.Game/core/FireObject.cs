namespace WardDrill.Game.Core;

/// <summary>Index of a fire's child effects.</summary>
public enum FireObject
{
    Wave0 = 0,
    Wave1 = 1,
    Wave2 = 2,
    Splash = 3,
    SmokeBlack = 4,
    SmokeRed = 5,
    SmokeWhite = 6,
    Glow = 7,
    SparksFalling = 8,
    SparksRising = 9,
}
