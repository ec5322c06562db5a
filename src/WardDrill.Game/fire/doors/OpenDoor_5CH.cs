using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Doors;

/// <summary>A hinged room door: a touch opens it, a click closes it, while the learner stands in front of it.</summary>
public sealed class OpenDoor_5CH : Behaviour
{
    public bool controlDoor;
    public bool open;
    public bool Openning;
    public float Smooth = 1.5f;
    public float OpenAngle = 270f;
    public float CloseAngle;
    public Quaternion DoorOpen = Quaternion.Identity;
    public Quaternion DoorClosed = Quaternion.Identity;
    public PlayerController_5CH? player;
    public SceneObject? door;

    /// <summary>"right" opens to 270°, "left" to 90° (any letter case).</summary>
    public string doorType = "right";

    public bool isLocked = true;
    public SceneController_5Ch_Stage1? SMC;

    protected override void Start()
    {
        OpenAngle = string.Equals(doorType, "left", StringComparison.OrdinalIgnoreCase) ? 90f : 270f;
        CloseAngle = 0;
        DoorOpen = SceneLinks.YawRotation(OpenAngle);
        DoorClosed = SceneLinks.YawRotation(CloseAngle);
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        player = SMC?.ActivedPlayer?.GetComponent<PlayerController_5CH>();
    }

    protected override void OnTriggerEnter(Collider other) => controlDoor = true;

    protected override void OnTriggerStay(Collider other) => controlDoor = true;

    protected override void OnTriggerExit(Collider other) => controlDoor = false;

    protected override void Update()
    {
        player = SMC?.ActivedPlayer?.GetComponent<PlayerController_5CH>() ?? player;
        bool carrying = player?.isOwnFireExtinguisher == true;
        if (controlDoor && !carrying && !open && Input.TouchCount > 0)
        {
            var ui = World.System<UiSystem>();
            foreach (var touch in Input.Touches)
            {
                if (ui.HitTest(touch.Position) != null) continue;
                if (isLocked) return;
                controlDoor = false;
                open = true;
                Openning = true;
                break;
            }
        }
        if (controlDoor && !carrying && open && !Openning && Input.GetMouseButtonDown(Input.Primary))
        {
            controlDoor = false;
            open = false;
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
            if (leaf.LocalYaw() <= OpenAngle + 10) Openning = false;
        }
    }
}
