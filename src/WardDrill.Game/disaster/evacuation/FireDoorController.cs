using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// A pair of fire-door leaves. The fire-door step opens them; in front of an unlocked pair a touch opens it too,
/// and once open a press closes it. The leaves ease towards their open or closed turn every frame.
/// </summary>
public sealed class FireDoorController : Behaviour
{
    public SceneObject? LeftDoor;
    public SceneObject? RightDoor;
    public float Smooth = 1f;
    public bool isLocked = true;

    private const float OpenAngleLeft = -25f;
    private const float OpenAngleRight = 25f;
    private const float CloseAngle = 0f;

    private bool controlDoor;
    private bool open;
    private bool Openning;

    public bool IsOpen => open;

    public void OpenDoor()
    {
        open = true;
        Openning = true;
    }

    public void CloseDoor() => open = false;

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
        if (controlDoor && !open && Input.TouchCount > 0 && !isLocked) OpenDoor();
        else if (open && !Openning && Input.GetMouseButtonDown(Input.Primary)) open = false;

        float step = Time.DeltaTime * Smooth;
        Turn(LeftDoor, open ? OpenAngleLeft : CloseAngle, step);
        Turn(RightDoor, open ? OpenAngleRight : CloseAngle, step);
        if (open && RightDoor != null && EulerAngles.Signed(RightDoor.Transform.LocalYaw()) <= OpenAngleRight + 10f) Openning = false;
    }

    private static void Turn(SceneObject? leaf, float yaw, float step)
    {
        if (leaf == null) return;
        leaf.Transform.LocalRotation = Quaternion.Slerp(leaf.Transform.LocalRotation, Motion.YawRotation(yaw), step);
    }
}
