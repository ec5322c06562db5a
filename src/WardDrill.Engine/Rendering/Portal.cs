using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An opening between two rooms (a doorway, an open counter, a window): a rectangle in its object's local XY plane,
/// <see cref="Size"/> wide and tall about <see cref="Center"/>, joining the rooms on its two sides (local +Z and -Z),
/// found by where they are. The eye sees through it into the other room while it is open: always, unless a
/// <see cref="PortalDoor"/> standing in it is shut. One that leads out of every room is of no account.
/// </summary>
public sealed class Portal : Component
{
    /// <summary>Width (local X) and height (local Y) of the opening.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Middle of the opening in the object's local space.</summary>
    public Vector3 Center { get; set; }

    internal bool Removed { get; private set; }

    internal override void OnAttached() => World.FloorPlan.Add(this);

    internal override void OnObjectDestroyed()
    {
        Removed = true;
        World.FloorPlan.Changed();
        base.OnObjectDestroyed();
    }
}
