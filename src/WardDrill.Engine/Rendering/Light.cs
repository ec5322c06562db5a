namespace WardDrill.Engine;

/// <summary>A point light: lights surfaces within <see cref="Range"/>, fading to nothing at its edge. The nearest few to the camera are drawn.</summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public bool IsVisible => Enabled && Intensity > 0f && Range > 0f && Object.ActiveInHierarchy;
}
