using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The pause screen: resume, the controls of the platform mode, the chapter list and quitting, with the hint a second Escape quits.</summary>
internal static class PausePanels
{
    public static SceneObject Pause(SceneObject canvas, SceneController_5Ch_Stage1 director)
    {
        var panel = Box(canvas, nameof(PanelType.PausePanel), new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(FireLayout.PauseCard);
        Label(card.Object, "Title", FireTexts.PauseTitle, 40, Ink, bold: true).At(TopCentre, new Vector2(0, 30), new Vector2(600, 56));
        Label(card.Object, "Hint", FireTexts.PauseHint, 20, InkSoft).At(TopCentre, new Vector2(0, 92), new Vector2(600, 30));
        Label(card.Object, "QuitHint", FireTexts.QuitHint, 20, Alert, bold: true).At(TopCentre, new Vector2(0, 126), new Vector2(600, 30))
            .Object.SetActive(false);
        var help = Box(card.Object, "ControlsHelp", Color.Hex("#e8edf3"), 14f).At(TopCentre, new Vector2(0, 166), new Vector2(600, 120));
        foreach (var (modes, text) in FireTexts.ControlTexts)
        {
            foreach (var mode in modes)
                Label(help.Object, mode.ToString(), text, 19, Ink, lineSpacing: 1.2f).Rect.Stretch(16, 8, 16, 8);
        }
        help.Object.SetActive(false);
        // The keys live on the director's object, created after this screen.
        KeyController? Keys() => director.Object.GetComponent<KeyController>();
        var actions = new (string Name, string Caption, Color Fill, Action Act)[]
        {
            ("ResumeButton", FireTexts.Resume, Go, director.ReplayScene),
            ("ControlsButton", FireTexts.Controls, Calm, () => Keys()?.ShowControls()),
            ("ChapterListButton", FireTexts.ChapterList, Color.Hex("#5b6878"), () => Keys()?.OpenChapterList()),
            ("QuitButton", FireTexts.QuitChapter, Alert, () => Keys()?.QuitChapter()),
        };
        float width = FireLayout.PauseButtonWidth, gap = FireLayout.PauseButtonGap, total = actions.Length * width + (actions.Length - 1) * gap;
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, caption, fill, act) = actions[i];
            Button(card.Object, name, caption, fill, Color.White, 22, act)
                .Rect.Place(BottomCentre, new Vector2(-total / 2f + width / 2f + i * (width + gap), -30), new Vector2(width, 60));
        }
        return panel.Object;
    }
}
