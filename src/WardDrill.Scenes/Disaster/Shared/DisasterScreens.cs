using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Shared;

/// <summary>
/// The screens both disaster scenes show alike, in Korean and designed like the fire chapter's: the state panel (the
/// mission card with the title and the health bar, the pause button, the step indicator), the praise, the result card
/// with its button sets and the pause screen. Each scene passes its own director's behaviours and operations.
/// </summary>
internal static class DisasterScreens
{
    /// <summary>Where the result card puts its parts.</summary>
    private static readonly ResultCardLayout ResultLayout = new(DisasterLayout.ResultCard, 96, new Vector2(0, 14), new Vector2(DisasterLayout.ResultCard.Size.X - 40, 46), 122, 130, 350, 206);

    /// <summary>The objects of a built state panel that a scene wires.</summary>
    public sealed record StatePanelParts(SceneObject Panel, Text MissionText, Image HealthBar, SceneObject StepUI);

    /// <summary>
    /// The state panel "StatePanel": the mission card with <paramref name="firstTitle"/>, the health bar, the pause button
    /// calling <paramref name="pause"/> and the step indicator "StepUI" whose behaviour <typeparamref name="TSteps"/> holds its
    /// entries "Step0" to "Step7".
    /// </summary>
    public static StatePanelParts StatePanel<TSteps>(SceneObject canvas, string firstTitle, Action pause) where TSteps : DisasterStepIndicator, new()
    {
        var panel = Group(canvas, "StatePanel");
        var button = Button(panel, "PauseButton", "II", NavyPanel, OnDark, 30, pause);
        button.Rect.Place(DisasterLayout.PauseButton);
        Label(button.Object, "Caption", DisasterTexts.PauseCaption, 13, OnDarkSoft).At(BottomCentre, new Vector2(0, -4), new Vector2(72, 16));
        button.Object.FindChild("Label")!.GetComponent<Text>()!.At(TopCentre, new Vector2(0, 8), new Vector2(72, 44));

        var place = DisasterLayout.MissionCard;
        var card = Box(panel, "MissionCard", NavyPanel, 14f).At(place);
        card.ShadowSize = 10f;
        Box(card.Object, "Accent", Alert, 3f).At(TopLeft, new Vector2(0, 14), new Vector2(5, 64));
        Label(card.Object, "Chapter", DisasterTexts.Chapter, 16, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 10), new Vector2(place.Size.X - 36, 22));
        var missionText = Label(card.Object, "MissionText", firstTitle, 22, OnDark, HorizontalAlign.Left, bold: true)
            .At(TopLeft, new Vector2(18, 34), new Vector2(place.Size.X - 36, 30));
        missionText.ShrinkToFit = true;
        Label(card.Object, "HealthLabel", DisasterTexts.HealthLabel, 15, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 66), new Vector2(40, 18));
        var health = Bar(card.Object, "HealthBar", Color.Hex("#3fcf6e"), new Color(0, 0, 0, 0.45f));
        health.Object.Parent!.GetComponent<Image>()!.At(TopLeft, new Vector2(62, 68), new Vector2(place.Size.X - 80, 14));

        var list = Box(panel, "StepUI", NavyPanel, 14f).At(DisasterLayout.StepList);
        list.ShadowSize = 10f;
        Label(list.Object, "Caption", DisasterTexts.StepsCaption, 14, Gold, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 8), new Vector2(200, 20));
        var entries = new List<SceneObject?>();
        for (int i = 0; i < DisasterTexts.StepLines.Length; i++)
        {
            var line = Label(list.Object, $"Step{i}", DisasterTexts.StepLines[i], 22, OnDark, HorizontalAlign.Left, bold: true)
                .At(TopLeft, new Vector2(18, 32), new Vector2(DisasterLayout.StepList.Size.X - 36, 52));
            line.ShrinkToFit = true;
            entries.Add(line.Object);
        }
        list.Object.AddComponent<TSteps>(s => s.Missions = entries);
        return new StatePanelParts(panel, missionText, health, list.Object);
    }

    /// <summary>The praise badge, gone after its seconds.</summary>
    public static SceneObject Praise(SceneObject canvas, string name, string text)
    {
        var panel = Group(canvas, name);
        var badge = Box(panel, "Badge", Go, 44f).At(DisasterLayout.PraiseBadge);
        badge.ShadowSize = 18f;
        badge.BorderColor = Color.Hex("#bff2d2");
        badge.BorderWidth = 4f;
        Label(badge.Object, "Text", text, 44, Color.White, bold: true).Rect.Stretch();
        badge.Object.AddComponent<SizeManager>(s => s.speed = 0.35f);
        PanelFactory.AutoHide(panel, DisasterLayout.PraiseSeconds);
        return panel;
    }

    /// <summary>
    /// The result card: a title band, the stars, the time, health and tries rows read by <typeparamref name="TResult"/>, and
    /// the replay, list and exit buttons in the button sets <typeparamref name="TButtons"/> shows by platform mode.
    /// </summary>
    public static SceneObject ResultCard<TResult, TButtons>(SceneObject canvas, string name, string title, string subtitle, AudioClip? voice)
        where TResult : DisasterResultScreen, new() where TButtons : PlatformButtons, new()
    {
        var panel = Box(canvas, name, new Color(0, 0, 0, 0.62f), blocksPointer: true);
        panel.Rect.Stretch();
        PanelFactory.ResultCard<TResult, TButtons>(panel.Object, ResultLayout, title, subtitle,
            (DisasterTexts.ClearTimeLabel, DisasterTexts.HealthLeftLabel, DisasterTexts.TriesLabel),
            (r, rows) =>
            {
                r.ClearTime = rows.ClearTime;
                r.Health = rows.Health;
                r.TryCount = rows.TryCount;
                r.Stars = rows.Stars;
            },
            r => [("ProcessReplay", DisasterTexts.Replay, r.ProcessReplay), ("ProcessList", DisasterTexts.List, r.ProcessList), ("ProcessExit", DisasterTexts.Exit, r.ProcessExit)]);
        if (voice != null)
        {
            panel.Object.AddComponent<AudioSource>(a =>
            {
                a.Clip = voice;
                a.PlayOnAwake = true;
            });
        }
        return panel.Object;
    }

    private static readonly PauseTexts PauseWords = new(DisasterTexts.PauseTitle, DisasterTexts.PauseHint, DisasterTexts.QuitHint, DisasterTexts.Resume,
        DisasterTexts.Controls, DisasterTexts.ChapterList, DisasterTexts.QuitChapter, DisasterTexts.ControlTexts);

    /// <summary>The pause screen in the disaster chapter's words.</summary>
    public static SceneObject PauseScreen(SceneObject canvas, string name, Action resume, Func<ChapterKeys?> keys) =>
        PanelFactory.PauseScreen(canvas, name, PauseWords, DisasterLayout.PauseCard, DisasterLayout.PauseButtonWidth, DisasterLayout.PauseButtonGap, resume, keys);

    /// <summary>A voice or sound that plays each time its panel is shown.</summary>
    public static void PlaysOnShow(SceneObject panel, AudioClip clip, float volume = 1f) =>
        panel.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.PlayOnAwake = true;
            a.Volume = volume;
        });
}
