using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The numbers of the evacuation scene in one place. Plan coordinates are (x, z) in metres, those of floor 11 of the
/// east building: the corridor runs west (-X) to east (+X); room 35 of ward 113 lies to its north (-Z). East of the
/// room the corridor ends at two fire doors: "West" in its north wall (the link to the west wing) and "New" in its
/// east end wall (the link to the new wing).
/// </summary>
internal static class EvacuationLayout
{
    public const float Height = 2.8f;
    public const float DoorHeight = 2.2f;
    public const float WardDoorWidth = 1.4f;
    public const float FireDoorWidth = 1.6f;

    // The corridor.
    public const float CorridorWest = -16f, CorridorEast = 4f, CorridorNorth = -1.4f, CorridorSouth = 1.4f;

    // Room 35, its door in the corridor wall, and room 36 (shut) beside it.
    public const float RoomWest = -13f, RoomEast = -6.5f, RoomNorth = -7.4f;
    public const float RoomDoorX = -7.8f;
    public const float Room36DoorX = -2.6f;

    // The fire doors and the link corridors behind them.
    public const float WestDoorX = 0.4f;
    public static readonly Vector2 WestLinkMin = new(-0.6f, -6.5f), WestLinkMax = new(1.4f, CorridorNorth);
    public static readonly Vector2 NewLinkMin = new(CorridorEast, -1.1f), NewLinkMax = new(CorridorEast + 5.5f, 1.1f);

    /// <summary>The zones in front of the doors: centre on the floor and size.</summary>
    public static readonly (Vector3 At, Vector3 Size) WestZone = (new(WestDoorX, 0f, -0.7f), new(1.8f, 2f, 1.4f));
    public static readonly (Vector3 At, Vector3 Size) NewZone = (new(CorridorEast - 0.8f, 0f, 0f), new(1.6f, 2f, 2.4f));

    /// <summary>Where the fire burns behind each door once a hot one is opened: 0 behind "West", 1 behind "New".</summary>
    public static readonly Vector3[] FirePlaces = [new(WestDoorX, 0f, -2.8f), new(CorridorEast + 1.5f, 0f, 0f)];

    // The four beds of room 35 (centre, head to the west wall or not), as on the fire chapter's floor.
    public static readonly (Vector3 At, bool HeadWest)[] Beds =
    [
        (new(-11.9f, 0f, -5.7f), true),
        (new(-11.9f, 0f, -3.4f), true),
        (new(-7.6f, 0f, -5.7f), false),
        (new(-7.6f, 0f, -3.4f), false),
    ];

    // The patients: 1 sits on the edge of bed 1, 2 sits up in bed 2 with her guardian beside her, 3 lies in bed 3,
    // 4 (the boy with the broken leg) sits in his wheelchair at the foot of bed 4, facing the door.
    public static readonly Vector3 Person1Seat = new(-11.55f, 0f, -5.05f);
    public static readonly Vector3 Guardian = new(-12.35f, 0f, -4.4f);
    public static readonly Vector3 BoyChair = new(-9.3f, 0f, -4.6f);
    public const float BoyChairYaw = 0f;

    /// <summary>The circle beside the boy and the table with the water bottle and the handkerchief.</summary>
    public static readonly Vector3 BoyTarget = new(-9.3f, 0f, -3.35f);
    public static readonly Vector3 Table = new(-10.35f, 0f, -4.75f);

    // The close-up cameras P1 to P4: eye and target.
    public static readonly (Vector3 Eye, Vector3 Look)[] CloseUps =
    [
        (new(-11.1f, 1.45f, -3.55f), new(-11.55f, 0.95f, -5.1f)),
        (new(-10.3f, 1.55f, -2.45f), new(-12.1f, 0.85f, -3.45f)),
        (new(-8.9f, 1.75f, -4.55f), new(-7.3f, 0.7f, -5.75f)),
        (new(-9.25f, 1.35f, -2.95f), new(-9.3f, 0.75f, -4.6f)),
    ];

    // The overview of the room, and the corridor seen at the room's door.
    public static readonly (Vector3 Eye, Vector3 Look) MainCamera = (new(-6.95f, 2.45f, -1.75f), new(-10.6f, 0.7f, -5.2f));
    public static readonly (Vector3 Eye, Vector3 Look) PassageCamera = (new(-5.4f, 1.7f, 1.0f), new(-8.0f, 1.1f, -1.4f));

    // Start places: 0 before the room's door (the return after the order), 1 behind the boy's wheelchair, 2 the spot
    // in the room from which the patients are tagged and the order chosen. Position and the point faced.
    public static readonly (Vector3 At, Vector3 Face)[] StartPlaces =
    [
        (new(RoomDoorX, 0f, -0.3f), new(RoomDoorX, 0f, -4f)),
        (new(BoyChair.X, 0f, BoyChair.Z - 0.62f), new(BoyChair.X, 0f, 2f)),
        (new(-8.0f, 0f, -1.65f), new(-9.9f, 0f, -4.8f)),
    ];

    /// <summary>The wheelchair rigs after the first door test: at one door, facing the other.</summary>
    public static readonly (Vector3 At, Vector3 Face) ToWest = (new(CorridorEast - 1.05f, 0f, 0.35f), new(WestDoorX, 0f, -1.2f));
    public static readonly (Vector3 At, Vector3 Face) ToNew = (new(WestDoorX + 0.25f, 0f, -0.35f), new(CorridorEast, 0f, 0f));

    /// <summary>How far ahead of the pusher the wheelchair's seat is.</summary>
    public const float ChairAhead = 0.62f;

    // Lights.
    public const float CorridorLampSpacing = 3f;
    public static readonly Vector2 LampSize = new(1.2f, 0.6f);

    // Look of the smoke-filled floor.
    public static readonly Color Background = Color.Hex("#2a2c30");
    public static readonly Color Ambient = new(0.3f, 0.29f, 0.28f);
    public static readonly Color Fill = new(0.2f, 0.2f, 0.19f);
    public static readonly Color SmokeFog = Color.Hex("#5f5c58");
    public const float FogStart = 3f, FogEnd = 24f;
    public const float CameraFar = 40f;

    /// <summary>The close-up cameras draw above the rigs' cameras.</summary>
    public const int CloseUpPriority = 10;
    public const float CloseUpFieldOfView = 52f;

    // ---- The screens on the 1280 × 720 reference screen.

    public static readonly ScreenPlace MissionCard = new(Anchor.TopLeft, new(20, 20), new(420, 92));
    public static readonly ScreenPlace PauseButton = new(Anchor.TopLeft, new(452, 20), new(72, 72));
    public static readonly ScreenPlace StepList = new(Anchor.TopRight, new(-20, 20), new(360, 92));
    public static readonly ScreenPlace TopMessagePlace = new(Anchor.TopCentre, new(0, 128), new(820, 64));
    public static readonly ScreenPlace TopBigMessagePlace = new(Anchor.TopCentre, new(0, 128), new(1100, 170));
    public static readonly ScreenPlace PraiseBadge = new(Anchor.TopCentre, new(0, 206), new(320, 76));
    public static readonly ScreenPlace Chooser = new(Anchor.BottomCentre, new(0, -14), new(1000, 230));
    public static readonly ScreenPlace ChooserHint = new(Anchor.BottomCentre, new(0, -256), new(720, 54));
    public static readonly ScreenPlace OrderBoardPlace = new(Anchor.BottomCentre, new(0, -16), new(1056, 130));
    public static readonly ScreenPlace TipCard = new(Anchor.Centre, new(0, 20), new(1000, 460));
    public static readonly ScreenPlace NoticeCard = new(Anchor.Centre, Vector2.Zero, new(820, 220));
    public static readonly ScreenPlace FailureCard = new(Anchor.Centre, new(0, 10), new(1040, 600));
    public static readonly ScreenPlace ResultCard = new(Anchor.Centre, Vector2.Zero, new(700, 500));
    public static readonly ScreenPlace PauseCard = new(Anchor.Centre, Vector2.Zero, new(640, 400));
    public static readonly ScreenPlace DumpText = new(Anchor.BottomRight, new(-12, -8), new(420, 60));

    public const float TopMessageSeconds = 4f;
    public const float TopBigMessageSeconds = 5f;
    public const float PraiseSeconds = 1.5f;
}
