using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Fire.Doors;

/// <summary>A large sliding door opened by a click while the learner stands in front of it.</summary>
public sealed class OpenBigDoor : Behaviour
{
    public bool controlDoor;
    public bool open;
    public bool Openning;

    /// <summary>The leaf's world position when the door starts: where it closes to.</summary>
    public Vector3 ClosePosition;

    public bool isDisasterChapter;
    public SceneObject? door;
    public SceneObject? OpenPosition;
    public float Speed = 1.5f;
    public bool isLocked = true;

    /// <summary>Once open, a click never closes it.</summary>
    public bool isNotClose;

    protected override void Start()
    {
        if (door != null) ClosePosition = door.Transform.Position;
        var scene = World.Scene.Name;
        isDisasterChapter = scene is SceneNames.Disaster or SceneNames.DisasterSub;
    }

    public void OpenDoor() => open = true;

    public void CloseDoor() => open = false;

    public void SetLockState(bool locked) => isLocked = locked;

    /// <summary>Gives control as if the learner stood in front of the door.</summary>
    public void Enter() => controlDoor = true;

    protected override void OnTriggerEnter(Collider other) => controlDoor = true;

    protected override void OnTriggerStay(Collider other) => controlDoor = true;

    protected override void OnTriggerExit(Collider other) => controlDoor = false;

    protected override void Update()
    {
        bool press = Input.GetMouseButtonDown(Input.Primary);
        if (controlDoor && !open && press)
        {
            if (isLocked)
            {
                if (isDisasterChapter) AskForTheWard();
                return;
            }
            controlDoor = false;
            open = true;
            Openning = true;
        }
        else if (controlDoor && !isNotClose && !Openning && open && press)
        {
            open = false;
            controlDoor = false;
        }
        if (door == null) return;
        var t = door.Transform;
        var goal = open && OpenPosition != null ? OpenPosition.Transform.Position : ClosePosition;
        t.Position = Motion.Slerp(t.Position, goal, Time.DeltaTime * Speed);
        if (open && OpenPosition != null && t.Position.X <= OpenPosition.Transform.Position.X + 10) Openning = false;
    }

    // In the ward-disaster chapter a locked door at the start sends the learner on to the ward.
    private void AskForTheWard()
    {
        var record = World.Find(ObjectNames.GlobalDataManager) ?? World.Find(ObjectNames.GlobalDataManagerTest);
        var marker = record?.GetComponent<GlobalDataController>()?.progressMissionState;
        if (marker is "0" or "1") World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.SetMission), Mission.Mission2_1, required: false);
    }
}
