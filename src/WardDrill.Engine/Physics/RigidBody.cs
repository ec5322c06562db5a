using System.Numerics;

namespace WardDrill.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object move under velocity, forces and gravity in the fixed step, pushed out of solid colliders.
/// A kinematic body is moved by code only and takes part in triggers and contacts.
/// </summary>
public sealed class RigidBody : Component
{
    internal Vector3 PendingForce;

    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about each axis; ignored while <see cref="FreezeRotation"/> is set.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public bool FreezeRotation { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float mass = Mass > 0 ? Mass : 1f;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    private readonly List<Collider> _own = new();
    private int _ownFor = -1;

    /// <summary>The colliders on this body's object and below, found again after the hierarchy changed.</summary>
    internal List<Collider> OwnColliders()
    {
        if (_ownFor == World.HierarchyVersion) return _own;
        _ownFor = World.HierarchyVersion;
        _own.Clear();
        _own.AddRange(Object.GetComponentsInChildren<Collider>(includeInactive: true));
        return _own;
    }

    internal override void OnAttached() => World.System<Physics>().Register(this);
}
