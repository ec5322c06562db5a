using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Floor;

/// <summary>
/// The numbers of floor 11 of the east building in one place, for every chapter played on it. Plan coordinates are
/// (x, z) in metres: the corridor runs west (-X) to east (+X); ward rooms lie to its north (-Z), the nurses' station,
/// the lounge and the centre stair to its south (+Z). The west end has the elevators and the west stair, the east end
/// the fire door to ward 114 and the east stair ("New" wing).
/// </summary>
public static class FloorLayout
{
    public const float Height = 2.8f;
    public const float DoorHeight = 2.2f;
    public const float WardDoorWidth = 1.4f;

    // Corridor.
    public const float CorridorWest = -34f, CorridorEast = 24f, CorridorNorth = -1.4f, CorridorSouth = 1.4f;

    // North row: ward rooms 33 to 36 of ward 113, then the treatment room, then ward 114.
    public const float RoomDepth = 6f;
    public const float NorthBack = CorridorNorth - RoomDepth;
    public static readonly (string Number, float West, float East)[] WardRooms =
    [
        ("33", -26f, -19.5f),
        ("34", -19.5f, -13f),
        ("35", -13f, -6.5f),
        ("36", -6.5f, 0f),
    ];
    /// <summary>Room 35, where both chapters happen: the fire chapter's waste-bin fire, the disaster chapter's patients.</summary>
    public const int Room35 = 2;
    public const float TreatmentWest = 0f, TreatmentEast = 4f;
    public const float WardBoundaryX = 10f;

    // South row.
    public const float SouthBack = CorridorSouth + 6f;
    public const float WestStairWest = -34f, WestStairEast = -29f;
    public const float StationWest = -24f, StationEast = -12f;
    public const float StationOpenWest = -22f, StationOpenEast = -14.5f;
    public const float LoungeWest = -6f, LoungeEast = 4f;
    public const float LoungeOpenWest = -4.5f, LoungeOpenEast = -0.5f;
    public const float CentreStairWest = 4f, CentreStairEast = 9f;
    public const float EastStairDepth = 5f;

    // Elevators in the corridor's north wall at the west end.
    public const float BigElevatorX = -31.5f, SmallElevatorX = -28f;

    // Extinguisher stands (centre of the stand, the wall it stands against) and hydrant cabinets.
    public static readonly Vector2 StandW113 = new(-16.25f, CorridorNorth + 0.25f);
    public static readonly Vector2 StandW113_2 = new(-25.2f, CorridorSouth - 0.25f);
    public static readonly Vector2 StandN114 = new(7.5f, CorridorNorth + 0.25f);
    public static readonly Vector2 StandN114_2 = new(9.5f, CorridorSouth - 0.25f);
    public static readonly Vector2 StandHaron = new(-11.3f, CorridorSouth - 0.25f);
    public static readonly Vector2 WardHydrant = new(-27.4f, CorridorSouth);
    /// <summary>The desk hydrant on the station's east wall: x of the wall, z along it.</summary>
    public static readonly Vector2 DeskHydrant = new(StationEast, 4.4f);
    public const float OilHydrantZ = 6.3f;
    public const float OrangeDoorX = -15f;

    // Ward room 35 furniture, relative to the room's west/north corner.
    public static readonly Vector2 BinInRoom = new(1.15f, 0.75f);
    public static readonly (Vector2 At, bool HeadWest, bool Patient)[] BedsInRoom =
    [
        (new(1.1f, 1.7f), true, false),
        (new(1.1f, 4.0f), true, true),
        (new(5.4f, 1.7f), false, true),
        (new(5.4f, 4.0f), false, false),
    ];

    // The electrical-fire desk in the nurses' station and the oil pan in the lounge.
    public static readonly Vector3 ColleagueDesk = new(-13.4f, 0f, 6.2f);
    public static readonly Vector3 Kitchenette = new(1.6f, 0f, SouthBack - 0.32f);

    // Lights.
    public const float CorridorLampSpacing = 3f;
    public const int CorridorLightEvery = 3;
    public const float LampIntensity = 0.9f;
    public const float LampRange = 8f;
    public static readonly Vector2 CorridorPanel = new(1.2f, 0.6f);
    public static readonly Vector2 RoomPanel = new(1.2f, 0.6f);

    // Look of the floor.
    public static readonly Color Background = Color.Hex("#1d2230");
    public static readonly Color Ambient = new(0.3f, 0.3f, 0.32f);
    public static readonly Color Fill = new(0.22f, 0.22f, 0.21f);
    public const float FogStart = 16f, FogEnd = 45f;
}
