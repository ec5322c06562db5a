namespace WardDrill.Game.Disaster.Shared;

/// <summary>Where a disaster director puts the learner (its start place).</summary>
public enum DisasterPlace
{
    WardRoom = 0,
    ToPassage = 1,
    WardRoom2 = 2,
}
