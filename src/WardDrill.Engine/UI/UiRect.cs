using System.Drawing;
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The rectangle of an interface object inside its parent's. Coordinates run from the top left, y down.
/// Anchors are fractions (0..1) of the parent rectangle; when both anchors coincide the object has a fixed
/// <see cref="Size"/>, otherwise <see cref="Size"/> is added to the span between them (negative to inset).
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchor point, in reference units.
/// The object's local scale (x, y) scales it around its pivot, children included (pop-up tweens use it).
/// </summary>
public sealed class UiRect : Component, IScreenRect
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The canvas this rectangle belongs to (its own or its nearest ancestor's), if any.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>Fills the parent, inset by margins in reference units.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size box whose anchor and pivot are the same point of the parent ((0,0) top left, (1,1) bottom right).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>A fixed-size box centred on the parent's centre plus <paramref name="position"/>.</summary>
    public UiRect Center(Vector2 position, Vector2 size) => Place(new Vector2(0.5f, 0.5f), position, size);

    /// <summary>The rectangle in screen pixels.</summary>
    public RectangleF ScreenRect => Compute(out _);

    /// <summary>Screen pixels per reference unit here (the canvas scale times the local scales on the way).</summary>
    public Vector2 UnitScale
    {
        get
        {
            Compute(out var unit);
            return unit;
        }
    }

    public bool TryGetScreenRect(out RectangleF rect)
    {
        rect = ScreenRect;
        return Object.ActiveInHierarchy;
    }

    internal RectangleF Compute(out Vector2 unit)
    {
        var own = Object.GetComponent<Canvas>();
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (own != null)
        {
            unit = new Vector2(own.ScaleFactor) * scale;
            return new RectangleF(0, 0, World.ScreenWidth, World.ScreenHeight);
        }

        RectangleF parent;
        Vector2 parentUnit;
        var parentRect = Object.Parent?.GetComponent<UiRect>();
        if (parentRect != null)
        {
            parent = parentRect.Compute(out parentUnit);
        }
        else
        {
            // Not under a canvas: lay out against the screen at the default reference scale.
            parent = new RectangleF(0, 0, World.ScreenWidth, World.ScreenHeight);
            parentUnit = new Vector2(MathF.Max(MathF.Min(World.ScreenWidth / 1280f, World.ScreenHeight / 720f), 1e-3f));
        }

        float w = (AnchorMax.X - AnchorMin.X) * parent.Width + Size.X * parentUnit.X;
        float h = (AnchorMax.Y - AnchorMin.Y) * parent.Height + Size.Y * parentUnit.Y;
        float refX = parent.X + (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * parent.Width + AnchoredPosition.X * parentUnit.X;
        float refY = parent.Y + (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * parent.Height + AnchoredPosition.Y * parentUnit.Y;
        w *= scale.X;
        h *= scale.Y;
        unit = parentUnit * scale;
        return new RectangleF(refX - Pivot.X * w, refY - Pivot.Y * h, w, h);
    }

    /// <summary>The object's rectangle, added when the object has none yet.</summary>
    public static UiRect Ensure(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
}
