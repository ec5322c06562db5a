using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Results;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>
/// The chapter's screens, in Korean, on the canvas "Canvas": the ready cover, the three stage title sequences,
/// the in-play state panel with the health bar and the step list, the prompts, praise, failure, tip, pause,
/// loading, result and stage-selection panels, the action buttons, the normal-fire popups and the tutorials.
/// </summary>
internal static class FirePanels
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);


    public static FireUi Build(Scene scene, SceneController_5Ch_Stage1 director)
    {
        var canvas = UiFactory.Canvas(scene, ObjectNames.Canvas);
        var panels = new List<SceneObject?>(new SceneObject?[Enum.GetValues<PanelType>().Length]);
        void Put(PanelType type, SceneObject panel) => panels[(int)type] = panel;

        // Order of creation is drawing order: the in-play display first, covers and results above it.
        var interfaceUI = Group(canvas, "interfaceUI");
        var state = StatePanel(canvas, director, out var missionText, out var stepUI);
        Put(PanelType.StatePanel, state);
        var buttons = ActionButtons(canvas);
        var popups = Popups(canvas);
        var tutorials = Tutorials(canvas);
        Put(PanelType.TopMessagePanel, TopMessage(canvas));
        Put(PanelType.TopBigMessagePanel, TopBigMessage(canvas));
        Put(PanelType.MessagePanel, Message(canvas));
        Put(PanelType.GreatPanel, Praise(canvas));
        // The gauge message goes under the gauge card it answers; the put-down message sits where the floor is seen.
        Put(PanelType.GauageMessage, Prompt(canvas, nameof(PanelType.GauageMessage), "압력계 지침이 <color=#39e37a>녹색 범위</color>에 있습니다.\n사용할 수 있는 소화기입니다!", 3.5f,
            BottomCentre, new Vector2(0, -14), new Vector2(700, 88)));
        Put(PanelType.PutDownMessage, Prompt(canvas, nameof(PanelType.PutDownMessage), "소화기를 <color=#ffd21f>바닥에 내려놓고</color>\n안전핀을 뽑으세요.", 4f,
            Centre, new Vector2(0, 170), new Vector2(700, 120)));
        Put(PanelType.TipPanel, TipPanel(canvas));
        Put(PanelType.StartStage1Panel, TitleSequence(canvas, nameof(PanelType.StartStage1Panel), FireLayout.Stage1PageSeconds, Stage1Pages()));
        Put(PanelType.StartStage2Panel, TitleSequence(canvas, nameof(PanelType.StartStage2Panel), FireLayout.Stage2PageSeconds, Stage2Pages()));
        Put(PanelType.StartStage3Panel, TitleSequence(canvas, nameof(PanelType.StartStage3Panel), FireLayout.Stage3PageSeconds, Stage3Pages()));
        Put(PanelType.SuccessPanel, StageResult(canvas, nameof(PanelType.SuccessPanel), 0, "일반 화재 진압 성공!"));
        Put(PanelType.SuccessStage2Panel, StageResult(canvas, nameof(PanelType.SuccessStage2Panel), 1, "유류 화재 진압 성공!"));
        Put(PanelType.SuccessStage3Panel, StageResult(canvas, nameof(PanelType.SuccessStage3Panel), 2, "전기 화재 진압 성공!"));
        Put(PanelType.FinalScorePanel, FinalScore(canvas));
        Put(PanelType.ResultFailChap3, StageFailed(canvas));
        Put(PanelType.FailPanel, Failure(canvas));
        Put(PanelType.NomalPanel, Neutral(canvas));
        Put(PanelType.SelectStagePanel, SelectStage(canvas, director));
        Put(PanelType.PausePanel, Pause(canvas, director));
        Put(PanelType.BlackBackPanel, BlackBack(canvas));
        Put(PanelType.LoadingPanel_NormalFire, Loading(canvas, nameof(PanelType.LoadingPanel_NormalFire), "일반 화재 훈련을 준비하고 있습니다"));
        Put(PanelType.LoadingPanel, Loading(canvas, nameof(PanelType.LoadingPanel), "불러오는 중입니다"));
        Put(PanelType.ReadyPanel, Ready(canvas));

        var fade = FadeCover(scene, canvas);
        var dump = Label(canvas, "DumpText", "", 16, Gold, HorizontalAlign.Left).At(BottomRight, new Vector2(-12, -8), new Vector2(420, 60)).Object;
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

    // ---- In play.

    private static SceneObject StatePanel(SceneObject canvas, SceneController_5Ch_Stage1 director, out Text missionText, out SceneObject stepUI)
    {
        var panel = Group(canvas, nameof(PanelType.StatePanel));
        // The pause has a button of its own beside the mission card: the phone and the headset have no Escape key.
        var pause = Button(panel, "PauseButton", "II", NavyGlass, OnDark, 30, director.PauseScene);
        pause.Rect.Place(TopLeft, new Vector2(412, 20), new Vector2(72, 72));
        Label(pause.Object, "Caption", "일시 정지", 13, OnDarkSoft).At(BottomCentre, new Vector2(0, -4), new Vector2(72, 16));
        pause.Object.FindChild("Label")!.GetComponent<Text>()!.At(TopCentre, new Vector2(0, 8), new Vector2(72, 44));
        var card = Box(panel, "MissionCard", NavyGlass, 14f).At(TopLeft, new Vector2(20, 20), new Vector2(380, 92));
        card.ShadowSize = 10f;
        Label(card.Object, "Chapter", "동관 11층 · 113병동", 16, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 10), new Vector2(340, 22));
        missionText = Label(card.Object, "MissionText", "1. 화재상황 인지, 발화지점 찾기", 22, OnDark, HorizontalAlign.Left, bold: true)
            .At(TopLeft, new Vector2(18, 34), new Vector2(350, 30));
        missionText.ShrinkToFit = true;
        Label(card.Object, "HealthLabel", "체력", 15, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 66), new Vector2(40, 18));
        var health = Bar(card.Object, "HealthBar", Color.Hex("#3fcf6e"), new Color(0, 0, 0, 0.45f));
        health.Object.Parent!.GetComponent<Image>()!.At(TopLeft, new Vector2(62, 68), new Vector2(296, 14));

        // The step list: stage headers with their mission lines, the current one shown.
        var list = Box(panel, "StepUI", NavyGlass, 14f).At(TopRight, new Vector2(-20, 20), new Vector2(340, 124));
        list.ShadowSize = 10f;
        var steps = list.Object;
        stepUI = steps;
        Label(steps, "Caption", "진행 단계", 14, OnDarkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(18, 8), new Vector2(120, 20));
        var headers = new List<SceneObject?>();
        foreach (var (name, title) in new[] { ("Step1", "STAGE 1 · 일반 화재"), ("Step2", "STAGE 2 · 유류 화재"), ("Step3", "STAGE 3 · 전기 화재"), ("StepDone", "모든 훈련 완료") })
            headers.Add(Label(steps, name, title, 16, Gold, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 28), new Vector2(270, 22)).Object);
        SceneObject Line(string name, string text)
        {
            var line = Label(steps, name, text, 22, OnDark, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(18, 54), new Vector2(310, 62));
            line.ShrinkToFit = true;
            return line.Object;
        }
        List<SceneObject?> Lines(string prefix, IReadOnlyList<string> texts) => [.. texts.Select((t, i) => (SceneObject?)Line($"{prefix}{i}", t))];
        // The lines carry the steps' own names, the ones the mission card shows.
        var stage1 = Lines("Step1Mission", FireStepNames.Stage1);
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

    private static List<SceneObject?> ActionButtons(SceneObject canvas)
    {
        var group = Group(canvas, "ActionButtons");
        var captions = new Dictionary<Buttons, string>
        {
            [Game.Core.Buttons.ShoutFire] = "\"불이야!\" 외치기",
            [Game.Core.Buttons.HandUpPhone] = "전화기 들기",
            [Game.Core.Buttons.Mission3_Haron] = "이 소화기 선택",
            [Game.Core.Buttons.Mission3_PowderW1] = "이 소화기 선택",
            [Game.Core.Buttons.Mission3_PowderW2] = "이 소화기 선택",
            [Game.Core.Buttons.Mission3_PowderN1] = "이 소화기 선택",
            [Game.Core.Buttons.Mission3_PowderN2] = "이 소화기 선택",
            [Game.Core.Buttons.OpenValve] = "밸브 열어 주세요!",
            [Game.Core.Buttons.Mission6_FE] = "분말 소화기",
            [Game.Core.Buttons.Mission6_Haron] = "할론 소화기",
            [Game.Core.Buttons.Mission6_CO2] = "CO2 소화기",
            [Game.Core.Buttons.Mission6_Hvdrant] = "옥내소화전",
            [Game.Core.Buttons.Mission7_FE] = "분말 소화기",
            [Game.Core.Buttons.Mission7_Haron] = "할론 소화기",
            [Game.Core.Buttons.Mission7_CO2] = "CO2 소화기",
            [Game.Core.Buttons.Mission7_Hvdrant] = "옥내소화전",
        };
        var list = new List<SceneObject?>();
        foreach (var value in Enum.GetValues<Buttons>())
        {
            var button = Button(group, value.ToString(), captions[value], Alert, OnDark, 26);
            button.Rect.Place(BottomCentre, new Vector2(0, -120), new Vector2(360, 72));
            button.Object.SetActive(false);
            list.Add(button.Object);
        }
        return list;
    }

    // ---- Prompts.

    // The prompts sit below the mission list popups on the left (which end at 196) so the two never overlap.
    private static readonly Vector2 PromptTop = new(0, 212);

    private static SceneObject TopMessage(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.TopMessagePanel), NavyGlass, 16f).At(TopCentre, PromptTop, new Vector2(760, 64));
        panel.ShadowSize = 12f;
        Box(panel.Object, "Accent", Gold, 3f).At(TopLeft, new Vector2(14, 14), new Vector2(6, 36));
        var text = Label(panel.Object, "Text", "", 26, OnDark, bold: true);
        text.Rect.Stretch(30, 6, 20, 6);
        text.ShrinkToFit = true;
        Chime(panel.Object);
        AutoHide(panel.Object, FireLayout.TopMessageSeconds);
        return panel.Object;
    }

    private static SceneObject TopBigMessage(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.TopBigMessagePanel), new Color(0.04f, 0.1f, 0.18f, 0.9f), 20f).At(TopCentre, PromptTop, new Vector2(1100, 190));
        panel.ShadowSize = 16f;
        Box(panel.Object, "Accent", Alert, 4f).At(TopCentre, new Vector2(0, 0), new Vector2(1100, 6));
        var text = Label(panel.Object, "Text", "", 30, OnDark, bold: true);
        text.Rect.Stretch(40, 16, 40, 16);
        // The chapter's big prompts carry their own large sizes and blank lines; they are drawn smaller to stay inside.
        text.ShrinkToFit = true;
        Chime(panel.Object);
        AutoHide(panel.Object, FireLayout.TopBigMessageSeconds);
        return panel.Object;
    }

    private static SceneObject Message(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.MessagePanel), new Color(0.55f, 0.1f, 0.06f, 0.9f), 16f).At(BottomCentre, new Vector2(0, -150), new Vector2(720, 70));
        panel.ShadowSize = 12f;
        var text = Label(panel.Object, "Text", "", 26, OnDark, bold: true);
        text.Rect.Stretch(20, 6, 20, 6);
        text.ShrinkToFit = true;
        AutoHide(panel.Object, 3f);
        return panel.Object;
    }

    private static SceneObject Prompt(SceneObject canvas, string name, string content, float seconds, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Box(canvas, name, NavyGlass, 18f).At(anchor, position, size);
        panel.ShadowSize = 14f;
        Label(panel.Object, "Text", content, 28, OnDark, bold: true).Rect.Stretch(24, 10, 24, 10);
        AutoHide(panel.Object, seconds);
        return panel.Object;
    }

    private static SceneObject Praise(SceneObject canvas)
    {
        var panel = Group(canvas, nameof(PanelType.GreatPanel));
        // Up between the mission card and the step list, above the prompts: never over what the learner works on.
        var badge = Box(panel, "Badge", Color.Hex("#1f8f5a"), 38f).At(TopCentre, new Vector2(0, 124), new Vector2(320, 76));
        badge.ShadowSize = 18f;
        badge.BorderColor = Color.Hex("#bff2d2");
        badge.BorderWidth = 4f;
        Label(badge.Object, "Text", "잘했어요!", 40, Color.White, bold: true).Rect.Stretch();
        // The badge pops from its own top edge; popped from the screen's middle it would sweep over the prompts.
        badge.Object.AddComponent<SizeManager>(s => s.speed = 0.35f);
        AutoHide(panel, FireLayout.PraiseSeconds);
        return panel;
    }

    private static SceneObject TipPanel(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.TipPanel), new Color(0, 0, 0, 0.55f), blocksPointer: true);
        panel.Rect.Stretch();
        var tips = new List<SceneObject?>();
        foreach (var (name, title, body) in new[]
        {
            ("OilTip", "유류 화재에는 물을 뿌리지 마세요", "기름에 붙은 불에 물을 뿌리면 불길이 더 크게 번집니다.\n유류 화재는 반드시 소화기로 진압하세요."),
            ("ElectricityTip", "전기 화재에는 물을 뿌리지 마세요", "전기 화재에 물을 뿌리면 감전될 수 있습니다.\n전기 화재는 반드시 소화기로 진압하세요."),
        })
        {
            var card = CardBox(panel.Object, name, Card, 20f).At(Centre, Vector2.Zero, new Vector2(820, 300));
            Box(card.Object, "Band", Alert, 20f).At(TopCentre, Vector2.Zero, new Vector2(820, 70));
            Label(card.Object, "Tip", "Tip", 30, Color.White, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(30, 14), new Vector2(100, 42));
            Label(card.Object, "Title", title, 34, Ink, bold: true).At(TopCentre, new Vector2(0, 100), new Vector2(760, 50));
            Label(card.Object, "Body", body, 24, InkSoft).At(TopCentre, new Vector2(0, 170), new Vector2(760, 100));
            tips.Add(card.Object);
        }
        panel.Object.AddComponent<TipController>(t => t.Tips = tips);
        return panel.Object;
    }

    // ---- Covers.

    private static SceneObject Ready(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.ReadyPanel), new Color(0.03f, 0.08f, 0.14f, 0.94f), blocksPointer: true);
        panel.Rect.Stretch();
        var band = Box(panel.Object, "Band", new Color(0.08f, 0.2f, 0.33f, 0.9f));
        band.Rect.AnchorMin = new Vector2(0, 0.3f);
        band.Rect.AnchorMax = new Vector2(1, 0.72f);
        band.Rect.Size = Vector2.Zero;
        Box(panel.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
        Label(panel.Object, "Brand", "WardDrill · 병원 화재 대응 훈련", 22, OnDarkSoft).At(TopCentre, new Vector2(0, 150), new Vector2(900, 30));
        Label(panel.Object, "Title", "동관 11층 113병동 화재 대응", 52, OnDark, bold: true).At(TopCentre, new Vector2(0, 250), new Vector2(1100, 70));
        Label(panel.Object, "Subtitle", "일반 화재 · 유류 화재 · 전기 화재", 26, OnDarkSoft).At(TopCentre, new Vector2(0, 330), new Vector2(900, 36));
        var cta = Box(panel.Object, "ClickToStart", Alert, 34f).At(TopCentre, new Vector2(0, 420), new Vector2(640, 68));
        cta.ShadowSize = 12f;
        Label(cta.Object, "Text", "화면을 클릭하면 훈련이 시작됩니다", 28, Color.White, bold: true).Rect.Stretch();
        panel.Object.AddComponent<BlinkObject>(b =>
        {
            b.img = cta;
            b.duration = 1.2f;
        });
        Label(panel.Object, "Hint", "모바일에서는 화면을 터치하세요", 20, OnDarkSoft).At(TopCentre, new Vector2(0, 510), new Vector2(800, 28));
        return panel.Object;
    }

    private static SceneObject BlackBack(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.BlackBackPanel), Color.Black, blocksPointer: true);
        panel.Rect.Stretch();
        return panel.Object;
    }

    private static SceneObject Loading(SceneObject canvas, string name, string text)
    {
        var panel = Box(canvas, name, Navy, blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Text", text, 32, OnDark, bold: true).At(Centre, new Vector2(0, -20), new Vector2(900, 50));
        var bar = Bar(panel.Object, "Progress", Gold, new Color(1, 1, 1, 0.15f));
        bar.FillAmount = 0.6f;
        bar.Object.Parent!.GetComponent<Image>()!.At(Centre, new Vector2(0, 40), new Vector2(520, 14));
        return panel.Object;
    }

    /// <summary>The fade display: a full-screen overlay the scripts fade out and back in.</summary>
    private static SceneObject FadeCover(Scene scene, SceneObject canvas)
    {
        var fade = scene.Create("fadeDisplay", canvas);
        var overlay = fade.AddComponent<ScreenOverlay>(o => o.Color = Color.Black);
        fade.AddComponent<FadeDisplay>(f =>
        {
            f.fadeType = FadeType.FadeOutIn;
            f.so = overlay;
        });
        fade.SetActive(false);
        return fade;
    }

    // ---- Stage titles.

    private sealed record Page(string Kicker, string Title, string Body);

    private static Page[] Stage1Pages() =>
    [
        new("STAGE 1", "일반 화재", "동관 11층 113병동 · 35호실"),
        new("상황", "35호실에서 연기가 납니다", "오후 근무 중, 병실 쓰레기통에서 연기가 피어오릅니다.\n발화 지점을 찾아 주변에 알리고, 원내 비상번호로 신고한 뒤\n소화기와 소화전으로 초기 진압을 해야 합니다."),
        new("훈련 목표", "초기 대응 순서를 몸에 익힙니다", "화재 발견 → 전파 → 신고(2590) → 소화기 → 소화전"),
        new("훈련 순서", "다섯 단계로 진행됩니다", "1. 화재 발견  →  2. 화재 전파 · 신고(2590)  →  3. 소화기 선택\n→  4. 소화기 사용  →  5. 소화전 사용"),
        new("준비", "시작합니다", "발화지점은 113병동 35호실입니다."),
    ];

    private static Page[] Stage2Pages() =>
    [
        new("STAGE 2", "유류 화재", "113병동 휴게실 · 주방"),
        new("상황", "휴게실에서 기름 타는 냄새가 납니다", "조리 중이던 프라이팬의 기름에 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 불길을 키웁니다."),
        new("준비", "시작합니다", "화살표를 따라 발화 지점을 찾으세요."),
    ];

    private static Page[] Stage3Pages() =>
    [
        new("STAGE 3", "전기 화재", "113병동 간호사실"),
        new("상황", "동료의 책상에서 불꽃이 튑니다", "문어발식으로 꽂은 멀티탭이 과열되어 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 감전 위험이 있습니다."),
        new("준비", "시작합니다", "소화 수단을 선택하세요."),
    ];

    private static SceneObject TitleSequence(SceneObject canvas, string name, float[] seconds, Page[] pages)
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
            band.Rect.Size = Vector2.Zero;
            Box(page.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
            if (i == 0)
            {
                Picture(page.Object, "Glow", "Glow").At(TopCentre, new Vector2(0, 40), new Vector2(190, 190)).Color = new Color(1f, 0.55f, 0.2f, 0.7f);
                Picture(page.Object, "Flame", "Flame").At(TopCentre, new Vector2(0, 66), new Vector2(72, 126));
            }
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
            c.delay = [.. seconds];
        });
        return panel.Object;
    }

    // ---- Results.

    private static SceneObject StageResult(SceneObject canvas, string name, int stage, string title)
    {
        // The outer panel is a plain group the canvas hides on Init; its child holds the backdrop and is what
        // "next" hides, and the card under that child reads its stage from the child's name.
        var panel = Group(canvas, name);
        var holder = Box(panel, ResultController.PanelNames[stage], new Color(0, 0, 0, 0.6f), blocksPointer: true);
        holder.Rect.Stretch();
        var card = CardBox(holder.Object, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(680, 470));
        Box(card.Object, "Band", Go, 24f).At(TopCentre, Vector2.Zero, new Vector2(680, 90));
        Label(card.Object, "Title", title, 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(640, 50));
        var stars = Stars(card.Object, "Stars", new Vector2(0, 118), 5, 54);
        Text Row(string key, string label, float y)
        {
            Label(card.Object, key + "Label", label, 24, InkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(120, y), new Vector2(200, 36));
            return Label(card.Object, key, "0", 28, Ink, HorizontalAlign.Right, bold: true).At(TopLeft, new Vector2(340, y), new Vector2(220, 36));
        }
        var clear = Row("ClearTime", "진압 시간", 200);
        var health = Row("Health", "남은 체력", 246);
        var tries = Row("TryCount", "실패 횟수", 292);
        var result = card.Object.AddComponent<ResultController>(r =>
        {
            r.ClearTime = clear;
            r.Health = health;
            r.TryCount = tries;
            r.Stars = stars;
        });
        var sets = ButtonSets(card.Object, [("ProcessReplay", "다시 하기", result.ProcessReplay), ("ProcessNext", "다음 단계", result.ProcessNext), ("ProcessList", "목록", result.ProcessList), ("ProcessExit", "종료", result.ProcessExit)]);
        card.Object.AddComponent<ResultButtonController>(b => b.Buttons = sets);
        return panel;
    }

    private static SceneObject FinalScore(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.FinalScorePanel), new Color(0, 0, 0, 0.65f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(760, 520));
        Box(card.Object, "Band", Navy, 24f).At(TopCentre, Vector2.Zero, new Vector2(760, 90));
        Label(card.Object, "Title", "화재 대응 훈련 최종 결과", 36, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(700, 50));
        List<SceneObject?> Row(string key, string label, float y)
        {
            Label(card.Object, key + "Label", label, 24, Ink, HorizontalAlign.Left, bold: key == "TotalScore").At(TopLeft, new Vector2(70, y), new Vector2(220, 44));
            return Stars(card.Object, key, new Vector2(110, y), 5, 40);
        }
        var s1 = Row("Stage1Score", "일반 화재", 120);
        var s2 = Row("Stage2Score", "유류 화재", 180);
        var s3 = Row("Stage3Score", "전기 화재", 240);
        var total = Row("TotalScore", "평균", 310);
        var final = card.Object.AddComponent<FinalResultController>(f =>
        {
            f.Stage1Score = s1;
            f.Stage2Score = s2;
            f.Stage3Score = s3;
            f.TotalScore = total;
        });
        var sets = ButtonSets(card.Object, [("ProcessReplay", "처음부터 다시", final.ProcessReplay), ("ProcessList", "목록", final.ProcessList), ("ProcessExit", "종료", final.ProcessExit)]);
        card.Object.AddComponent<FinalButtonController>(b => b.Buttons = sets);
        return panel.Object;
    }

    private static SceneObject StageFailed(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.ResultFailChap3), new Color(0.15f, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(680, 360));
        Box(card.Object, "Band", Alert, 24f).At(TopCentre, Vector2.Zero, new Vector2(680, 90));
        Label(card.Object, "Title", "화재 진압 실패", 38, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(640, 50));
        Label(card.Object, "Body", "화재 진압에 실패했습니다.\n다시 도전해 보세요.", 28, Ink).At(TopCentre, new Vector2(0, 120), new Vector2(600, 100));
        var fail = card.Object.AddComponent<ResultFailController>();
        // Chosen by platform mode like the other result cards', so the headset shows none.
        var sets = ButtonSets(card.Object, [("ProcessReplay", "다시 하기", fail.ProcessReplay), ("ProcessExit", "종료", fail.ProcessExit)]);
        card.Object.AddComponent<ResultButtonController>(b => b.Buttons = sets);
        return panel.Object;
    }

    private static SceneObject Failure(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.FailPanel), new Color(0.15f, 0, 0, 0.65f), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", "훈련 실패", 48, Color.White, bold: true).At(TopCentre, new Vector2(0, 120), new Vector2(800, 64));
        Picture(panel.Object, "Tip", "Tip_Fire").At(Centre, new Vector2(0, 10), new Vector2(880, 300));
        Button(panel.Object, "ReplayButton", "다시 하기", Alert, Color.White, 26, () => canvas.World.Scenes.Load(SceneNames.Fire))
            .Rect.Place(BottomCentre, new Vector2(0, -70), new Vector2(260, 64));
        return panel.Object;
    }

    private static SceneObject Neutral(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(PanelType.NomalPanel), new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(640, 260));
        Label(card.Object, "Text", "훈련을 마쳤습니다.\n안전하게 대피했습니다.", 32, Ink, bold: true).Rect.Stretch(20, 20, 20, 20);
        return panel.Object;
    }

    private static SceneObject SelectStage(SceneObject canvas, SceneController_5Ch_Stage1 director)
    {
        var panel = Box(canvas, nameof(PanelType.SelectStagePanel), new Color(0.03f, 0.08f, 0.14f, 0.95f), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", "모든 훈련을 마쳤습니다", 46, OnDark, bold: true).At(TopCentre, new Vector2(0, 120), new Vector2(1000, 64));
        Label(panel.Object, "Subtitle", "다시 해 볼 훈련을 선택하세요", 26, OnDarkSoft).At(TopCentre, new Vector2(0, 190), new Vector2(1000, 36));
        foreach (var (name, title, body, stage, x, color) in new[]
        {
            ("SelectNormalFire", "일반 화재", "병실 쓰레기통 화재\n소화기 · 소화전", 1, -330f, Alert),
            ("SelectOilFire", "유류 화재", "휴게실 주방 기름 화재\n소화 수단 선택", 5, 0f, Color.Hex("#d9873a")),
            ("SelectElectricityFire", "전기 화재", "간호사실 멀티탭 화재\n소화 수단 선택", 6, 330f, Calm),
        })
        {
            int chosen = stage;
            var button = Button(panel.Object, name, "", Card, Ink, 24, () => director.ReloadScene(chosen));
            button.Rect.Place(Centre, new Vector2(x, 60), new Vector2(290, 260));
            Box(button.Object, "Band", color, 12f).At(TopCentre, Vector2.Zero, new Vector2(290, 70));
            Label(button.Object, "Title", title, 32, Color.White, bold: true).At(TopCentre, new Vector2(0, 12), new Vector2(270, 46));
            Label(button.Object, "Body", body, 22, InkSoft).At(TopCentre, new Vector2(0, 110), new Vector2(270, 80));
            Label(button.Object, "Go", "시작하기 ▶", 22, color, bold: true).At(BottomCentre, new Vector2(0, -20), new Vector2(270, 30));
        }
        return panel.Object;
    }

    /// <summary>What each kind of platform mode does with its hands, for the pause screen's controls list.</summary>
    private static readonly (BuildPlatform[] Modes, string Text)[] ControlTexts =
    [
        ([BuildPlatform.PC, BuildPlatform.Web], "이동: W A S D 또는 방향키 · 둘러보기: 마우스\n선택 · 분사: 마우스 왼쪽 버튼 (누르고 있기)\n마우스 포인터 풀기 · 일시 정지: Esc"),
        ([BuildPlatform.Mobile], "이동: 왼쪽 아래 패드를 끌기 · 둘러보기: 화면 끌기\n선택: 화면 누르기 · 분사: 분사 버튼을 누르고 있기\n일시 정지: 화면 위 II 버튼"),
        ([BuildPlatform.Mobile_VR, BuildPlatform.PC_VR], "둘러보기: 고개 돌리기 · 이동: 컨트롤러 패드\n선택: 컨트롤러로 가리키고 트리거 당기기"),
    ];

    private static SceneObject Pause(SceneObject canvas, SceneController_5Ch_Stage1 director)
    {
        var panel = Box(canvas, nameof(PanelType.PausePanel), new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(Centre, Vector2.Zero, new Vector2(640, 400));
        Label(card.Object, "Title", "일시 정지", 40, Ink, bold: true).At(TopCentre, new Vector2(0, 30), new Vector2(600, 56));
        Label(card.Object, "Hint", "계속하기를 누르면 훈련이 이어집니다", 20, InkSoft).At(TopCentre, new Vector2(0, 92), new Vector2(600, 30));
        Label(card.Object, "QuitHint", "Esc 키를 한 번 더 누르면 훈련을 마칩니다", 20, Alert, bold: true).At(TopCentre, new Vector2(0, 126), new Vector2(600, 30))
            .Object.SetActive(false);
        var help = Box(card.Object, "ControlsHelp", Color.Hex("#e8edf3"), 14f).At(TopCentre, new Vector2(0, 166), new Vector2(600, 120));
        foreach (var (modes, text) in ControlTexts)
        {
            foreach (var mode in modes)
                Label(help.Object, mode.ToString(), text, 19, Ink, lineSpacing: 1.2f).Rect.Stretch(16, 8, 16, 8);
        }
        help.Object.SetActive(false);
        // The keys live on the director's object, created after this screen.
        KeyController? Keys() => director.Object.GetComponent<KeyController>();
        var actions = new (string Name, string Caption, Color Fill, Action Act)[]
        {
            ("ResumeButton", "계속하기", Go, director.ReplayScene),
            ("ControlsButton", "조작 방법", Calm, () => Keys()?.ShowControls()),
            ("ChapterListButton", "훈련 목록", Color.Hex("#5b6878"), () => Keys()?.OpenChapterList()),
            ("QuitButton", "훈련 종료", Alert, () => Keys()?.QuitChapter()),
        };
        float width = 134, gap = 12, total = actions.Length * width + (actions.Length - 1) * gap;
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, caption, fill, act) = actions[i];
            Button(card.Object, name, caption, fill, Color.White, 22, act)
                .Rect.Place(BottomCentre, new Vector2(-total / 2f + width / 2f + i * (width + gap), -30), new Vector2(width, 60));
        }
        return panel.Object;
    }

    // ---- Popups of the normal-fire stage, in Popup_Normal order.

    private static List<SceneObject?> Popups(SceneObject canvas)
    {
        var group = Group(canvas, "Popups");
        var list = new List<SceneObject?>();
        foreach (var value in Enum.GetValues<Popup_Normal>())
        {
            var popup = value switch
            {
                Popup_Normal.TrashCan => RowsPopup<Mission1PopupController>(group, value, "popup5", ["fire_01", "fire_02", "fire_03"],
                    ["발화 지점을 찾아 문을 여세요", "\"불이야!\"를 외쳐 주변에 알리세요", "원내 비상번호 2590으로 신고하세요"]),
                Popup_Normal.Instruction => RowsPopup<Mission4PopupController>(group, value, "Rows", ["PutDown", "MoveFirePos", "Spray"],
                    ["소화기를 화점 가까이 내려놓으세요", "화점으로부터 3 ~ 6m 거리로 이동하세요", "손잡이를 힘껏 움켜쥐고 분사하세요"]),
                Popup_Normal.Hvdrant => RowsPopup<Mission5PopupController>(group, value, "Rows", ["Alarm", "Door", "Hose", "Carry"],
                    ["발신기 버튼을 눌러 경보를 울리세요", "소화전 문을 여세요", "호스를 꺼내 드세요", "호스를 들고 화재 현장으로 가세요"]),
                Popup_Normal.Haron or Popup_Normal.Powder_W113 or Popup_Normal.Powder_W113_2 or Popup_Normal.Powder_N114 or Popup_Normal.Powder_N114_2 =>
                    ChoicePopup(group, value),
                >= Popup_Normal.Guage_Haron and <= Popup_Normal.Guage_N114_2 => GaugePopup(group, value),
                Popup_Normal.Hvdrant_Ward => InfoPopup(group, value, "옥내소화전", "발신기를 누르고, 문을 열고, 호스를 꺼냅니다.\n동료에게 밸브를 열어 달라고 요청하세요."),
                _ => InfoPopup(group, value, "35호실", "마우스 버튼을 누르고 있으면 문이 열립니다."),
            };
            popup.SetActive(false);
            list.Add(popup);
        }
        return list;
    }

    private static SceneObject RowsPopup<T>(SceneObject group, Popup_Normal value, string rowsName, string[] rowNames, string[] texts) where T : MissionPopupRows, new()
    {
        var popup = CardBox(group, value.ToString(), NavyGlass, 16f).At(TopLeft, new Vector2(20, 126), new Vector2(380, 70));
        var rowsRoot = Group(popup.Object, rowsName);
        var rows = new List<SceneObject?>();
        for (int i = 0; i < rowNames.Length; i++)
        {
            var row = Group(rowsRoot, rowNames[i]);
            Box(row, "Marker", Gold, 5f).At(TopLeft, new Vector2(14, 25), new Vector2(10, 20));
            Label(row, "Text", texts[i], 20, OnDark, HorizontalAlign.Left, bold: true).Rect.Stretch(36, 6, 12, 6);
            row.SetActive(i == 0);
            rows.Add(row);
        }
        if (typeof(T) == typeof(Mission5PopupController)) Chime(popup.Object, playOnShow: false);
        popup.Object.AddComponent<T>(c => c.Popup = rows);
        return popup.Object;
    }

    private static string ExtinguisherLabel(Popup_Normal value) => value switch
    {
        Popup_Normal.Haron or Popup_Normal.Guage_Haron => "할론 소화기 (간호사실 앞)",
        Popup_Normal.Powder_W113 or Popup_Normal.Guage_W113 => "분말 소화기 (113병동 34호실 옆)",
        Popup_Normal.Powder_W113_2 or Popup_Normal.Guage_W113_2 => "분말 소화기 (113병동 서쪽 소화전 옆)",
        Popup_Normal.Powder_N114 or Popup_Normal.Guage_N114 => "분말 소화기 (114병동)",
        _ => "분말 소화기 (114병동 남쪽)",
    };

    private static SceneObject ChoicePopup(SceneObject group, Popup_Normal value)
    {
        // Below the top prompts, which may come up while the card is read.
        var popup = CardBox(group, value.ToString(), Card, 20f).At(Centre, new Vector2(0, 110), new Vector2(560, 240));
        Box(popup.Object, "Band", Alert, 20f).At(TopCentre, Vector2.Zero, new Vector2(560, 64));
        Label(popup.Object, "Title", "소화기 선택", 28, Color.White, bold: true).At(TopCentre, new Vector2(0, 12), new Vector2(520, 40));
        Label(popup.Object, "Body", $"{ExtinguisherLabel(value)}\n이 소화기를 사용하시겠습니까?", 24, Ink).At(TopCentre, new Vector2(0, 80), new Vector2(520, 80));
        Button(popup.Object, "ConfirmExtinguisher", "사용하기", Go, Color.White, 22).Rect.Place(BottomCentre, new Vector2(-110, -20), new Vector2(180, 54));
        Button(popup.Object, "CancelExtinguisher", "다른 소화기", Color.Hex("#5b6878"), Color.White, 22).Rect.Place(BottomCentre, new Vector2(110, -20), new Vector2(180, 54));
        return popup.Object;
    }

    /// <summary>A gauge close-up: a dial with three zones; the learner picks the green one ("GreenFE").</summary>
    private static SceneObject GaugePopup(SceneObject group, Popup_Normal value)
    {
        // Below the top prompts (a wrong zone is answered by one) and above the gauge message.
        var popup = CardBox(group, value.ToString(), Card, 24f).At(Centre, new Vector2(0, 90), new Vector2(540, 360));
        Label(popup.Object, "Title", "압력계를 확인하세요", 30, Ink, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(520, 40));
        Label(popup.Object, "Subtitle", ExtinguisherLabel(value), 20, InkSoft).At(TopCentre, new Vector2(0, 62), new Vector2(520, 28));
        var dial = Box(popup.Object, "Dial", Color.White, 90f).At(Centre, new Vector2(0, 10), new Vector2(180, 180));
        dial.BorderColor = Color.Hex("#2d3a46");
        dial.BorderWidth = 10f;
        foreach (var (name, caption, color, x) in new[] { ("LowFE", "부족", Color.Hex("#d7402b"), -120f), ("GreenFE", "정상", Color.Hex("#2fbf5a"), 0f), ("HighFE", "과충전", Color.Hex("#d7402b"), 120f) })
        {
            var zone = Button(popup.Object, name, caption, color, Color.White, 22);
            zone.Rect.Place(Centre, new Vector2(x, -30), new Vector2(104, 52));
        }
        Box(dial.Object, "Needle", Color.Hex("#1b2633"), 3f).At(Centre, new Vector2(0, -24), new Vector2(8, 80));
        Label(popup.Object, "Hint", "지침이 가리키는 범위를 선택하세요", 20, InkSoft).At(BottomCentre, new Vector2(0, -24), new Vector2(520, 28));
        return popup.Object;
    }

    private static SceneObject InfoPopup(SceneObject group, Popup_Normal value, string title, string body)
    {
        // Along the bottom edge, under the action buttons: the middle of the view stays on the door or the bed ahead.
        var popup = CardBox(group, value.ToString(), NavyGlass, 18f).At(BottomCentre, new Vector2(0, -12), new Vector2(680, 104));
        Label(popup.Object, "Title", title, 24, Gold, bold: true).At(TopCentre, new Vector2(0, 8), new Vector2(640, 32));
        Label(popup.Object, "Body", body, 20, OnDark).At(TopCentre, new Vector2(0, 42), new Vector2(640, 56));
        return popup.Object;
    }

    // ---- Tutorials per platform mode.

    private static List<List<SceneObject?>> Tutorials(SceneObject canvas)
    {
        var root = Group(canvas, "Tutorials");
        var all = new List<List<SceneObject?>>();
        foreach (var mode in Enum.GetValues<BuildPlatform>())
        {
            var group = Group(root, $"Tutorials{mode}");
            (string Move, string Act) hints = mode switch
            {
                BuildPlatform.Mobile => ("왼쪽 아래 패드를 끌어 이동하고, 화면을 끌어 둘러보세요.", "화면의 버튼을 눌러 행동합니다."),
                BuildPlatform.Mobile_VR or BuildPlatform.PC_VR => ("고개를 돌려 둘러보고, 컨트롤러로 이동하세요.", "컨트롤러로 가리키고 트리거를 당겨 선택합니다."),
                _ => ("마우스로 둘러보고 W A S D 키로 이동하세요.", "마우스 왼쪽 버튼으로 선택합니다. 일시 정지는 화면 위 II 버튼입니다."),
            };
            var steps = new List<SceneObject?>();
            foreach (var (step, text) in new[]
            {
                (TUTORIAL.Step0, "화면을 클릭하면 훈련이 시작됩니다."),
                (TUTORIAL.Step1, hints.Move),
                (TUTORIAL.Step2, "화살표를 따라가 발화 지점을 찾으세요.\n" + hints.Act),
                (TUTORIAL.Step3, "버튼을 누르고 있는 동안 소화기가 분사됩니다."),
            })
            {
                var card = CardBox(group, step.ToString(), new Color(1f, 1f, 1f, 0.92f), 18f).At(BottomCentre, new Vector2(0, -40), new Vector2(760, 96));
                Box(card.Object, "Icon", Calm, 14f).At(TopLeft, new Vector2(18, 18), new Vector2(60, 60));
                Label(card.Object, "IconText", "?", 34, Color.White, bold: true).At(TopLeft, new Vector2(18, 18), new Vector2(60, 60));
                Label(card.Object, "Text", text, 22, Ink, HorizontalAlign.Left, bold: true).Rect.Stretch(96, 10, 20, 10);
                AutoHide(card.Object, FireLayout.TutorialSeconds);
                card.Object.SetActive(false);
                steps.Add(card.Object);
            }
            all.Add(steps);
        }
        return all;
    }

    // ---- Small pieces.

    private static List<SceneObject?> Stars(SceneObject parent, string name, Vector2 offset, int count, float size)
    {
        var row = Group(parent, name);
        var list = new List<SceneObject?>();
        float start = -(count - 1) * (size + 12) / 2f;
        for (int i = 0; i < count; i++)
        {
            Box(row, $"Slot{i + 1}", new Color(0.8f, 0.82f, 0.86f), size / 2f).At(TopCentre, new Vector2(offset.X + start + i * (size + 12), offset.Y), new Vector2(size, size));
            var star = Box(row, $"Star{i + 1}", Gold, size / 2f).At(TopCentre, new Vector2(offset.X + start + i * (size + 12), offset.Y), new Vector2(size, size));
            star.BorderColor = Color.Hex("#e0a800");
            star.BorderWidth = 3f;
            Label(star.Object, "Mark", "★", size * 0.62f, Color.White, bold: true).Rect.Stretch();
            list.Add(star.Object);
        }
        return list;
    }

    /// <summary>Three button sets (desktop, phone, web); the phone and the web have no course list.</summary>
    private static List<SceneObject?> ButtonSets(SceneObject card, (string Name, string Caption, Action Act)[] actions)
    {
        var sets = new List<SceneObject?>();
        foreach (var set in new[] { "DesktopButtons", "MobileButtons", "WebButtons" })
        {
            var group = Group(card, set);
            var shown = actions.Where(a => set == "DesktopButtons" || a.Name != "ProcessList").ToArray();
            float width = 140, gap = 16, total = shown.Length * width + (shown.Length - 1) * gap;
            for (int i = 0; i < shown.Length; i++)
            {
                var (name, caption, act) = shown[i];
                var fill = name switch
                {
                    "ProcessNext" => Go,
                    "ProcessReplay" => Alert,
                    _ => Color.Hex("#5b6878"),
                };
                Button(group, name.Replace("Process", "", StringComparison.Ordinal) + "Button", caption, fill, Color.White, 22, act)
                    .Rect.Place(BottomCentre, new Vector2(-total / 2f + width / 2f + i * (width + gap), -30), new Vector2(width, 56));
            }
            group.SetActive(false);
            sets.Add(group);
        }
        return sets;
    }

    /// <summary>The prompt chime, played each time the panel is shown with its sound enabled.</summary>
    private static void Chime(SceneObject panel, bool playOnShow = true)
    {
        panel.AddComponent<AudioSource>(a =>
        {
            a.Clip = panel.World.AudioClips.Get("WardSound_Dingdong", 1.2f);
            a.PlayOnAwake = playOnShow;
        });
    }

    private static void AutoHide(SceneObject panel, float seconds) =>
        panel.AddComponent<DisableObject>(d =>
        {
            d.go = panel;
            d.delay = seconds;
        });
}
