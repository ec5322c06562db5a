using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>What the chapter tells the learner while they play: the top prompts, the message box, the two step messages, the praise and the tips.</summary>
internal static class PromptPanels
{
    public static SceneObject TopMessage(SceneObject canvas) =>
        PanelFactory.TopMessage(canvas, nameof(PanelType.TopMessagePanel), FireLayout.TopMessage, FireLayout.TopMessageSeconds);

    public static SceneObject TopBigMessage(SceneObject canvas) =>
        PanelFactory.TopBigMessage(canvas, nameof(PanelType.TopBigMessagePanel), FireLayout.TopBigMessage, FireLayout.TopBigMessageSeconds);

    public static SceneObject Message(SceneObject canvas) =>
        PanelFactory.MessageBox(canvas, nameof(PanelType.MessagePanel), FireLayout.Message, FireLayout.MessageSeconds);

    /// <summary>A prompt card with its own fixed text that goes after its seconds.</summary>
    public static SceneObject Prompt(SceneObject canvas, string name, string content, float seconds, ScreenPlace place)
    {
        var panel = Box(canvas, name, NavyPanel, 18f).At(place);
        panel.ShadowSize = 14f;
        Label(panel.Object, "Text", content, 28, OnDark, bold: true).Rect.Stretch(24, 10, 24, 10);
        PanelFactory.AutoHide(panel.Object, seconds);
        return panel.Object;
    }

    public static SceneObject Praise(SceneObject canvas)
    {
        var panel = Group(canvas, nameof(PanelType.GreatPanel));
        var badge = Box(panel, "Badge", Color.Hex("#1f8f5a"), 38f).At(FireLayout.PraiseBadge);
        badge.ShadowSize = 18f;
        badge.BorderColor = Color.Hex("#bff2d2");
        badge.BorderWidth = 4f;
        Label(badge.Object, "Text", FireTexts.Praise, 40, Color.White, bold: true).Rect.Stretch();
        // The badge pops from its own top edge; popped from the screen's middle it would sweep over the prompts.
        badge.Object.AddComponent<SizeManager>(s => s.speed = 0.35f);
        PanelFactory.AutoHide(panel, FireLayout.PraiseSeconds);
        return panel;
    }

    /// <summary>The tip after the oil or the desk stage: why water is the wrong means there.</summary>
    public static SceneObject TipPanel(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.TipPanel), new Color(0, 0, 0, 0.55f), blocksPointer: true);
        panel.Rect.Stretch();
        var tips = new List<SceneObject?>();
        foreach (var (name, title, body) in FireTexts.Tips)
        {
            var card = CardBox(panel.Object, name, Card, 20f).At(FireLayout.TipCard);
            Box(card.Object, "Band", Alert, 20f).At(TopCentre, Vector2.Zero, new Vector2(FireLayout.TipCard.Size.X, 70));
            Label(card.Object, "Tip", "Tip", 30, Color.White, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(30, 14), new Vector2(100, 42));
            Label(card.Object, "Title", title, 34, Ink, bold: true).At(TopCentre, new Vector2(0, 100), new Vector2(760, 50));
            Label(card.Object, "Body", body, 24, InkSoft).At(TopCentre, new Vector2(0, 170), new Vector2(760, 100));
            tips.Add(card.Object);
        }
        panel.Object.AddComponent<TipController>(t => t.Tips = tips);
        return panel.Object;
    }
}
