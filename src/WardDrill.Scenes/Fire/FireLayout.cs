using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// The fire chapter's own numbers: where the learner starts without a marker, and where each of its screens stands and
/// how long it stays. The floor's numbers are in <see cref="Floor.FloorLayout"/>.
/// </summary>
public static class FireLayout
{
    // The rig's start when no marker names a place: the corridor by the nurses' station, facing east.
    public static readonly Vector3 StartPosition = new(-18f, 0f, 0f);

    // ---- The chapter's screens on the 1280 × 720 reference screen: where each panel stands (anchor, offset, size).

    public static readonly ScreenPlace MissionCard = new(Anchor.TopLeft, new(20, 20), new(380, 92));
    // The pause has a button of its own beside the mission card: the phone and the headset have no Escape key.
    public static readonly ScreenPlace PauseButton = new(Anchor.TopLeft, new(412, 20), new(72, 72));
    public static readonly ScreenPlace StepList = new(Anchor.TopRight, new(-20, 20), new(340, 124));
    public static readonly ScreenPlace ActionButton = new(Anchor.BottomCentre, new(0, -120), new(360, 72));
    // The prompts sit below the mission list popups on the left (which end at 196) so the two never overlap.
    public static readonly ScreenPlace TopMessage = new(Anchor.TopCentre, new(0, 212), new(760, 64));
    public static readonly ScreenPlace TopBigMessage = new(Anchor.TopCentre, new(0, 212), new(1100, 190));
    public static readonly ScreenPlace Message = new(Anchor.BottomCentre, new(0, -150), new(720, 70));
    // The gauge message goes under the gauge card it answers; the put-down message sits where the floor is seen.
    public static readonly ScreenPlace GaugeMessage = new(Anchor.BottomCentre, new(0, -14), new(700, 88));
    public static readonly ScreenPlace PutDownMessage = new(Anchor.Centre, new(0, 170), new(700, 120));
    // Up between the mission card and the step list, above the prompts: never over what the learner works on.
    public static readonly ScreenPlace PraiseBadge = new(Anchor.TopCentre, new(0, 124), new(320, 76));
    public static readonly ScreenPlace TipCard = new(Anchor.Centre, Vector2.Zero, new(820, 300));
    public static readonly ScreenPlace ReadyButton = new(Anchor.TopCentre, new(0, 420), new(640, 68));
    public static readonly ScreenPlace StageResultCard = new(Anchor.Centre, Vector2.Zero, new(680, 470));
    public static readonly ScreenPlace FinalCard = new(Anchor.Centre, Vector2.Zero, new(760, 520));
    public static readonly ScreenPlace FailedCard = new(Anchor.Centre, Vector2.Zero, new(680, 360));
    public static readonly ScreenPlace FailureTip = new(Anchor.Centre, new(0, 10), new(880, 300));
    public static readonly ScreenPlace FailureReplay = new(Anchor.BottomCentre, new(0, -70), new(260, 64));
    public static readonly ScreenPlace FinishedCard = new(Anchor.Centre, Vector2.Zero, new(640, 260));
    public static readonly ScreenPlace PauseCard = new(Anchor.Centre, Vector2.Zero, new(640, 400));
    public static readonly ScreenPlace RowsPopup = new(Anchor.TopLeft, new(20, 126), new(380, 70));
    // Below the top prompts, which may come up while the card is read.
    public static readonly ScreenPlace ChoicePopup = new(Anchor.Centre, new(0, 110), new(560, 240));
    // Below the top prompts (a wrong zone is answered by one) and above the gauge message.
    public static readonly ScreenPlace GaugePopup = new(Anchor.Centre, new(0, 90), new(540, 360));
    // Along the bottom edge, under the action buttons: the middle of the view stays on the door or the bed ahead.
    public static readonly ScreenPlace InfoPopup = new(Anchor.BottomCentre, new(0, -12), new(680, 104));
    public static readonly ScreenPlace TutorialCard = new(Anchor.BottomCentre, new(0, -40), new(760, 96));
    public static readonly ScreenPlace DumpText = new(Anchor.BottomRight, new(-12, -8), new(420, 60));

    /// <summary>The stage cards of the selection screen: the centre of each, left to right, and their size.</summary>
    public static readonly Vector2[] SelectCards = [new(-330, 60), new(0, 60), new(330, 60)];
    public static readonly Vector2 SelectCardSize = new(290, 260);

    /// <summary>The pause screen's row of buttons: width of one and the gap between two.</summary>
    public const float PauseButtonWidth = 134f, PauseButtonGap = 12f;

    // Seconds each stage title page stays. Each sequence (with its 1.5 s fade and 0.1 s close) ends as the
    // director's intro wait does (16 s, 8 s, 10 s), so no title covers the first moments of play.
    public static readonly float[] Stage1PageSeconds = [3f, 6f, 2f, 1.7f, 1.7f];
    public static readonly float[] Stage2PageSeconds = [2f, 2.9f, 1.5f];
    public static readonly float[] Stage3PageSeconds = [2.5f, 4f, 1.9f];
    public const float TopMessageSeconds = 5f;
    public const float MessageSeconds = 3f;
    public const float GaugeMessageSeconds = 3.5f;
    public const float PutDownMessageSeconds = 4f;
    public const float TopBigMessageSeconds = 6.5f;
    public const float PraiseSeconds = 1.5f;
    // Shorter than the 5 s before the next tutorial card takes the same place.
    public const float TutorialSeconds = 4.5f;
}
