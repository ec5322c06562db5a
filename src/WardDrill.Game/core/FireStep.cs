namespace WardDrill.Game.Core;

/// <summary>Size step of a fire.</summary>
public enum FireStep
{
    None = 0,
    Small = 1,
    Medium = 2,
    Big = 3,
    Large = 4,
}
