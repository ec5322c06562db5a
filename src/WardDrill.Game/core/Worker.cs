namespace WardDrill.Game.Core;

/// <summary>Index of the director's workmates.</summary>
public enum Worker
{
    Ward = 0,
    Passage = 1,
}
