using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Moves its object by a vector with an upright capsule that slides along solid colliders. The motion is cut
/// into steps of at most half the capsule radius, so the capsule's core never enters a wall and cannot pass
/// one at any speed. Uses the object's <see cref="CapsuleCollider"/>, adding one when there is none.
/// </summary>
public sealed class CharacterMover : Component
{
    private readonly List<Collider> _near = new();
    private CapsuleCollider? _capsule;

    /// <summary>Capsule size used when the mover has to add its own capsule.</summary>
    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.8f;

    /// <summary>Fall under gravity and stand on solid ground; off by default, so a rig keeps its height on scenes without floors.</summary>
    public bool UseGravity { get; set; }

    private Vector3 _velocity;
    private int _movedFrame = -10;

    /// <summary>Displacement per second of the last <see cref="Move"/>; zero once a frame passes without one (a frozen rig stands still).</summary>
    public Vector3 Velocity => World.Time.FrameCount - _movedFrame <= 1 ? _velocity : Vector3.Zero;

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>True when the last move was blocked sideways by a solid.</summary>
    public bool HitSides { get; private set; }

    private float _fallSpeed;

    public CapsuleCollider Capsule
    {
        get
        {
            if (_capsule != null && !_capsule.Removed) return _capsule;
            _capsule = Object.GetComponent<CapsuleCollider>() ?? Object.Add(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height * 0.5f, 0) });
            return _capsule;
        }
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along solids; returns the displacement made.</summary>
    public Vector3 Move(Vector3 motion)
    {
        var t = Object.Transform;
        var start = t.Position;
        var physics = World.System<Physics>();
        var capsule = Capsule;
        float dt = World.Time.DeltaTime;
        if (UseGravity && dt > 0)
        {
            _fallSpeed += physics.Gravity.Y * dt;
            motion.Y += _fallSpeed * dt;
        }
        float radius = MathF.Max(0.01f, capsule.WorldRadius);
        float stepLength = radius * 0.5f;
        int steps = Math.Max(1, (int)MathF.Ceiling(motion.Length() / stepLength));
        if (steps > 10000) steps = 10000;
        var step = motion / steps;
        IsGrounded = false;
        HitSides = false;
        for (int i = 0; i < steps; i++)
        {
            t.Position += step;
            for (int iter = 0; iter < 4; iter++)
            {
                var shape = capsule.Shape;
                physics.SolidsNear(shape.Bounds, _near);
                bool pushed = false;
                foreach (var other in _near)
                {
                    if (Physics.SameBody(capsule, other)) continue;
                    if (!shape.Overlap(other.Shape, 0f, out var n, out float depth) || depth <= 1e-5f) continue;
                    t.Position += n * depth;
                    if (n.Y > 0.7f) IsGrounded = true;
                    else HitSides = true;
                    // Slide: drop the part of the remaining motion that points into the surface.
                    float into = Vector3.Dot(step, n);
                    if (into < 0) step -= n * into;
                    shape = capsule.Shape;
                    pushed = true;
                }
                if (!pushed) break;
            }
        }
        if (IsGrounded && _fallSpeed < 0) _fallSpeed = 0;
        var moved = t.Position - start;
        _velocity = dt > 0 ? moved / dt : Vector3.Zero;
        _movedFrame = World.Time.FrameCount;
        return moved;
    }
}
