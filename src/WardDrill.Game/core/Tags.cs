namespace WardDrill.Game.Core;

/// <summary>Tags that behaviours look for.</summary>
public static class Tags
{
    /// <summary>The player rig's collider.</summary>
    public const string Player = "Player";

    /// <summary>Every burning fire object.</summary>
    public const string Fire = "Fire";
}
