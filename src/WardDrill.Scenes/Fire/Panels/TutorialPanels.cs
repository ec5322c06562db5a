/*
 * Builds four hint cards for each platform mode and returns them as a list per mode, cards in step
 * order. The start and spray texts are shared, while the move and act hints come from the mode.
 * Cards are left inactive, so whoever holds the lists has to activate one to show it.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The tutorial cards of each platform mode, in <see cref="TUTORIAL"/> order: how to start, move, act and spray there.</summary>
internal static class TutorialPanels
{
    public static List<List<SceneObject?>> Build(SceneObject canvas)
    {
        var root = Group(canvas, "Tutorials");
        var all = new List<List<SceneObject?>>();
        // GetValues yields ascending values, so list n belongs to mode n only while the enum runs
        // 0, 1, 2 without gaps. FireRigs picks its tutorials by (int)mode and depends on that.
        foreach (var mode in Enum.GetValues<BuildPlatform>())
        {
            var group = Group(root, $"Tutorials{mode}");
            var hints = FireTexts.TutorialHints(mode);
            var steps = new List<SceneObject?>();
            foreach (var (step, text) in new[]
            {
                (TUTORIAL.Step0, FireTexts.TutorialStart),
                (TUTORIAL.Step1, hints.Move),
                (TUTORIAL.Step2, FireTexts.TutorialFollowArrow + hints.Act),
                (TUTORIAL.Step3, FireTexts.TutorialSpray),
            })
            {
                var card = CardBox(group, step.ToString(), new Color(1f, 1f, 1f, 0.92f), 18f).At(FireLayout.TutorialCard);
                Box(card.Object, "Icon", Calm, 14f).At(TopLeft, new Vector2(18, 18), new Vector2(60, 60));
                Label(card.Object, "IconText", "?", 34, Color.White, bold: true).At(TopLeft, new Vector2(18, 18), new Vector2(60, 60));
                // The left inset of 96 clears the icon, which ends at 18 + 60 = 78.
                Label(card.Object, "Text", text, 22, Ink, HorizontalAlign.Left, bold: true).Rect.Stretch(96, 10, 20, 10);
                PanelFactory.AutoHide(card.Object, FireLayout.TutorialSeconds);
                card.Object.SetActive(false);
                steps.Add(card.Object);
            }
            all.Add(steps);
        }
        return all;
    }
}
