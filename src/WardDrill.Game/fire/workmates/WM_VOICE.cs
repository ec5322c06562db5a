namespace WardDrill.Game.Fire.Workmates;

/// <summary>Entries of a workmate's voice clips.</summary>
public enum WM_VOICE
{
    Foot = 0,
    Player = 1,
    Workmate = 2,
    Scream = 3,
}
