using WardDrill.Engine;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The wheelchair pushed on a rig: its wheels turn ("Move") while the rig moves and stop ("Stop") when it stands.</summary>
public sealed class WheelChairBoyAnimController : Behaviour
{
    public Animator? anim;

    /// <summary>The rig's mover, taken at start.</summary>
    private CharacterMover? _mover;

    private bool isMoved;

    protected override void Start() => _mover = GetComponent<CharacterMover>() ?? Object.GetComponentInParent<CharacterMover>();

    protected override void OnEnable() => isMoved = false;

    protected override void Update()
    {
        if (anim == null || _mover == null) return;
        bool moving = _mover.Velocity != System.Numerics.Vector3.Zero;
        if (moving && !isMoved)
        {
            anim.SetTrigger("Move");
            isMoved = true;
        }
        else if (!moving && isMoved)
        {
            anim.SetTrigger("Stop");
            isMoved = false;
        }
    }
}
