using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The ward room's sliding door. Locked in the first leg: a click in front of it, or on the door itself, during
/// mission 1 sends the learner on to the ward room; at other times a locked door says so, except while the intro's
/// screens are up or once the walk has begun. Unlocked, a click opens it and (unless it never closes) the next closes it.
/// </summary>
public sealed class OpenBigDoor_Disaster : Behaviour
{
    public SceneObject? door;
    public SceneObject? OpenPosition;
    public float Speed = 1.5f;
    public bool isLocked = true;

    /// <summary>Once open, a click never closes it.</summary>
    public bool isNotClose;

    public bool controlDoor;
    public bool open;
    public bool Openning;
    public SceneController_Disaster? SMC;

    private Vector3 _closePosition;

    protected override void Start()
    {
        if (door != null) _closePosition = door.Transform.Position;
        SMC ??= SceneController_Disaster.FindIn(World);
    }

    public void OpenDoor() => open = true;

    public void CloseDoor() => open = false;

    public void SetLockState(bool locked) => isLocked = locked;

    /// <summary>Gives control as if the learner stood in front of the door.</summary>
    public void Enter() => controlDoor = true;

    protected override void OnTriggerEnter(Collider other) => controlDoor = true;

    protected override void OnTriggerStay(Collider other) => controlDoor = true;

    protected override void OnTriggerExit(Collider other) => controlDoor = false;

    /// <summary>A click on the door itself.</summary>
    protected override void OnPointerClick()
    {
        if (WardRoomWalk.Holds(World)) WardRoomWalk.Go(World);
    }

    protected override void Update()
    {
        bool press = Input.GetMouseButtonDown(Input.Primary);
        if (controlDoor && !open && press)
        {
            var mission = SMC?.currMission ?? Mission.None;
            if (isLocked && mission != Mission.Mission1)
            {
                if (!WardRoomWalk.IntroShown(SMC) && mission <= Mission.Mission1) WardRoomWalk.ShowLocked(World);
            }
            else if (isLocked)
            {
                if (WardRoomWalk.Holds(World))
                {
                    WardRoomWalk.Go(World);
                    controlDoor = false;
                }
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
        if (door == null) return;
        var t = door.Transform;
        var goal = open && OpenPosition != null ? OpenPosition.Transform.Position : _closePosition;
        t.Position = Motion.Slerp(t.Position, goal, Time.DeltaTime * Speed);
        if (open && OpenPosition != null && t.Position.X <= OpenPosition.Transform.Position.X + 10) Openning = false;
    }
}
