namespace WardDrill.Engine;

/// <summary>Something drawn in the 3D view with a <see cref="Material"/>. Drawn while enabled and on an active object.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    public Material Material { get; set; } = new();

    public bool IsVisible => Enabled && Object.ActiveInHierarchy;
}
