/*
 * Fixes the positions, sizes and colours of the debrief screen as constants that depend on one
 * another by arithmetic. The sheet hangs under the stage tabs and holds two columns, steps on the
 * left and mistakes on the right, with places inside it measured from its own corner. Repeated
 * items have a first position and a step, so item i lies i steps further on.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Debrief;

/// <summary>Where the debrief screen's parts stand on the 1280 × 720 reference screen, and its colours.</summary>
internal static class DebriefLayout
{
    public static readonly ScreenPlace Title = new(Anchor.TopLeft, new(60, 26), new(520, 46));
    public static readonly ScreenPlace Chapter = new(Anchor.TopLeft, new(60, 72), new(520, 28));
    public static readonly ScreenPlace Summary = new(Anchor.TopRight, new(-60, 60), new(560, 34));

    /// <summary>The stage tabs above the sheet: the first one's place, and the step to the next.</summary>
    public static readonly ScreenPlace FirstTab = new(Anchor.TopLeft, new(60, 108), new(240, 48));
    /// <summary>
    /// Tab width 240 plus a gap of 12; a fourth tab would start at 60 + 3 × 252 = 816.
    /// </summary>
    public const float TabStep = 252f;

    /// <summary>
    /// The top, 156, is the tabs' 108 + 48, so they touch the sheet. Its width of 1160 leaves 60 on
    /// both sides of 1280.
    /// </summary>
    public static readonly ScreenPlace Sheet = new(Anchor.TopLeft, new(60, 156), new(1160, 476));

    // Inside the sheet.
    public static readonly ScreenPlace StageResult = new(Anchor.TopLeft, new(28, 14), new(1104, 38));
    public static readonly ScreenPlace Divider = new(Anchor.TopLeft, new(28, 60), new(1104, 2));
    public static readonly ScreenPlace StepsHeading = new(Anchor.TopLeft, new(28, 72), new(560, 28));
    public static readonly ScreenPlace MistakesHeading = new(Anchor.TopLeft, new(620, 72), new(512, 28));

    /// <summary>
    /// The tenth row starts at 104 + 9 × 31 = 383 and ends at 413, just above MoreSteps at 420;
    /// another row would cover that line.
    /// </summary>
    public const int StepRows = 10;
    public static readonly Vector2 FirstStepRow = new(28, 104);
    public static readonly Vector2 StepRowSize = new(560, 30);
    public const float StepRowStep = 31f;
    public static readonly ScreenPlace MoreSteps = new(Anchor.TopLeft, new(28, 420), new(560, 26));

    /// <summary>
    /// The third card ends at 104 + 2 × 114 + 108 = 440, leaving 6 before MoreMistakes at 446.
    /// </summary>
    public const int MistakeCards = 3;
    public static readonly Vector2 FirstMistakeCard = new(620, 104);
    public static readonly Vector2 MistakeCardSize = new(512, 108);
    public const float MistakeCardStep = 114f;
    public static readonly ScreenPlace NoMistakes = new(Anchor.TopLeft, new(620, 104), new(512, 80));
    public static readonly ScreenPlace MoreMistakes = new(Anchor.TopLeft, new(620, 446), new(512, 26));

    /// <summary>
    /// Its right edge at -460 clears the save button, whose left edge is at -236 - 200 = -436.
    /// Widening either button means moving what stands to its left.
    /// </summary>
    public static readonly ScreenPlace Status = new(Anchor.BottomRight, new(-460, -16), new(760, 56));
    public static readonly ScreenPlace SaveButton = new(Anchor.BottomRight, new(-236, -20), new(200, 52));
    public static readonly ScreenPlace CloseButton = new(Anchor.BottomRight, new(-60, -20), new(160, 52));

    /// <summary>The button on a stage's result card (between its rows and its buttons) and on the final card.</summary>
    public static readonly ScreenPlace StageCardButton = new(Anchor.TopCentre, new(0, 336), new(300, 40));
    public static readonly ScreenPlace FinalCardButton = new(Anchor.TopCentre, new(0, 372), new(320, 44));

    public static readonly Color Backdrop = new(0.035f, 0.1f, 0.17f, 0.97f);
    public static readonly Color TabOff = Color.Hex("#1d3f63");
    public static readonly Color RowBand = Color.Hex("#eaeff6");
    public static readonly Color MistakeCard = Color.White;
    public static readonly Color GoodNote = Color.Hex("#e3f3ea");
    public static readonly Color OpenButtonFill = Color.Hex("#e4ebf4");
}
