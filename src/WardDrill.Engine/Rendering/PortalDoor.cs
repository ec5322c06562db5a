using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A door that shuts the <see cref="Portal"/> it stands in (the one whose opening holds its object's position). It is
/// shut while every one of its <see cref="Leaves"/> is shown and where it was when the leaves were given (the door
/// as built, closed); a leaf slid, swung or hidden opens it.
/// </summary>
public sealed class PortalDoor : Component
{
    /// <summary>Moved this far (metres) or turned this far (degrees) from its shut place, a leaf counts as open.</summary>
    public const float OpenBeyond = 0.01f, OpenBeyondDegrees = 1f;

    private Transform[] _leaves = [];
    private (Vector3 Position, Quaternion Rotation)[] _shut = [];

    /// <summary>The moving parts, each recorded as shut where it is when set.</summary>
    public IReadOnlyList<Transform> Leaves
    {
        get => _leaves;
        set
        {
            _leaves = [.. value];
            _shut = [.. _leaves.Select(l => (l.LocalPosition, l.LocalRotation))];
        }
    }

    /// <summary>True while every leaf is shown and in its shut place.</summary>
    public bool IsShut
    {
        get
        {
            if (!Object.ActiveInHierarchy || _leaves.Length == 0) return false;
            float cosHalf = MathF.Cos(OpenBeyondDegrees * MathF.PI / 360f);
            for (int i = 0; i < _leaves.Length; i++)
            {
                var leaf = _leaves[i];
                if (!leaf.Object.ActiveInHierarchy) return false;
                if (Vector3.DistanceSquared(leaf.LocalPosition, _shut[i].Position) > OpenBeyond * OpenBeyond) return false;
                if (MathF.Abs(Quaternion.Dot(leaf.LocalRotation, _shut[i].Rotation)) < cosHalf) return false;
            }
            return true;
        }
    }

    internal bool Removed { get; private set; }

    internal override void OnAttached() => World.FloorPlan.Add(this);

    internal override void OnObjectDestroyed()
    {
        Removed = true;
        World.FloorPlan.Changed();
        base.OnObjectDestroyed();
    }
}
