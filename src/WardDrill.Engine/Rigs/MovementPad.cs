using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An on-screen movement pad: a touch, or the mouse, pressed inside the pad's circle and dragged sets the
/// "Horizontal" and "Vertical" virtual axes (-1..1) until released. Hiding the pad releases it.
/// </summary>
public sealed class MovementPad : Behaviour
{
    private int? _touchId;
    private bool _mouse;

    /// <summary>Centre of the pad in pixels from the screen's bottom-left corner.</summary>
    public Vector2 Center { get; set; } = new(150, 150);

    /// <summary>Radius of the pad in pixels; dragging this far gives full speed.</summary>
    public float Radius { get; set; } = 90f;

    public bool IsDragging => _touchId != null || _mouse;

    /// <summary>Current axes: x right, y forward.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Pad centre in screen pixels (y down), as the drawer needs it.</summary>
    public Vector2 ScreenCenter => new(Center.X, World.ScreenHeight - Center.Y);

    public bool Contains(Vector2 screenPoint) => Vector2.Distance(screenPoint, ScreenCenter) <= Radius;

    protected override void Update()
    {
        Vector2? at = null;
        if (_touchId is { } id)
        {
            at = FindTouch(id);
            if (at == null) _touchId = null;
        }
        else if (_mouse)
        {
            if (Input.GetMouseButton(Input.Primary)) at = Input.PointerPosition;
            else _mouse = false;
        }
        else
        {
            foreach (var t in Input.Touches)
                if (t.Phase == TouchPhase.Began && Contains(t.Position))
                {
                    _touchId = t.Id;
                    at = t.Position;
                    break;
                }
            if (at == null && Input.TouchCount == 0 && Input.GetMouseButtonDown(Input.Primary) && Contains(Input.PointerPosition))
            {
                _mouse = true;
                at = Input.PointerPosition;
            }
        }
        if (at is { } p)
        {
            var d = (p - ScreenCenter) / Radius;
            if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
            Value = new Vector2(d.X, -d.Y);
        }
        else
        {
            Value = Vector2.Zero;
        }
        Input.SetVirtualAxis("Horizontal", Value.X);
        Input.SetVirtualAxis("Vertical", Value.Y);
    }

    private Vector2? FindTouch(int id)
    {
        foreach (var t in Input.Touches)
            if (t.Id == id && t.Phase != TouchPhase.Ended) return t.Position;
        return null;
    }

    protected override void OnDisable()
    {
        _touchId = null;
        _mouse = false;
        Value = Vector2.Zero;
        Input.SetVirtualAxis("Horizontal", 0);
        Input.SetVirtualAxis("Vertical", 0);
    }
}
