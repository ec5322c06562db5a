using System.Numerics;
using WardDrill.Game.Core;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// Where the learner is put (start places, by <see cref="Place"/>) and what the close-up cameras look at (by
/// index of the director's camera list). Each is a position and a point it faces.
/// </summary>
internal static class FireViews
{
    private static readonly Vector3 Bin = BurningRoomPoint(BinInRoom, 0.45f);
    // The kitchenette faces the room (turned half round), so the pan on its right-hand burner lies toward -X.
    private static readonly Vector3 Pan = new(Kitchenette.X - (1.3f - 0.62f), 0.95f, Kitchenette.Z - 0.06f);
    private static readonly Vector3 Strip = ColleagueDesk + new Vector3(0.05f, 0.1f, 0.2f);
    private static readonly Vector3 Phone = new(-16.75f, 0.8f, CorridorSouth + 0.6f);
    private static readonly float RoomDoorX = WardRooms[Room35].East - 1.3f;

    /// <summary>A point in ward room 35 from its west wall and its window wall.</summary>
    public static Vector3 BurningRoomPoint(Vector2 fromCorner, float y) => new(WardRooms[Room35].West + fromCorner.X, y, NorthBack + fromCorner.Y);

    private static (Vector3 At, Vector3 Face) Stand(Vector2 stand, float away, float y = 0f)
    {
        float toCorridor = stand.Y < 0f ? 1f : -1f;
        return (new Vector3(stand.X, y, stand.Y + toCorridor * away), new Vector3(stand.X, y, stand.Y));
    }

    /// <summary>Start places: rig position on the floor and a point at eye height it looks toward.</summary>
    public static readonly IReadOnlyDictionary<Place, (Vector3 At, Vector3 Face)> Places = new Dictionary<Place, (Vector3, Vector3)>
    {
        [Place.NurseRoomWest] = (new(-21f, 0f, 4.2f), new(-21f, 0f, 0f)),
        [Place.NurseRoomNew] = (new(-14.2f, 0f, 4.2f), new(-14.2f, 0f, 0f)),
        [Place.StairWest] = (new(-30.5f, 0f, 3.6f), new(-33f, 0f, 3.6f)),
        [Place.StairCenter] = (new(5.2f, 0f, 3.6f), new(8f, 0f, 3.6f)),
        [Place.StairNew] = (new(25.2f, 0f, 1.3f), new(25.2f, 0f, -1.5f)),
        [Place.FireExtinguisherCW] = Stand(StandW113, 1.2f),
        [Place.GasWest] = (new(-27.5f, 0f, 0f), new(-34f, 0f, 0f)),
        [Place.GasNew] = (new(20f, 0f, 0f), new(24f, 0f, 0f)),
        [Place.EVBig1] = (new(BigElevatorX, 0f, -0.2f), new(BigElevatorX, 0f, -3f)),
        [Place.EVBig2] = (new(BigElevatorX, 0f, -2.8f), new(BigElevatorX, 0f, 0f)),
        [Place.EVBig3] = (new(BigElevatorX - 0.6f, 0f, -2.5f), new(BigElevatorX - 0.6f, 0f, 0f)),
        [Place.EvBig4] = (new(BigElevatorX + 0.6f, 0f, -2.5f), new(BigElevatorX + 0.6f, 0f, 0f)),
        [Place.EVBig5] = (new(BigElevatorX, 0f, -3.6f), new(BigElevatorX, 0f, 0f)),
        [Place.EVSmall1] = (new(SmallElevatorX, 0f, -0.2f), new(SmallElevatorX, 0f, -3f)),
        [Place.EVSmall2] = (new(SmallElevatorX, 0f, -2.3f), new(SmallElevatorX, 0f, 0f)),
        [Place.FE_Center] = Stand(StandHaron, 1.1f),
        [Place.NomalFireStart] = (StartPosition, StartPosition + new Vector3(10f, 0f, 0f)),
        [Place.NomalFireMission0] = (new(-15f, 0f, 0f), new(-5f, 0f, 0f)),
        [Place.NomalFireMission1] = (new(RoomDoorX, 0f, 0.3f), new(RoomDoorX, 0f, -3f)),
        [Place.NomalFireMission2_1] = (BurningRoomPoint(new(3.8f, 5.2f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission2_2] = (new(Phone.X, 0f, CorridorSouth + 1.9f), Phone with { Y = 0f }),
        [Place.NomalFireMission3] = (new(-14f, 0f, 0f), new(-24f, 0f, 0f)),
        // The put-down spot lies in the aisle between the bed rows, the carried-back learner standing in it.
        [Place.NomalFireMission4_1] = (BurningRoomPoint(new(3.9f, 5.0f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission4_2] = (BurningRoomPoint(new(3.6f, 4.6f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission4_3] = (BurningRoomPoint(new(3.9f, 3.7f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission4_4] = (BurningRoomPoint(new(3.5f, 3.3f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission5] = (BurningRoomPoint(new(5.2f, 5.0f), 0f), new(RoomDoorX, 0f, 3f)),
        [Place.NomalFireMission5_1] = (BurningRoomPoint(new(3.8f, 3.6f), 0f), Bin with { Y = 0f }),
        [Place.NomalFireMission5_2_4] = (new(RoomDoorX, 0f, 0.2f), new(RoomDoorX, 0f, -3f)),
        [Place.NomalFireMission5_2_3_2] = (new(WardHydrant.X, 0f, 0.1f), new(WardHydrant.X, 0f, CorridorSouth)),
        [Place.OilFireMission6_1] = (new(-16f, 0f, 0f), new(-6f, 0f, 0f)),
        [Place.OilFireMission6_2] = (new(-2.5f, 0f, 0.4f), Pan with { Y = 0f }),
        [Place.OilFireMission6_3] = (new(-0.6f, 0f, 3.0f), Pan with { Y = 0f }),
        [Place.DeskFireMission7_1] = (new(-16.2f, 0f, 3.9f), Strip with { Y = 0f }),
        [Place.DeskFireMission7_3] = (new(-15.2f, 0f, 4.6f), Strip with { Y = 0f }),
        [Place.W113] = Stand(StandW113, 1.1f),
        [Place.W113_2] = Stand(StandW113_2, 1.1f),
        [Place.N114] = Stand(StandN114, 1.1f),
        [Place.N114_2] = Stand(StandN114_2, 1.1f),
        [Place.Haron] = Stand(StandHaron, 1.1f),
        [Place.NomalFireMission2_1_1] = (BurningRoomPoint(new(5.4f, 5.2f), 0f), Bin with { Y = 0f }),
    };

    private static (Vector3 At, Vector3 Look) Gauge(Vector2 stand)
    {
        var (at, face) = Stand(stand, 0.7f, 1.05f);
        return (at, face with { Y = 0.62f });
    }

    /// <summary>Close-up cameras by index: the views the mission scripts switch to.</summary>
    public static readonly (string What, Vector3 At, Vector3 Look)[] Cameras =
    [
        ("the burning waste bin", BurningRoomPoint(new(2.6f, 2.2f), 1.25f), Bin),
        ("the colleague coming in at the door", BurningRoomPoint(new(2.4f, 2.0f), 1.6f), new(RoomDoorX, 1.2f, CorridorNorth)),
        ("the phone on the counter", new(Phone.X, 1.5f, Phone.Z + 0.75f), Phone),
        ("the fire seen from the doorway", BurningRoomPoint(new(5.3f, 5.3f), 1.65f), Bin),
        ("the desk fire before choosing", new(-15.6f, 1.6f, 3.8f), Strip),
        ("the lounge fire and its hydrant", new(-2.6f, 1.65f, 2.6f), new(-1.5f, 1.0f, 6.8f)),
        ("gauge of the halon extinguisher", Gauge(StandHaron).At, Gauge(StandHaron).Look),
        ("gauge of W113", Gauge(StandW113).At, Gauge(StandW113).Look),
        ("gauge of W113_2", Gauge(StandW113_2).At, Gauge(StandW113_2).Look),
        ("gauge of N114", Gauge(StandN114).At, Gauge(StandN114).Look),
        ("gauge of N114_2", Gauge(StandN114_2).At, Gauge(StandN114_2).Look),
        // A little back and to the left of the cabinet, off the diagonal the colleague walks to the valve; the alarm
        // beside the cabinet lies below the prompts.
        ("the ward hydrant", new(WardHydrant.X - 0.2f, 1.55f, -0.5f), new(WardHydrant.X, 1.3f, CorridorSouth)),
        ("the oil fire with the tools in hand", new(-0.4f, 1.6f, 4.4f), Pan),
        ("the desk fire", new(-12.75f, 1.35f, 4.75f), Strip),
        ("the desk fire with the tools in hand, from the side away from the choice stand", new(-12.6f, 1.4f, 4.9f), Strip),
        ("the bin fire with the extinguisher in hand", BurningRoomPoint(new(3.3f, 3.1f), 1.5f), Bin),
    ];
}
