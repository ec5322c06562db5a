using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A trigger reports overlaps; a solid one blocks movers and
/// bodies and reports contacts. <see cref="Center"/> is in the object's local space; the object's world
/// transform, scale included, places the shape.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
    public Vector3 Center { get; set; }

    /// <summary>Ray casts and picking skip colliders whose layer bit is not in their mask; see <see cref="Physics.IgnoreRaycastLayer"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Registration order in its world; pairs and hits are reported in this order.</summary>
    internal int Id { get; private set; }

    internal bool Removed { get; set; }

    /// <summary>Enabled, attached to an active object that is not destroyed.</summary>
    public bool IsLive => Enabled && !Removed && Object.ActiveInHierarchy && !Object.IsDestroyed;

    /// <summary>The rigid body on this object or an ancestor, if any.</summary>
    public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>World-space bounding box of the shape.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The shape in world space.</summary>
    internal abstract Shape Shape { get; }

    /// <summary>Nearest entry of the ray into this shape within <paramref name="maxDistance"/>; a ray starting inside does not hit.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (Shape.Raycast(ray, maxDistance, out float t, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(t), normal, t);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    internal override void OnAttached()
    {
        Id = World.System<Physics>().Register(this);
        // What has a collider can be pointed at and clicked.
        World.System<PointerSystem>();
    }

    internal override void OnObjectDestroyed() => Removed = true;
}
