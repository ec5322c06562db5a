/*
 * Builds the ward scene's whole canvas once and hands the director a WardUi with the references it
 * needs while playing. Build creates the screens from back to front, because a later sibling is
 * drawn over an earlier one, and files each in a list indexed by DisasterPanelType. The private
 * methods each make one screen and attach the components that run it, such as sounds on show,
 * timed hiding or retry buttons. At the end every filed panel is switched off except the black
 * cover, so the scene opens on black.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Debrief;
using WardDrill.Scenes.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The ward scene's screens, in Korean, on the canvas "Canvas", one per <see cref="DisasterPanelType"/> and named after
/// it, in drawing order: the in-play display (the state panel with the countdown), the prompts and praise, the intro's
/// three screens, the results, tips and failures, the pause screens, the black cover and over it the ready screen.
/// </summary>
internal static class WardPanels
{
    /// <summary>
    /// The director must already exist, as its pause and replay methods are wired into buttons
    /// here. Moving a creation call changes what covers what, not just the order of the code.
    /// </summary>
    public static WardUi Build(Scene scene, SceneController_Disaster director)
    {
        var world = scene.World;
        var canvas = UiFactory.Canvas(scene, ObjectNames.Canvas);
        // One empty slot for each enum value, filled by Put at the value's own number. This relies
        // on the values running from 0 without gaps; a type that gets no panel keeps a null in its
        // slot, so the indexes of the others stay right.
        var panels = new List<SceneObject?>(new SceneObject?[Enum.GetValues<DisasterPanelType>().Length]);
        void Put(DisasterPanelType type, SceneObject panel) => panels[(int)type] = panel;
        AudioClip Clip(string name) => world.AudioClips.Get(name, 2f);

        // The hurt marks and the red flash lie under every screen: the state panel and the prompts stay readable over them.
        DamageDisplay.RegisterPictures(world);
        var damage = DamageDisplay.Build(canvas, DamageDisplay.Red30, DamageDisplay.DamageMark);
        var interfaceUI = Group(canvas, "interfaceUI");
        var state = DisasterScreens.StatePanel<StepUIController_Disaster>(canvas, WardTexts.FirstTitle, director.PauseScene);
        // Built inside the state panel, so the clock is shown and hidden together with it.
        var countdown = Countdown(state.Panel, world);
        Put(DisasterPanelType.StatePanel, state.Panel);
        Put(DisasterPanelType.TopMessagePanel, PanelFactory.TopMessage(canvas, nameof(DisasterPanelType.TopMessagePanel), DisasterLayout.TopMessage, DisasterLayout.TopMessageSeconds));
        Put(DisasterPanelType.TopBigMessagePanel, PanelFactory.TopBigMessage(canvas, nameof(DisasterPanelType.TopBigMessagePanel), DisasterLayout.TopBigMessage, DisasterLayout.TopBigMessageSeconds));
        Put(DisasterPanelType.MessagePanel, PanelFactory.MessageBox(canvas, nameof(DisasterPanelType.MessagePanel), DisasterLayout.Message, DisasterLayout.MessageSeconds));
        Put(DisasterPanelType.GreatPanel, DisasterScreens.Praise(canvas, nameof(DisasterPanelType.GreatPanel), WardTexts.Praise));
        Put(DisasterPanelType.StartPanel, Intro(canvas, Clip("Disaster_Intro")));
        Put(DisasterPanelType.InfoKeyPanel, Controls(canvas, Clip("Disaster_InfoKey")));
        Put(DisasterPanelType.EventFirePanel, Event(canvas, Clip("Disaster_Event"), Clip("Effect_FireAlarmBell")));
        var result = DisasterScreens.ResultCard<ResultController_Disaster, ResultButtonController_Disaster>(
            canvas, nameof(DisasterPanelType.SuccessPanel), WardTexts.ResultTitle, WardTexts.ResultSubtitle, Clip("Disaster_StageClear"));
        // Looks up the result card by the name "Card", so that name must stay as ResultCard gives
        // it.
        DebriefPanels.OpenButton(result.FindChild("Card")!, DisasterLayout.DebriefButton, DebriefPanels.FinalCardCaption, -1);
        Put(DisasterPanelType.SuccessPanel, result);
        var tip = Tip(canvas, out var retry);
        Put(DisasterPanelType.ResultPanelTip, tip);
        Put(DisasterPanelType.Die, Die(canvas));
        Put(DisasterPanelType.DiePanelTimeOver, TimeOver(canvas));
        // The keys live on the director's object, created before this screen.
        ChapterKeys? Keys() => director.Object.GetComponent<KeyController_Disaster>();
        // Keys is passed as a method, not as a value, so the component is looked up when the
        // screen asks for it; the answer is null if the director's object has none.
        Put(DisasterPanelType.PausePanel, DisasterScreens.PauseScreen(canvas, nameof(DisasterPanelType.PausePanel), director.ReplayScene, Keys));
        // The same screen a second time under the mobile type, so that both slots are filled and
        // either can be shown by its own type.
        Put(DisasterPanelType.PauseMobilePanel, DisasterScreens.PauseScreen(canvas, nameof(DisasterPanelType.PauseMobilePanel), director.ReplayScene, Keys));
        // The debrief opens over the result card, from its button.
        DebriefPanels.Build(canvas);
        // Created after the play screens so that it hides them all, and before the ready screen so
        // that it doesn't hide that one.
        var cover = PanelFactory.BlackCover(canvas, nameof(DisasterPanelType.BlackBackPanel));
        PanelFactory.CoverFader(cover);
        Put(DisasterPanelType.BlackBackPanel, cover);
        // The ready screen stands over the black cover, which stays until the learner starts.
        Put(DisasterPanelType.ReadyPanel, Ready(canvas, Clip("Disaster_Ready")));

        // Not filed in the panel list, so the switching-off below leaves this label alone; it
        // shows nothing while its text is empty.
        var dump = Label(canvas, "DumpText", "", 16, Gold, HorizontalAlign.Left).At(BottomRight, new Vector2(-12, -8), new Vector2(420, 60)).Object;

        // The canvas hides every panel on Init; the black cover is the director's own to show and hide.
        canvas.AddComponent<CanvasController>(c => c.Panels = [.. panels.Where((p, i) => i != (int)DisasterPanelType.BlackBackPanel)]);
        // Covers the whole list, the black cover included, so the next line has to come after it
        // to bring the cover back.
        foreach (var panel in panels) panel?.SetActive(false);
        cover.SetActive(true);

        return new WardUi
        {
            Canvas = canvas,
            Panels = panels,
            MissionText = state.MissionText,
            HealthBar = state.HealthBar,
            StepUI = state.StepUI,
            InterfaceUI = interfaceUI,
            DumpText = dump,
            Countdown = countdown,
            TipRetry = retry,
            Damage = damage,
        };
    }

    /// <summary>The escape's clock in the state panel: the seconds left, large; hidden until the escape begins.</summary>
    private static EscapeCountdown Countdown(SceneObject state, World world)
    {
        // The face is a child of the state panel, while the EscapeCountdown that drives it sits on
        // the panel itself. Hiding the face therefore doesn't switch off the component that has to
        // show it again.
        var face = Box(state, "Countdown", new Color(0.05f, 0.17f, 0.28f), 18f).At(WardLayout.Countdown);
        face.ShadowSize = 12f;
        face.BorderColor = Color.Hex("#ffd21f");
        face.BorderWidth = 3f;
        Label(face.Object, "Caption", WardTexts.CountdownCaption, 16, OnDarkSoft).At(TopCentre, new Vector2(0, 6), new Vector2(180, 20));
        // "60" is only the text the label is built with; the component receives the label to write
        // the seconds into.
        var seconds = Label(face.Object, "Seconds", "60", 52, Color.White, bold: true).At(TopCentre, new Vector2(-14, 24), new Vector2(120, 64));
        Label(face.Object, "Unit", WardTexts.CountdownUnit, 22, OnDark, bold: true).At(TopCentre, new Vector2(58, 48), new Vector2(40, 30));
        var voice = face.Object.AddComponent<AudioSource>(a => a.Clip = world.AudioClips.Get("Disaster_TenSeconds", 2f));
        var tickObject = world.Create("Tick", face.Object);
        // The tick has an object and source of its own because it loops, while the warning voice
        // on the face is a single clip; each can start and stop without the other.
        var tick = tickObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = world.AudioClips.Get("Disaster_ClockTick", 1f);
            a.Loop = true;
        });
        // Hidden here because the loop in Build reaches only the panels themselves, not the parts
        // inside them.
        face.Object.SetActive(false);
        return state.AddComponent<EscapeCountdown>(c =>
        {
            c.Face = face.Object;
            c.Seconds = seconds;
            c.Backing = face;
            c.WarningVoice = voice;
            c.Tick = tick;
        });
    }

    /// <summary>
    /// Its voice is tied to the panel being shown, so nothing is heard while Build leaves it
    /// hidden.
    /// </summary>
    private static SceneObject Ready(SceneObject canvas, AudioClip voice)
    {
        var panel = PanelFactory.ReadyScreen(canvas, nameof(DisasterPanelType.ReadyPanel), WardTexts.Brand, WardTexts.ReadyTitle, WardTexts.ReadySubtitle, 1000);
        DisasterScreens.PlaysOnShow(panel, voice);
        return panel;
    }

    /// <summary>The chapter's introduction: what happened, what the learner will do, the five steps in a row.</summary>
    private static SceneObject Intro(SceneObject canvas, AudioClip voice)
    {
        // Opaque and stretched over the whole canvas, and it takes the pointer, so nothing beneath
        // can be seen or pressed while it is up.
        var panel = Box(canvas, nameof(DisasterPanelType.StartPanel), Navy, blocksPointer: true);
        panel.Rect.Stretch();
        var band = Box(panel.Object, "Band", Color.Hex("#133a5e"));
        // Anchored from 20 to 80 percent of the height with no extra size, the band fills the
        // middle three fifths at any screen height: 432 of the 720 reference units.
        band.Rect.AnchorMin = new Vector2(0, 0.2f);
        band.Rect.AnchorMax = new Vector2(1, 0.8f);
        band.Rect.Size = Vector2.Zero;
        Box(panel.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
        // Glow comes before Flame so that it shines from behind it.
        Picture(panel.Object, "Glow", "Glow").At(TopCentre, new Vector2(0, 30), new Vector2(170, 170)).Color = new Color(1f, 0.55f, 0.2f, 0.7f);
        Picture(panel.Object, "Flame", "Flame").At(TopCentre, new Vector2(0, 52), new Vector2(64, 112));
        Box(panel.Object, "KickerBox", Alert, 18f).At(TopCentre, new Vector2(0, 180), new Vector2(240, 40));
        Label(panel.Object, "Kicker", WardTexts.IntroKicker, 22, Color.White, bold: true).At(TopCentre, new Vector2(0, 180), new Vector2(240, 40));
        Label(panel.Object, "Title", WardTexts.IntroTitle, 56, OnDark, bold: true).At(TopCentre, new Vector2(0, 236), new Vector2(1160, 76));
        Label(panel.Object, "Body", WardTexts.IntroBody, 26, OnDarkSoft).At(TopCentre, new Vector2(0, 320), new Vector2(1100, 80));
        // Width of the whole row, used to centre it. Five steps give 5 * 210 + 4 * 14 = 1106,
        // which fits the 1280 wide reference screen; a sixth would give 1330 and run off both
        // sides.
        float width = 210, gap = 14, total = WardTexts.IntroSteps.Length * width + (WardTexts.IntroSteps.Length - 1) * gap;
        for (int i = 0; i < WardTexts.IntroSteps.Length; i++)
        {
            // Step centres lie 224 apart, starting half a box in from the row's left end: with
            // five steps the first is at -448, the third at 0 and the last at 448.
            var step = Box(panel.Object, $"Step{i + 1}", new Color(1f, 1f, 1f, 0.1f), 14f).At(TopCentre, new Vector2(-total / 2f + width / 2f + i * (width + gap), 430), new Vector2(width, 96));
            Label(step.Object, "Number", $"{i + 1}", 26, Gold, bold: true).At(TopCentre, new Vector2(0, 8), new Vector2(width, 32));
            // Shrinks a caption too long for its box, 194 wide and 44 high, instead of letting it
            // spill into the neighbouring step.
            Label(step.Object, "Text", WardTexts.IntroSteps[i], 20, OnDark, bold: true).At(TopCentre, new Vector2(0, 44), new Vector2(width - 16, 44)).ShrinkToFit = true;
        }
        DisasterScreens.PlaysOnShow(panel.Object, voice);
        // Stays 0.3 s longer than the wait before the next screen, 12.3 s in all, so the controls
        // page is already drawn over it when it goes and the corridor doesn't flash through.
        PanelFactory.AutoHide(panel.Object, WardLayout.IntroSeconds + 0.3f);
        return panel.Object;
    }

    /// <summary>The controls help: one picture page per kind of platform mode, the one of the mode shown by <see cref="InfoKey"/>.</summary>
    private static SceneObject Controls(SceneObject canvas, AudioClip voice)
    {
        var panel = Box(canvas, nameof(DisasterPanelType.InfoKeyPanel), Color.Hex("#0b2036"), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", WardTexts.ControlsTitle, 40, OnDark, bold: true).At(TopCentre, new Vector2(0, 28), new Vector2(800, 56));
        var pages = new List<SceneObject?>();
        // The order is desktop, mobile, headset, and the list handed to InfoKey keeps it;
        // reordering the names changes which page a given index means.
        foreach (var picture in new[] { "Disaster_Help_Desktop", "Disaster_Help_Mobile", "Disaster_Help_Headset" })
        {
            // All pages share one place and none is hidden here, so it is left to InfoKey to leave
            // a single one visible.
            var page = Picture(panel.Object, picture, picture).At(WardLayout.HelpPage);
            page.CornerRadius = 16f;
            pages.Add(page.Object);
        }
        panel.Object.AddComponent<InfoKey>(k => k.infokeys = pages);
        DisasterScreens.PlaysOnShow(panel.Object, voice);
        // Up for 5.3 s, again 0.3 s past the wait, so that the event screen takes over without a
        // gap.
        PanelFactory.AutoHide(panel.Object, WardLayout.ControlsSeconds + 0.3f);
        return panel.Object;
    }

    /// <summary>The disaster event: the emergency announcement over the dimmed corridor, with the chime and the alarm bell.</summary>
    private static SceneObject Event(SceneObject canvas, AudioClip voice, AudioClip bell)
    {
        var panel = Box(canvas, nameof(DisasterPanelType.EventFirePanel), new Color(0.12f, 0.02f, 0.02f, 0.72f), blocksPointer: true);
        panel.Rect.Stretch();
        // The card's own size also sets its contents: the band is as wide as the card, 980, and
        // the body leaves 40 free on each side, 900. Changing EventCard in the layout carries both
        // along.
        var place = WardLayout.EventCard;
        var card = CardBox(panel.Object, "Card", Color.Hex("#fff6f3"), 24f).At(place);
        Box(card.Object, "Band", Alert, 24f).At(TopCentre, Vector2.Zero, new Vector2(place.Size.X, 110));
        Picture(card.Object, "Flame", "Flame").At(TopLeft, new Vector2(40, 14), new Vector2(48, 84));
        Label(card.Object, "Kicker", WardTexts.EventKicker, 22, Color.Hex("#ffe1d9"), HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(110, 16), new Vector2(400, 30));
        Label(card.Object, "Title", WardTexts.EventTitle, 50, Color.White, HorizontalAlign.Left, bold: true).At(TopLeft, new Vector2(110, 42), new Vector2(800, 62));
        Label(card.Object, "Body", WardTexts.EventBody, 28, Ink, lineSpacing: 1.35f).At(TopCentre, new Vector2(0, 150), new Vector2(place.Size.X - 80, 120));
        var hint = Box(card.Object, "HintBox", Color.Hex("#fde3dc"), 16f).At(BottomCentre, new Vector2(0, -40), new Vector2(620, 70));
        Label(hint.Object, "Hint", WardTexts.EventHint, 28, AlertDark, bold: true).Rect.Stretch();
        PanelFactory.Chime(panel.Object);
        // The voice gets a child object of its own, so its clip and its delay stay apart from the
        // chime and the bell.
        var announcement = canvas.Scene!.Create("Announcement", panel.Object);
        announcement.AddComponent<AudioSource>(a => a.Clip = voice);
        // The announcement follows the chime.
        announcement.AddComponent<DelayedPlaySound>(d => d.delay = 1.3f);
        // The bell is a third source, turned down to 0.35 so that the announcement can be
        // understood over it, and tied to the showing of its own object, which appears with the
        // panel.
        DisasterScreens.PlaysOnShow(canvas.Scene!.Create("AlarmBell", panel.Object), bell, 0.35f);
        // Gone just before mission 1 begins, so it never stands over the ward door's marker.
        PanelFactory.AutoHide(panel.Object, WardLayout.EventSeconds - 0.1f);
        return panel.Object;
    }

    /// <summary>The tip screen: the stairs tip (the next ward comes first) or the death tip with its retry.</summary>
    private static SceneObject Tip(SceneObject canvas, out SceneObject retry)
    {
        // Also returns its retry button through the out parameter, so that the director can reach
        // it as WardUi.TipRetry.
        var panel = Box(canvas, nameof(DisasterPanelType.ResultPanelTip), new Color(0, 0, 0, 0.7f), blocksPointer: true);
        panel.Rect.Stretch();
        var pages = new List<SceneObject?>();
        // Stairs first, death second: TipsController_16CH receives the pages in this order along
        // with the button, so the order must match the indexes it is asked for.
        foreach (var picture in new[] { "Disaster_Tip_Stair", "Disaster_Tip_Death" })
        {
            pages.Add(Picture(panel.Object, picture, picture).At(WardLayout.TipPage).Object);
        }
        // Made without a handler, because the controller that answers the press is only added on
        // the next lines and then connected through OnClick.
        var button = Button(panel.Object, "RetryButton", WardTexts.Retry, Alert, Color.White, 28, null);
        button.Rect.Place(WardLayout.RetryButton);
        var fail = panel.Object.AddComponent<ResultFailController_Disaster>();
        button.OnClick.AddListener(fail.ProcessReplay);
        panel.Object.AddComponent<TipsController_16CH>(t =>
        {
            t.Tips = pages;
            t.button = button.Object;
        });
        retry = button.Object;
        return panel.Object;
    }

    /// <summary>
    /// Has neither a button nor a timer, so whatever shows this screen must also take it away;
    /// until then it holds the pointer.
    /// </summary>
    private static SceneObject Die(SceneObject canvas)
    {
        var panel = Box(canvas, nameof(DisasterPanelType.Die), new Color(0.25f, 0.02f, 0.02f, 0.85f), blocksPointer: true);
        panel.Rect.Stretch();
        Label(panel.Object, "Title", WardTexts.DieTitle, 50, Color.White, bold: true).At(Centre, new Vector2(0, -30), new Vector2(1100, 70));
        Label(panel.Object, "Body", WardTexts.DieBody, 28, Color.Hex("#ffd6cf")).At(Centre, new Vector2(0, 40), new Vector2(1000, 40));
        return panel.Object;
    }

    /// <summary>The time-over screen: the escape failed, with its retry (the escape again) and the exit.</summary>
    private static SceneObject TimeOver(SceneObject canvas)
    {
        // Only partly opaque, so the corridor stays faintly visible in red behind the card.
        var panel = Box(canvas, nameof(DisasterPanelType.DiePanelTimeOver), new Color(0.15f, 0, 0, 0.7f), blocksPointer: true);
        panel.Rect.Stretch();
        var place = WardLayout.FailCard;
        var card = CardBox(panel.Object, "Card", Card, 24f).At(place);
        Box(card.Object, "Band", Alert, 24f).At(TopCentre, Vector2.Zero, new Vector2(place.Size.X, 96));
        Label(card.Object, "Title", WardTexts.TimeOverTitle, 42, Color.White, bold: true).At(TopCentre, new Vector2(0, 20), new Vector2(place.Size.X - 40, 56));
        Label(card.Object, "Body", WardTexts.TimeOverBody, 28, Ink, lineSpacing: 1.3f).At(TopCentre, new Vector2(0, 126), new Vector2(place.Size.X - 60, 100));
        // A controller of this screen's own, separate from the tip screen's, and created before
        // the buttons because both take its methods as their handlers.
        var fail = card.Object.AddComponent<ResultFailController_Disaster>();
        // Offsets count downwards, so the negative y lifts the buttons off the card's bottom edge.
        // Retry spans -190 to 10 and exit 50 to 210, which leaves 40 between them; widening either
        // one means moving it too.
        Button(card.Object, "RetryButton", WardTexts.Retry, Alert, Color.White, 26, fail.ProcessReplay)
            .Rect.Place(BottomCentre, new Vector2(-90, -34), new Vector2(200, 60));
        Button(card.Object, "ExitButton", WardTexts.Exit, Color.Hex("#5b6878"), Color.White, 26, fail.ProcessExit)
            .Rect.Place(BottomCentre, new Vector2(130, -34), new Vector2(160, 60));
        return panel.Object;
    }
}
