using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The ward room's sliding door in the disaster chapter. The missions open and close it; a locked door does not
/// move while it is to stay shut. Clicked while locked in the walk to the ward room it sends the learner on to the
/// ward (elsewhere in the chapter a locked door takes no click); outside the chapter it says it is locked.
/// </summary>
public sealed class OpenBigDoor_16CH : Behaviour
{
    public const string LockedMessage = "<color=#808080>잠긴문입니다</color>";

    public SceneObject? door;
    public SceneObject? OpenPosition;
    public float Speed = 1.5f;
    public bool isLocked = true;

    /// <summary>Once open, a click never closes it.</summary>
    public bool isNotClose;

    private bool controlDoor;
    private bool open;
    private bool Openning;
    private bool isDisasterChapter;
    private Vector3 closePosition;

    public bool IsOpen => open;

    protected override void Start()
    {
        if (door != null) closePosition = door.Transform.Position;
        isDisasterChapter = World.Scenes.ActiveName is SceneNames.Disaster or SceneNames.DisasterSub;
    }

    public void OpenDoor() => open = true;

    public void CloseDoor() => open = false;

    public void SetLockState(bool locked) => isLocked = locked;

    public void Enter() => controlDoor = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer()) controlDoor = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.IsPlayer()) controlDoor = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer()) controlDoor = false;
    }

    protected override void Update()
    {
        bool press = Input.GetMouseButtonDown(Input.Primary);
        if (controlDoor && !open && press)
        {
            if (isLocked) LockedClick();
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
        Move();
    }

    private void LockedClick()
    {
        var director = ChapterDirector.Of(World);
        if (!isDisasterChapter)
        {
            director?.ShowMessage(LockedMessage);
            return;
        }
        // Only the walk to the ward room goes on from a locked door; a mission change anywhere else would leave its step.
        if (director?.currMission == Mission.Mission1)
            World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.SetMission), Mission.Mission2_1, required: false);
    }

    private void Move()
    {
        if (door == null) return;
        if (!open && isLocked) return;
        var t = door.Transform;
        var goal = open && OpenPosition != null ? OpenPosition.Transform.Position : closePosition;
        t.Position = Motion.Slerp(t.Position, goal, Time.DeltaTime * Speed);
        if (open && OpenPosition != null && t.Position.X <= OpenPosition.Transform.Position.X + 10) Openning = false;
    }
}
