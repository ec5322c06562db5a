namespace WardDrill.Scenes.Factories;

/// <summary>
/// The openings of a room's four walls; a side left null has no wall of its own (a neighbour's wall or an open
/// side). Openings are measured from the west end (north and south walls) or the north end (west and east walls).
/// </summary>
internal sealed class RoomSides
{
    public Opening[]? North { get; init; } = [];
    public Opening[]? South { get; init; } = [];
    public Opening[]? West { get; init; } = [];
    public Opening[]? East { get; init; } = [];
}
