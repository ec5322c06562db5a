using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common.Desktop;

/// <summary>A development look: at every physics step the pointer axes turn the object.</summary>
public sealed class TestScript : Behaviour
{
    public float horizontalSpeed = 2f;
    public float verticalSpeed = 2f;

    protected override void FixedUpdate() =>
        Transform.Rotate(new Vector3(Input.GetAxis("Mouse Y") * verticalSpeed, Input.GetAxis("Mouse X") * horizontalSpeed, 0));
}
