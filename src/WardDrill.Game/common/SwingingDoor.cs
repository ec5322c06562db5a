using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>
/// A hinged door, for every chapter: while the learner stands in its zone, a touch that no control takes opens it
/// (a locked door answers instead) and a press closes it once it has swung open; the leaf eases toward its goal every
/// frame. Each door says when the learner may work it, what a locked door answers and whether a press closes it.
/// </summary>
public abstract class SwingingDoor : Behaviour
{
    public bool controlDoor;
    public bool open;
    public bool Openning;
    public float Smooth = 1.5f;
    public float OpenAngle = 270f;
    public float CloseAngle;
    public Quaternion DoorOpen = Quaternion.Identity;
    public Quaternion DoorClosed = Quaternion.Identity;
    public SceneObject? door;

    /// <summary>"right" or "left" (any letter case); the door gives each its open angle.</summary>
    public string doorType = "right";

    public bool isLocked = true;

    /// <summary>The open angle (local yaw, degrees) of a door of the given type.</summary>
    protected virtual float OpenAngleOf(string type) => string.Equals(type, "left", StringComparison.OrdinalIgnoreCase) ? 90f : 270f;

    /// <summary>Whether the learner may work the door this frame.</summary>
    protected virtual bool MayOperate() => true;

    /// <summary>What a locked door does when touched; nothing by default.</summary>
    protected virtual void LockedTouch() { }

    /// <summary>Whether a press closes the open door.</summary>
    protected virtual bool PressCloses => true;

    /// <summary>
    /// Whether the door answers taps only (touches as they begin), the desktop pointer's press counting as one; otherwise
    /// any touch on the screen works it, and a mouse does not open it.
    /// </summary>
    protected virtual bool OpensOnTap => false;

    protected override void Start()
    {
        OpenAngle = OpenAngleOf(doorType);
        CloseAngle = 0;
        DoorOpen = YawRotation(OpenAngle);
        DoorClosed = YawRotation(CloseAngle);
    }

    protected override void OnTriggerEnter(Collider other) => controlDoor = true;

    protected override void OnTriggerStay(Collider other) => controlDoor = true;

    protected override void OnTriggerExit(Collider other) => controlDoor = false;

    protected override void Update()
    {
        bool mayOperate = MayOperate();
        var touches = OpensOnTap ? Input.TouchesOrPointer : Input.Touches;
        if (controlDoor && mayOperate && !open && touches.Count > 0)
        {
            var ui = World.System<UiSystem>();
            foreach (var touch in touches)
            {
                if (OpensOnTap && touch.Phase != TouchPhase.Began) continue;
                if (ui.HitTest(touch.Position) != null) continue;
                if (isLocked)
                {
                    LockedTouch();
                    return;
                }
                controlDoor = false;
                open = true;
                Openning = true;
                Log.Info($"{Object.Name} {door?.Name} opens");
                break;
            }
        }
        if (controlDoor && mayOperate && open && !Openning && Input.GetMouseButtonDown(Input.Primary))
        {
            controlDoor = false;
            if (PressCloses) open = false;
        }
        if (door == null) return;
        var leaf = door.Transform;
        float step = Time.DeltaTime * Smooth;
        if (!open)
        {
            leaf.LocalRotation = Quaternion.Slerp(leaf.LocalRotation, DoorClosed, step);
        }
        else
        {
            leaf.LocalRotation = Quaternion.Slerp(leaf.LocalRotation, DoorOpen, step);
            if (EulerAngles.FromQuaternion(leaf.LocalRotation).Y <= OpenAngle + 10) Openning = false;
        }
    }

    private static Quaternion YawRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
