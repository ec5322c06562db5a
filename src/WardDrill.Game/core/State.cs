namespace WardDrill.Game.Core;

/// <summary>Play state and mission state of a director.</summary>
public enum State
{
    None = 0,
    Ready = 1,
    Start = 2,
    Play = 3,
    GameOver = 4,
}
