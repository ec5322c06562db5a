using System.Drawing;
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the interface. At each frame start it finds the topmost control
/// under the pointer (or the first touch), tracks hover and press, clicks a button when the press is released
/// over the same button, focuses the input field that was pressed (a press elsewhere unfocuses) and hands
/// typed text to the focused field. 3D picking asks <see cref="IsPointerOverControl"/> first.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private long _sequence;
    private World? _world;
    private int _hoverFrame = -1;
    private UiElement? _hit;
    private bool _pointerHeld;

    /// <summary>Measures text for wrapping; the window backend replaces it with its font's measure.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproxTextMeasurer();

    /// <summary>The topmost raycast-target control under the pointer, if any.</summary>
    public UiElement? Hovered
    {
        get
        {
            Refresh();
            return _hit;
        }
    }

    public Button? HoveredButton { get; private set; }
    public Button? PressedButton { get; private set; }
    public InputField? Focused { get; private set; }

    /// <summary>True when the pointer is over a control, so a click there is not meant for the 3D world.</summary>
    public bool IsPointerOverControl => Hovered != null;

    /// <summary>Pointer position used for the interface this frame (mouse, or the first touch).</summary>
    public Vector2 PointerPosition { get; private set; }

    internal void Register(Canvas canvas)
    {
        _world ??= canvas.World;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
    }

    /// <summary>Focuses <paramref name="field"/> (null clears the focus), caret at its end.</summary>
    public void Focus(InputField? field)
    {
        if (field != null && (!field.IsVisible || !field.Interactable)) field = null;
        if (Focused == field) return;
        Focused = field;
        if (field != null) field.CaretPosition = field.Text.Length;
    }

    /// <summary>Moves the focus to the next (or previous) shown, interactable input field in drawing order, wrapping round.</summary>
    public InputField? FocusNext(bool backwards = false)
    {
        var fields = DrawOrder().OfType<InputField>().Where(f => f.Interactable).ToList();
        if (fields.Count == 0) return null;
        int at = Focused == null ? -1 : fields.IndexOf(Focused);
        int next = at < 0 ? (backwards ? fields.Count - 1 : 0) : (at + (backwards ? -1 : 1) + fields.Count) % fields.Count;
        Focus(fields[next]);
        return Focused;
    }

    /// <summary>Shown canvases, lowest sort order first.</summary>
    public List<Canvas> Canvases()
    {
        _canvases.RemoveAll(c => c.Removed);
        return _canvases.Where(c => c.IsActiveAndEnabled && !c.Object.IsDestroyed)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.Sequence).ToList();
    }

    /// <summary>Shown controls in drawing order: canvases by sort order, then parents before children, siblings in order.</summary>
    public List<UiElement> DrawOrder()
    {
        var list = new List<UiElement>();
        foreach (var canvas in Canvases()) Collect(canvas.Object, canvas, list);
        return list;
    }

    private static void Collect(SceneObject obj, Canvas root, List<UiElement> list)
    {
        if (!obj.ActiveInHierarchy) return;
        var nested = obj.GetComponent<Canvas>();
        if (nested != null && nested != root) return; // drawn as a canvas of its own
        foreach (var c in obj.Components)
            if (c is UiElement e && e.IsActiveAndEnabled) list.Add(e);
        foreach (var child in obj.Children) Collect(child, root, list);
    }

    /// <summary>Shown full-screen overlays in hierarchy order.</summary>
    public List<ScreenOverlay> Overlays()
    {
        var list = new List<ScreenOverlay>();
        if (_world == null) return list;
        foreach (var o in _world.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is ScreenOverlay s && s.IsVisible) list.Add(s);
        }
        return list;
    }

    /// <summary>The topmost raycast-target control whose rectangle holds <paramref name="point"/> (screen pixels).</summary>
    public UiElement? HitTest(Vector2 point)
    {
        var order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!e.RaycastTarget) continue;
            var r = e.Rect.ScreenRect;
            if (Contains(r, point)) return e;
        }
        return null;
    }

    private static bool Contains(RectangleF r, Vector2 p) => r.Width > 0 && r.Height > 0 && p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom;

    private void Refresh()
    {
        if (_world == null || _hoverFrame == _world.Time.FrameCount) return;
        _hoverFrame = _world.Time.FrameCount;
        var input = _world.Input;
        bool touching = input.TouchCount > 0;
        PointerPosition = touching ? input.Touches[0].Position : input.PointerPosition;
        _hit = HitTest(PointerPosition);
    }

    public void FrameStart(World world)
    {
        _world ??= world;
        var input = world.Input;
        Refresh();

        bool touching = input.TouchCount > 0;
        bool held = touching ? input.Touches[0].Phase != TouchPhase.Ended : input.GetMouseButton(Input.Primary);
        bool down = held && !_pointerHeld;
        bool up = !held && _pointerHeld;
        _pointerHeld = held;

        var button = _hit?.Object.GetComponentInParent<Button>();
        HoveredButton = button != null && button.Interactable && button.IsVisible ? button : null;

        if (down)
        {
            PressedButton = HoveredButton;
            var field = _hit?.Object.GetComponentInParent<InputField>();
            Focus(field != null && field.Interactable ? field : null);
        }
        else if (up)
        {
            var pressed = PressedButton;
            PressedButton = null;
            if (pressed != null && pressed == HoveredButton) pressed.Click();
        }
        if (PressedButton != null && (!PressedButton.IsVisible || !PressedButton.Interactable)) PressedButton = null;

        if (Focused != null && (!Focused.IsVisible || !Focused.Interactable)) Focused = null;
        Focused?.ReceiveInput(input, world.Time.UnscaledTime);
    }
}
