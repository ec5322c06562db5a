using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// Interface building blocks for the chapter screens: a full-screen panel, cards, labels, buttons and bars, all
/// laid out on the 1280 × 720 reference screen. Colours are the chapter's; scenes may pass their own.
/// </summary>
internal static class UiFactory
{
    public static readonly Color Navy = Color.Hex("#0e2a47");
    public static readonly Color NavyGlass = new(0.05f, 0.12f, 0.2f, 0.86f);
    /// <summary>The glass colour made opaque, for the panels that stay over the 3D view during play: the world under them is not drawn.</summary>
    public static readonly Color NavyPanel = NavyGlass.WithAlpha(1f);
    public static readonly Color Ink = Color.Hex("#1b2633");
    public static readonly Color InkSoft = Color.Hex("#5b6878");
    public static readonly Color OnDark = Color.Hex("#f2f6fb");
    public static readonly Color OnDarkSoft = Color.Hex("#a9bdd4");
    public static readonly Color Card = Color.Hex("#f7f9fc");
    public static readonly Color Alert = Color.Hex("#d7402b");
    public static readonly Color AlertDark = Color.Hex("#a8301f");
    public static readonly Color Calm = Color.Hex("#2f6fb3");
    public static readonly Color Go = Color.Hex("#1f8f5a");
    public static readonly Color Gold = Color.Hex("#ffd21f");

    /// <summary>A canvas root that fills the screen.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.Create(name);
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        UiRect.Ensure(obj).Stretch();
        return obj;
    }

    /// <summary>An empty rectangle that fills its parent (a panel root that draws nothing itself).</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var obj = parent.Scene!.Create(name, parent);
        UiRect.Ensure(obj).Stretch();
        return obj;
    }

    /// <summary>A coloured box; it does not take the pointer unless <paramref name="blocksPointer"/> is set.</summary>
    public static Image Box(SceneObject parent, string name, Color color, float corner = 0f, bool blocksPointer = false)
    {
        var obj = parent.Scene!.Create(name, parent);
        UiRect.Ensure(obj);
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = corner;
            i.RaycastTarget = blocksPointer;
        });
    }

    /// <summary>A rounded card with a soft shadow.</summary>
    public static Image CardBox(SceneObject parent, string name, Color color, float corner = 16f)
    {
        var card = Box(parent, name, color, corner, blocksPointer: true);
        card.ShadowSize = 14f;
        return card;
    }

    /// <summary>A picture by texture name.</summary>
    public static Image Picture(SceneObject parent, string name, string? texture)
    {
        var image = Box(parent, name, Color.White);
        image.TextureName = texture;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Color color,
        HorizontalAlign align = HorizontalAlign.Center, bool bold = false, VerticalAlign vertical = VerticalAlign.Middle, float lineSpacing = 1.15f)
    {
        var obj = parent.Scene!.Create(name, parent);
        UiRect.Ensure(obj);
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.HorizontalAlign = align;
            t.VerticalAlign = vertical;
            t.LineSpacing = lineSpacing;
        });
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/>, when given, is its action.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color fill, Color ink, float fontSize, Action? onClick = null,
        float corner = 12f, float shadow = 8f, float lineSpacing = 1.15f)
    {
        var obj = parent.Scene!.Create(name, parent);
        UiRect.Ensure(obj);
        obj.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = corner;
            i.ShadowSize = shadow;
        });
        var button = obj.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var label = Label(obj, "Label", caption, fontSize, ink, bold: true, lineSpacing: lineSpacing);
        label.Rect.Stretch();
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a fill image (returned) whose FillAmount shows the value.</summary>
    public static Image Bar(SceneObject parent, string name, Color fill, Color track)
    {
        var back = Box(parent, name, track, 8f);
        var bar = Box(back.Object, "Fill", fill, 8f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.Rect.Stretch(3, 3, 3, 3);
        return bar;
    }

    /// <summary>Places a rectangle by anchor, offset and size (see <see cref="UiRect.Place"/>).</summary>
    public static T At<T>(this T element, Vector2 anchor, Vector2 position, Vector2 size) where T : UiElement
    {
        element.Rect.Place(anchor, position, size);
        return element;
    }

    /// <summary>Places a rectangle where a layout says.</summary>
    public static T At<T>(this T element, ScreenPlace place) where T : UiElement => element.At(place.Anchor, place.Position, place.Size);

    /// <summary>Places a rectangle where a layout says.</summary>
    public static UiRect Place(this UiRect rect, ScreenPlace place) => rect.Place(place.Anchor, place.Position, place.Size);
}
