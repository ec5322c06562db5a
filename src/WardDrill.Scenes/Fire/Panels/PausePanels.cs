using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The fire chapter's pause screen, in its own words; resuming plays the stage on.</summary>
internal static class PausePanels
{
    private static readonly PauseTexts Texts = new(FireTexts.PauseTitle, FireTexts.PauseHint, FireTexts.QuitHint, FireTexts.Resume,
        FireTexts.Controls, FireTexts.ChapterList, FireTexts.QuitChapter, FireTexts.ControlTexts);

    public static SceneObject Pause(SceneObject canvas, SceneController_5Ch_Stage1 director)
    {
        // The keys live on the director's object, created after this screen.
        ChapterKeys? Keys() => director.Object.GetComponent<KeyController>();
        return PanelFactory.PauseScreen(canvas, nameof(PanelType.PausePanel), Texts, FireLayout.PauseCard, FireLayout.PauseButtonWidth, FireLayout.PauseButtonGap,
            director.ReplayScene, Keys);
    }
}
