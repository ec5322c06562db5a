namespace WardDrill.Engine;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>From the left edge (a health bar); from the right when reversed.</summary>
    Horizontal,
    /// <summary>From the bottom edge; from the top when reversed.</summary>
    Vertical,
    /// <summary>A pie clockwise from twelve o'clock (a countdown); anticlockwise when reversed.</summary>
    Radial,
}
