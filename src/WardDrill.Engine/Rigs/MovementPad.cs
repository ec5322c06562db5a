using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An on-screen movement pad: a touch, or the mouse, pressed inside the pad's circle and dragged sets the
/// "Horizontal" and "Vertical" virtual axes (-1..1) until released. Hiding the pad releases it. With an
/// <see cref="Area"/> (the pad's picture) the circle is that picture's, and <see cref="Knob"/> follows the drag.
/// </summary>
public sealed class MovementPad : Behaviour
{
    private int? _touchId;
    private bool _mouse;

    /// <summary>Centre of the pad in pixels from the screen's bottom-left corner.</summary>
    public Vector2 Center { get; set; } = new(150, 150);

    /// <summary>Radius of the pad in pixels; dragging this far gives full speed.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>The pad's picture on a canvas; when set, its on-screen rectangle is the pad.</summary>
    public UiRect? Area { get; set; }

    /// <summary>A smaller picture inside <see cref="Area"/> moved to show the drag.</summary>
    public UiRect? Knob { get; set; }

    public bool IsDragging => _touchId != null || _mouse;

    /// <summary>Current axes: x right, y forward.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Pad centre in screen pixels (y down), as the drawer needs it.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            if (Area != null && Area.TryGetScreenRect(out var r)) return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            return new Vector2(Center.X, World.ScreenHeight - Center.Y);
        }
    }

    /// <summary>Radius in screen pixels.</summary>
    public float ScreenRadius => Area != null && Area.TryGetScreenRect(out var r) ? MathF.Max(1, r.Width / 2) : Radius;

    public bool Contains(Vector2 screenPoint) => Vector2.Distance(screenPoint, ScreenCenter) <= ScreenRadius;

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
            var d = (p - ScreenCenter) / ScreenRadius;
            if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
            Value = new Vector2(d.X, -d.Y);
        }
        else
        {
            Value = Vector2.Zero;
        }
        Input.SetVirtualAxis("Horizontal", Value.X);
        Input.SetVirtualAxis("Vertical", Value.Y);
        MoveKnob();
    }

    private void MoveKnob()
    {
        if (Knob == null || Area == null) return;
        float r = Area.Size.X / 2;
        Knob.AnchoredPosition = new Vector2(Value.X * r, -Value.Y * r);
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
        MoveKnob();
    }
}
