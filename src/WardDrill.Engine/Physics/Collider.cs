namespace WardDrill.Engine;

/// <summary>Base of the box, sphere and capsule colliders. A trigger reports overlaps; a solid one blocks.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}
