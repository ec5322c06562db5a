/*
 * Builds the covers that hide the whole screen, each method returning the root object of its
 * panel. FirePanels creates them after the other panels, and creation order is drawing order, so
 * they lie above the play display and results; the ready screen comes after the black and loading
 * covers, and the fade after that.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The full-screen covers: the ready screen that waits for the first click, the black cover, the loading screens and the fade.</summary>
internal static class CoverPanels
{
    public static SceneObject Ready(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.ReadyPanel), new Color(0.03f, 0.08f, 0.14f, 0.94f), blocksPointer: true);
        panel.Rect.Stretch();
        var band = Box(panel.Object, "Band", new Color(0.08f, 0.2f, 0.33f, 0.9f));
        band.Rect.AnchorMin = new Vector2(0, 0.3f);
        band.Rect.AnchorMax = new Vector2(1, 0.72f);
        // With no extra size, the anchors alone set the band: full width, and 0.72 - 0.3 = 0.42 of
        // the panel's height.
        band.Rect.Size = Vector2.Zero;
        Box(panel.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
        Label(panel.Object, "Brand", FireTexts.Brand, 22, OnDarkSoft).At(TopCentre, new Vector2(0, 150), new Vector2(900, 30));
        Label(panel.Object, "Title", FireTexts.ReadyTitle, 52, OnDark, bold: true).At(TopCentre, new Vector2(0, 250), new Vector2(1100, 70));
        Label(panel.Object, "Subtitle", FireTexts.ReadySubtitle, 26, OnDarkSoft).At(TopCentre, new Vector2(0, 330), new Vector2(900, 36));
        // This is a plain box rather than a Button, and no click handler is attached here;
        // BlinkObject below takes the box as its image to draw the eye.
        var cta = Box(panel.Object, "ClickToStart", Alert, 34f).At(FireLayout.ReadyButton);
        cta.ShadowSize = 12f;
        Label(cta.Object, "Text", FireTexts.ClickToStart, 28, Color.White, bold: true).Rect.Stretch();
        panel.Object.AddComponent<BlinkObject>(b =>
        {
            b.img = cta;
            b.duration = 1.2f;
        });
        Label(panel.Object, "Hint", FireTexts.TouchHint, 20, OnDarkSoft).At(TopCentre, new Vector2(0, 510), new Vector2(800, 28));
        return panel.Object;
    }

    /// <summary>
    /// FirePanels leaves this cover out of the CanvasController's list and switches it on at the
    /// end of its build, so the director decides when it goes.
    /// </summary>
    public static SceneObject BlackBack(SceneObject canvas) => PanelFactory.BlackCover(canvas, nameof(PanelType.BlackBackPanel));

    /// <summary>
    /// The caller supplies the name because two loading panels are made here, each named after its
    /// own PanelType.
    /// </summary>
    public static SceneObject Loading(SceneObject canvas, string name, string text)
    {
        var panel = Box(canvas, name, Navy, blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Text", text, 32, OnDark, bold: true).At(Centre, new Vector2(0, -20), new Vector2(900, 50));
        var bar = Bar(panel.Object, "Progress", Gold, new Color(1, 1, 1, 0.15f));
        bar.FillAmount = 0.6f;
        // Bar returns the filling part, so the placement has to go to its parent, the track. A
        // fill of 0.6 on a track 520 wide covers 312.
        bar.Object.Parent!.GetComponent<Image>()!.At(Centre, new Vector2(0, 40), new Vector2(520, 14));
        return panel.Object;
    }

    /// <summary>The fade display the stage-1 script runs when it carries the learner back to the fire.</summary>
    public static SceneObject FadeCover(SceneObject canvas) => PanelFactory.FadeCover(canvas, "fadeDisplay");
}
