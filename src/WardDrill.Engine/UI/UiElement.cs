using System.Drawing;

namespace WardDrill.Engine;

/// <summary>A control drawn on a canvas: it owns a <see cref="UiRect"/> on its object and can take the pointer.</summary>
public abstract class UiElement : Behaviour, IScreenRect
{
    /// <summary>Whether the pointer stops at this control (it hides what lies beneath it from clicks and 3D picking).</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => GetComponent<UiRect>()!;

    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>Drawn this frame: enabled, on an active object, under an enabled canvas.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var canvas = Canvas;
            return canvas != null && canvas.IsActiveAndEnabled;
        }
    }

    public bool TryGetScreenRect(out RectangleF rect)
    {
        rect = Rect.ScreenRect;
        return IsVisible;
    }

    internal override void OnAttached() => UiRect.Ensure(Object);
}
