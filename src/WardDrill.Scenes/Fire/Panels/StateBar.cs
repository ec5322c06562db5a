/*
 * Builds the panel seen during play and wires its step list to StepUIController. Build returns the
 * panel and passes out two parts that change later, the mission text and the step list object.
 * Headers and mission lines are stacked at fixed spots, so the controller has to show one of each
 * at a time. The pause button calls the director directly.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Results;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>The in-play state panel: the mission card with the title and the health bar, the pause button and the step list.</summary>
internal static class StateBar
{
    public static SceneObject Build(SceneObject canvas, SceneController_5Ch_Stage1 director, out Text missionText, out SceneObject stepUI)
    {
        var panel = Group(canvas, nameof(PanelType.StatePanel));
        var pause = Button(panel, "PauseButton", "II", NavyPanel, OnDark, 30, director.PauseScene);
        pause.Rect.Place(FireLayout.PauseButton);
        Label(pause.Object, "Caption", FireTexts.PauseCaption, 13, OnDarkSoft).At(BottomCentre, new Vector2(0, -4), new Vector2(72, 16));
        // Moves the button's own "Label" child up to make room for the small caption at the bottom
        // edge. The lookup relies on that child name; without it this line would throw.
        pause.Object.FindChild("Label")!.GetComponent<Text>()!.At(TopCentre, new Vector2(0, 8), new Vector2(72, 44));
        var card = Box(panel, "MissionCard", NavyPanel, 14f).At(FireLayout.MissionCard);
        card.ShadowSize = 10f;
        Label(card.Object, "Chapter", FireTexts.Chapter, 16, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 10), new Vector2(340, 22));
        missionText = Label(card.Object, "MissionText", FireTexts.FirstMission, 22, OnDark, HorizontalAlign.Left, bold: true)
            .At(TopLeft, new Vector2(18, 34), new Vector2(350, 30));
        // Mission titles differ in length, and the text is shrunk to stay within its 350 by 30
        // area.
        missionText.ShrinkToFit = true;
        Label(card.Object, "HealthLabel", FireTexts.HealthLabel, 15, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 66), new Vector2(40, 18));
        var health = Bar(card.Object, "HealthBar", Color.Hex("#3fcf6e"), new Color(0, 0, 0, 0.45f));
        // Bar returns the inner part, so the place is set on its parent, which frames the whole
        // bar.
        health.Object.Parent!.GetComponent<Image>()!.At(TopLeft, new Vector2(62, 68), new Vector2(296, 14));

        // The step list: stage headers with their mission lines, the current one shown.
        var list = Box(panel, "StepUI", NavyPanel, 14f).At(FireLayout.StepList);
        list.ShadowSize = 10f;
        var steps = list.Object;
        // The local functions below cannot capture an out parameter, so they use the local
        // variable steps and the parameter is just assigned from it.
        stepUI = steps;
        Label(steps, "Caption", FireTexts.StepsCaption, 14, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 8), new Vector2(120, 20));
        var headers = new List<SceneObject?>();
        foreach (var (name, title) in FireTexts.StepHeaders)
            headers.Add(Label(steps, name, title, 16, Gold, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 28), new Vector2(270, 22)).Object);
        SceneObject Line(string name, string text)
        {
            var line = Label(steps, name, text, 22, OnDark, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 54), new Vector2(310, 62));
            line.ShrinkToFit = true;
            return line.Object;
        }
        // Names count from zero, so the first line of stage one is Step1Mission0; the list keeps
        // the order of the texts.
        List<SceneObject?> Lines(string prefix, IReadOnlyList<string> texts) => [.. texts.Select((t, i) => (SceneObject?)Line($"{prefix}{i}", t))];
        // The lines carry the steps' own names, the ones the mission card shows.
        var stage1 = Lines("Step1Mission", FireStepNames.Stage1);
        // Stages two and three share the same texts but need separate objects, as the controller
        // holds a list for each.
        var step2 = Lines("Step2Mission", FireStepNames.MeansStages);
        var step3 = Lines("Step3Mission", FireStepNames.MeansStages);
        steps.AddComponent<StepUIController>(c =>
        {
            c.Step = headers;
            c.Step1Mission = stage1;
            c.Step2Mission = step2;
            c.Step3Mission = step3;
        });
        return panel;
    }
}
