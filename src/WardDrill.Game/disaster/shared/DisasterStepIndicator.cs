using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// A disaster scene's step indicator: one entry per group of the chapter's missions, the entry of the current mission
/// shown and the others hidden. The escape's entry (7) belongs to the ward scene alone.
/// </summary>
public abstract class DisasterStepIndicator : Behaviour
{
    /// <summary>The escape's entry, shown by the ward scene's indicator only.</summary>
    public const int EscapeEntry = 7;

    /// <summary>The entries, one per mission group.</summary>
    public List<SceneObject?> Missions = new();

    /// <summary>The scene's director.</summary>
    protected abstract DisasterDirector? Director { get; }

    /// <summary>Whether this indicator shows the escape's entry.</summary>
    protected abstract bool ShowsEscape { get; }

    protected override void Start() => Inits();

    /// <summary>Hides every entry.</summary>
    public void Inits()
    {
        foreach (var entry in Missions) entry.Hide();
    }

    /// <summary>Shows the entry of the current mission, and only that one.</summary>
    public void DisplayStepState()
    {
        Inits();
        var director = Director;
        if (director == null) return;
        int entry = EntryOf(director.currMission, ShowsEscape);
        if (entry >= 0) Missions.At(entry).Show();
    }

    /// <summary>The entry of a mission, or −1 for a mission that shows none.</summary>
    public static int EntryOf(Mission mission, bool escape) => mission switch
    {
        Mission.None or Mission.Mission1 or Mission.Mission2_1 => 0,
        >= Mission.Mission2_2 and <= Mission.Mission2_Done => 1,
        >= Mission.Mission3_1 and <= Mission.Mission3_Done => 2,
        Mission.Mission4_1 => 3,
        Mission.Mission4_2_1 or Mission.Mission4_2_2 => 4,
        >= Mission.Mission4_3_1 and <= Mission.Mission4_3_4 or Mission.Mission4_3_Done => 5,
        Mission.Mission4_4_1 or Mission.Mission4_4_2 or Mission.Mission4_4_3 when escape => EscapeEntry,
        _ => -1,
    };
}
