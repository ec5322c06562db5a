using System.Numerics;

namespace WardDrill.Scenes.Factories;

/// <summary>The anchor points of the 1280 × 720 reference screen the chapter screens are laid out on.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
