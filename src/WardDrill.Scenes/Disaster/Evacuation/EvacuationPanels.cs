/*
 * Builds every screen of the evacuation scene on one canvas and returns the parts that the scene's
 * wiring has to reach. Build calls one helper per panel and files each result under its
 * DisasterSubPanelType value, so the list is read by enum value. The order of those calls is also
 * the drawing order, which is why the black cover comes late and the notice and the result come
 * after it. At the end all panels are switched off except the cover, so the scene opens on black.
 * Buttons call the director or look up its key controller when clicked.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The evacuation scene's screens on "Canvas", in drawing order: the state panel, the sticker chooser with its hint,
/// the order board, the prompts and the praise, the tips, the failure and result screens, the pause, and over them
/// all the black cover with the notice that is read on it. Each panel is named after its <see cref="DisasterSubPanelType"/>.
/// </summary>
internal static class EvacuationPanels
{
    /// <summary>
    /// Panels is the full list, black cover included, indexed by DisasterSubPanelType; a type
    /// without a panel is null. Top is the state panel, which is in that list as well.
    /// </summary>
    internal sealed record Built(SceneObject Canvas, List<SceneObject?> Panels, Text MissionText, SceneObject StepUI, SceneObject InterfaceUI,
        SceneObject Hint, UseStickerController Chooser, SceneObject DumpText, Image HealthBar, SceneObject Top);

    public static Built Build(Scene scene, SceneController_Disaster_Sub director)
    {
        var canvas = UiFactory.Canvas(scene, ObjectNames.Canvas);
        // Filled with nulls up front so that Put can store by enum value in any order; this needs
        // the enum's values to run from 0 without gaps.
        var panels = new List<SceneObject?>(new SceneObject?[Enum.GetValues<DisasterSubPanelType>().Length]);
        void Put(DisasterSubPanelType type, SceneObject panel) => panels[(int)type] = panel;

        // Made before the panels so that what it holds is drawn beneath them. The chooser's hint
        // goes in here later, yet still draws at this group's depth.
        var interfaceUI = Group(canvas, "interfaceUI");
        var state = StateBar(canvas, director, out var missionText, out var stepUI, out var health);
        Put(DisasterSubPanelType.StatePanel, state);
        var (chooserPanel, chooser) = StickerChooser.Build(canvas);
        Put(DisasterSubPanelType.StickerPanel, chooserPanel);
        // The hint is not put in the panel list, so the loop below that switches panels off leaves
        // it alone and its visibility is handled through Built.
        var hint = ChooserHint(interfaceUI);
        Put(DisasterSubPanelType.SelectPanel, OrderBoard.Build(canvas));
        Put(DisasterSubPanelType.TopMessagePanel, PanelFactory.TopMessage(canvas, nameof(DisasterSubPanelType.TopMessagePanel), TopMessagePlace, TopMessageSeconds));
        Put(DisasterSubPanelType.TopBigMessagePanel, PanelFactory.TopBigMessage(canvas, nameof(DisasterSubPanelType.TopBigMessagePanel), TopBigMessagePlace, TopBigMessageSeconds));
        Put(DisasterSubPanelType.GreatPanel, Praise(canvas));
        Put(DisasterSubPanelType.ResultPanelTip, Tips(canvas));
        Put(DisasterSubPanelType.Die, Failure(canvas));
        Put(DisasterSubPanelType.PausePanel, PausedBanner(canvas));
        Put(DisasterSubPanelType.PauseMobilePanel, Pause(canvas, director));
        Put(DisasterSubPanelType.BlackBackPanel, PanelFactory.BlackCover(canvas, nameof(DisasterSubPanelType.BlackBackPanel)));
        // Read on the black cover, and the result shown after the cover has faded in: both above it.
        Put(DisasterSubPanelType.ChangeSceneMessage, Notice(canvas));
        Put(DisasterSubPanelType.SuccessPanel, EvacuationResult.Build(canvas));

        // The cover is fetched by its enum value, so this has to come after it was put in the
        // list; its fade time is the director's own constant, which keeps the two in step.
        var fader = PanelFactory.CoverFader(panels[(int)DisasterSubPanelType.BlackBackPanel]!);
        fader.duration = SceneController_Disaster_Sub.CoverClearSeconds;
        var dump = Label(canvas, "DumpText", "", 16, Gold, HorizontalAlign.Left).At(DumpText).Object;

        // The cover is left out so that whatever the controller does to its panels cannot touch
        // it. Entries after the cover therefore sit one place lower here than their enum value; to
        // look up by type, use the full list in Built.
        canvas.AddComponent<CanvasController>(c => c.Panels = [.. panels.Where((p, i) => i != (int)DisasterSubPanelType.BlackBackPanel)]);
        foreach (var panel in panels) panel?.SetActive(false);
        // Must follow the loop, which has just switched the cover off with the rest.
        panels[(int)DisasterSubPanelType.BlackBackPanel]!.SetActive(true);
        return new Built(canvas, panels, missionText, stepUI, interfaceUI, hint, chooser, dump, health, state);
    }

    /// <summary>The mission card with the title and the health bar, the pause button, and the step indicator.</summary>
    private static SceneObject StateBar(SceneObject canvas, SceneController_Disaster_Sub director, out Text missionText, out SceneObject stepUI, out Image health)
    {
        var panel = Group(canvas, nameof(DisasterSubPanelType.StatePanel));
        var pause = Button(panel, "PauseButton", "II", NavyPanel, OnDark, 30, director.PauseScene);
        pause.Rect.Place(PauseButton);
        Label(pause.Object, "Caption", EvacuationTexts.PauseCaption, 13, OnDarkSoft).At(BottomCentre, new Vector2(0, -4), new Vector2(72, 16));
        // The button's own caption, a child named "Label", is moved up to make room: it now takes
        // 8 to 52 of the 72 units and the small caption 52 to 68. Without a child of that name
        // this line throws.
        pause.Object.FindChild("Label")!.GetComponent<Text>()!.At(TopCentre, new Vector2(0, 8), new Vector2(72, 44));
        var card = Box(panel, "MissionCard", NavyPanel, 14f).At(MissionCard);
        card.ShadowSize = 10f;
        Label(card.Object, "Chapter", EvacuationTexts.Chapter, 16, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 10), new Vector2(380, 22));
        missionText = Label(card.Object, "MissionText", EvacuationTexts.FirstMission, 22, OnDark, HorizontalAlign.Left, bold: true)
            .At(TopLeft, new Vector2(18, 34), new Vector2(390, 30));
        // The mission text changes during play, so a longer one shrinks to the card's single line
        // instead of running out of it.
        missionText.ShrinkToFit = true;
        Label(card.Object, "HealthLabel", EvacuationTexts.HealthLabel, 15, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 66), new Vector2(40, 18));
        health = Bar(card.Object, "HealthBar", Color.Hex("#3fcf6e"), new Color(0, 0, 0, 0.45f));
        // Bar returns an inner image, the part that shows the level; the frame around it is its
        // parent, and that is what gets placed. The returned image is the one to drive.
        health.Object.Parent!.GetComponent<Image>()!.At(TopLeft, new Vector2(62, 68), new Vector2(336, 14));

        var list = Box(panel, "StepUI", NavyPanel, 14f).At(StepList);
        list.ShadowSize = 10f;
        stepUI = list.Object;
        Label(stepUI, "Caption", EvacuationTexts.StepsCaption, 14, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 8), new Vector2(120, 20));
        var entries = new List<SceneObject?>();
        // All step lines share one place, so they would print over each other unless just one is
        // shown at a time; the step controller gets them in the order of EvacuationTexts.Steps.
        for (int i = 0; i < EvacuationTexts.Steps.Length; i++)
        {
            var line = Label(stepUI, $"Step{i}", EvacuationTexts.Steps[i], 21, OnDark, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 34), new Vector2(330, 48));
            line.ShrinkToFit = true;
            entries.Add(line.Object);
        }
        stepUI.AddComponent<StepUIController_Disaster_Sub>(s => s.Missions = entries);
        return panel;
    }

    /// <summary>The hint under the chooser at the start of triage, and whenever the step alarm brings it back.</summary>
    private static SceneObject ChooserHint(SceneObject parent)
    {
        // The class name is needed because this method is also called ChooserHint and hides the
        // imported place. The chooser reaches 14 + 230 = 244 units up from the bottom edge and the
        // hint starts at 256, leaving a gap of 12.
        var hint = Box(parent, "Hint", Color.Hex("#1f8f5a"), 16f).At(EvacuationLayout.ChooserHint);
        hint.ShadowSize = 10f;
        Label(hint.Object, "Text", EvacuationTexts.ChooserHint, 22, Color.White, bold: true).Rect.Stretch(16, 4, 16, 4);
        return hint.Object;
    }

    private static SceneObject Praise(SceneObject canvas)
    {
        var panel = Group(canvas, nameof(DisasterSubPanelType.GreatPanel));
        // A corner radius of 38 is half the badge's height of 76, which makes the ends fully
        // round; change them together.
        var badge = Box(panel, "Badge", Color.Hex("#1f8f5a"), 38f).At(PraiseBadge);
        badge.ShadowSize = 18f;
        badge.BorderColor = Color.Hex("#bff2d2");
        badge.BorderWidth = 4f;
        Label(badge.Object, "Text", EvacuationTexts.Praise, 40, Color.White, bold: true).Rect.Stretch();
        badge.Object.AddComponent<SizeManager>(s => s.speed = 0.35f);
        // The timer sits on the whole panel and not on the badge, so the panel itself goes off
        // after 1.5 seconds and can be switched on again for the next praise.
        PanelFactory.AutoHide(panel, PraiseSeconds);
        return panel;
    }

    /// <summary>The tip screen: the evacuation order, the wet handkerchief and the fire doors, one shown by the mission.</summary>
    private static SceneObject Tips(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(DisasterSubPanelType.ResultPanelTip), new Color(0, 0, 0, 0.55f), blocksPointer: true);
        panel.Rect.Stretch();
        // The position in this list is the tip's number: 0 the evacuation order, 1 the
        // handkerchief, 2 the fire doors. All three lie in the same place, so the tips controller
        // has to show one at a time.
        var tips = new List<SceneObject?>
        {
            Picture(panel.Object, "TipEvacuationOrder", "Disaster_Tip_EvacuationOrder").At(TipCard).Object,
            TextTip(panel.Object, "TipHandkerchief", EvacuationTexts.HandkerchiefTipTitle, EvacuationTexts.HandkerchiefTipBody),
            Picture(panel.Object, "TipFireDoor", "Disaster_Tip_FireDoor").At(TipCard).Object,
        };
        panel.Object.AddComponent<TipsController>(t => t.Tips = tips);
        return panel.Object;
    }

    private static SceneObject TextTip(SceneObject parent, string name, string title, string body)
    {
        var card = CardBox(parent, name, Card, 24f).At(TipCard);
        // The band takes its width from TipCard so that it spans the card; the title and body
        // below have fixed widths and need checking if the card gets narrower.
        Box(card.Object, "Band", Calm, 24f).At(TopCentre, Vector2.Zero, new Vector2(TipCard.Size.X, 84));
        Label(card.Object, "Tip", "Tip", 34, Color.White, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(36, 18), new Vector2(120, 48));
        Label(card.Object, "Title", title, 36, Ink, bold: true).At(TopCentre, new Vector2(0, 150), new Vector2(900, 56));
        Label(card.Object, "Body", body, 26, InkSoft).At(TopCentre, new Vector2(0, 230), new Vector2(860, 110));
        return card.Object;
    }

    /// <summary>The notice read on the black cover while the other patients are led out.</summary>
    private static SceneObject Notice(SceneObject canvas)
    {
        // A plain group without a backdrop of its own, as the black cover drawn just beneath it
        // serves as one.
        var panel = Group(canvas, nameof(DisasterSubPanelType.ChangeSceneMessage));
        var card = Box(panel, "Card", new Color(0.06f, 0.12f, 0.2f, 0.95f), 22f).At(NoticeCard);
        card.BorderColor = Color.Hex("#3d5a7a");
        card.BorderWidth = 2f;
        Label(card.Object, "Title", EvacuationTexts.MovedTitle, 34, Gold, bold: true).At(TopCentre, new Vector2(0, 30), new Vector2(760, 50));
        Label(card.Object, "Text", EvacuationTexts.MovedBody, 28, OnDark).At(TopCentre, new Vector2(0, 98), new Vector2(760, 96));
        return panel;
    }

    /// <summary>The failure of the fire-door step: why, the fire-door tip, and that a click starts it again.</summary>
    private static SceneObject Failure(SceneObject canvas)
    {
        // Blocks the pointer so that clicks do not reach the screens beneath; no handler for the
        // retry click is attached here.
        var panel = Box(canvas, nameof(DisasterSubPanelType.Die), new Color(0.25f, 0.02f, 0f, 0.55f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(FailureCard);
        Box(card.Object, "Band", Alert, 24f).At(TopCentre, Vector2.Zero, new Vector2(FailureCard.Size.X, 84));
        Label(card.Object, "Title", EvacuationTexts.FailureTitle, 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 16), new Vector2(900, 52));
        Label(card.Object, "Body", EvacuationTexts.FailureBody, 24, Ink).At(TopCentre, new Vector2(0, 96), new Vector2(960, 40));
        // 800 by 368 is the tip card's 1000 by 460 at four fifths, so the picture keeps its
        // proportions. It ends at 514, above the retry line, which starts at 538 on the 600 high
        // card.
        Picture(card.Object, "Tip", "Disaster_Tip_FireDoor").At(TopCentre, new Vector2(0, 146), new Vector2(800, 368));
        Label(card.Object, "Retry", EvacuationTexts.FailureRetry, 24, AlertDark, bold: true).At(BottomCentre, new Vector2(0, -22), new Vector2(900, 40));
        return panel.Object;
    }

    /// <summary>A small banner; the scene's pause is the full pause screen.</summary>
    private static SceneObject PausedBanner(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(DisasterSubPanelType.PausePanel), NavyGlass, 14f).At(TopCentre, new Vector2(0, 20), new Vector2(260, 56));
        Label(panel.Object, "Text", EvacuationTexts.Paused, 26, OnDark, bold: true).Rect.Stretch();
        return panel.Object;
    }

    private static SceneObject Pause(SceneObject canvas, SceneController_Disaster_Sub director)
    {
        var panel = Box(canvas, nameof(DisasterSubPanelType.PauseMobilePanel), new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(PauseCard);
        Label(card.Object, "Title", EvacuationTexts.PauseTitle, 40, Ink, bold: true).At(TopCentre, new Vector2(0, 40), new Vector2(600, 56));
        Label(card.Object, "Hint", EvacuationTexts.PauseHint, 22, InkSoft).At(TopCentre, new Vector2(0, 120), new Vector2(600, 64));
        // Looked up at each click, so the key controller may be added to the director's object
        // after the panels are built; while there is none, the quit button does nothing.
        KeyController_Disaster_Sub? Keys() => director.Object.GetComponent<KeyController_Disaster_Sub>();
        // Offsets of 110 either side of the middle with a width of 200 leave 20 units between the
        // two buttons.
        Button(card.Object, "ResumeButton", EvacuationTexts.Resume, Go, Color.White, 24, director.ReplayScene)
            .Rect.Place(BottomCentre, new Vector2(-110, -40), new Vector2(200, 64));
        Button(card.Object, "QuitButton", EvacuationTexts.QuitChapter, Alert, Color.White, 24, () => Keys()?.QuitChapter())
            .Rect.Place(BottomCentre, new Vector2(110, -40), new Vector2(200, 64));
        return panel.Object;
    }
}
