using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Scenes.Debrief;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>
/// The chapter's screens, in Korean, on the canvas "Canvas", in drawing order: the in-play display (state panel,
/// action buttons, popups, tutorials), the prompts and praise, the stage titles, the results, the pause, the covers.
/// Each group of screens has its own builder beside this one; their texts are in <see cref="FireTexts"/> and their
/// places and times in <see cref="FireLayout"/>.
/// </summary>
internal static class FirePanels
{
    public static FireUi Build(Scene scene, SceneController_5Ch_Stage1 director)
    {
        var canvas = UiFactory.Canvas(scene, ObjectNames.Canvas);
        var panels = new List<SceneObject?>(new SceneObject?[Enum.GetValues<PanelType>().Length]);
        void Put(PanelType type, SceneObject panel) => panels[(int)type] = panel;

        // Order of creation is drawing order: the in-play display first, covers and results above it.
        var interfaceUI = Group(canvas, "interfaceUI");
        var state = StateBar.Build(canvas, director, out var missionText, out var stepUI);
        Put(PanelType.StatePanel, state);
        var buttons = ActionButtonPanels.Build(canvas);
        var popups = PopupPanels.Build(canvas);
        var tutorials = TutorialPanels.Build(canvas);
        Put(PanelType.TopMessagePanel, PromptPanels.TopMessage(canvas));
        Put(PanelType.TopBigMessagePanel, PromptPanels.TopBigMessage(canvas));
        Put(PanelType.MessagePanel, PromptPanels.Message(canvas));
        Put(PanelType.GreatPanel, PromptPanels.Praise(canvas));
        Put(PanelType.GauageMessage, PromptPanels.Prompt(canvas, nameof(PanelType.GauageMessage), FireTexts.GaugeMessage, FireLayout.GaugeMessageSeconds, FireLayout.GaugeMessage));
        Put(PanelType.PutDownMessage, PromptPanels.Prompt(canvas, nameof(PanelType.PutDownMessage), FireTexts.PutDownMessage, FireLayout.PutDownMessageSeconds, FireLayout.PutDownMessage));
        Put(PanelType.TipPanel, PromptPanels.TipPanel(canvas));
        Put(PanelType.StartStage1Panel, TitlePanels.TitleSequence(canvas, nameof(PanelType.StartStage1Panel), FireLayout.Stage1PageSeconds, FireTexts.Stage1Pages));
        Put(PanelType.StartStage2Panel, TitlePanels.TitleSequence(canvas, nameof(PanelType.StartStage2Panel), FireLayout.Stage2PageSeconds, FireTexts.Stage2Pages));
        Put(PanelType.StartStage3Panel, TitlePanels.TitleSequence(canvas, nameof(PanelType.StartStage3Panel), FireLayout.Stage3PageSeconds, FireTexts.Stage3Pages));
        Put(PanelType.SuccessPanel, ResultPanels.StageResult(canvas, nameof(PanelType.SuccessPanel), 0, FireTexts.Stage1Cleared));
        Put(PanelType.SuccessStage2Panel, ResultPanels.StageResult(canvas, nameof(PanelType.SuccessStage2Panel), 1, FireTexts.Stage2Cleared));
        Put(PanelType.SuccessStage3Panel, ResultPanels.StageResult(canvas, nameof(PanelType.SuccessStage3Panel), 2, FireTexts.Stage3Cleared));
        Put(PanelType.FinalScorePanel, ResultPanels.FinalScore(canvas));
        Put(PanelType.ResultFailChap3, ResultPanels.StageFailed(canvas));
        Put(PanelType.FailPanel, ResultPanels.Failure(canvas));
        Put(PanelType.NomalPanel, ResultPanels.Finished(canvas));
        Put(PanelType.SelectStagePanel, ResultPanels.SelectStage(canvas, director));
        DebriefPanels.Build(canvas);
        Put(PanelType.PausePanel, PausePanels.Pause(canvas, director));
        Put(PanelType.BlackBackPanel, CoverPanels.BlackBack(canvas));
        Put(PanelType.LoadingPanel_NormalFire, CoverPanels.Loading(canvas, nameof(PanelType.LoadingPanel_NormalFire), FireTexts.LoadingNormalFire));
        Put(PanelType.LoadingPanel, CoverPanels.Loading(canvas, nameof(PanelType.LoadingPanel), FireTexts.Loading));
        Put(PanelType.ReadyPanel, CoverPanels.Ready(canvas));

        var fade = CoverPanels.FadeCover(canvas);
        var dump = Label(canvas, "DumpText", "", 16, Gold, HorizontalAlign.Left).At(FireLayout.DumpText).Object;
        var top = new List<SceneObject> { state };

        // The canvas hides every panel on Init; the black cover is the director's own to show and hide.
        canvas.AddComponent<CanvasController>(c => c.Panels = [.. panels.Where((p, i) => i != (int)PanelType.BlackBackPanel)]);
        foreach (var panel in panels) panel?.SetActive(false);
        panels[(int)PanelType.BlackBackPanel]!.SetActive(true);

        return new FireUi
        {
            Canvas = canvas,
            Panels = panels,
            Buttons = buttons,
            Popups = popups,
            MissionText = missionText,
            StepUI = stepUI,
            InterfaceUI = interfaceUI,
            DumpText = dump,
            FadeDisplay = fade,
            Top = top,
            Tutorials = tutorials,
        };
    }
}
