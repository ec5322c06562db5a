using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The headset stand-in and its movement controller: the mouse turns the head (no cursor lock needed), the
/// movement axes walk the rig through its mover, and a pointer ray leaves the centre of the view. The primary
/// button selects what the ray rests on, through the same pointer path as a click. Disabling it freezes the
/// player and hands pointing back to the mouse.
/// </summary>
public sealed class HeadsetRig : Behaviour, IScriptedRig
{
    private float _pitch;
    private Vector3? _walkTarget;
    private float _stuckFor;
    private Func<Ray?>? _raySource;

    public float HorizontalSensitivity { get; set; } = 2f;
    public float VerticalSensitivity { get; set; } = 2f;
    public float MinPitch { get; set; } = -80f;
    public float MaxPitch { get; set; } = 80f;
    public float WalkSpeed { get; set; } = 2.5f;

    /// <summary>How far the pointer ray reaches.</summary>
    public float RayLength { get; set; } = 30f;

    public Transform? Head { get; set; }
    public PointerBeam? Beam { get; set; }

    public CharacterMover Mover => GetComponent<CharacterMover>() ?? Object.AddComponent<CharacterMover>();
    public bool IsWalking => _walkTarget != null;

    /// <summary>The ray from the centre of the view.</summary>
    public Ray ViewRay
    {
        get
        {
            var head = Head ?? Transform;
            return new Ray(head.Position, Vector3.Normalize(head.Forward));
        }
    }

    protected override void Awake()
    {
        Head ??= GetComponentInChildren<Camera>(includeInactive: true)?.Transform;
        Beam ??= GetComponentInChildren<PointerBeam>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        _raySource = () => ViewRay;
        World.System<PointerSystem>().PointerRaySource = _raySource;
        if (Beam != null) Beam.Enabled = true;
    }

    protected override void OnDisable()
    {
        var pointer = World.FindSystem<PointerSystem>();
        if (pointer != null && pointer.PointerRaySource == _raySource) pointer.PointerRaySource = null;
        _walkTarget = null;
        if (Beam != null) Beam.Enabled = false;
    }

    protected override void Update()
    {
        float dx = Input.GetAxis("Mouse X") * HorizontalSensitivity;
        float dy = Input.GetAxis("Mouse Y") * VerticalSensitivity;
        if (dx != 0 || dy != 0)
        {
            Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Transform.WorldUp, -dx * MathF.PI / 180f);
            SetPitch(_pitch + dy);
        }
        float dt = Time.DeltaTime;
        if (dt > 0)
        {
            if (_walkTarget is { } target) RigWalking.Step(this, Mover, target, WalkSpeed, dt, ref _walkTarget, ref _stuckFor);
            else Mover.Move(RigWalking.PlanarInput(Input, Transform) * WalkSpeed * dt);
        }
    }

    protected override void LateUpdate()
    {
        if (Beam == null) return;
        var ray = ViewRay;
        var physics = World.System<Physics>();
        // The beam starts a little below the eye, as a hand-held pointer would.
        Beam.From = ray.Origin + (Head ?? Transform).Up * -0.15f + ray.Direction * 0.2f;
        if (physics.Raycast(ray, out var hit, RayLength, includeTriggers: true))
        {
            Beam.To = hit.Point;
            Beam.Over = hit.Object;
        }
        else
        {
            Beam.To = ray.GetPoint(RayLength);
            Beam.Over = null;
        }
    }

    private void SetPitch(float pitch)
    {
        _pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        if (Head != null) Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * MathF.PI / 180f);
    }

    public void WalkTo(Vector3 target) => RigWalking.Begin(this, target, ref _walkTarget, ref _stuckFor);

    public void LookAt(Vector3 target)
    {
        var eye = Head?.Position ?? Transform.Position;
        var d = target - eye;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.WorldUp, MathF.Atan2(-d.X, -d.Z));
        SetPitch(MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI);
    }
}
