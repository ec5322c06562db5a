namespace WardDrill.Game.Core;

/// <summary>Cause of a failed attempt; also the index of the failure tip pictures.</summary>
public enum DeathType
{
    Fire = 0,
    Elevator = 1,
    Gas = 2,
    None = 3,
}
