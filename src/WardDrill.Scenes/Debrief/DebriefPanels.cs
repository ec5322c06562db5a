/*
 * Builds the whole debrief screen once, hidden and with its changeable texts empty, and hands
 * every part that changes to a DebriefController. Build makes the backdrop, then the controller,
 * then the tabs, sheet, rows and cards, and only at the end gives the controller its references.
 * Step rows and mistake cards are fixed pools made in advance, so showing a stage means filling
 * and switching on existing objects. OpenButton is the way in from a result card: it looks the
 * controller up in the card's world when clicked and opens it at a stage.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common.Debrief;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Debrief.DebriefLayout;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Debrief;

/// <summary>
/// The debrief screen any chapter shows over its results: a title with the attempt's counts, a tab per stage, and
/// a sheet with the stage's result, its steps on the left and its mistakes with what to do instead on the right;
/// under it the report's save button and the close button. Also the button a result card opens it with.
/// </summary>
internal static class DebriefPanels
{
    public const string StageCardCaption = "이번 단계 돌아보기";
    public const string FinalCardCaption = "훈련 돌아보기";

    public static DebriefController Build(SceneObject canvas)
    {
        var panel = Box(canvas, DebriefController.PanelName, Backdrop, blocksPointer: true);
        panel.Rect.Stretch();
        var root = panel.Object;
        Label(root, "Title", DebriefWords.Title, 34, OnDark, HorizontalAlign.Left, bold: true).At(Title);
        var chapter = Label(root, "ChapterTitle", "", 20, OnDarkSoft, HorizontalAlign.Left).At(Chapter);
        var summary = Label(root, "Summary", "", 22, OnDark, HorizontalAlign.Right, bold: true).At(Summary);

        // Added before the tabs and the two bottom buttons because their callbacks use this
        // variable; the object references it works on follow at the end of the method, once they
        // exist.
        var controller = root.AddComponent<DebriefController>(d =>
        {
            d.TabOn = Card;
            d.TabOff = TabOff;
            d.TabInkOn = Navy;
            d.TabInkOff = OnDarkSoft;
        });
        var tabs = new List<SceneObject?>();
        for (int i = 0; i < 3; i++)
        {
            // Each tab needs its own copy: a for loop has one variable shared by all its passes,
            // so capturing i itself would make every tab call ShowStage(3) after the loop.
            int index = i;
            var tab = Button(root, $"StageTab{i + 1}", "", TabOff, OnDarkSoft, 22, () => controller.ShowStage(index), corner: 12f, shadow: 0f);
            tab.Rect.Place(FirstTab.Anchor, FirstTab.Position + new Vector2(i * TabStep, 0), FirstTab.Size);
            tabs.Add(tab.Object);
        }

        // Everything from here to the mistake count hangs under the sheet, so those places are
        // measured from the sheet and not from the screen.
        var sheet = CardBox(root, "Sheet", Card, 18f).At(Sheet).Object;
        var result = Label(sheet, "StageResult", "", 22, Ink, HorizontalAlign.Left, bold: true).At(StageResult);
        Box(sheet, "Divider", RowBand).At(Divider);
        var headings = new List<SceneObject?>
        {
            Label(sheet, "StepsHeading", DebriefWords.StepsHeading, 18, InkSoft, HorizontalAlign.Left, bold: true).At(StepsHeading).Object,
            Label(sheet, "MistakesHeading", DebriefWords.MistakesHeading, 18, InkSoft, HorizontalAlign.Left, bold: true).At(MistakesHeading).Object,
        };

        // StepRows limits how many steps can be listed; the MoreSteps label below the rows is
        // separate and stays empty until the controller has text for it.
        var rows = new List<SceneObject?>();
        for (int i = 0; i < StepRows; i++)
        {
            // Even indexes get the band colour and odd ones the same colour at zero alpha, so
            // StepRow1 and StepRow3 are tinted and StepRow2 is clear. The columns inside run
            // 10–60, 62–340, 340–410 and 414–550; widening one means moving those to its right.
            var row = Box(sheet, $"StepRow{i + 1}", i % 2 == 0 ? RowBand : RowBand.WithAlpha(0f), 6f)
                .At(TopLeft, FirstStepRow + new Vector2(0, i * StepRowStep), StepRowSize).Object;
            Label(row, "Time", "", 16, InkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(10, 0), new Vector2(50, 30));
            var title = Label(row, "Title", "", 17, Ink, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(62, 0), new Vector2(278, 30));
            title.ShrinkToFit = true;
            title.WordWrap = false;
            Label(row, "Length", "", 16, Ink, HorizontalAlign.Right).At(TopLeft, new Vector2(340, 0), new Vector2(70, 30));
            var note = Label(row, "Note", "", 15, InkSoft, HorizontalAlign.Right, bold: true).At(TopLeft, new Vector2(414, 0), new Vector2(136, 30));
            note.ShrinkToFit = true;
            note.WordWrap = false;
            // Rows start off, so a stage with fewer steps than rows leaves no empty bands.
            row.SetActive(false);
            rows.Add(row);
        }
        var moreSteps = Label(sheet, "MoreSteps", "", 15, InkSoft, HorizontalAlign.Left).At(MoreSteps);

        var cards = new List<SceneObject?>();
        for (int i = 0; i < MistakeCards; i++)
        {
            var card = Box(sheet, $"MistakeCard{i + 1}", MistakeCard, 12f)
                .At(TopLeft, FirstMistakeCard + new Vector2(0, i * MistakeCardStep), MistakeCardSize);
            card.BorderColor = Color.Hex("#e3e8ef");
            card.BorderWidth = 1.5f;
            var o = card.Object;
            // The strip takes its height from MistakeCardSize, so it follows a change of card
            // height; the three texts beside it have fixed places (8–32, 33–55 and 57–103) and do
            // not.
            Box(o, "Accent", Alert, 3f).At(TopLeft, new Vector2(0, 0), new Vector2(6, MistakeCardSize.Y));
            Label(o, "Label", "", 18, Alert, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 8), new Vector2(476, 24)).ShrinkToFit = true;
            Label(o, "Happened", "", 15, Ink, HorizontalAlign.Left, vertical: VerticalAlign.Top).At(TopLeft, new Vector2(18, 33), new Vector2(476, 22)).ShrinkToFit = true;
            Label(o, "Instead", "", 15, InkSoft, HorizontalAlign.Left, vertical: VerticalAlign.Top).At(TopLeft, new Vector2(18, 57), new Vector2(476, 46)).ShrinkToFit = true;
            o.SetActive(false);
            cards.Add(o);
        }
        // The note for a stage without mistakes starts hidden like the cards, which leaves the
        // choice between note and cards to the controller.
        var good = Box(sheet, "NoMistakes", GoodNote, 12f).At(NoMistakes).Object;
        Label(good, "Text", DebriefWords.NoMistakes, 20, Go, bold: true).Rect.Stretch(16, 8, 16, 8);
        good.SetActive(false);
        var moreMistakes = Label(sheet, "MoreMistakes", "", 15, InkSoft, HorizontalAlign.Left).At(MoreMistakes);

        var status = Label(root, "Status", "", 17, OnDarkSoft, HorizontalAlign.Left).At(Status);
        status.ShrinkToFit = true;
        Button(root, "SaveReportButton", DebriefWords.SaveReport, Go, Color.White, 22, controller.SaveReport).Rect.Place(SaveButton);
        Button(root, "CloseDebriefButton", DebriefWords.Close, Color.Hex("#5b6878"), Color.White, 22, controller.Close).Rect.Place(CloseButton);

        // These assignments complete the controller; a part added to the screen that changes with
        // the stage has to be handed over here too.
        controller.Tabs = tabs;
        controller.ChapterTitle = chapter;
        controller.Summary = summary;
        controller.StageResult = result;
        controller.Headings = headings;
        controller.StepRows = rows;
        controller.MoreSteps = moreSteps;
        controller.MistakeCards = cards;
        controller.NoMistakes = good;
        controller.MoreMistakes = moreMistakes;
        controller.Status = status;
        // Switched off last, after the wiring, so the screen stays out of sight until the debrief
        // is opened.
        root.SetActive(false);
        return controller;
    }

    /// <summary>The button on a result card that opens the debrief at the card's stage (−1: the first stage played).</summary>
    public static SceneObject OpenButton(SceneObject card, ScreenPlace place, string caption, int slot)
    {
        // The controller is looked up at the click, not now, so the card can be built before the
        // debrief; if none is found the click does nothing.
        var button = Button(card, "DebriefButton", caption + "  ›", OpenButtonFill, Navy, 20, () => DebriefController.In(card.World)?.Open(slot),
            corner: 10f, shadow: 0f);
        button.Rect.Place(place);
        return button.Object;
    }
}
