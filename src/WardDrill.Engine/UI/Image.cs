using System.Drawing;

namespace WardDrill.Engine;

/// <summary>A coloured box or a picture, optionally partly filled (bars, countdown rings), with rounded corners and a border.</summary>
public sealed class Image : UiElement
{
    private float _fill = 1f;

    /// <summary>Colour, or tint of the picture, with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A picture from the assets' textures folder by file name; none draws a plain box.</summary>
    public string? TextureName { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The shown part, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the other side (right, top, or anticlockwise).</summary>
    public bool FillReversed { get; set; }

    /// <summary>Corner radius in reference units (0 for square corners).</summary>
    public float CornerRadius { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Border thickness in reference units (0 for none).</summary>
    public float BorderWidth { get; set; }

    /// <summary>Soft shadow below the box, its spread in reference units (0 for none); lifts panels off the scene.</summary>
    public float ShadowSize { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows (the whole rect otherwise).</summary>
    public RectangleF FilledRect(RectangleF rect)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float w = rect.Width * _fill;
                    return FillReversed ? new RectangleF(rect.Right - w, rect.Y, w, rect.Height) : new RectangleF(rect.X, rect.Y, w, rect.Height);
                }
            case FillMethod.Vertical:
                {
                    float h = rect.Height * _fill;
                    return FillReversed ? new RectangleF(rect.X, rect.Y, rect.Width, h) : new RectangleF(rect.X, rect.Bottom - h, rect.Width, h);
                }
            default:
                return rect;
        }
    }
}
