namespace WardDrill.Game.Common.Desktop;

/// <summary>Which pointer axes a <see cref="MouseLook"/> follows.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
