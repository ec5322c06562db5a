using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>
/// A large sliding door, for every chapter: while the learner stands in its zone a click opens it (a locked door
/// answers instead) and, unless it never closes, the next click closes it; the leaf eases toward its open or closing
/// position every frame. Each door says what a locked door answers and whether the leaf moves.
/// </summary>
public abstract class SlidingDoor : ZoneDoor
{
    public SceneObject? door;
    public SceneObject? OpenPosition;
    public float Speed = 1.5f;

    /// <summary>Once open, a click never closes it.</summary>
    public bool isNotClose;

    /// <summary>The leaf's world position when the door starts: where it closes to.</summary>
    public Vector3 ClosePosition;

    /// <summary>What a click on the locked, shut door does; true when the leaf still moves in that frame.</summary>
    protected abstract bool LockedPress();

    /// <summary>Whether the leaf moves this frame.</summary>
    protected virtual bool Slides => true;

    protected override void Start()
    {
        if (door != null) ClosePosition = door.Transform.Position;
    }

    public void OpenDoor() => open = true;

    public void CloseDoor() => open = false;

    public void SetLockState(bool locked) => isLocked = locked;

    /// <summary>Gives control as if the learner stood in front of the door.</summary>
    public void Enter() => controlDoor = true;

    protected override void Update()
    {
        bool press = Input.GetMouseButtonDown(Input.Primary);
        if (controlDoor && !open && press)
        {
            if (isLocked)
            {
                if (!LockedPress()) return;
            }
            else
            {
                controlDoor = false;
                open = true;
                Openning = true;
            }
        }
        else if (controlDoor && open && !Openning && !isNotClose && press)
        {
            controlDoor = false;
            open = false;
        }
        if (door == null || !Slides) return;
        var t = door.Transform;
        var goal = open && OpenPosition != null ? OpenPosition.Transform.Position : ClosePosition;
        t.Position = Motion.Slerp(t.Position, goal, Time.DeltaTime * Speed);
        if (open && OpenPosition != null && t.Position.X <= OpenPosition.Transform.Position.X + 10) Openning = false;
    }
}
