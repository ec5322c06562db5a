namespace WardDrill.Game.Core;

/// <summary>Index of the player's guide-arrow targets.</summary>
public enum ArrowTargetPos
{
    NornalFirePos = 0,
    OilFirePos = 1,
}
