namespace WardDrill.Game.Core;

/// <summary>Kind of an elevator door.</summary>
public enum ElevatorType
{
    Small = 0,
    Big = 1,
}
