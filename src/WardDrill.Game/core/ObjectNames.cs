namespace WardDrill.Game.Core;

/// <summary>Scene objects that behaviours find by name.</summary>
public static class ObjectNames
{
    /// <summary>Carries the chapter's director; everything else finds the director through it.</summary>
    public const string SceneManager = "_SceneManager";

    /// <summary>The learner record, kept across scene changes.</summary>
    public const string GlobalDataManager = "GlobalDataManager";

    /// <summary>The learner record when a director runs in test mode.</summary>
    public const string GlobalDataManagerTest = "GlobalDataManagerTest";

    /// <summary>The learning-server client, kept across scene changes.</summary>
    public const string WWWManager = "WWWManager";

    /// <summary>The scene's user-interface root; told to hide its panels when a director starts.</summary>
    public const string Canvas = "Canvas";

    /// <summary>The headset rig's tracking origin.</summary>
    public const string TrackingSpace = "TrackingSpace";
}
