/*
 * Builds the screens that end or follow a stage, each as a canvas child named after its panel,
 * with a dimmed backdrop that blocks the pointer. The cards with several buttons follow one order:
 * add the controller, make the button sets from its methods, then hand the sets to a button
 * controller. Failure and SelectStage instead give their buttons a click action directly, to load
 * the scene or to call the director. Finished has no buttons at all. Nothing is shown or hidden
 * here; the methods return the panel's root object for others to switch.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Results;
using WardDrill.Scenes.Debrief;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The result screens: a stage's card, the final result, the failed stage, the failure with its tip, the finished notice and the stage selection.</summary>
internal static class ResultPanels
{
    /// <summary>The stages the selection offers, by its cards' order: the progress marker each starts at and its colour.</summary>
    private static readonly (int Marker, Color Color)[] SelectStages = [(1, Alert), (5, Color.Hex("#d9873a")), (6, Calm)];

    /// <summary>Where a stage's result card puts its parts.</summary>
    private static readonly ResultCardLayout StageCard = new(FireLayout.StageResultCard, 90, new Vector2(0, 20), new Vector2(640, 50), 118, 120, 340, 200);

    /// <summary>
    /// The stage number selects the holder's name from ResultController.PanelNames and is also
    /// passed to the debrief button, so it must be valid for that lookup. The name is given to the
    /// outer group, the title to the card.
    /// </summary>
    public static SceneObject StageResult(SceneObject canvas, string name, int stage, string title)
    {
        // The outer panel is a plain group the canvas hides on Init; its child holds the backdrop and is what
        // "next" hides, and the card under that child reads its stage from the child's name.
        var panel = Group(canvas, name);
        var holder = Box(panel, ResultController.PanelNames[stage], new Color(0, 0, 0, 0.6f), blocksPointer: true);
        holder.Rect.Stretch();
        // The first callback hands the card's generated rows to the controller. The second lists
        // each button as object name, caption and action, bound to that same controller. The last
        // adds the debrief button to the finished card.
        PanelFactory.ResultCard<ResultController, ResultButtonController>(holder.Object, StageCard, title, null,
            (FireTexts.ClearTimeLabel, FireTexts.HealthLeftLabel, FireTexts.TriesLabel),
            (r, rows) =>
            {
                r.ClearTime = rows.ClearTime;
                r.Health = rows.Health;
                r.TryCount = rows.TryCount;
                r.Stars = rows.Stars;
            },
            r => [("ProcessReplay", FireTexts.Replay, r.ProcessReplay), ("ProcessNext", FireTexts.Next, r.ProcessNext), ("ProcessList", FireTexts.List, r.ProcessList), ("ProcessExit", FireTexts.Exit, r.ProcessExit)],
            card => DebriefPanels.OpenButton(card, DebriefLayout.StageCardButton, DebriefPanels.StageCardCaption, stage));
        // The outer group is returned, not the holder, so hiding the holder through "next" leaves
        // this object's own active state as it was.
        return panel;
    }

    /// <summary>
    /// Shows three stage rows and an average row of stars on one card. The scores are not computed
    /// here: FinalResultController receives the star objects and the rows start without a value
    /// from this method.
    /// </summary>
    public static SceneObject FinalScore(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.FinalScorePanel), new Color(0, 0, 0, 0.65f), blocksPointer: true);
        panel.Rect.Stretch();
        var place = FireLayout.FinalCard;
        var card = CardBox(panel.Object, "Card", Card, 24f).At(place);
        Box(card.Object, "Band", Navy, 24f).At(TopCentre, Vector2.Zero, new Vector2(place.Size.X, 90));
        Label(card.Object, "Title", FireTexts.FinalTitle, 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(700, 50));
        // Adds a caption and five stars at the same height and returns the stars for the
        // controller. The key names the objects, and the caption is bold just for TotalScore.
        List<SceneObject?> Row(string key, string label, float y)
        {
            Label(card.Object, key + "Label", label, 24, Ink, HorizontalAlign.Left, bold: key == "TotalScore").At(TopLeft, new Vector2(70, y), new Vector2(220, 44));
            return PanelFactory.Stars(card.Object, key, new Vector2(110, y), 5, 40);
        }
        var s1 = Row("Stage1Score", FireTexts.Stage1, 120);
        var s2 = Row("Stage2Score", FireTexts.Stage2, 180);
        var s3 = Row("Stage3Score", FireTexts.Stage3, 240);
        // The stage rows are 60 apart (120, 180, 240); this one comes 70 lower, at 310, which sets
        // the average slightly off from them.
        var total = Row("TotalScore", FireTexts.Average, 310);
        // Passes -1 where StageResult passes its stage, since this card belongs to no single
        // stage.
        DebriefPanels.OpenButton(card.Object, DebriefLayout.FinalCardButton, DebriefPanels.FinalCardCaption, -1);
        // The controller must exist before the button sets below, because their actions are
        // methods of this very instance.
        var final = card.Object.AddComponent<FinalResultController>(f =>
        {
            f.Stage1Score = s1;
            f.Stage2Score = s2;
            f.Stage3Score = s3;
            f.TotalScore = total;
        });
        var sets = PanelFactory.ButtonSets(card.Object,
            [("ProcessReplay", FireTexts.ReplayAll, final.ProcessReplay), ("ProcessList", FireTexts.List, final.ProcessList), ("ProcessExit", FireTexts.Exit, final.ProcessExit)]);
        card.Object.AddComponent<FinalButtonController>(b => b.Buttons = sets);
        return panel.Object;
    }

    /// <summary>
    /// The card for a stage that was not put out. It offers replay and exit but no next step and no
    /// list.
    /// </summary>
    public static SceneObject StageFailed(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.ResultFailChap3), new Color(0.15f, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var place = FireLayout.FailedCard;
        var card = CardBox(panel.Object, "Card", Card, 24f).At(place);
        Box(card.Object, "Band", Alert, 24f).At(TopCentre, Vector2.Zero, new Vector2(place.Size.X, 90));
        Label(card.Object, "Title", FireTexts.FailedTitle, 38, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(640, 50));
        Label(card.Object, "Body", FireTexts.FailedBody, 28, Ink).At(TopCentre, new Vector2(0, 120), new Vector2(600, 100));
        // Needs no wiring of its own; the instance is kept because both buttons below call its
        // methods.
        var fail = card.Object.AddComponent<ResultFailController>();
        // Chosen by platform mode like the other result cards', so the headset shows none.
        var sets = PanelFactory.ButtonSets(card.Object, [("ProcessReplay", FireTexts.Replay, fail.ProcessReplay), ("ProcessExit", FireTexts.Exit, fail.ProcessExit)]);
        card.Object.AddComponent<ResultButtonController>(b => b.Buttons = sets);
        return panel.Object;
    }

    /// <summary>
    /// Unlike StageFailed this has no card and no controller: title, picture and button sit
    /// directly on the backdrop.
    /// </summary>
    public static SceneObject Failure(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.FailPanel), new Color(0.15f, 0, 0, 0.65f), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", FireTexts.FailureTitle, 48, Color.White, bold: true).At(TopCentre, new Vector2(0, 120), new Vector2(800, 64));
        Picture(panel.Object, "Tip", "Tip_Fire").At(FireLayout.FailureTip);
        // Loads the whole fire scene again through the canvas's world, so this screen does not
        // need the director.
        Button(panel.Object, "ReplayButton", FireTexts.Replay, Alert, Color.White, 26, () => canvas.World.Scenes.Load(SceneNames.Fire))
            .Rect.Place(FireLayout.FailureReplay);
        return panel.Object;
    }

    /// <summary>
    /// A notice with a single text that fills the card up to a margin of 20. It has no button, so
    /// leaving it is up to other code.
    /// </summary>
    public static SceneObject Finished(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.NomalPanel), new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(FireLayout.FinishedCard);
        Label(card.Object, "Text", FireTexts.Finished, 32, Ink, bold: true).Rect.Stretch(20, 20, 20, 20);
        return panel.Object;
    }

    /// <summary>
    /// Each card is one large button that makes the director reload the scene at that stage's
    /// progress marker.
    /// </summary>
    public static SceneObject SelectStage(SceneObject canvas, SceneController_5Ch_Stage1 director)
    {
        var panel = Box(canvas, nameof(PanelType.SelectStagePanel), new Color(0.03f, 0.08f, 0.14f, 0.95f), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", FireTexts.SelectTitle, 46, OnDark, bold: true).At(TopCentre, new Vector2(0, 120), new Vector2(1000, 64));
        Label(panel.Object, "Subtitle", FireTexts.SelectSubtitle, 26, OnDarkSoft).At(TopCentre, new Vector2(0, 190), new Vector2(1000, 36));
        var size = FireLayout.SelectCardSize;
        for (int i = 0; i < FireTexts.SelectCards.Length; i++)
        {
            var (name, title, body) = FireTexts.SelectCards[i];
            // FireTexts.SelectCards, SelectStages and FireLayout.SelectCards are read with the
            // same index, so all three need the same order and an entry for each card. The second
            // card, for example, is the oil fire with marker 5.
            var (chosen, color) = SelectStages[i];
            // The variable chosen is declared inside the loop, so each button keeps its own
            // marker: 1, 5 and 6. The button's built-in caption is empty because the labels below
            // supply the text.
            var button = Button(panel.Object, name, "", Card, Ink, 24, () => director.ReloadScene(chosen));
            button.Rect.Place(Centre, FireLayout.SelectCards[i], size);
            Box(button.Object, "Band", color, 12f).At(TopCentre, Vector2.Zero, new Vector2(size.X, 70));
            Label(button.Object, "Title", title, 32, Color.White, bold: true).At(TopCentre, new Vector2(0, 12), new Vector2(270, 46));
            Label(button.Object, "Body", body, 22, InkSoft).At(TopCentre, new Vector2(0, 110), new Vector2(270, 80));
            Label(button.Object, "Go", FireTexts.SelectGo, 22, color, bold: true).At(BottomCentre, new Vector2(0, -20), new Vector2(270, 30));
        }
        return panel.Object;
    }
}
