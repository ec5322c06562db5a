using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The player's first-person controller on the rig object: the mouse turns the rig (yaw) and its camera (pitch,
/// within limits), the "Horizontal"/"Vertical" axes (WASD, arrows, or the on-screen pad) walk it through the
/// capsule mover. The pointer looks only while the cursor is locked, or, unlocked, while the primary button is
/// held away from the pad and the interface. Disabling the behaviour freezes the player. The cursor-lock
/// command arrives as the named message <see cref="SetCursorLock"/>.
/// </summary>
public sealed class FirstPersonRig : Behaviour, IScriptedRig
{
    private float _pitch;
    private Vector3? _walkTarget;
    private float _stuckFor;

    public float HorizontalSensitivity { get; set; } = 2f;
    public float VerticalSensitivity { get; set; } = 2f;
    public float MinPitch { get; set; } = -80f;
    public float MaxPitch { get; set; } = 80f;

    /// <summary>Units per second.</summary>
    public float WalkSpeed { get; set; } = 2.5f;

    /// <summary>Lock the cursor whenever the controller is enabled.</summary>
    public bool LockCursor { get; set; } = true;

    /// <summary>The camera child whose pitch the look changes; found among the children when not set.</summary>
    public Transform? Head { get; set; }

    /// <summary>The on-screen pad, when the rig has one; looking never starts on it.</summary>
    public MovementPad? Pad { get; set; }

    public CharacterMover Mover => GetComponent<CharacterMover>() ?? Object.AddComponent<CharacterMover>();

    public float Pitch => _pitch;
    public bool IsWalking => _walkTarget != null;

    protected override void Awake()
    {
        Head ??= GetComponentInChildren<Camera>(includeInactive: true)?.Transform;
        if (Head != null) _pitch = EulerAngles.Signed(Head.LocalEulerAngles.X);
    }

    protected override void OnEnable()
    {
        if (LockCursor) SetCursorLock(true);
    }

    /// <summary>Locks and hides the pointer, or frees and shows it.</summary>
    public void SetCursorLock(bool locked)
    {
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }

    protected override void Update()
    {
        Look();
        Walk();
    }

    private void Look()
    {
        bool looking = Input.CursorLocked;
        // The motion of the frame the button goes down came before the press: a click does not turn the view.
        if (!looking && Input.GetMouseButton(Input.Primary) && !Input.GetMouseButtonDown(Input.Primary))
        {
            bool onPad = Pad != null && Pad.IsActiveAndEnabled && Pad.IsDragging;
            bool onUi = World.FindSystem<PointerSystem>()?.PointerOverUi?.Invoke() == true;
            looking = !onPad && !onUi;
        }
        if (!looking) return;
        float dx = Input.GetAxis("Mouse X") * HorizontalSensitivity;
        float dy = Input.GetAxis("Mouse Y") * VerticalSensitivity;
        if (dx == 0 && dy == 0) return;
        Turn(dx, dy);
    }

    private void Turn(float yawDegrees, float pitchDegrees)
    {
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Transform.WorldUp, -yawDegrees * MathF.PI / 180f);
        _pitch = Math.Clamp(_pitch + pitchDegrees, MinPitch, MaxPitch);
        if (Head != null) Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * MathF.PI / 180f);
    }

    private void Walk()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (_walkTarget is { } target)
        {
            RigWalking.Step(this, Mover, target, WalkSpeed, dt, ref _walkTarget, ref _stuckFor);
            return;
        }
        var move = RigWalking.PlanarInput(Input, Transform);
        if (move == Vector3.Zero)
        {
            Mover.Move(Vector3.Zero);
            return;
        }
        Mover.Move(move * WalkSpeed * dt);
    }

    public void WalkTo(Vector3 target) => RigWalking.Begin(this, target, ref _walkTarget, ref _stuckFor);

    public void LookAt(Vector3 target)
    {
        var eye = Head?.Position ?? Transform.Position;
        var d = target - eye;
        if (d.LengthSquared() < 1e-8f) return;
        float yaw = MathF.Atan2(-d.X, -d.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.WorldUp, yaw);
        float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        _pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        if (Head != null) Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * MathF.PI / 180f);
    }

    /// <summary>Sets the rig at a place, facing the given yaw in degrees (the directors' start places).</summary>
    public void Place(Vector3 position, float yawDegrees)
    {
        _walkTarget = null;
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.WorldUp, yawDegrees * MathF.PI / 180f);
    }

    protected override void OnDisable()
    {
        // A frozen player stops where they are, scripted walk included.
        _walkTarget = null;
    }
}
