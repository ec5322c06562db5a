namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// Start places of the evacuation scene: 0 the ward room on the return after the evacuation order, 1 the corridor
/// where the wheelchair sets off for the fire doors, 2 the seat from which the evacuation order is chosen.
/// </summary>
public enum DisasterPlace
{
    WardRoom = 0,
    ToPassage = 1,
    WardRoom2 = 2,
}
