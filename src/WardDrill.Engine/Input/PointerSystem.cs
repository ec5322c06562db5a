using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The pointer on the 3D world. At each frame start it asks the interface whether the pointer is over a control,
/// and otherwise asks <see cref="Physics"/> for the object the pointer's ray meets first (triggers included, the
/// ignore-raycast layer skipped): a primary press goes down on that object, the release goes up on the object the
/// press went down on and clicks it when the pointer is still on it. While a behaviour listens for it, the object
/// under the pointer is followed too: it hears <c>OnPointerEnter</c> when the pointer comes over it and
/// <c>OnPointerExit</c> when the pointer leaves it, moves onto a control, or the object is switched off (then its
/// behaviours, disabled, hear nothing). The ray goes from the active camera through the pointer, or comes from
/// <see cref="PointerRaySource"/> (a rig that points with the view centre).
/// </summary>
public sealed class PointerSystem : IWorldSystem
{
    private SceneObject? _pressed;
    private SceneObject? _hovered;
    private int _hoverListeners;

    /// <summary>An extra test for presses the world must not take (besides the interface's own controls, always checked).</summary>
    public Func<bool>? PointerOverUi { get; set; }

    /// <summary>Set by a rig that points with the view centre (the headset); replaces the camera ray through the pointer.</summary>
    public Func<Ray?>? PointerRaySource { get; set; }

    /// <summary>The object a primary press went down on, until release.</summary>
    public SceneObject? Pressed => _pressed;

    /// <summary>The object under the pointer as of this frame's start, while any behaviour listens for hovering.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>Whether the interface takes the pointer this frame: the mouse pointer's spot, or the view centre when a rig points with it.</summary>
    public bool IsOverInterface(World world)
    {
        if (PointerOverUi?.Invoke() == true) return true;
        var ui = world.FindSystem<UiSystem>();
        if (ui == null) return false;
        if (PointerRaySource == null) return ui.IsPointerOverControl;
        return ui.HitTest(new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f)) != null;
    }

    /// <summary>The ray the pointer casts into the world this frame, if a camera or a rig gives one.</summary>
    public Ray? Ray(World world) => PointerRaySource != null ? PointerRaySource() : Camera.Active(world)?.ScreenPointToRay(world.Input.PointerPosition);

    internal void ListenForHover(int change) => _hoverListeners += change;

    void IWorldSystem.FrameStart(World world)
    {
        var input = world.Input;
        bool down = input.GetMouseButtonDown(Input.Primary), up = input.GetMouseButtonUp(Input.Primary);
        // A finger on the screen presses and releases like the primary button, where it touches; it hovers over nothing.
        Vector2? finger = null;
        if (!down && !up && PointerRaySource == null && FirstTouch(input) is { } touch)
        {
            finger = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase == TouchPhase.Ended;
        }
        bool hover = finger == null && (_hoverListeners > 0 || _hovered != null);
        if (!down && !up && !hover) return;
        bool overUi = finger is { } at ? world.FindSystem<UiSystem>()?.HitTest(at) != null || PointerOverUi?.Invoke() == true : IsOverInterface(world);
        var under = overUi ? null : ObjectUnder(world, finger);
        if (hover) MoveHover(world, _hoverListeners > 0 ? under : null);
        if (down)
        {
            _pressed = under;
            if (under != null) Physics.Deliver(world, under, static b => b.OnPointerDown());
        }
        if (up)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed == null) return;
            Physics.Deliver(world, pressed, static b => b.OnPointerUp());
            if (pressed == under) Physics.Deliver(world, pressed, static b => b.OnPointerClick());
        }
    }

    /// <summary>The first touch that begins or ends this frame, if any.</summary>
    private static Touch? FirstTouch(Input input)
    {
        foreach (var touch in input.Touches)
        {
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended) return touch;
        }
        return null;
    }

    private SceneObject? ObjectUnder(World world, Vector2? finger)
    {
        var physics = world.FindSystem<Physics>();
        var ray = finger is { } at ? Camera.Active(world)?.ScreenPointToRay(at) : Ray(world);
        if (physics == null || ray is not { } cast) return null;
        return physics.Raycast(cast, out var hit, includeTriggers: true) ? hit.Object : null;
    }

    private void MoveHover(World world, SceneObject? under)
    {
        // An object switched off or destroyed under the pointer has stopped hovering without a word.
        if (_hovered != null && (_hovered.IsDestroyed || !_hovered.ActiveInHierarchy)) _hovered = null;
        if (under == _hovered) return;
        var left = _hovered;
        _hovered = under;
        if (left != null) Physics.Deliver(world, left, static b => b.OnPointerExit());
        if (under != null) Physics.Deliver(world, under, static b => b.OnPointerEnter());
    }
}
