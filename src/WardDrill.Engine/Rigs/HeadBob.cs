using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Bobs the camera up and down while the rig walks, from the rig's mover speed. Disabling it (as the
/// directors do to freeze the player) puts the camera back at its rest height.
/// </summary>
public sealed class HeadBob : Behaviour
{
    private Vector3 _rest;
    private float _phase;
    private bool _hasRest;

    /// <summary>Height of the bob in units.</summary>
    public float Amount { get; set; } = 0.04f;

    /// <summary>Bob cycles per unit walked.</summary>
    public float CyclesPerUnit { get; set; } = 0.9f;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        _hasRest = true;
        _phase = 0;
    }

    protected override void LateUpdate()
    {
        var mover = Object.GetComponentInParent<CharacterMover>();
        float speed = mover == null ? 0 : (mover.Velocity with { Y = 0 }).Length();
        if (speed > 0.05f)
        {
            _phase += speed * Time.DeltaTime * CyclesPerUnit * MathF.Tau;
            Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_phase) * Amount, 0);
        }
        else
        {
            _phase = 0;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _rest, 0.2f);
        }
    }

    protected override void OnDisable()
    {
        if (_hasRest) Transform.LocalPosition = _rest;
    }
}
