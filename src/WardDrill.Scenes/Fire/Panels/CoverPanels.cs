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
    public static SceneObject Ready(SceneObject canvas) =>
        PanelFactory.ReadyScreen(canvas, nameof(PanelType.ReadyPanel), FireTexts.Brand, FireTexts.ReadyTitle, FireTexts.ReadySubtitle, 900);

    public static SceneObject BlackBack(SceneObject canvas) => PanelFactory.BlackCover(canvas, nameof(PanelType.BlackBackPanel));

    public static SceneObject Loading(SceneObject canvas, string name, string text)
    {
        var panel = Box(canvas, name, Navy, blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Text", text, 32, OnDark, bold: true).At(Centre, new Vector2(0, -20), new Vector2(900, 50));
        var bar = Bar(panel.Object, "Progress", Gold, new Color(1, 1, 1, 0.15f));
        bar.FillAmount = 0.6f;
        bar.Object.Parent!.GetComponent<Image>()!.At(Centre, new Vector2(0, 40), new Vector2(520, 14));
        return panel.Object;
    }

    /// <summary>The fade display the stage-1 script runs when it carries the learner back to the fire.</summary>
    public static SceneObject FadeCover(SceneObject canvas) => PanelFactory.FadeCover(canvas, "fadeDisplay");
}
