using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// Pointer look for a close-up camera: the horizontal pointer axis turns it, the vertical one tilts it within the
/// pitch limits, while the pointer is locked or the primary button drags it. Enabling it hides the pointer and locks
/// it to the window centre; the directors switch it off when the close-up is over.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;

    /// <summary>Degrees per unit of horizontal and vertical pointer movement.</summary>
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;

    /// <summary>Horizontal limits; the turn is free, these are not applied.</summary>
    public float minimumX = -360f;
    public float maximumX = 360f;

    /// <summary>Pitch limits in degrees.</summary>
    public float minimumY = -60f;
    public float maximumY = 60f;

    private float rotationY;

    /// <summary>The primary button went down away from the interface and is still held: the learner drags the view.</summary>
    private bool _dragging;

    /// <summary>The accumulated pitch, in degrees up.</summary>
    public float Pitch => rotationY;

    protected override void Start()
    {
        // A body under the camera must not spin it against the look.
        var body = GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
    }

    protected override void OnEnable()
    {
        Input.CursorVisible = false;
        Input.CursorLocked = true;
        _dragging = false;
    }

    // The view follows the pointer only while it is locked, or while the button held down away from the interface
    // drags it: a free pointer reaching for a button must not swing the view round.
    private bool Looking()
    {
        if (Input.GetMouseButtonDown(Input.Primary))
        {
            // The drag starts from where the button went down; the way the pointer came there is not a turn.
            _dragging = World.FindSystem<UiSystem>()?.IsPointerOverControl != true;
            return Input.CursorLocked;
        }
        if (!Input.GetMouseButton(Input.Primary)) _dragging = false;
        return Input.CursorLocked || _dragging;
    }

    protected override void Update()
    {
        if (!Looking()) return;
        float dx = Input.GetAxis("Mouse X");
        float dy = Input.GetAxis("Mouse Y");
        // Our axes are right-handed: a positive turn about +Y faces left and about +X looks up, so the yaw is
        // taken against the pointer and the pitch with it (pointer right turns right, pointer up looks up).
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
            {
                float yaw = Transform.LocalEulerAngles.Y - dx * sensitivityX;
                rotationY = Math.Clamp(rotationY + dy * sensitivityY, minimumY, maximumY);
                Transform.LocalEulerAngles = new Vector3(rotationY, yaw, 0);
                break;
            }
            case RotationAxes.MouseX:
                Transform.Rotate(new Vector3(0, -dx * sensitivityX, 0));
                break;
            case RotationAxes.MouseY:
            {
                float yaw = Transform.LocalEulerAngles.Y;
                rotationY = Math.Clamp(rotationY + dy * sensitivityY, minimumY, maximumY);
                Transform.LocalEulerAngles = new Vector3(rotationY, yaw, 0);
                break;
            }
        }
    }
}
