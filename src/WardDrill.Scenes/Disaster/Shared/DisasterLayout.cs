using System.Numerics;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Shared;

/// <summary>Where the disaster scenes' shared screens stand on the 1280 × 720 reference screen, and how long the prompts stay.</summary>
internal static class DisasterLayout
{
    public static readonly ScreenPlace MissionCard = new(Anchor.TopLeft, new(20, 20), new(400, 92));
    // The pause has a button of its own beside the mission card: the phone and the headset have no Escape key.
    public static readonly ScreenPlace PauseButton = new(Anchor.TopLeft, new(432, 20), new(72, 72));
    public static readonly ScreenPlace StepList = new(Anchor.TopRight, new(-20, 20), new(360, 92));
    public static readonly ScreenPlace TopMessage = new(Anchor.TopCentre, new(0, 132), new(760, 64));
    public static readonly ScreenPlace TopBigMessage = new(Anchor.TopCentre, new(0, 132), new(1000, 170));
    public static readonly ScreenPlace Message = new(Anchor.BottomCentre, new(0, -150), new(720, 70));
    public static readonly ScreenPlace PraiseBadge = new(Anchor.Centre, new(0, -40), new(420, 96));
    public static readonly ScreenPlace ResultCard = new(Anchor.Centre, Vector2.Zero, new(700, 500));

    /// <summary>The final result card's button to the debrief, between the rows and the button sets.</summary>
    public static readonly ScreenPlace DebriefButton = new(Anchor.TopCentre, new(0, 352), new(320, 44));
    public static readonly ScreenPlace PauseCard = new(Anchor.Centre, Vector2.Zero, new(640, 400));

    /// <summary>The pause screen's row of buttons: width of one and the gap between two.</summary>
    public const float PauseButtonWidth = 134f, PauseButtonGap = 12f;

    public const float TopMessageSeconds = 5f;
    public const float TopBigMessageSeconds = 6f;
    public const float MessageSeconds = 3f;
    public const float PraiseSeconds = 1.5f;
}
