using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The order in which the four patients of room 35 leave: walking with a guardian (2), walking alone (1), in the
/// wheelchair (4), in the bed (3). Each choice fills a slot of the board and moves its glow on to the next.
/// </summary>
public static class EvacuationOrder
{
    /// <summary>The patients to choose, first to fourth.</summary>
    public static readonly IReadOnlyList<string> Persons = ["Person2", "Person1", "Person4", "Person3"];

    /// <summary>The choice (0 to 3) a mission asks for, or -1 outside the evacuation order.</summary>
    public static int ChoiceOf(Mission mission) => mission is >= Mission.Mission3_1 and <= Mission.Mission3_4 ? mission - Mission.Mission3_1 : -1;
}
