using System.Numerics;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The ward scene's numbers in one place: where the learner starts each leg, the ward room's door and its spot, the
/// escape zones, the smoke of the second leg, and where the ward's own screens stand on the 1280 × 720 reference screen.
/// </summary>
internal static class WardLayout
{
    /// <summary>The ward room's door in the corridor wall: room 35's, where the fire chapter's green door is.</summary>
    public static readonly float WardDoorX = WardRooms[Room35].East - 1.3f;

    /// <summary>Start places, by entry: 0 the first leg by the nurses' station facing the ward, 1 the escape at the ward room's door facing east.</summary>
    public static readonly (Vector3 At, Vector3 Face)[] StartPlaces =
    [
        (new(-21f, 0f, 0.3f), new(-8f, 0f, 0.3f)),
        (new(WardDoorX, 0f, -0.2f), new(10f, 0f, -0.2f)),
    ];

    /// <summary>The spot before the ward room's door that sends the learner in.</summary>
    public static readonly Vector3 WardDoorSpot = new(WardDoorX, 0f, CorridorNorth + 0.5f);
    public const float WardDoorSpotSize = 1.1f;

    /// <summary>The corridor's escape zone, past the fire door to ward 114, across the corridor.</summary>
    public static readonly Vector3 PassageZone = new(WardBoundaryX + 3f, 0f, 0f);
    public static readonly Vector3 PassageZoneSize = new(2f, 2f, CorridorSouth - CorridorNorth);

    /// <summary>The stair zones at the landings: west, centre, east ("New").</summary>
    public static readonly (string Name, Vector3 At)[] StairZones =
    [
        ("StairWestZone", new(WestStairEast - 1.8f, 0f, 3.8f)),
        ("StairCenterZone", new(CentreStairWest + 1.8f, 0f, 3.8f)),
        ("StairNewZone", new(CorridorEast + 1.6f, 0f, -0.4f)),
    ];
    public const float StairZoneSize = 2.4f;

    /// <summary>Light smoke under the corridor's ceiling in the second leg: from the elevator hall to the fire door, thinner eastward.</summary>
    public const float SmokeFromX = CorridorWest + 2f, SmokeToX = WardBoundaryX - 1f, SmokeEvery = 2.5f;
    public const float SmokeAlphaWest = 0.95f, SmokeAlphaEast = 0.55f;

    /// <summary>The cover camera of the hand-over: the corridor at the ward room's door.</summary>
    public static readonly (Vector3 At, Vector3 Look) CoverCamera = (new(WardDoorX - 3f, 1.7f, 0.8f), new(WardDoorX, 1.2f, CorridorNorth));

    // ---- The ward's own screens.

    public static readonly ScreenPlace Countdown = new(Anchor.TopCentre, new(0, 20), new(200, 96));
    public static readonly ScreenPlace ReadyButton = new(Anchor.TopCentre, new(0, 420), new(640, 68));
    public static readonly ScreenPlace IntroCard = new(Anchor.Centre, Vector2.Zero, new(1000, 520));
    public static readonly ScreenPlace HelpPage = new(Anchor.Centre, new(0, 30), new(880, 448));
    public static readonly ScreenPlace EventCard = new(Anchor.Centre, new(0, 20), new(980, 420));
    public static readonly ScreenPlace TipPage = new(Anchor.Centre, new(0, -40), new(900, 414));
    public static readonly ScreenPlace RetryButton = new(Anchor.BottomCentre, new(0, -40), new(260, 64));
    public static readonly ScreenPlace FailCard = new(Anchor.Centre, Vector2.Zero, new(680, 380));

    /// <summary>How long the intro's screens stay up: the director waits as long before the next.</summary>
    public const float IntroSeconds = 12f, ControlsSeconds = 5f, EventSeconds = 14f;
}
