/*
 * Builds a stage's title sequence as one stretched panel on the canvas, with a stretched page
 * inside it for each entry. TitleSequence makes the pages in array order and collects them in a
 * list, then hands that list and the waiting times to a StartPanelController on the panel. It
 * neither hides nor switches a page itself; showing them in turn is left to the controller.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Results;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The title sequence that opens a stage: its pages one after another, each its given seconds.</summary>
internal static class TitlePanels
{
    public static SceneObject TitleSequence(SceneObject canvas, string name, float[] seconds, (string Kicker, string Title, string Body)[] pages)
    {
        var panel = Box(canvas, name, Navy, blocksPointer: true);
        panel.Rect.Stretch();
        var list = new List<SceneObject?>();
        for (int i = 0; i < pages.Length; i++)
        {
            var p = pages[i];
            var page = Box(panel.Object, $"Page{i + 1}", Navy, blocksPointer: true);
            page.Rect.Stretch();
            var band = Box(page.Object, "Band", Color.Hex("#133a5e"));
            band.Rect.AnchorMin = new Vector2(0, 0.26f);
            band.Rect.AnchorMax = new Vector2(1, 0.74f);
            // With zero size the band is just what its anchors span: the full width and 0.74 -
            // 0.26 = 48% of the height.
            band.Rect.Size = Vector2.Zero;
            Box(page.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
            if (i == 0)
            {
                Picture(page.Object, "Glow", "Glow").At(TopCentre, new Vector2(0, 40), new Vector2(190, 190)).Color = new Color(1f, 0.55f, 0.2f, 0.7f);
                Picture(page.Object, "Flame", "Flame").At(TopCentre, new Vector2(0, 66), new Vector2(72, 126));
            }
            // Offsets from the top keep the rows apart: kicker 200 to 240, title 262 to 352, body
            // 372 to 512.
            Box(page.Object, "KickerBox", Alert, 18f).At(TopCentre, new Vector2(0, 200), new Vector2(220, 40));
            Label(page.Object, "Kicker", p.Kicker, 22, Color.White, bold: true).At(TopCentre, new Vector2(0, 200), new Vector2(220, 40));
            Label(page.Object, "Title", p.Title, i == 0 ? 72 : 44, OnDark, bold: true).At(TopCentre, new Vector2(0, 262), new Vector2(1160, 90));
            Label(page.Object, "Body", p.Body, 26, OnDarkSoft).At(TopCentre, new Vector2(0, 372), new Vector2(1100, 140));
            Label(page.Object, "PageNo", $"{i + 1} / {pages.Length}", 18, OnDarkSoft).At(BottomRight, new Vector2(-30, -24), new Vector2(120, 24));
            list.Add(page.Object);
        }
        panel.Object.AddComponent<StartPanelController>(c =>
        {
            c.Stage = list;
            // Copied, so later changes to the caller's array don't reach the controller. Pass one
            // entry per page; the lengths are not compared here.
            c.delay = [.. seconds];
        });
        return panel.Object;
    }
}
