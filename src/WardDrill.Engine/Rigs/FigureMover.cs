using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Third-person mover of a walking figure (the workmates): <see cref="Move"/> takes a move vector (length up to 1
/// for full speed), turns the figure toward it, walks it through the capsule mover and sets the animator's
/// "Forward" float to the speed shown. A frame without a move lets "Forward" fall back to 0.
/// </summary>
public sealed class FigureMover : Behaviour
{
    private bool _movedThisFrame;

    public float MoveSpeed { get; set; } = 1.4f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 360f;

    public Animator? Animator { get; set; }

    public CharacterMover Mover => GetComponent<CharacterMover>() ?? Object.AddComponent<CharacterMover>();

    protected override void Awake() => Animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>Walks by <paramref name="move"/> for this frame.</summary>
    public void Move(Vector3 move)
    {
        if (!IsActiveAndEnabled) return;
        move.Y = 0;
        float amount = MathF.Min(1f, move.Length());
        float dt = Time.DeltaTime;
        _movedThisFrame = true;
        if (amount > 1e-4f)
        {
            var dir = Vector3.Normalize(move);
            TurnToward(dir, TurnSpeed * dt);
            Mover.Move(dir * amount * MoveSpeed * dt);
        }
        Animator?.SetFloat("Forward", amount);
    }

    /// <summary>Turns toward a ground direction by at most <paramref name="maxDegrees"/>.</summary>
    public void TurnToward(Vector3 direction, float maxDegrees)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f) return;
        var goal = Quaternion.CreateFromAxisAngle(Transform.WorldUp, MathF.Atan2(-direction.X, -direction.Z));
        var now = Transform.Rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, goal)), 0f, 1f)) * 180f / MathF.PI;
        Transform.Rotation = angle <= maxDegrees || angle < 1e-3f ? goal : Quaternion.Slerp(now, goal, maxDegrees / angle);
    }

    protected override void LateUpdate()
    {
        if (!_movedThisFrame) Animator?.SetFloat("Forward", 0f);
        _movedThisFrame = false;
    }
}
