using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Shell;

/// <summary>Look and small factories shared by the start, login and chapter-list screens.</summary>
internal static class ShellUi
{
    // Palette: hospital navy with a safety-red accent, on light cards.
    public static readonly Color Navy = Color.Hex("#0e2a47");
    public static readonly Color BackdropBand = Color.Hex("#133a5e");
    public static readonly Color Card = Color.Hex("#f7f9fc");
    public static readonly Color CardBorder = Color.Hex("#d5dde8");
    public static readonly Color Ink = Color.Hex("#1b2633");
    public static readonly Color InkSoft = Color.Hex("#5b6878");
    public static readonly Color OnDark = Color.Hex("#f2f6fb");
    public static readonly Color OnDarkSoft = Color.Hex("#a9bdd4");
    public static readonly Color Accent = Color.Hex("#d7402b");
    public static readonly Color AccentDark = Color.Hex("#b3321f");
    public static readonly Color Calm = Color.Hex("#2f6fb3");
    public static readonly Color ErrorInk = Color.Hex("#c62828");
    public static readonly Color FieldFill = Color.White;

    public const string ProductName = "WardDrill";
    public const string Subtitle = "병원 화재·재난 대응 훈련";

    public static SceneObject Canvas(Scene scene, string name = "Canvas") => UiFactory.Canvas(scene, name);

    /// <summary>The dark backdrop with a lighter band across the middle and a thin accent line.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        Box(canvas, "Background", Navy).Rect.Stretch();
        var band = Box(canvas, "BackgroundBand", BackdropBand);
        band.Rect.AnchorMin = new Vector2(0, 0.30f);
        band.Rect.AnchorMax = new Vector2(1, 0.70f);
        band.Rect.Size = Vector2.Zero;
        var line = Box(canvas, "AccentLine", Accent);
        line.Rect.AnchorMin = Vector2.Zero;
        line.Rect.AnchorMax = new Vector2(1, 0);
        line.Rect.Pivot = new Vector2(0.5f, 0);
        line.Rect.Size = new Vector2(0, 6);
    }

    public static Image Box(SceneObject parent, string name, Color color, float corner = 0f) => UiFactory.Box(parent, name, color, corner);

    // The shell screens keep single line spacing and flatter buttons: a smaller radius and no shadow.
    public static Text Label(SceneObject parent, string name, string content, float size, Color color,
        HorizontalAlign align = HorizontalAlign.Center, bool bold = false) =>
        UiFactory.Label(parent, name, content, size, color, align, bold, lineSpacing: 1f);

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is its action.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color fill, Color ink, float fontSize, Action onClick) =>
        UiFactory.Button(parent, name, caption, fill, ink, fontSize, onClick, corner: 10f, shadow: 0f, lineSpacing: 1f);

    /// <summary>A text box on a white rounded field with a thin border.</summary>
    public static InputField Field(SceneObject parent, string name, string placeholder, bool password)
    {
        var obj = parent.Scene!.Create(name, parent);
        UiRect.Ensure(obj);
        obj.AddComponent<Image>(i =>
        {
            i.Color = FieldFill;
            i.CornerRadius = 8f;
            i.BorderColor = CardBorder;
            i.BorderWidth = 2f;
        });
        return obj.AddComponent<InputField>(f =>
        {
            f.Placeholder = placeholder;
            f.IsPassword = password;
            f.FontSize = 24f;
            f.CharacterLimit = 64;
        });
    }
}
