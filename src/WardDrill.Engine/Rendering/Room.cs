using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A room of the floor plan: a box (its object's, upright in the world) that the eye sees into only from inside it or
/// through an open <see cref="Portal"/>. What lies wholly in rooms the eye cannot see into is not drawn; what reaches
/// into no room at all always is, so what lies beyond a wall and shows through an opening (the view out of a window,
/// a lift car behind its landing doors) is best a room too, joined by that opening. Declared where the floor plan is
/// built, the box taking in the room's floor, ceiling and walls.
/// </summary>
public sealed class Room : Component
{
    /// <summary>Extents of the box in the object's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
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
