using System.Drawing;
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the interface. At each frame start it finds the topmost control
/// under the pointer (or the first touch), tracks hover and press, clicks a button when the press is released
/// over the same button, focuses the input field that was pressed (a press elsewhere unfocuses) and hands
/// typed text to the focused field. 3D picking asks <see cref="IsPointerOverControl"/> first.
/// Canvases and full-screen overlays register themselves when created; the shown canvases, the controls in drawing
/// order and the overlays are kept between frames and gathered again only after the scene's objects changed (one
/// switched on or off, moved in the hierarchy, given or stripped of a component, a canvas's sort order changed), so a
/// frame whose panels stand still neither walks the scene nor allocates.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _shown = new();
    private readonly List<UiElement> _drawOrder = new();
    private readonly List<ScreenOverlay> _overlays = new();
    private readonly List<ScreenOverlay> _shownOverlays = new();
    private long _sequence;
    private World? _world;
    private int _hoverFrame = -1;
    private UiElement? _hit;
    private bool _pointerHeld;
    private int _gatheredAt = -1;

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

    internal void Register(ScreenOverlay overlay)
    {
        _world ??= overlay.World;
        _overlays.Add(overlay);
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

    /// <summary>Shown canvases, lowest sort order first (then in the order they were created).</summary>
    public IReadOnlyList<Canvas> Canvases()
    {
        Gather();
        return _shown;
    }

    /// <summary>Shown controls in drawing order: canvases by sort order, then parents before children, siblings in order.</summary>
    public IReadOnlyList<UiElement> DrawOrder()
    {
        Gather();
        return _drawOrder;
    }

    /// <summary>Shown full-screen overlays in hierarchy order.</summary>
    public IReadOnlyList<ScreenOverlay> Overlays()
    {
        Gather();
        _shownOverlays.Clear();
        foreach (var o in _overlays)
            if (o.IsVisible) _shownOverlays.Add(o);
        return _shownOverlays;
    }

    /// <summary>
    /// Where a picture of the interface may start: the index in <see cref="DrawOrder"/> of the last control that covers
    /// the whole screen in one opaque colour (a loading or title card), so neither the 3D view nor the controls drawn
    /// before it can be seen; -1 when none does.
    /// </summary>
    public int OpaqueCover()
    {
        var order = DrawOrder();
        if (_world == null) return -1;
        int width = _world.ScreenWidth, height = _world.ScreenHeight;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is not Image image || image.TextureName != null || image.FillMethod != FillMethod.None) continue;
            var color = image.Color;
            if (image.GetComponent<Button>() is { } button) color *= button.CurrentTint;
            if (color.A8 < 255) continue;
            var rect = image.Rect.Compute(out var unit);
            // Rounded corners leave the screen's corners to what lies under them.
            if (image.CornerRadius * unit.Y > 0.5f) continue;
            if (rect.X <= 0f && rect.Y <= 0f && rect.Right >= width && rect.Bottom >= height) return i;
        }
        return -1;
    }

    /// <summary>
    /// The parts of the screen that shown plain boxes paint in one opaque colour this frame, in whole pixels and within
    /// the screen, into <paramref name="into"/> (cleared first): whatever lies under them cannot be seen.
    /// </summary>
    public void OpaqueAreas(List<RectangleF> into)
    {
        into.Clear();
        var order = DrawOrder();
        if (_world == null) return;
        var screen = new RectangleF(0f, 0f, _world.ScreenWidth, _world.ScreenHeight);
        for (int i = 0; i < order.Count; i++)
            if (order[i] is Image image) OpaqueArea(image, screen, into);
    }

    /// <summary>
    /// Adds the part of <paramref name="screen"/> that <paramref name="image"/> paints opaquely, in whole pixels: nothing
    /// for a picture, a dial or a colour that is not fully opaque (after its button's tint); for a rounded box the cross
    /// its corners leave whole, as a band across between the corners' rows and the strips above and below it.
    /// </summary>
    public static void OpaqueArea(Image image, RectangleF screen, List<RectangleF> into)
    {
        if (image.TextureName != null || image.FillMethod == FillMethod.Radial) return;
        var color = image.Color;
        if (image.GetComponent<Button>() is { } button) color *= button.CurrentTint;
        if (color.A8 < 255) return;
        var rect = image.FilledRect(image.Rect.Compute(out var unit));
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // Drawn with square corners up to half a pixel of radius, and never rounder than half its shorter side.
        float radius = image.CornerRadius * unit.Y;
        radius = radius > 0.5f ? MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f) : 0f;
        // Only pixels the box covers whole are sure to be painted by it; the pieces do not overlap.
        float left = MathF.Ceiling(rect.Left), right = MathF.Floor(rect.Right), top = MathF.Ceiling(rect.Top), bottom = MathF.Floor(rect.Bottom);
        float innerLeft = MathF.Ceiling(rect.Left + radius), innerRight = MathF.Floor(rect.Right - radius);
        float innerTop = MathF.Ceiling(rect.Top + radius), innerBottom = MathF.Floor(rect.Bottom - radius);
        if (innerBottom > innerTop)
        {
            Add(left, innerTop, right, innerBottom);
            Add(innerLeft, top, innerRight, innerTop);
            Add(innerLeft, innerBottom, innerRight, bottom);
        }
        else Add(innerLeft, top, innerRight, bottom);

        void Add(float l, float t, float r, float b)
        {
            var whole = RectangleF.FromLTRB(MathF.Max(l, screen.Left), MathF.Max(t, screen.Top), MathF.Min(r, screen.Right), MathF.Min(b, screen.Bottom));
            if (whole.Width >= 1f && whole.Height >= 1f) into.Add(whole);
        }
    }

    /// <summary>The index in <see cref="Overlays"/> of the last shown overlay that covers the screen in one opaque colour, or -1.</summary>
    public int OpaqueOverlay()
    {
        var overlays = Overlays();
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i].TextureName == null && overlays[i].DrawColor.A8 == 255) return i;
        return -1;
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

    /// <summary>Gathers the shown canvases and their controls again if any object changed since the last time.</summary>
    private void Gather()
    {
        if (_world == null) return;
        int version = _world.StructureVersion;
        if (version == _gatheredAt) return;
        _gatheredAt = version;
        _canvases.RemoveAll(static c => c.Removed);
        _overlays.RemoveAll(static o => o.State == BehaviourState.Destroyed || o.Object.IsDestroyed);
        if (_overlays.Count > 1) _overlays.Sort(HierarchyOrder.Instance);
        _shown.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && !c.Object.IsDestroyed) _shown.Add(c);
        // Few canvases, nearly always in order already: an insertion sort, stable and allocation-free.
        for (int i = 1; i < _shown.Count; i++)
        {
            var c = _shown[i];
            int j = i - 1;
            while (j >= 0 && (_shown[j].SortOrder > c.SortOrder || (_shown[j].SortOrder == c.SortOrder && _shown[j].Sequence > c.Sequence)))
            {
                _shown[j + 1] = _shown[j];
                j--;
            }
            _shown[j + 1] = c;
        }
        _drawOrder.Clear();
        foreach (var canvas in _shown) Collect(canvas.Object, canvas, _drawOrder);
    }

    private static void Collect(SceneObject obj, Canvas root, List<UiElement> list)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas nested && nested != root) return; // drawn as a canvas of its own
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement e && e.IsActiveAndEnabled) list.Add(e);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, root, list);
    }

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
