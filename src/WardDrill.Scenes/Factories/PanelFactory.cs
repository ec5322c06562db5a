using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using static WardDrill.Scenes.Factories.Anchor;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// The panels every chapter's screens are made of: the one-line and the large top prompt with their chime and
/// auto-hide, the free message box, the black cover and its fader, the full-screen fade, rows of stars, the result
/// cards' button sets by platform mode and the pause screen. A chapter's builder places them and fills in its own texts.
/// </summary>
internal static class PanelFactory
{
    /// <summary>The prompt chime's clip and length.</summary>
    public const string ChimeClip = "WardSound_Dingdong";
    public const float ChimeSeconds = 1.2f;

    /// <summary>The ready screen's call to start and its line for touch screens, the same in every chapter.</summary>
    public const string ClickToStart = "화면을 클릭하면 훈련이 시작됩니다";
    public const string TouchHint = "모바일에서는 화면을 터치하세요";
    public static readonly ScreenPlace ReadyButton = new(TopCentre, new(0, 420), new(640, 68));

    /// <summary>The three button sets of a result card, in the order the result behaviours index them.</summary>
    public static readonly string[] ButtonSetNames = ["DesktopButtons", "MobileButtons", "WebButtons"];

    /// <summary>
    /// The ready screen that waits for the learner's first click: the chapter's brand, title and subtitle
    /// (<paramref name="subtitleWidth"/> wide) across a band, and a blinking call to start.
    /// </summary>
    public static SceneObject ReadyScreen(SceneObject canvas, string name, string brand, string title, string subtitle, float subtitleWidth)
    {
        var panel = Box(canvas, name, new Color(0.03f, 0.08f, 0.14f, 0.94f), blocksPointer: true);
        panel.Rect.Stretch();
        var band = Box(panel.Object, "Band", new Color(0.08f, 0.2f, 0.33f, 0.9f));
        band.Rect.AnchorMin = new Vector2(0, 0.3f);
        band.Rect.AnchorMax = new Vector2(1, 0.72f);
        band.Rect.Size = Vector2.Zero;
        Box(panel.Object, "AccentLine", Alert).At(BottomCentre, Vector2.Zero, new Vector2(1280, 8));
        Label(panel.Object, "Brand", brand, 22, OnDarkSoft).At(TopCentre, new Vector2(0, 150), new Vector2(900, 30));
        Label(panel.Object, "Title", title, 52, OnDark, bold: true).At(TopCentre, new Vector2(0, 250), new Vector2(1100, 70));
        Label(panel.Object, "Subtitle", subtitle, 26, OnDarkSoft).At(TopCentre, new Vector2(0, 330), new Vector2(subtitleWidth, 36));
        var cta = Box(panel.Object, "ClickToStart", Alert, 34f).At(ReadyButton);
        cta.ShadowSize = 12f;
        Label(cta.Object, "Text", ClickToStart, 28, Color.White, bold: true).Rect.Stretch();
        panel.Object.AddComponent<BlinkObject>(b =>
        {
            b.img = cta;
            b.duration = 1.2f;
        });
        Label(panel.Object, "Hint", TouchHint, 20, OnDarkSoft).At(TopCentre, new Vector2(0, 510), new Vector2(800, 28));
        return panel.Object;
    }

    /// <summary>A one-line prompt at the top, with its chime and its auto-hide; the text goes in its child "Text".</summary>
    public static SceneObject TopMessage(SceneObject canvas, string name, ScreenPlace place, float seconds)
    {
        var panel = Box(canvas, name, NavyPanel, 16f).At(place);
        panel.ShadowSize = 12f;
        Box(panel.Object, "Accent", Gold, 3f).At(TopLeft, new Vector2(14, 14), new Vector2(6, 36));
        var text = Label(panel.Object, "Text", "", 26, OnDark, bold: true);
        text.Rect.Stretch(30, 6, 20, 6);
        text.ShrinkToFit = true;
        Chime(panel.Object);
        AutoHide(panel.Object, seconds);
        return panel.Object;
    }

    /// <summary>A large prompt at the top, with its chime and its auto-hide.</summary>
    public static SceneObject TopBigMessage(SceneObject canvas, string name, ScreenPlace place, float seconds)
    {
        var panel = Box(canvas, name, new Color(0.04f, 0.1f, 0.18f), 20f).At(place);
        panel.ShadowSize = 16f;
        Box(panel.Object, "Accent", Alert, 4f).At(TopCentre, new Vector2(0, 0), new Vector2(place.Size.X, 6));
        var text = Label(panel.Object, "Text", "", 30, OnDark, bold: true);
        text.Rect.Stretch(40, 16, 40, 16);
        // Big prompts carry their own large sizes and blank lines; they are drawn smaller to stay inside.
        text.ShrinkToFit = true;
        Chime(panel.Object);
        AutoHide(panel.Object, seconds);
        return panel.Object;
    }

    /// <summary>A free message box (a warning, say), gone after its seconds.</summary>
    public static SceneObject MessageBox(SceneObject canvas, string name, ScreenPlace place, float seconds)
    {
        var panel = Box(canvas, name, new Color(0.55f, 0.1f, 0.06f), 16f).At(place);
        panel.ShadowSize = 12f;
        var text = Label(panel.Object, "Text", "", 26, OnDark, bold: true);
        text.Rect.Stretch(20, 6, 20, 6);
        text.ShrinkToFit = true;
        AutoHide(panel.Object, seconds);
        return panel.Object;
    }

    /// <summary>A full-screen black cover that takes the pointer.</summary>
    public static SceneObject BlackCover(SceneObject canvas, string name)
    {
        var panel = Box(canvas, name, Color.Black, blocksPointer: true);
        panel.Rect.Stretch();
        return panel.Object;
    }

    /// <summary>The cover's fader, off until a director sets it going (towards opaque "+" or clear "-").</summary>
    public static ChangeAlpha CoverFader(SceneObject cover)
    {
        var picture = cover.GetComponent<Image>() ?? cover.AddComponent<Image>(i => i.Color = Color.Black);
        var fade = cover.AddComponent<ChangeAlpha>(c =>
        {
            c.img = picture;
            c.direction = "+";
            c.duration = 1f;
        });
        fade.Enabled = false;
        return fade;
    }

    /// <summary>The fade display: a full-screen overlay the scripts fade out and back in each time it is shown.</summary>
    public static SceneObject FadeCover(SceneObject canvas, string name)
    {
        var fade = canvas.Scene!.Create(name, canvas);
        var overlay = fade.AddComponent<ScreenOverlay>(o => o.Color = Color.Black);
        fade.AddComponent<FadeDisplay>(f =>
        {
            f.fadeType = FadeType.FadeOutIn;
            f.so = overlay;
        });
        fade.SetActive(false);
        return fade;
    }

    /// <summary>A row of star slots with a star over each ("Star1"...), centred on the offset; the stars are returned.</summary>
    public static List<SceneObject?> Stars(SceneObject parent, string name, Vector2 offset, int count, float size)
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

    /// <summary>
    /// A result card's three button sets (desktop, phone, web), all hidden until the card's button behaviour shows the
    /// one of the platform mode; the phone and the web have no course list ("ProcessList"). Each button is named after
    /// its operation without "Process" ("ReplayButton").
    /// </summary>
    public static List<SceneObject?> ButtonSets(SceneObject card, (string Name, string Caption, Action Act)[] actions)
    {
        var sets = new List<SceneObject?>();
        foreach (var set in ButtonSetNames)
        {
            var group = Group(card, set);
            var shown = actions.Where(a => set == ButtonSetNames[0] || a.Name != "ProcessList").ToArray();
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

    /// <summary>
    /// A result card on <paramref name="backdrop"/>: a title band, an optional subtitle, the stars, the time, health and
    /// tries rows that <paramref name="wire"/> hands to the card's <typeparamref name="TResult"/>, anything
    /// <paramref name="extras"/> adds, and the <paramref name="buttons"/> in the sets <typeparamref name="TButtons"/> shows
    /// by platform mode. The card is returned.
    /// </summary>
    public static SceneObject ResultCard<TResult, TButtons>(SceneObject backdrop, ResultCardLayout layout, string title, string? subtitle,
        (string ClearTime, string Health, string Tries) labels, Action<TResult, ResultRows> wire,
        Func<TResult, (string Name, string Caption, Action Act)[]> buttons, Action<SceneObject>? extras = null)
        where TResult : Component, new() where TButtons : PlatformButtons, new()
    {
        var width = layout.Card.Size.X;
        var card = CardBox(backdrop, "Card", Card, 24f).At(layout.Card);
        Box(card.Object, "Band", Go, 24f).At(TopCentre, Vector2.Zero, new Vector2(width, layout.BandHeight));
        Label(card.Object, "Title", title, 36, Color.White, bold: true).At(TopCentre, layout.TitleOffset, layout.TitleSize);
        if (subtitle != null)
            Label(card.Object, "Subtitle", subtitle, 18, Color.Hex("#dff5e8")).At(TopCentre, new Vector2(0, 62), new Vector2(width - 40, 24));
        var stars = Stars(card.Object, "Stars", new Vector2(0, layout.StarsTop), 5, 54);
        Text Row(string key, string label, float y)
        {
            Label(card.Object, key + "Label", label, 24, InkSoft, HorizontalAlign.Left).At(TopLeft, new Vector2(layout.LabelLeft, y), new Vector2(200, 36));
            return Label(card.Object, key, "0", 28, Ink, HorizontalAlign.Right, bold: true).At(TopLeft, new Vector2(layout.ValueLeft, y), new Vector2(220, 36));
        }
        var rows = new ResultRows(
            Row("ClearTime", labels.ClearTime, layout.FirstRowTop),
            Row("Health", labels.Health, layout.FirstRowTop + 46),
            Row("TryCount", labels.Tries, layout.FirstRowTop + 92),
            stars);
        extras?.Invoke(card.Object);
        var result = card.Object.AddComponent<TResult>(r => wire(r, rows));
        var sets = ButtonSets(card.Object, buttons(result));
        card.Object.AddComponent<TButtons>(b => b.Buttons = sets);
        return card.Object;
    }

    /// <summary>
    /// The pause screen: resume, the controls of the platform mode, the chapter list and quitting, with the hint a second
    /// Escape quits. The buttons but resume go to the chapter's keys, looked up when pressed.
    /// </summary>
    public static SceneObject PauseScreen(SceneObject canvas, string name, PauseTexts texts, ScreenPlace place, float buttonWidth, float buttonGap,
        Action resume, Func<ChapterKeys?> keys)
    {
        var panel = Box(canvas, name, new Color(0, 0, 0, 0.6f), blocksPointer: true);
        panel.Rect.Stretch();
        var card = CardBox(panel.Object, "Card", Card, 24f).At(place);
        Label(card.Object, "Title", texts.Title, 40, Ink, bold: true).At(TopCentre, new Vector2(0, 30), new Vector2(600, 56));
        Label(card.Object, "Hint", texts.Hint, 20, InkSoft).At(TopCentre, new Vector2(0, 92), new Vector2(600, 30));
        Label(card.Object, "QuitHint", texts.QuitHint, 20, Alert, bold: true).At(TopCentre, new Vector2(0, 126), new Vector2(600, 30))
            .Object.SetActive(false);
        var help = Box(card.Object, "ControlsHelp", Color.Hex("#e8edf3"), 14f).At(TopCentre, new Vector2(0, 166), new Vector2(600, 120));
        foreach (var (modes, text) in texts.ControlTexts)
        {
            foreach (var mode in modes)
                Label(help.Object, mode.ToString(), text, 19, Ink, lineSpacing: 1.2f).Rect.Stretch(16, 8, 16, 8);
        }
        help.Object.SetActive(false);
        var actions = new (string Name, string Caption, Color Fill, Action Act)[]
        {
            ("ResumeButton", texts.Resume, Go, resume),
            ("ControlsButton", texts.Controls, Calm, () => keys()?.ShowControls()),
            ("ChapterListButton", texts.ChapterList, Color.Hex("#5b6878"), () => keys()?.OpenChapterList()),
            ("QuitButton", texts.QuitChapter, Alert, () => keys()?.QuitChapter()),
        };
        float total = actions.Length * buttonWidth + (actions.Length - 1) * buttonGap;
        for (int i = 0; i < actions.Length; i++)
        {
            var (button, caption, fill, act) = actions[i];
            Button(card.Object, button, caption, fill, Color.White, 22, act)
                .Rect.Place(BottomCentre, new Vector2(-total / 2f + buttonWidth / 2f + i * (buttonWidth + buttonGap), -30), new Vector2(buttonWidth, 60));
        }
        return panel.Object;
    }

    /// <summary>The prompt chime, played each time the panel is shown with its sound enabled.</summary>
    public static void Chime(SceneObject panel, bool playOnShow = true)
    {
        panel.AddComponent<AudioSource>(a =>
        {
            a.Clip = panel.World.AudioClips.Get(ChimeClip, ChimeSeconds);
            a.PlayOnAwake = playOnShow;
        });
    }

    /// <summary>Hides the panel its given seconds after each showing.</summary>
    public static void AutoHide(SceneObject panel, float seconds) =>
        panel.AddComponent<DisableObject>(d =>
        {
            d.go = panel;
            d.delay = seconds;
        });
}
