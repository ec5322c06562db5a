using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A trigger reports overlaps; a solid one blocks movers and
/// bodies and reports contacts. <see cref="Center"/> is in the object's local space; the object's world
/// transform, scale included, places the shape.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private Shape _shape;
    private bool _shapeStale = true;
    private int _shapeFor = -1;

    private bool _enabled = true;

    public bool IsTrigger { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Attached) World.PhysicsSystem?.Moved(this);
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Ray casts and picking skip colliders whose layer bit is not in their mask; see <see cref="Physics.IgnoreRaycastLayer"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Registration order in its world; pairs and hits are reported in this order.</summary>
    internal int Id { get; private set; }

    internal bool Removed { get; set; }

    /// <summary>Enabled, attached to an active object that is not destroyed.</summary>
    public bool IsLive => _enabled && !Removed && Object.ActiveInHierarchy && !Object.IsDestroyed;

    /// <summary>The rigid body on this object or an ancestor, if any.</summary>
    public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>World-space bounding box of the shape.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The shape in world space, kept until the collider or its object's transform changes.</summary>
    internal Shape Shape
    {
        get
        {
            var t = Object.Transform;
            t.Refresh();
            if (_shapeStale || _shapeFor != t.WorldVersion)
            {
                _shape = MakeShape(t);
                _shapeFor = t.WorldVersion;
                _shapeStale = false;
                ShapeVersion++;
            }
            return _shape;
        }
    }

    /// <summary>Changes whenever <see cref="Shape"/> was worked out anew.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The shape in world space, worked out from the transform.</summary>
    private protected abstract Shape MakeShape(Transform t);

    /// <summary>A size or place of the shape was set.</summary>
    private protected void ShapeChanged()
    {
        _shapeStale = true;
        if (Attached) World.PhysicsSystem?.Moved(this);
    }

    /// <summary>Waiting in the physics' list of colliders to look at again.</summary>
    internal bool Dirty { get; set; }

    /// <summary>The entry in the physics' grid, -1 while it has none.</summary>
    internal int GridSlot { get; set; } = -1;

    // What the pairs need of the hierarchy, worked out again after the hierarchy changed.
    internal int HierarchySeen { get; set; } = -1;
    internal bool MovesCached { get; set; }
    internal SceneObject? MoverRootCached { get; set; }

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
        Object.AddCollider(this);
        Id = World.System<Physics>().Register(this);
        // What has a collider can be pointed at and clicked.
        World.System<PointerSystem>();
    }

    internal override void OnHierarchyActiveChanged(bool active) => World.PhysicsSystem?.Moved(this);

    internal override void OnObjectDestroyed()
    {
        Removed = true;
        World.PhysicsSystem?.Removed(this);
    }
}
