/*
 * Builds the result panel in one pass: a dimmed backdrop holding a card with a title band, stars,
 * three figures and a hint. The controller added to the panel receives the figure texts and stars,
 * and its methods become the button handlers. The order matters, since texts must exist before the
 * controller looks them up, and the controller before the buttons.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>The scene's result screen: the time, health and failed tries of the disaster slot with its stars, and the way on to the timed escape.</summary>
internal static class EvacuationResult
{
    public static SceneObject Build(SceneObject canvas)
    {
        // The backdrop stretches over its parent and blocks the pointer, so clicks beside the card
        // do not reach the UI behind it.
        var panel = Box(canvas, nameof(DisasterSubPanelType.SuccessPanel), new Color(0, 0, 0, 0.35f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(ResultCard);
        // The band is 96 high and holds both headings: the title spans 14 to 62, the subtitle 62
        // to 88.
        Box(card.Object, "Band", Go, 24f).At(TopCentre, Vector2.Zero, new Vector2(ResultCard.Size.X, 96));
        Label(card.Object, "Title", EvacuationTexts.ResultTitle, 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 14), new Vector2(640, 48));
        Label(card.Object, "Subtitle", EvacuationTexts.ResultSubtitle, 18, Color.Hex("#d5f3e2")).At(TopCentre, new Vector2(0, 62), new Vector2(640, 26));
        var stars = PanelFactory.Stars(card.Object, "Stars", new Vector2(0, 118), 5, 54);
        // The value text is named by the bare key and its caption by key + "Label", so the two
        // stay distinct for lookup. Rows sit 44 apart and are 36 high, leaving a gap of 8.
        void Row(string key, string label, float y)
        {
            Label(card.Object, key + "Label", label, 24, InkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(130, y), new Vector2(200, 36));
            Label(card.Object, key, "0", 28, Ink, HorizontalAlign.Right, bold: true).At(TopLeft, new Vector2(350, y), new Vector2(220, 36));
        }
        Row("ClearTime", EvacuationTexts.ClearTimeLabel, 198);
        Row("Health", EvacuationTexts.HealthResultLabel, 242);
        Row("TryCount", EvacuationTexts.TriesLabel, 286);
        Label(card.Object, "NextHint", EvacuationTexts.NextHint, 20, AlertDark, bold: true).At(TopCentre, new Vector2(0, 338), new Vector2(620, 30));

        var screen = panel.Object.AddComponent<ResultController_Disaster_Sub>(r =>
        {
            // These names must match the keys given to Row; a renamed key makes FindChild's result
            // null and the build throws here.
            r.ClearTime = card.Object.FindChild("ClearTime")!.GetComponent<Text>();
            r.Health = card.Object.FindChild("Health")!.GetComponent<Text>();
            r.TryCount = card.Object.FindChild("TryCount")!.GetComponent<Text>();
            r.Stars = stars;
        });
        var sets = PanelFactory.ButtonSets(card.Object,
        [
            ("ProcessNext", EvacuationTexts.Next, screen.ProcessNext),
            ("ProcessList", EvacuationTexts.List, screen.ProcessList),
            ("ProcessExit", EvacuationTexts.Exit, screen.ProcessExit),
        ]);
        panel.Object.AddComponent<ResultButtonController_Disaster_Sub>(b => b.Buttons = sets);
        return panel.Object;
    }
}
