namespace WardDrill.Game.Disaster.Ward;

/// <summary>What the ward scene plays for a progress marker.</summary>
public enum WardLeg
{
    /// <summary>The disaster noticed in the corridor and the walk to the ward room ("0", "1", "5").</summary>
    First,

    /// <summary>Straight on to the evacuation scene ("2" to "4").</summary>
    Evacuation,

    /// <summary>The 60-second escape from the floor ("10").</summary>
    Escape,

    /// <summary>A marker the scene does not know (another chapter's, say): the first leg is played.</summary>
    Unknown,
}
